/*
 * Checks rockets in an Armoury range, both as pairs fired by a jet and as single projectiles. The
 * firing tests arm a jet, call TryFireRocket and look the ACRocket components up in the scene; the
 * damage and pitch tests do so before any frame runs, so they see the state at release. The other
 * tests put one rocket into the range by hand and let the flight run until it arrives, strikes or
 * expires.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Drops;

public sealed class RocketTests
{
    [Fact]
    public void A_held_trigger_fires_the_load_in_pairs_a_tenth_apart_then_waits_for_the_reload()
    {
        using var range = Armoury.Open(newPhysics: false);
        var plane = range.Jet(loads: (WeaponType.Rocket, 8));
        List<float> pairs = [];

        // The load of 8 counts pairs, not rockets: eight pairs use it up, and the ninth can come
        // only after the reload. The 720 frames merely bound the wait.
        for (int frame = 0; frame < 12 * 60 && pairs.Count < 9; frame++)
        {
            // Earlier rockets may still be in flight, so the pair shows as a rise of two over this
            // count.
            int before = Armoury.Count<ACRocket>();
            if (plane.TryFireRocket(false) == ShootResult.Firing)
            {
                pairs.Add(Time.Now);
                Assert.Equal(before + 2, Armoury.Count<ACRocket>());
            }

            range.Flight.RunFrames(1);
        }

        Assert.Equal(9, pairs.Count);
        // Seven gaps lie inside the load and the eighth is the reload. The tolerance of 0.02 s
        // leaves room for one frame of a 60th of a second, since a shot can fall only on a frame.
        for (int index = 1; index < 8; index++)
            Assert.Equal(0.1f, pairs[index] - pairs[index - 1], 0.02f);
        Assert.Equal(plane.RocketReloadTime, pairs[8] - pairs[7], 0.02f);
    }

    [Fact]
    public void Each_rocket_of_a_pair_takes_half_the_templates_damage_and_the_shooters_side()
    {
        using var range = Armoury.Open(newPhysics: false);
        var plane = range.Jet(tune: plane => (plane.Team, plane.Name) = (1, "hawk"), loads: (WeaponType.Rocket, 8));
        // Read from the template, so that retuning the asset doesn't break the test. The halving
        // is an integer division: 25 would give 12.
        int templateDamage = Assets.Require<SceneObject>(MunitionPaths.Rocket).Find<ACRocket>()!.Damage;

        plane.TryFireRocket(false);
        var rockets = Scene.FindAll<ACRocket>();

        Assert.Equal(2, rockets.Count);
        Assert.All(rockets, rocket => Assert.Equal((templateDamage / 2, 1, "hawk"), (rocket.Damage, rocket.Team, rocket.FiredByName)));
        Assert.Equal(3f, Vector3.Distance(rockets[0].Transform.Position, rockets[1].Transform.Position), 0.01f);
    }

    [Theory]
    // Level, the pair pitches down toward the aim point by the most it may.
    [InlineData(0, -10, false)]
    // Diving below the line to the aim point, it comes up onto that line.
    [InlineData(-60, -45, true)]
    public void An_air_to_ground_pair_leaves_pitched_toward_its_aim_but_never_below_the_line_to_it(
        float pitch, float releasePitch, bool onTheLine)
    {
        using var range = Armoury.Open();
        var plane = range.Jet(loads: (WeaponType.Rocket, 8));
        plane.WeaponSystemMode = WeaponSystemMode.AG;
        // A positive turn about X lowers the nose, hence the minus: the row with -60 dives at 60
        // degrees.
        plane.Transform.SetPose(new(0, 3000, 0), Quaternion.Euler(-pitch, 0, 0));
        Assert.True(plane.TryGetAgGroundAimPoint(plane.RocketAngle, out var aim, true));

        plane.TryFireRocket(false);

        var rockets = Scene.FindAll<ACRocket>();
        Assert.Equal(2, rockets.Count);
        foreach (var rocket in rockets)
        {
            var heading = rocket.Velocity.Normalized;
            Assert.Equal(releasePitch, Degrees.Atan2(heading.Y, heading.Flat.Length()), 0.5f);
            Assert.True(rocket.FollowsPath);
            // In the level row the limit of 10 degrees decides the heading, so it need not point
            // at the aim. Only the diving row must match the line from the launch position.
            if (onTheLine)
                Near.Equal((aim - plane.GetRocketLaunchPosition()).Normalized, heading, 0.01f);
        }
    }

    /// <summary>
    /// The loss is 8% of the boost, spread over 3 s. From 200 to 250 the boost is 50, so 4 is lost,
    /// the floor is 246 and the deceleration 4/3. From 20 to 100 it is 80, so 6.4 is lost.
    /// </summary>
    [Theory]
    [InlineData(200, 250, 246, 4 / 3f)]
    [InlineData(20, 100, 93.6f, 6.4f / 3)]
    public void A_ballistic_rocket_leaves_faster_than_its_aircraft_and_bleeds_part_of_the_boost(
        float jetSpeed, float release, float floor, float deceleration)
    {
        using var range = Armoury.Open();
        var rocket = Props.Put(new ACRocket(), new(0, 500, 0));

        rocket.InitBallistic(Vector3.Forward, jetSpeed, null);

        Assert.Equal(release, rocket.Velocity.Length(), 0.01f);
        Assert.Equal(floor, rocket.ReleaseBleedFloor, 0.01f);
        Assert.Equal(deceleration, rocket.ReleaseDeceleration, 0.01f);
    }

    [Fact]
    public void A_ballistic_rocket_follows_its_curve_onto_the_aim_point_and_then_flies_straight_on()
    {
        using var range = Armoury.Open();
        var start = new Vector3(0, 500, 0);
        var aim = start + new Vector3(0, -300, 800);
        var rocket = Props.Put(new ACRocket(), start);
        rocket.InitBallistic(Vector3.Forward, 200, aim);

        range.Flight.SecondsUntil(() => !rocket.FollowsPath, withinSeconds: 10);

        // At about 250 m/s a frame covers some 4 m, so a match within 0.01 means that the path
        // ends on the aim point itself and is not overshot by part of a frame.
        Near.Equal(aim, rocket.Transform.Position, 0.01f);
        var endHeading = rocket.Velocity.Normalized;
        range.Flight.RunFrames(10);
        Near.Equal(endHeading, rocket.Velocity.Normalized, 0.001f);
    }

    [Fact]
    public void A_rocket_that_meets_nothing_is_cleared_away_two_minutes_after_its_launch()
    {
        using var range = Armoury.Open();
        // Pitched up by 60 degrees, the rocket climbs away from anything it could hit.
        var rocket = Props.Put(new ACRocket(), new(0, 200, 0), angles: new(-60, 0, 0));

        range.Flight.RunSeconds(ACRocket.UnspentLifetime - 1);
        Assert.True(rocket.Exists);
        range.Flight.RunSeconds(2);

        Assert.False(rocket.Exists);
    }

    [Fact]
    public void A_rocket_strikes_the_target_in_its_path_and_splashes_what_stands_beside()
    {
        using var range = Armoury.Open();
        var struck = Armoury.Target(new(0, 0, 60));
        // It stands 4 m behind the struck target, well inside the splash radius of 10.
        var beside = Armoury.Target(new(0, 0, 64), radius: 1);
        var rocket = Props.Put(new ACRocket { Damage = 20, SplashRadius = 10 }, new(0, 0, 0));

        range.Flight.SecondsUntil(() => !rocket.Exists, withinSeconds: 2);

        // Exactly 20 shows that the struck target doesn't take the splash on top of the direct
        // hit. The range for the neighbour leaves open how the splash weakens with distance.
        Assert.Equal(20, Armoury.Lost(struck));
        Assert.InRange(Armoury.Lost(beside), 1, 20);
    }
}
