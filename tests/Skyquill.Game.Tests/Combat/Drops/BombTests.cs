/*
 * Checks a bomb from the moment of release to its end: how often an aircraft may drop, which way
 * the bomb leaves, how it flies, what it aims for and what damage it deals. Some tests release
 * through TryDropBomb on a loaded jet, which covers the trigger and aiming rules; others place a
 * bomb with Armoury.Drop, which gives exact control of position and velocity. Both then advance
 * the game by frames or seconds and read the bomb or its targets. The bomb destroys itself, so its
 * Exists flag tells when it is spent.
 */
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Drops;

public sealed class BombTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_released_over_the_hills_falls_strikes_the_ground_and_is_gone(bool newPhysics)
    {
        using var range = Armoury.Open(newPhysics: newPhysics);
        var plane = range.Jet(loads: (WeaponType.DumbBomb, 4));

        var (result, bomb) = plane.TryDropBomb(false, WeaponType.DumbBomb);

        Assert.Equal(ShootResult.Firing, result);
        Assert.NotNull(bomb);
        Assert.Equal(BombType.Mk82, bomb.BombType);
        Assert.Same(plane, bomb.DroppedBy);
        // The bomb is looked up in the spatial world only after a frame has run; by the end it
        // must have left that list as well as the scene.
        range.Flight.RunFrames(1);
        Assert.Contains(bomb, Armoury.World.SpatialWorld.Bombs);
        float seconds = range.Flight.SecondsUntil(() => !bomb.Exists, withinSeconds: 15);
        Assert.InRange(seconds, 1, 15);
        Assert.Empty(Armoury.World.SpatialWorld.Bombs);
    }

    [Theory]
    [InlineData(JetType.B52, 0.2f)]
    [InlineData(JetType.F15E, 0)]
    public void A_held_trigger_drops_the_whole_load_and_then_waits_for_the_reload(JetType kind, float gapSeconds)
    {
        using var range = Armoury.Open();
        var plane = range.Jet(kind, loads: (WeaponType.DumbBomb, 12));
        List<float> releases = [];

        // Twelve rounds are aboard, so a thirteenth release can only follow a reload. The frame
        // limit of 13 s ends the loop if that release fails to come.
        for (int frame = 0; frame < 13 * 60 && releases.Count < 13; frame++)
        {
            if (plane.TryDropBomb(false, WeaponType.DumbBomb).Result == ShootResult.Firing)
                releases.Add(Time.Now);
            range.Flight.RunFrames(1);
        }

        Assert.Equal(13, releases.Count);
        float frameSeconds = 1 / 60f;
        // Covers the eleven gaps within the first load. The trigger is tried once a frame, so even
        // a gap of zero shows up as 1/60 s, which is why the larger of the two is expected.
        for (int index = 1; index < 12; index++)
            Assert.Equal(MathF.Max(gapSeconds, frameSeconds), releases[index] - releases[index - 1], 0.02f);
        Assert.Equal(plane.BombReloadTime, releases[12] - releases[11], 0.02f);
    }

    /// <summary>
    /// The outcome a case expects; it also decides whether the aircraft is brought to a hover
    /// before the drop.
    /// </summary>
    public enum Release { AlongTheAimLine, OntoTheAimPoint, AlongTheNose, Level, StraightDown }

    [Theory]
    // The classic release over nothing within reach of the aim ray leaves on the 45-degree line, with no aim point.
    [InlineData(false, JetType.F15E, WeaponType.DumbBomb, 9000, 0, Release.AlongTheAimLine)]
    [InlineData(false, JetType.F15E, WeaponType.DumbBomb, 100, 0, Release.OntoTheAimPoint)]
    [InlineData(true, JetType.F15E, WeaponType.DumbBomb, 3000, -30, Release.AlongTheNose)]
    [InlineData(true, JetType.F15E, WeaponType.DumbBomb, 3000, -10, Release.Level)]
    [InlineData(true, JetType.AH64, WeaponType.DumbBomb, 100, 0, Release.StraightDown)]
    [InlineData(false, JetType.AH64, WeaponType.DumbBomb, 100, 0, Release.StraightDown)]
    // A torpedo leaves along the aircraft's path even from a hover.
    [InlineData(true, JetType.AH64, WeaponType.Torpedo, 9000, 0, Release.AlongTheAimLine)]
    public void A_bomb_leaves_the_way_its_release_calls_for(
        bool newPhysics, JetType kind, WeaponType load, float height, float pitch, Release release)
    {
        using var range = Armoury.Open(newPhysics: newPhysics);
        var plane = range.Jet(kind, loads: (load, 4));
        // A positive turn about the right axis tips the nose down, so the sign is flipped: a pitch
        // of -30 puts the nose 30 degrees below the horizon.
        plane.Transform.SetPose(new(0, height, 0), Quaternion.Euler(-pitch, 0, 0));
        // A hover is needed here: the straight drop is expected to start with no velocity at all,
        // and the torpedo has to find its line without any motion of the aircraft.
        if (release == Release.StraightDown || load == WeaponType.Torpedo)
            plane.Network_velocity = Vector3.Zero;

        var bomb = plane.TryDropBomb(false, load).Bomb!;
        var start = bomb.Position;
        // The bomb's own speed scales each expected vector below, so those comparisons judge the
        // direction only.
        float speed = bomb.Velocity.Length();
        var nose = plane.Transform.Forward;
        var aimLine = Quaternion.About(Vector3.Right, 45) * Vector3.Forward;

        Assert.Equal(release == Release.StraightDown, bomb.DropsStraightDown);
        switch (release)
        {
            case Release.AlongTheAimLine:
                Assert.Null(bomb.TargetPoint);
                Near.Equal(aimLine * speed, bomb.Velocity, 0.01f);
                break;
            case Release.OntoTheAimPoint:
                Assert.NotNull(bomb.TargetPoint);
                Near.Equal((bomb.TargetPoint.Value - start).Normalized * speed, bomb.Velocity, 0.01f);
                break;
            case Release.AlongTheNose:
                Near.Equal(nose * speed, bomb.Velocity, 0.01f);
                break;
            case Release.Level:
                // The nose points 10 degrees down in this case, yet the velocity has no downward
                // part; at 30 degrees down it follows the nose instead.
                Near.Equal(Vector3.Forward * speed, bomb.Velocity, 0.01f);
                break;
            case Release.StraightDown:
                Assert.Equal(Vector3.Zero, bomb.Velocity);
                Assert.Null(bomb.TargetPoint);
                break;
        }
    }

    [Theory]
    [InlineData(MunitionPaths.Napalm, 5)]
    [InlineData(MunitionPaths.Mk82, 25)]
    public void A_direct_hit_deals_the_bomb_its_damage_and_the_splash_falls_off_with_distance(string path, float splash)
    {
        using var range = Armoury.Open();
        var struck = Armoury.Target(new(0, 0, 0));
        // Its nearest point lies 15 m from where the bomb goes off, just above the struck target.
        var near = Armoury.Target(new(16, 4.5f, 0), radius: 1);
        var bomb = Armoury.Drop(path, new(0, 40, 0), new(0, -40, 0));

        range.Flight.SecondsUntil(() => !bomb.Exists, withinSeconds: 3);
        range.Flight.RunFrames(1);

        // Exactly 100 also shows that the struck target does not take the splash on top of the
        // direct hit.
        Assert.Equal(100, Armoury.Lost(struck));
        Assert.Equal(splash, Armoury.Lost(near), 1f);
    }

    [Fact]
    public void A_bunker_buster_whose_target_is_taken_before_its_fuse_still_explodes_and_splashes()
    {
        using var range = Armoury.Open();
        var struck = Armoury.Target(new(0, 0, 0));
        // It digs on through the first for half a second, toward the second.
        var near = Armoury.Target(new(0, -16, 0));
        var bomb = Armoury.Drop(MunitionPaths.GBU57, new(0, 40, 0), new(0, -40, 0));
        // The first target has a radius of 4, so its top is at y 4 and the bomb is within a metre
        // of it when this wait ends.
        range.Flight.SecondsUntil(() => bomb.Position.Y < 5, withinSeconds: 3);

        struck.SceneObject.Destroy();
        range.Flight.RunFrames(3);
        Assert.True(bomb.Exists);
        Assert.Equal(0, Armoury.Lost(near));
        // At the release speed of 40 m/s half a second is 20 m, which is the way from the first
        // target's top at 4 down to the second's centre at -16.
        range.Flight.RunSeconds(0.5);

        Assert.False(bomb.Exists);
        Assert.True(Armoury.Lost(near) > 0);
    }

    /// <summary>
    /// Each depth over water is the terrain's water level less seven metres: CustomDesertWater lies
    /// at -86, which gives -93.
    /// </summary>
    [Theory]
    [InlineData(TerrainType.Sea, -7)]
    [InlineData(TerrainType.Island, -114)]
    [InlineData(TerrainType.CustomDesertWater, -93)]
    // Over land it passes through the ground and runs on beneath it.
    [InlineData(TerrainType.Hills, -7)]
    public void A_torpedo_dives_to_seven_metres_under_its_sea_and_runs_level_at_its_speed(TerrainType terrain, float depth)
    {
        using var range = Armoury.Open(terrain: terrain);
        var torpedo = Armoury.Drop(MunitionPaths.Torpedo, new(0, 30, 0), new(0, -5, 30));

        // Leaves time for the longest drop, from 30 down to -114, and for the torpedo to level out
        // before it is measured.
        range.Flight.RunSeconds(12);

        Assert.True(torpedo.InWater);
        Assert.Equal(depth, torpedo.Position.Y, 0.01f);
        Near.Equal(new Vector3(0, 0, torpedo.Speed), torpedo.Velocity, 0.01f);
    }

    [Fact]
    public void A_fast_release_bleeds_a_share_of_the_speed_above_the_bombs_own_over_three_seconds()
    {
        using var range = Armoury.Open();
        // Drop sets the velocity before it calls tune, so the release velocity given here replaces
        // the zero passed in.
        var bomb = Armoury.Drop(MunitionPaths.Mk82, new(0, 2000, 0), Vector3.Zero, tune: bomb =>
        {
            bomb.Speed = 120;
            bomb.SetReleaseVelocity(Vector3.Forward, 250);
        });

        range.Flight.RunSeconds(1);
        // The release is 250 - 120 = 130 above the bomb's own speed, and 10.4 of that, or 8
        // percent, is to be lost. After one of the three seconds a third is gone, leaving about
        // 246.5. Only the flat part is measured, because the fall adds speed downward.
        Assert.Equal(250 - 10.4f / 3, bomb.Velocity.Flat.Length(), 0.1f);
        range.Flight.RunSeconds(3);

        // Four seconds after release the loss has been complete for a second, so the speed must
        // rest at 250 - 10.4 = 239.6 and not sink on toward 120.
        Assert.Equal(239.6f, bomb.Velocity.Flat.Length(), 0.06f);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(90, false)]
    public void A_guided_bomb_takes_the_nearest_unit_of_the_other_side_near_its_aim_and_each_bomb_its_own(float away, bool takes)
    {
        using var range = Armoury.Open();
        var plane = range.Jet();
        var near = Unit(new(away, 0, 0));
        var farther = Unit(new(away + 5, 0, 0));

        // Both bombs share the aircraft and the aim point, so the second would pick the same unit
        // if it did not leave out the one already taken. Units at 60 and 65 m are within reach,
        // those at 90 and 95 m are not.
        var first = Armoury.Drop(MunitionPaths.Gbu12, new(0, 200, 0), Vector3.Down * 40, tune: bomb => (bomb.DroppedBy, bomb.TargetPoint) = (plane, Vector3.Zero));
        var second = Armoury.Drop(MunitionPaths.Gbu12, new(0, 200, 0), Vector3.Down * 40, tune: bomb => (bomb.DroppedBy, bomb.TargetPoint) = (plane, Vector3.Zero));
        range.Flight.RunFrames(1);

        Assert.Equal(takes ? near : null, first.Target);
        Assert.Equal(takes ? farther : null, second.Target);
    }

    /// <summary>
    /// Places an enemy unit first and then enters it in the spatial world by hand, so that it is
    /// entered at its final position.
    /// </summary>
    private static Vehicle Unit(Vector3 at)
    {
        var unit = new SceneObject("Tank").Add(new Vehicle { VehicleType = VehicleType.Abrams, Team = 1 });
        unit.Transform.Position = at;
        Armoury.World.SpatialWorld.Add(unit);
        return unit;
    }

    [Fact]
    public void A_bomb_that_meets_nothing_is_cleared_away_two_minutes_after_its_release()
    {
        using var range = Armoury.Open(newPhysics: false);
        // It is sent upward with the older physics, so that it has nothing to strike and only its
        // age can end it.
        var bomb = Armoury.Drop(MunitionPaths.Mk82, new(0, 100, 0), new(0, 40, 0));

        // The two checks lie one second before and one second after the lifetime, which pins the
        // moment of removal between them.
        range.Flight.RunSeconds(Bomb.UnspentLifetime - 1);
        Assert.True(bomb.Exists);
        range.Flight.RunSeconds(2);

        Assert.False(bomb.Exists);
        Assert.Empty(Armoury.World.SpatialWorld.Bombs);
    }
}
