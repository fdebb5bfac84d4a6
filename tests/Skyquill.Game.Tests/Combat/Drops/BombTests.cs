using Skyquill.Game.Combat.Munitions;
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

        for (int frame = 0; frame < 13 * 60 && releases.Count < 13; frame++)
        {
            if (plane.TryDropBomb(false, WeaponType.DumbBomb).Result == ShootResult.Firing)
                releases.Add(Time.Now);
            range.Flight.RunFrames(1);
        }

        Assert.Equal(13, releases.Count);
        float frameSeconds = 1 / 60f;
        for (int index = 1; index < 12; index++)
            Assert.Equal(MathF.Max(gapSeconds, frameSeconds), releases[index] - releases[index - 1], 0.02f);
        Assert.Equal(plane.BombReloadTime, releases[12] - releases[11], 0.02f);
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
        range.Flight.SecondsUntil(() => bomb.Position.Y < 5, withinSeconds: 3);

        struck.SceneObject.Destroy();
        range.Flight.RunFrames(3);
        Assert.True(bomb.Exists);
        Assert.Equal(0, Armoury.Lost(near));
        range.Flight.RunSeconds(0.5);

        Assert.False(bomb.Exists);
        Assert.True(Armoury.Lost(near) > 0);
    }

    [Theory]
    [InlineData(TerrainType.Sea, -7)]
    [InlineData(TerrainType.Island, -114)]
    [InlineData(TerrainType.CustomDesertWater, -93)]
    public void A_torpedo_dives_to_seven_metres_under_its_sea_and_runs_level_at_its_speed(TerrainType terrain, float depth)
    {
        using var range = Armoury.Open(terrain: terrain);
        var torpedo = Armoury.Drop(MunitionPaths.Torpedo, new(0, 30, 0), new(0, -5, 30));

        range.Flight.RunSeconds(12);

        Assert.True(torpedo.InWater);
        Assert.Equal(depth, torpedo.Position.Y, 0.01f);
        Near.Equal(new Vector3(0, 0, torpedo.Speed), torpedo.Velocity, 0.01f);
    }

    [Fact]
    public void A_bomb_that_meets_nothing_is_cleared_away_two_minutes_after_its_release()
    {
        using var range = Armoury.Open(newPhysics: false);
        var bomb = Armoury.Drop(MunitionPaths.Mk82, new(0, 100, 0), new(0, 40, 0));

        range.Flight.RunSeconds(Bomb.UnspentLifetime - 1);
        Assert.True(bomb.Exists);
        range.Flight.RunSeconds(2);

        Assert.False(bomb.Exists);
        Assert.Empty(Armoury.World.SpatialWorld.Bombs);
    }
}
