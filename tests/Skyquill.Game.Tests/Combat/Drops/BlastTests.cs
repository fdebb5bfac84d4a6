/*
 * Checks what a large explosion does in the game world: how its damage spreads, whom it spares,
 * when it flashes the screen, and the marks and water levels that go with each terrain. Each test
 * opens an Armoury, which starts a game, and calls the shared world directly instead of flying a
 * bomb in. Nothing happens until frames are run, so each test places its targets, triggers the
 * effect, advances the game clock and only then reads the health lost.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Drops;

public sealed class BlastTests
{
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 0)]
    public void A_nuclear_blast_runs_out_at_fifty_metres_a_second_and_spares_its_own_side(int explodingTeam, float damage)
    {
        using var range = Armoury.Open();
        var centre = new Vector3(0, 0, 300);
        var near = Armoury.Target(centre + new Vector3(100, 0, 0));
        var far = Armoury.Target(centre + new Vector3(0, 0, 150));
        // A falling bomb of the other side on the way shrugs the blast off, and it goes on.
        Armoury.Drop(MunitionPaths.Mk82, centre + new Vector3(0, 50, 0), new(0, 40, 0), team: 1 - explodingTeam);

        // The targets are on team 1, so an explosion by team 0 costs them 1000 and one by team 1
        // nothing. At 50 m/s the front needs 2 s for the near target at 100 m and 3 s for the far
        // one at 150 m; the reads at 1.9, 2.1 and 3.1 s fall on either side of these.
        Armoury.World.SpawnExplosion(centre, BombType.B61, explodingTeam);
        range.Flight.RunSeconds(1.9);
        Assert.Equal((0f, 0f), (Armoury.Lost(near), Armoury.Lost(far)));
        range.Flight.RunSeconds(0.2);
        Assert.Equal((damage, 0f), (Armoury.Lost(near), Armoury.Lost(far)));
        range.Flight.RunSeconds(1);

        Assert.Equal((damage, damage), (Armoury.Lost(near), Armoury.Lost(far)));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(12300, false)]
    public void A_blast_flashes_the_screen_only_within_ten_kilometres_of_the_camera_and_harms_all_the_same(float away, bool flash)
    {
        using var range = Armoury.Open();
        var centre = new Vector3(0, 0, away);
        var near = Armoury.Target(centre + new Vector3(50, 0, 0));
        // Takes out what the set-up logged, so that a flash message found later comes from this
        // blast.
        range.Flight.Game.TakeLog(LogLevel.Info);

        Armoury.World.DoNukeDamage(centre, 200, 1000, "", ignoreTeam: 0);
        range.Flight.RunSeconds(1.2);

        Assert.Equal(flash, range.Flight.Game.TakeLog(LogLevel.Info).Contains("doing nuke flash"));
        Assert.Equal(1000, Armoury.Lost(near));
    }

    [Theory]
    [InlineData(TerrainType.Sea, 2, true)]
    [InlineData(TerrainType.Sea, 50, false)]
    [InlineData(TerrainType.Hills, 50, true)]
    public void Over_the_open_sea_a_scorch_mark_needs_the_water_close_below(TerrainType terrain, float height, bool placed)
    {
        using var range = Armoury.Open(terrain: terrain);
        var sea = new SceneObject("Sea") { Layer = Armoury.World.WaterLayer };
        // The box is centred at -0.5 and 1 m high, so its top lies at zero and the test's height
        // is the height above the water.
        sea.Add(new CollisionBox { Center = new(0, -0.5f, 0), Size = new(500, 1, 500) });

        Armoury.World.SpawnScorchMark(new(0, height, 0), 2);
        range.Flight.RunFrames(1);

        Assert.Equal(placed ? 1 : 0, Marks());
        range.Flight.RunSeconds(10);
        Assert.Equal(0, Marks());
    }

    [Theory]
    [InlineData(TerrainType.CustomDesert, 0)]
    [InlineData(TerrainType.CustomDesertWater, -86)]
    [InlineData(TerrainType.GrassIsland, -107)]
    [InlineData(TerrainType.ModularSnowIsland, -61)]
    [InlineData(TerrainType.Sea, 0)]
    public void The_sea_lies_at_the_level_of_its_terrain(TerrainType terrain, float level)
    {
        using var range = Armoury.Open(terrain: terrain);

        Assert.Equal(level, Armoury.World.GetWaterHeight());
    }

    private static int Marks() => Scene.FindAll<MeshRenderer>().Count(renderer => renderer.SceneObject.Name == "Patch");
}
