/*
 * Checks the terrain and sky builders with the host's DrawsNothing option on and off, and ground
 * that is prepared before a host exists. The first two tests count how often WrappingGround calls
 * the maker they pass in and then look at the maps it hands back. Their ground names carry a new
 * Guid, so nothing held under a name by another test can alter the counts. The last test builds
 * real content and casts rays, showing that the option empties the sea and cloud meshes without
 * moving the ground.
 */
using Skyquill.Content.Sky;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Terrain;

public class GroundWithoutDrawingTests
{
    [Theory]
    [InlineData(false, 9, 1)]
    [InlineData(true, 18, 0)]
    public void A_run_that_draws_nothing_makes_its_ground_anew_at_each_load_and_plants_no_trees(
        bool drawsNothing, int made, int treesOnEach)
    {
        using var game = new TestHost(TestHost.GameOf(() => { }), options => options with { DrawsNothing = drawsNothing });
        string ground = $"Test ground {Guid.NewGuid()}";
        int making = 0;

        var first = WrappingGround.MakeMaps(ground, Make);
        var second = WrappingGround.MakeMaps(ground, Make);

        // One load needs 3 x 3 = 9 maps. With drawing, nine makings serve both loads; without it,
        // each load makes its own nine, which gives 18. Either way the two loads have no map in
        // common.
        Assert.Equal(made, making);
        Assert.All(first.Cast<HeightMap>().Concat(second.Cast<HeightMap>()), map => Assert.Equal(treesOnEach, map.Trees.Length));
        Assert.Empty(first.Cast<HeightMap>().Intersect(second.Cast<HeightMap>()));

        HeightMap Make(int index)
        {
            // Interlocked keeps the count exact even when maps are made on several threads at
            // once.
            Interlocked.Increment(ref making);
            var map = new HeightMap(3, new(10, 10, 10));
            map.AddTree(new(0, new(0.5f, 0, 0.5f), 1, 1, 0));
            return map;
        }
    }

    [Fact]
    public void A_ground_prepared_before_the_host_is_taken_by_its_first_load_and_made_once()
    {
        string ground = $"Test ground {Guid.NewGuid()}";
        int making = 0;
        WrappingGround.Prepare(ground, index =>
        {
            Interlocked.Increment(ref making);
            var map = new HeightMap(3, new(10, 10, 10));
            // Each map is filled with a tenth of its index over its 3 x 3 = 9 samples, so a map
            // put in the wrong place shows.
            map.SetHeights(map.AllSamples, Enumerable.Repeat(index / 10f, 9).ToArray());
            return map;
        });
        // This maker and the one given to MakeMaps both throw, so the maps checked below can only
        // come from the first Prepare.
        WrappingGround.Prepare(ground, _ => throw new InvalidOperationException("Prepared twice."));

        using var game = new TestHost(TestHost.GameOf(() => { }));
        var maps = WrappingGround.MakeMaps(ground, _ => throw new InvalidOperationException("Made again."));

        Assert.Equal(9, making);
        // The index runs along the first axis before the second: map 5 stands at [2, 1] and has
        // height 0.5.
        for (int index = 0; index < 9; index++)
            Assert.Equal(index / 10f, maps[index % 3, index / 3][1, 1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_draws_nothing_makes_no_scenery_that_only_shows_yet_lands_on_the_same_level_ground(bool drawsNothing)
    {
        // The sheet under the land, and the sand round the simple desert's tile.
        (TerrainType Terrain, float Height, (float X, float Z)[] Points)[] levels =
        [
            (TerrainType.Menu, -62.5f, [(0, 0), (9000, -9000), (-9990, 9990), (4321, 123)]),
            (TerrainType.SimpleDesert, -120 + 10f / 2048 * 400, [(1500, 0), (-3000, 5000), (11000, -11000)]),
        ];
        using var game = new TestHost(
            TestHost.GameOf(() => { }) with { AddAssets = GroundContent.AddAssets },
            options => options with { DrawsNothing = drawsNothing });
        var switcher = GroundContent.Build();
        var sky = Clouds.Build();
        game.RunFrames(1);

        foreach (var (terrain, height, points) in levels)
        {
            switcher.SetTerrainType(terrain);
            foreach (var (x, z) in points)
            {
                // From y 100 the ray meets the menu ground after 162.5 m and the desert sand, at
                // about -118.05, after some 218 m, well within its 1000 m.
                Assert.True(Cast.Ray(new(x, 100, z), Vector3.Down, 1000, out var hit, Layer.Named("Ground")));
                Assert.Equal(height, hit.Point.Y, 0.001f);
            }
        }

        // Both objects keep a mesh in either run; only its vertices are left out when nothing is
        // drawn.
        var swell = switcher.HighQualitySea!.Require<MeshRenderer>().Mesh;
        var clouds = sky.FindChild("Clouds")!.Require<MeshRenderer>().Mesh;
        Assert.Equal(!drawsNothing, swell.Vertices.Length > 0);
        Assert.Equal(!drawsNothing, clouds.Vertices.Length > 0);
    }
}
