using Skyquill.Content.Terrain;
using Skyquill.Engine.HeightMaps;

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

        Assert.Equal(made, making);
        Assert.All(first.Cast<HeightMap>().Concat(second.Cast<HeightMap>()), map => Assert.Equal(treesOnEach, map.Trees.Length));
        Assert.Empty(first.Cast<HeightMap>().Intersect(second.Cast<HeightMap>()));

        HeightMap Make(int index)
        {
            Interlocked.Increment(ref making);
            var map = new HeightMap(3, new(10, 10, 10));
            map.AddTree(new(0, new(0.5f, 0, 0.5f), 1, 1, 0));
            return map;
        }
    }
}
