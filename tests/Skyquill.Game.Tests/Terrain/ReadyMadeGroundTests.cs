/*
 * Checks the ready-made grounds by switching the game's terrain through Switcher and then
 * measuring what was loaded. Most measurements go through GroundUnder, which casts a ray straight
 * down and gives back the first ground or water it meets. Others read the height maps of the
 * loaded chunks directly, for peaks, runway slabs and chunk edges. Each test must set its terrain
 * type before it measures, because rays and chunk lists only see the ground that is loaded at that
 * moment.
 */
using Skyquill.Content.Terrain;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;

namespace Skyquill.Game.Tests.Terrain;

public sealed class ReadyMadeGroundTests : GroundGame
{
    /// <summary>
    /// World height of the island's sea surface in metres; bounds for shore and sea derive from it.
    /// </summary>
    private const float WaterHeight = -107;





    /// <summary>
    /// Every 250 m over the whole flight area a ray down meets the ground of the terrain, on its layer and within its
    /// band of heights, and nothing near the start rises into the flight path.
    /// </summary>
    [Theory]
    [InlineData(TerrainType.NewMountains, "GroundHigh", -64, 90, -40)]
    [InlineData(TerrainType.HighAltitude, "Ground", -182, -110, -150)]
    [InlineData(TerrainType.Airbase, "Ground", -2, 90, 20)]
    [InlineData(TerrainType.Island, "Ground", WaterHeight - 1, -55, -60)]
    public void The_ground_lies_under_the_whole_flight_area_within_its_heights(
        TerrainType terrain, string layer, float lowest, float highest, float clearBelow)
    {
        Switcher.SetTerrainType(terrain);

        // Steps from -2900 to 2850, so 24 by 24 rays for each terrain.
        for (float x = -2900; x <= 2900; x += 250)
        {
            for (float z = -2900; z <= 2900; z += 250)
            {
                var hit = GroundUnder(x, z);
                Assert.InRange(hit.Point.Y, lowest, highest);
                Assert.Equal("Ground", hit.SceneObject.Tag);
                // Water may answer in place of land, so only its tag and height are checked, not
                // the land layer's name.
                if (hit.SceneObject.Layer != Water)
                    Assert.Equal(layer, hit.SceneObject.Layer.Name);
                // With this grid only x and z of -150 and 100 fall inside 300 m, so four points
                // guard the start.
                if (MathF.Sqrt(x * x + z * z) < 300)
                    Assert.True(hit.Point.Y < clearBelow, $"The ground at {x}, {z} stands {hit.Point.Y} high by the start.");
            }
        }
    }

    [Fact]
    public void The_range_stands_above_flight_height_with_valleys_down_to_its_floor()
    {
        Switcher.SetTerrainType(TerrainType.NewMountains);

        float highest = float.MinValue, lowest = float.MaxValue;
        foreach (var chunk in Switcher.NewMountainsTerrain!.FindAllInChildren<HeightMapRenderer>())
        {
            foreach (float sample in chunk.Map.Heights)
            {
                // A sample is a fraction of the map's height, so it is scaled by Size.Y and raised
                // from the chunk's base to get a world height.
                float height = chunk.Transform.Position.Y + sample * chunk.Map.Size.Y;
                (highest, lowest) = (MathF.Max(highest, height), MathF.Min(lowest, height));
            }
        }

        Assert.InRange(highest, 60, 90.5f);
        Assert.InRange(lowest, -66, -58);
    }

    [Fact]
    public void The_island_rings_its_strip_with_beach_that_runs_down_under_the_sea()
    {
        Switcher.SetTerrainType(TerrainType.Island);

        // Thirteen points along the strip at z -180, which must be level to within 0.3 m.
        for (float x = -480; x <= 480; x += 80)
            Assert.Equal(-98, GroundUnder(x, -180).Point.Y, 0.3f);

        // Out from the middle on every bearing the land falls through the water line onto the sea bed.
        for (int bearing = 0; bearing < 360; bearing += 15)
        {
            var outward = new Vector2(MathF.Cos(bearing * MathF.PI / 180), MathF.Sin(bearing * MathF.PI / 180));
            var shore = outward * 300;
            // Walks outward in 10 m steps until water answers. The 1000 m limit ends the loop on a
            // bearing without sea, and the range check below then fails.
            while (GroundUnder(shore.X, shore.Y).SceneObject.Layer != Water && shore.Length() < 1000)
                shore += outward * 10;

            Assert.InRange(shore.Length(), 350, 900);
            // 20 m back from the first water the land must still be above the surface but already
            // below the strip's -98.
            var beach = GroundUnder(shore.X - outward.X * 20, shore.Y - outward.Y * 20);
            Assert.InRange(beach.Point.Y, WaterHeight, -100);
            Assert.Equal(Water, GroundUnder(shore.X + outward.X * 40, shore.Y + outward.Y * 40).SceneObject.Layer);
        }

        Assert.Equal(WaterHeight, GroundUnder(0, 2500).Point.Y, 1.1f);
    }

    [Fact]
    public void The_airbase_runways_lie_on_a_level_pad_under_their_slabs()
    {
        Switcher.SetTerrainType(TerrainType.Airbase);

        foreach (var (centre, half) in Airbase.Runways)
        {
            // Runways run along x; the centre's Y is used as the world z.
            for (float along = -half; along <= half; along += 100)
                Assert.Equal(Airbase.PadHeight, GroundUnder(centre.X + along, centre.Y).Point.Y, 0.05f);
        }

        // Runway slabs are stored as trees of two kinds, so they are counted across the trees of
        // all chunks.
        int slabs = 0;
        foreach (var chunk in Switcher.AirbaseTerrain!.FindAllInChildren<HeightMapRenderer>())
        {
            foreach (var tree in chunk.Map.Trees)
                slabs += tree.Kind is Airbase.RunwayMid or Airbase.RunwayEnd ? 1 : 0;
        }

        Assert.Equal(24, slabs);
    }

    /// <summary>The far edge of each wrapping ground meets its near edge, whichever chunk comes to lie beside which.</summary>
    [Theory]
    [InlineData(TerrainType.NewMountains)]
    [InlineData(TerrainType.HighAltitude)]
    [InlineData(TerrainType.Airbase)]
    public void The_wrapping_grounds_meet_without_a_step(TerrainType terrain)
    {
        Switcher.SetTerrainType(terrain);

        // Goes from the last chunk found up to its parent, so that the nine renderers compared
        // belong to one ground.
        var root = Switcher.SceneObject.FindAllInChildren<TerrainChunk>()[^1].SceneObject.Parent!;
        var chunks = root.FindAllInChildren<HeightMapRenderer>();
        Assert.Equal(9, chunks.Count);
        AssertEdgesMeet(chunks);
    }

    private static Hit GroundUnder(float x, float z)
    {
        // Starts at 99, above the highest ground the tests allow (90.5), and reaches down to -901.
        // The mask keeps other colliders from answering, and a miss fails the test with the place
        // named.
        Assert.True(Cast.Ray(new(x, 99, z), Vector3.Down, 1000, out var hit, Ground | GroundHigh | Water), $"No ground under {x}, {z}.");
        return hit;
    }
}
