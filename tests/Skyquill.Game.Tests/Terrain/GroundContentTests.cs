/*
 * Checks the shape of the ground that each terrain brings: heights, seams between chunks, trees,
 * hills, the desert's level places and the sea. A test switches the terrain and then either casts
 * rays straight down through GroundUnder or reads the height maps themselves. Layers and tags are
 * checked along with heights, since a ray finds ground by its layer.
 */
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;

namespace Skyquill.Game.Tests.Terrain;

public sealed class GroundContentTests : GroundGame
{
    /// <summary>
    /// Terrains at sea level must stay at least 5 below this height, which puts their limit at
    /// 17.36.
    /// </summary>
    private const float FlightHeight = 22.36f;





    [Fact]
    public void The_base_land_lies_a_little_above_minus_62_and_wraps_round_in_three_by_three_chunks_without_a_step()
    {
        Switcher.SetTerrainType(TerrainType.Grass);

        var chunks = Switcher.Chunks!;
        Assert.Same(Switcher.Land, chunks.Parent);
        var tiles = chunks.FindAllInChildren<TerrainChunk>();
        Assert.Equal(9, tiles.Count);
        Assert.All(tiles, tile => Assert.Equal(2000, tile.SceneObject.Require<HeightMapRenderer>().Map.Size.X));

        // Three chunks of 2000 span 6000, or 3000 each way from the origin, so the probes at 2999
        // stand just inside the outer edge.
        foreach (var (x, z) in new[] { (0f, 0f), (2999f, 0f), (-1000f, 2999f), (1234f, -2345f) })
        {
            var hit = GroundUnder(x, z);
            Assert.InRange(hit.Point.Y, -62, -48);
            Assert.Equal((Ground, "Ground"), (hit.SceneObject.Layer, hit.SceneObject.Tag));
        }

        // The far edge of the ground meets its near edge, whichever chunk comes to lie beside which.
        var east = chunks.FindChild("Land 2,1")!.Require<HeightMapRenderer>().Map;
        var west = chunks.FindChild("Land 0,1")!.Require<HeightMapRenderer>().Map;
        // The last column of the east chunk is compared with the first column of the west one, at
        // every sixteenth row. The row number serves both maps, so they need the same resolution.
        for (int row = 0; row < east.Resolution; row += 16)
            Assert.Equal(east[east.Resolution - 1, row], west[0, row], 0.01f);
    }

    [Fact]
    public void No_tree_stands_within_300_m_of_the_origin_and_only_the_hills_terrain_has_high_ground()
    {
        // The base land's first two kinds are its trees; the others are bushes and stones.
        const int TreeKinds = 2;
        Switcher.SetTerrainType(TerrainType.Hills);

        foreach (var ground in Switcher.Land.FindAllInChildren<HeightMapRenderer>())
        {
            foreach (var tree in ground.Map.Trees)
            {
                // Tree positions are fractions of the map, so they are scaled by its size before
                // they are turned into world coordinates.
                var world = ground.Transform.PointToWorld(tree.Position * ground.Map.Size);
                // The distance is taken on the level, so a tree's height does not help it past the
                // 300.
                Assert.True(tree.Kind >= TreeKinds || world.XZ.Length() > 300, $"A tree stands at {world}.");
            }
        }

        // The ray can hit both layers from above, so meeting plain ground first shows that no hill
        // covers the origin.
        Assert.True(Cast.Ray(new(0, 200, 0), Vector3.Down, 300, out var middle, Ground | GroundHigh));
        Assert.Equal(Ground, middle.SceneObject.Layer);
        Assert.Contains(HighGroundPeaks(), peak => peak is > 60 and <= 90.5f);

        // Going back to grass shows that the hills are put away again and do not stay from the
        // terrain before.
        Switcher.SetTerrainType(TerrainType.Grass);
        Assert.Empty(HighGroundPeaks());
    }

    [Theory]
    [InlineData(TerrainType.Menu)]
    [InlineData(TerrainType.DesertFlat)]
    public void The_terrains_without_chunks_have_a_flat_sheet_just_under_them(TerrainType terrain)
    {
        Switcher.SetTerrainType(terrain);

        Assert.False(Switcher.Chunks!.ActiveInScene);
        // The sheet lies half a unit under the base land's lowest height of -62, and the probe is
        // far outside the 3000 that the chunks reach.
        Assert.Equal(-62.5f, GroundUnder(9000, -9000).Point.Y, 0.01f);
    }

