using Skyquill.Content.Terrain;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Terrain;

public sealed class SiteGroundTests : GroundGame
{
    /// <summary>
    /// Every 250 m over the whole repeat a ray down meets the terrain's own ground within its band of heights, and the
    /// far edge of each chunk meets the near edge of the one that comes to lie beside it.
    /// </summary>
    [Theory]
    [InlineData(TerrainType.MidAltitude, -180, -110)]
    [InlineData(TerrainType.NewWar, -180, -110)]
    [InlineData(TerrainType.FordownDogfight, -180, -110)]
    [InlineData(TerrainType.Fordow, 0, 90)]
    public void The_ground_lies_everywhere_within_its_heights_and_wraps_without_a_step(
        TerrainType terrain, float lowest, float highest)
    {
        Switcher.SetTerrainType(terrain);

        for (float x = -2900; x <= 2900; x += 250)
        {
            for (float z = -2900; z <= 2900; z += 250)
            {
                var hit = GroundUnder(x, z);
                Assert.InRange(hit.Point.Y, lowest, highest);
                Assert.Equal((Ground, "Ground"), (hit.SceneObject.Layer, hit.SceneObject.Tag));
            }
        }

        var chunks = Chunks(terrain);
        Assert.Equal(9, chunks.Count);
        AssertEdgesMeet(chunks);
    }

    /// <summary>The strike and the dogfight share the site: its halls stand on a pad that is level, with a bluff behind.</summary>
    [Theory]
    [InlineData(TerrainType.Fordow)]
    [InlineData(TerrainType.FordownDogfight)]
    public void The_fortified_site_stands_on_a_level_pad_under_the_bluff_of_its_tunnels(TerrainType terrain)
    {
        var valley = terrain == TerrainType.Fordow ? Fordow.Shape : FordowDogfight.Shape;
        Switcher.SetTerrainType(terrain);

        for (float along = -200; along <= 200; along += 50)
        {
            for (float across = -80; across <= 80; across += 40)
                Assert.Equal(valley.PadHeight, GroundUnder(valley.PadMiddle.X + along, valley.PadMiddle.Y + across).Point.Y, 0.3f);
        }

        Assert.True(GroundUnder(valley.PadMiddle.X, valley.PadMiddle.Y + 260).Point.Y > valley.PadHeight + 20);
    }

    [Fact]
    public void The_desert_base_and_its_runway_lie_on_the_level_floor_of_the_dry_lake()
    {
        Switcher.SetTerrainType(TerrainType.MidAltitude);

        for (float x = MidAltitude.RunwayFromX; x <= MidAltitude.RunwayToX; x += 100)
            Assert.Equal(MidAltitude.LakeHeight, GroundUnder(x, MidAltitude.RunwayZ).Point.Y, 0.3f);

        var yard = MidAltitude.BaseMiddle;
        foreach (var corner in new[] { new Vector2(-1, -1), new(1, -1), new(1, 1), new(-1, 1) })
        {
            var at = yard + corner * MidAltitude.BaseHalfSize;
            Assert.Equal(MidAltitude.LakeHeight, GroundUnder(at.X, at.Y).Point.Y, 0.3f);
        }
    }

    /// <summary>A city is thousands of buildings: they are planted on the ground's chunks from a dozen shared shapes.</summary>
    [Fact]
    public void The_city_plants_thousands_of_buildings_from_a_few_shared_shapes_on_its_nine_chunks()
    {
        Switcher.SetTerrainType(TerrainType.NewWar);

        var chunks = Chunks(TerrainType.NewWar);
        int planted = 0;
        foreach (var chunk in chunks)
        {
            planted += chunk.Map.Trees.Length;
            Assert.Same(chunks[0].Map.TreeKinds[0], chunk.Map.TreeKinds[0]);
            Assert.InRange(chunk.Map.TreeKinds.Count, 1, 12);
        }

        Assert.Equal(9, Switcher.HighAltitudeTerrain!.FindAllInChildren<Engine.Graphics.Renderer>().Count);
        Assert.True(planted > 10_000, $"Only {planted} buildings and trees stand in the city.");
    }

    private List<HeightMapRenderer> Chunks(TerrainType terrain)
    {
        var root = terrain switch
        {
            TerrainType.MidAltitude => Switcher.MidAltitudeTerrain,
            TerrainType.NewWar => Switcher.HighAltitudeTerrain,
            TerrainType.Fordow => Switcher.FordowTerrain,
            _ => Switcher.FordowDogfightTerrain,
        };
        return root!.FindAllInChildren<HeightMapRenderer>();
    }

    private static Hit GroundUnder(float x, float z)
    {
        Assert.True(Cast.Ray(new(x, 99, z), Vector3.Down, 1000, out var hit, Ground), $"No ground under {x}, {z}.");
        return hit;
    }
}
