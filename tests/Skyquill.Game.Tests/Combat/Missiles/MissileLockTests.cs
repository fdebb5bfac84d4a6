/*
 * Checks when an aircraft may lock a target, which missile it selects and launches, and how the
 * launch counts against its load. Targets are placed relative to the shooter, and then CanLock,
 * UpdateMissilesAndDopler or the shooting methods are called directly, mostly without running
 * frames, so the geometry stays as set. Adding an ACEnemy component to the shooter's object turns
 * it into an AI pilot, which changes both its minimum range and its lock delay.
 * UpdateMissilesAndDopler may overwrite SelectedMissileType, so the order of those two matters.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class MissileLockTests
{
    /// <summary>
    /// The rows bracket the limits: 29 degrees locks and 31 does not, 900 m locks, 1100 m is too
    /// far and 40 m too near. The lost-lock window opens only in the row that misses by angle;
    /// being out of range does not open it.
    /// </summary>
    [Theory]
    [InlineData(0, 900, true, false)]
    [InlineData(0, 1100, false, false)]
    [InlineData(0, 40, false, false)]
    [InlineData(31, 500, false, true)]
    [InlineData(29, 500, true, false)]
    public void A_short_range_lock_needs_the_target_in_the_cone_and_the_range_band(
        float degreesOff, float metres, bool locks, bool opensWindow)
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var direction = Vector3.RotateTowards(Vector3.Forward, Vector3.Right, degreesOff);
        var enemy = game.Opponent(shooter.Position + direction * metres);
        float before = shooter.LostLockEndTime;

        Assert.Equal(locks, shooter.CanLock(enemy, setLostLockTime: true));
        Assert.Equal(opensWindow, shooter.LostLockEndTime > before);
    }

    [Fact]
    public void An_ai_pilot_must_stand_off_twice_as_far_as_a_human()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        // At 70 m the shooter is beyond the human minimum but inside the doubled one, so the same
        // geometry gives opposite answers before and after ACEnemy is added.
        var enemy = game.Opponent(shooter.Position + Vector3.Forward * 70);
        Assert.True(shooter.CanLock(enemy, false));

        shooter.SceneObject.Add(new ACEnemy());
        Assert.False(shooter.CanLock(enemy, false));
    }

    [Fact]
    public void A_target_flying_across_the_line_of_sight_notches_active_radar_missiles_in_the_long_range_game()
    {
        using var game = MissileGame.In(GameMode.BVR);
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.LongRangeMissile, 2));
        var enemy = game.Opponent(shooter.Position + Vector3.Forward * 2000, heading: Vector3.Right);
        shooter.SetTarget(enemy);
        // Sixty steps of a sixtieth give the doppler measure one second to settle while the enemy
        // crosses at right angles.
        for (int frame = 0; frame < 60; frame++)
        {
            game.RunFrames(1);
            shooter.UpdateMissilesAndDopler(1 / 60f, null);
        }

        // The kind is chosen after the loop, because the update picks one by range and would
        // replace an earlier choice.
        shooter.SelectedMissileType = MissileType.LongRange;
        Assert.InRange(shooter.TargetDopplerVelocity, 0, 0.25f);
        Assert.False(shooter.CanLock(enemy, false));

        shooter.SelectedMissileType = MissileType.MediumRange;
        // The same crossing target can still be locked with the other kind, which shows that the
        // refusal came from the notch and not from range or angle.
        Assert.True(shooter.CanLock(enemy, false));
    }

    [Fact]
    public void A_target_at_rest_adds_nothing_to_the_doppler_measure_and_leaves_it_a_number()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var hut = new SceneObject("Hut") { Transform = { Position = shooter.Position + Vector3.Forward * 300 } }
            .Add(new Vehicle { Team = 1 });
        shooter.SetTarget(hut);

        shooter.UpdateMissilesAndDopler(0.5f, null);

        // This also rules out NaN, which is never equal to 0 and could arise from normalising the
        // velocity of something that does not move.
        Assert.Equal(0, shooter.TargetDopplerVelocity);
    }

    [Theory]
    [InlineData(800, 2, MissileType.ShortRange)]
    [InlineData(2000, 2, MissileType.LongRange)]
    [InlineData(800, 0, MissileType.LongRange)]
    [InlineData(8000, 2, MissileType.MediumRange)]
    public void The_missile_kind_follows_the_range_to_the_target_and_what_is_left_aboard(
        float metres, int shortRangeLeft, MissileType selected)
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter(
            JetType.F15E, new WeaponCount(WeaponType.ShortRangeMissile, 2), new WeaponCount(WeaponType.LongRangeMissile, 2));
        var shortRange = shooter.JetWeapons[WeaponType.ShortRangeMissile]!;
        // The counter names the next shot of a load of two, so 2 left gives 1, and 0 left gives 3,
        // one past the end.
        shortRange.CurrentWeaponFireCount = 3 - shortRangeLeft;
        // Medium range is not aboard, so it works as a marker: at 8000 m neither kind is picked
        // and it must still be there.
        shooter.SelectedMissileType = MissileType.MediumRange;
        var enemy = game.Opponent(shooter.Position + Vector3.Forward * metres);
        shooter.SetTarget(enemy);

        shooter.UpdateMissilesAndDopler(1 / 60f, null);

        Assert.Equal(selected, shooter.SelectedMissileType);
    }

    [Theory]
    [InlineData(true, 3, 0)]
    [InlineData(false, 1, 10)]
    public void The_last_missile_of_a_load_leaves_the_weapon_spent_or_starts_its_reload(
        bool noReload, int nextShot, float reloadSeconds)
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        MissileGame.World.NoReload = noReload;
        var weapon = shooter.JetWeapons[WeaponType.ShortRangeMissile]!;
        // The next shot is the second of two, so firing it empties the load. Without reload the
        // counter goes to 3 and stays past the end; with reload it returns to 1 and the weapon is
        // ready ten seconds later.
        weapon.CurrentWeaponFireCount = 2;
        float now = Time.Now;

        shooter.OnMissileFired(WeaponType.ShortRangeMissile);

        // The entry is looked up again so that the checks see what the aircraft holds after
        // firing, even if the entry was replaced.
        weapon = shooter.JetWeapons[WeaponType.ShortRangeMissile]!;
        Assert.Equal(nextShot, weapon.CurrentWeaponFireCount);
        // A spent weapon gets no new ready time, so the difference may be negative; clamping it
        // makes that case read as 0.
        Assert.Equal(reloadSeconds, MathF.Max(0, weapon.NextReadyTime - now), 2);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("friend")]
    [InlineData("dead enemy")]
    [InlineData("enemy")]
    public void A_remote_players_missile_goes_to_the_enemy_ahead_whatever_target_it_had(string had)
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var enemy = game.Opponent(shooter.Position + Vector3.Forward * 600);
        var friend = game.Opponent(shooter.Position + Vector3.Forward * 400, team: shooter.Team);
        var fallen = game.Opponent(shooter.Position + Vector3.Forward * 300);
        shooter.SetTarget(had switch { "friend" => friend, "dead enemy" => fallen, "enemy" => enemy, _ => null });
        // The plane dies only after it may have been made the target, so the shooter can be left
        // holding a dead one. It and the friend are both nearer than the enemy, so taking the
        // nearest aircraft would fail.
        fallen.Network_isDead = true;

        var missile = shooter.TryShootMissileForClient();

        Assert.NotNull(missile);
        Assert.Same(enemy.SceneObject, missile.NetworkTargetObject);
    }

    [Fact]
    public void An_ai_lock_delay_runs_only_while_the_lock_holds_and_a_broken_lock_clears_it()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        shooter.SceneObject.Add(new ACEnemy());
        var first = game.Opponent(shooter.Position + Vector3.Forward * 600);
        var second = game.Opponent(shooter.Position + Vector3.Forward * 500 + Vector3.Right * 30);
        shooter.SetTarget(first);
        // Switching from one target to another is what starts the AI's delay, here about two
        // seconds.
        shooter.SetTarget(second);
        Assert.InRange(shooter.RemainingLockTime, 1.5f, 2.5f);

        Assert.Null(shooter.TryShootMissile());
        Assert.InRange(shooter.RemainingLockTime, 1.4f, 2.5f);

        // At 90 degrees to the side the lock breaks, and the attempt to shoot that follows sets
        // the remaining delay to zero.
        second.Transform.Position = shooter.Position + Vector3.Right * 500;
        Assert.Null(shooter.TryShootMissile());
        Assert.Equal(0, shooter.RemainingLockTime);

        second.Transform.Position = shooter.Position + Vector3.Forward * 500;
        // Back in the cone the same target can be shot at once, because the cleared delay does not
        // start again without a new SetTarget.
        Assert.NotNull(shooter.TryShootMissile());
    }

    [Theory]
    [InlineData(JetType.Su27, MissileType.LongRange, "R77")]
    [InlineData(JetType.F15E, MissileType.ShortRange, "Aim9")]
    [InlineData(JetType.F15E, MissileType.SuperLongRange, "Aim54")]
    [InlineData(JetType.PaperPlane, MissileType.LongRange, "Eraser")]
    public void The_template_goes_by_the_fanciful_kind_then_by_the_missile_kind_and_the_country(
        JetType kind, MissileType missile, string template)
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter(kind);
        // The template follows the selected kind and not the load, which is short-range here in
        // all rows. For the paper plane its own kind decides first, so a long-range selection
        // still gives the Eraser.
        shooter.SelectedMissileType = missile;

        Assert.Equal(template, shooter.GetMissilePrefab(shooter)!.SceneObject.Name);
    }

    /// <summary>
    /// For the helicopter, AGM takes the SAM site but a Humvee only with AgmTargetAll set. From the
    /// jet, AGM refuses the battleship that Harpoon accepts, and Harm accepts the radar vehicle but
    /// not the Humvee.
    /// </summary>
    [Theory]
    [InlineData(JetType.AH64, WeaponType.AGM, VehicleType.Humvee, false, false)]
    [InlineData(JetType.AH64, WeaponType.AGM, VehicleType.SAMSite, false, true)]
    [InlineData(JetType.AH64, WeaponType.AGM, VehicleType.Humvee, true, true)]
    [InlineData(JetType.F15E, WeaponType.AGM, VehicleType.Battleship, false, false)]
    [InlineData(JetType.F15E, WeaponType.Harpoon, VehicleType.Battleship, false, true)]
    [InlineData(JetType.F15E, WeaponType.Harpoon, VehicleType.Humvee, false, false)]
    [InlineData(JetType.F15E, WeaponType.Harm, VehicleType.Humvee, false, false)]
    [InlineData(JetType.F15E, WeaponType.Harm, VehicleType.RadarVehicle, false, true)]
    public void A_surface_lock_follows_the_weapon_the_unit_and_the_attacker(
        JetType kind, WeaponType weapon, VehicleType unitKind, bool targetAll, bool locks)
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter(kind);
        shooter.AgmTargetAll = targetAll;
        var unit = new SceneObject("Unit") { Transform = { Position = shooter.Position + new Vector3(0, -80, 400) } }
            .Add(new Vehicle { VehicleType = unitKind, Team = 1 });

        // The weapon is passed in, so the jet need not carry it; the unit sits 400 m ahead and 80
        // m below, about 11 degrees under the nose.
        Assert.Equal(locks, ACPlane.IsValidSurfaceLock(shooter, weapon, unit));
    }
}
