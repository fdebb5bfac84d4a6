/*
 * Follows missiles from launch to removal: flight and impact, lifetime, turn rate, guidance, the
 * coast after the motor stops, and the names missions know them by. One test fires through the
 * aircraft; the others instantiate a template with MissileGame.Missile, adjust its fields and then
 * run frames or call the guidance methods directly. Fields such as speed and NoTurnTime are set
 * before the first frame, so that the whole flight uses them. Where a launching aircraft matters,
 * LaunchedFrom is assigned by hand.
 */
using Skyquill.Content.Munitions;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class MissileFlightTests
{
    [Fact]
    public void The_missile_mode_launches_a_missile_that_flies_to_its_target_strikes_it_and_leaves_nothing_a_minute_later()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var enemy = game.Opponent(new(0, 100, 400));
        shooter.SetTarget(enemy);
        float health = enemy.Health;

        shooter.FireWeapon(WeaponMode.Missile);

        var missile = shooter.GetLastMissile();
        Assert.NotNull(missile);
        Assert.Contains(missile, enemy.MissilesTrackingThis);
        // The counter holds the number of the next shot, starting at 1, so 2 means that one
        // missile of the two has gone.
        Assert.Equal(2, shooter.JetWeapons[WeaponType.ShortRangeMissile]!.CurrentWeaponFireCount);
        game.RunFrames(1);
        Assert.Contains(missile, MissileGame.World.SpatialWorld.RegularMissiles);
        game.SecondsUntil(() => !missile.Exists, withinSeconds: 5);
        Assert.True(enemy.Health < health);
        Assert.DoesNotContain(missile, MissileGame.World.SpatialWorld.RegularMissiles);
        // Smoke outlives its missile, so the count is above zero here although the missile no
        // longer exists; the minute that follows gives it time to fade.
        Assert.True(MissileGame.MissilesAndSmokeLeft() > 0, "the smoke hangs where the missile flew");

        game.RunSeconds(60);
        Assert.Equal(0, MissileGame.MissilesAndSmokeLeft());
    }

    [Fact]
    public void A_missile_that_meets_nothing_is_removed_when_its_lifetime_ends()
    {
        using var game = MissileGame.In();
        var missile = MissileGame.Missile(MunitionPaths.Aim9, new(0, 300, 0), target: null);
        game.RunFrames(1);
        Assert.Equal(10, missile.LifeTime);

        float seconds = game.SecondsUntil(() => !missile.Exists);

        // One frame has already run before the clock starts, so slightly less than the ten seconds
        // may be measured; the upper margin allows for the frame on which removal happens.
        Assert.InRange(seconds, 9.9f, 10.2f);
        game.RunSeconds(1);
        Assert.Equal(0, MissileGame.MissilesAndSmokeLeft());
    }

    /// <summary>
    /// The rate is multiplied by new speed over old, starting from 60 degrees at 150. Going to 300
    /// gives 120, then 600 gives 240. In the second row neither 150 to 0 nor 0 to 100 has a usable
    /// ratio, so 60 stays; in the third, 100 gives 40 and the stop keeps it.
    /// </summary>
    [Theory]
    [InlineData(300, 600, 240)]
    [InlineData(0, 100, 60)]
    [InlineData(100, 0, 40)]
    [InlineData(0, 0, 60)]
    public void A_new_top_speed_scales_the_turn_rate_except_from_or_to_a_standstill(
        float firstSpeed, float secondSpeed, float rotateSpeed)
    {
        using var game = MissileGame.In();
        // The template turns at 60 degrees a second at its top speed.
        var missile = MissileGame.Missile(MunitionPaths.Aim120, new(0, 300, 0), target: null);
        // Assigning Speed directly sets the base of the ratio without touching the turn rate,
        // which SetSpeed would scale.
        missile.Speed = 150;

        missile.SetSpeed(firstSpeed);
        missile.SetSpeed(secondSpeed);

        Assert.Equal(rotateSpeed, missile.RotateSpeed, 3);
        Assert.Equal(secondSpeed, missile.Speed);
    }

    [Fact]
    public void A_ballistic_missile_whose_top_speed_is_zero_still_turns_at_its_slowest_share()
    {
        using var game = MissileGame.In();
        ACMissile.SpeedFactorsByType[MissileType.Scud] = 0;
        var target = game.Opponent(new(0, 100, 200));
        // The missile points straight up with its target level ahead, so there is far more turn to
        // make than the measured frames can complete, and the angle turned shows the rate.
        var missile = MissileGame.Missile(MissileTemplates.ScudPath, new(0, 100, 0), target, facing: Vector3.Up);
        missile.NoTurnTime = 0;
        game.RunFrames(1);

        var before = missile.Forward;
        game.RunFrames(30);

        Assert.True(missile.Forward.IsAllFinite);
        float turned = Vector3.Angle(before, missile.Forward);
        // The expected turn is 0.5 * 20 * 0.2 = 2 degrees, and a tenth either way allows 1.8 to
        // 2.2. The finite check before it catches a division by the zero top speed, which would
        // spoil the direction.
        Assert.InRange(turned, 0.5f * 20 * 0.2f * 0.9f, 0.5f * 20 * 0.2f * 1.1f);
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void A_radar_missile_beyond_its_own_seeker_guides_only_while_the_launching_aircraft_holds_the_lock()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.LongRangeMissile, 2));
        shooter.SelectedMissileType = MissileType.LongRange;
        var enemy = game.Opponent(new(0, 100, 1600));
        var missile = MissileGame.Missile(MunitionPaths.Aim120, new(0, 100, 100), enemy);
        missile.LaunchedFrom = shooter;

        // The target is 1500 m from the missile, out of its own seeker's reach, so this lock comes
        // from the shooter, whose nose still points at the enemy.
        Assert.Equal(MissileLockOnType.LowThreatRadar, missile.GetLockOnType(false));

        shooter.Transform.Rotation = Quaternion.Facing(Vector3.Right);
        Assert.Equal(MissileLockOnType.None, missile.GetLockOnType(false));

        missile.Transform.Position = new(0, 100, 700);
        // Now 900 m away, the missile sees the target itself and reports the higher threat,
        // although the shooter is still turned aside.
        Assert.Equal(MissileLockOnType.HighThreatRadar, missile.GetLockOnType(false));
    }

    [Fact]
    public void A_missile_that_has_flown_past_its_target_lets_it_go_and_a_heat_seeker_flies_straight_on()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.LongRangeMissile, 2));
        shooter.SelectedMissileType = MissileType.LongRange;
        var enemy = game.Opponent(new(0, 100, 600));
        var radar = MissileGame.Missile(MunitionPaths.Aim120, new(0, 100, 1000), enemy);
        radar.LaunchedFrom = shooter;
        var heat = MissileGame.Missile(MunitionPaths.Aim9, new(5, 100, 1000), enemy);
        game.RunFrames(1);

        var heatForward = heat.Forward;
        // The returned direction is not needed; the call lets the guidance run, and what counts is
        // the Target it leaves behind.
        radar.GetWantedForward();
        var wanted = heat.GetWantedForward();

        Assert.Null(radar.Target);
        Assert.Same(enemy, heat.Target);
        Assert.Equal(heatForward, wanted);
    }

    [Fact]
    public void A_cruise_missile_far_out_flies_level_and_dives_once_within_its_terminal_distance()
    {
        using var game = MissileGame.In();
        var missile = MissileGame.Missile(MunitionPaths.Harpoon, new(0, 40, 0), target: null);
        game.RunFrames(1);

        // The argument is the offset to the aim point. At 3000 m the 40 m drop is taken out, so
        // the missile holds its height; at 150 m the offset comes back unchanged and leads down to
        // the target.
        var far = missile.CheckFlightPath(new(0, -40, 3000));
        var near = missile.CheckFlightPath(new(0, -40, 150));

        Assert.Equal(new Vector3(0, 0, 3000), far);
        Assert.Equal(new Vector3(0, -40, 150), near);
    }

    [Theory]
    [InlineData(300, false)]
    [InlineData(40, true)]
    public void An_active_radar_missile_coasts_once_its_motor_stops_and_a_slow_one_falls(float topSpeed, bool falls)
    {
        using var game = MissileGame.In();
        var missile = MissileGame.Missile(MunitionPaths.Aim120, new(0, 3000, 0), target: null);
        missile.Speed = topSpeed;
        // With the start speed equal to the top speed there is no acceleration phase, so the speed
        // at motor stop is already the one under test.
        missile.StartSpeed = topSpeed;
        game.RunSeconds(4.9);
        Assert.False(missile.EngineStopped);

        game.RunSeconds(0.2);
        Assert.True(missile.EngineStopped);
        // The motor stops somewhere between 4.9 and 5.1 seconds, so the speed is sampled here and
        // the loss is counted over the one second that follows.
        float stoppedSpeed = missile.CurrentSpeed;
        game.RunSeconds(1);

        // Flying straight it turns nothing, so it bleeds only a metre a second; below 50 m/s it bleeds nothing.
        Assert.Equal(falls ? topSpeed : stoppedSpeed - 1, missile.CurrentSpeed, 0.05f);
        Assert.Equal(falls, Vector3.Angle(Vector3.Forward, missile.Forward) > 10);
        Assert.True(missile.Forward.Y <= 0);
    }

    /// <summary>
    /// An ampersand separates alternatives, any of which may match, and case is ignored. A name
    /// with a dot needs both halves right: the shooter with no kind, with another kind, or another
    /// shooter with the right kind all fail.
    /// </summary>
    [Theory]
    [InlineData("shortrange", true)]
    [InlineData("tank & Player.ShortRange", true)]
    [InlineData("player.", false)]
    [InlineData("player.longrange", false)]
    [InlineData("other.shortrange", false)]
    public void A_missile_answers_to_its_kind_and_to_its_shooters_name_with_its_kind(string matchName, bool matches)
    {
        using var game = MissileGame.In();
        var missile = MissileGame.Missile(MunitionPaths.Aim9, new(0, 300, 0), target: null);
        missile.FiredByName = "player";

        Assert.Equal(matches, Missions.Mission.IsNameMatch(missile, matchName));
    }
}