    [Fact]
    public void The_dunes_have_a_level_pan_for_runways_and_a_basin_round_the_enemies_start()
    {
        Switcher.SetTerrainType(TerrainType.NewDesert);

        Assert.Equal(-55, GroundUnder(-700, 0).Point.Y, 0.3f);
        Assert.Equal(-55, GroundUnder(-250, 0).Point.Y, 0.3f);
        Assert.Equal(-55, GroundUnder(-700, 480).Point.Y, 0.3f);
        // The basin lies 33 below the pan at its centre, and 140 away from there it must still be
        // almost level.
        Assert.Equal(-88, GroundUnder(669, 243).Point.Y, 0.3f);
        Assert.Equal(-88, GroundUnder(669 + 140, 243).Point.Y, 0.5f);
        // The fixed seed gives the same fifty points on each run, so a failure can be repeated.
        var dice = new Dice(3);
        for (int probe = 0; probe < 50; probe++)
        {
            var point = new Vector2(dice.Range(1200f, 2900f), dice.Range(-2900f, -600f));
            // The open dunes keep to the band from -62 to -48, with 0.1 of slack at either end.
            Assert.InRange(GroundUnder(point.X, point.Y).Point.Y, -62.1f, -47.9f);
        }

        var map = Switcher.NewDesert!.FindInChildren<HeightMapRenderer>()!.Map;
        Assert.Equal(5, map.Layers.Count);
        Assert.Same(Switcher.DesertTerrainLayer, map.Layers[0]);
    }

    [Theory]
    [InlineData(TerrainType.Sea, 0, "Water")]
    [InlineData(TerrainType.TimeTrial, 0, "Ground")]
    public void The_sea_and_the_time_trial_course_lie_at_sea_level(TerrainType terrain, float height, string layer)
    {
        Switcher.SetTerrainType(terrain);

        var hit = GroundUnder(100, -200);
        // The course may rise up to 16 above its base height, while the sea is held to exactly 0
        // further down.
        Assert.InRange(hit.Point.Y, height, height + 16);
        Assert.InRange(hit.Point.Y, float.MinValue, FlightHeight - 5);
        // The sea is on the Water layer but carries the tag Ground, so code that asks for the tag
        // treats both alike.
        Assert.Equal((layer, "Ground"), (hit.SceneObject.Layer.Name, hit.SceneObject.Tag));
        if (terrain == TerrainType.Sea)
            Assert.Equal(height, hit.Point.Y, 0.01f);
    }

    [Fact]
    public void A_second_load_draws_the_swell_made_at_the_first_whole()
    {
        var first = Switcher.HighQualitySea!.Require<MeshRenderer>().Mesh;
        var again = GroundContent.Build().HighQualitySea!.Require<MeshRenderer>().Mesh;

        // Both loads share one mesh object, so a change made to it through one of them shows in
        // the other.
        Assert.Same(first, again);
        Assert.Equal(4000, again.Bounds.Size.X, 1f);
        Assert.Equal(4000, again.Bounds.Size.Z, 1f);
        // Three indices make a facet, so the limit asks for more than 33,333 of them.
        Assert.True(again.Indices.Length > 100_000, $"The swell has {again.Indices.Length / 3} facets.");
    }

    private static Hit GroundUnder(float x, float z)
    {
        // The ray starts at 99, above the 90.5 that the hills may reach, and goes down to -901.
        // Water is among the layers, so the sea counts as ground, and a miss fails the test at
        // once.
        Assert.True(Cast.Ray(new(x, 99, z), Vector3.Down, 1000, out var hit, Ground | GroundHigh | Water), $"No ground under {x}, {z}.");
        return hit;
    }

    private List<float> HighGroundPeaks()
    {
        List<float> peaks = [];
        foreach (var hills in Switcher.GrassOnlyObjects)
        {
            // Hills that are switched off remain in the list of objects, so they are skipped and
            // an empty result means that none is showing.
            if (hills.ActiveInScene)
                peaks.Add(hills.Require<HeightMapRenderer>().Bounds.Max.Y);
        }

        return peaks;
    }
}
