/*
 * Tests the run-time terrain on its own, with a bare TestHost and a small GlobalSettings in place
 * of the full game world. The constructor builds an editor object with three paint layers and two
 * plant kinds, and each test lays tiles through CreateGrid or Create before touching Terrain. From
 * there the tests cover layout and wrapping, export and import, refusal of broken files, seam
 * fixing and default paint. Building or importing a grid replaces the tiles, so maps and snapshots
 * have to be taken at the right moment.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Terrain;
using Skyquill.Game.Terrain.Runtime;

namespace Skyquill.Game.Tests.Terrain.Runtime;

public sealed class RuntimeTerrainTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly RuntimeTerrainEditor_Simple _editor;

    public RuntimeTerrainTests()
    {
        // One template serves as both object kinds, so valid tree kinds are 0 and 1.
        var plant = SceneObject.BuildTemplate(() => new SceneObject("Plant"));
        _editor = new SceneObject("RuntimeTerrain").Add(new RuntimeTerrainEditor_Simple
        {
            settings = new GlobalSettings
            {
                size = TerrainSize.Size1024,
                paintLayers = [new(Color.Hex(0x60A040)), new(Color.Hex(0xD0B070)), new(Color.Hex(0x808080))],
                objectPrefabs = [plant, plant],
            },
        });
        _game.RunFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private RuntimeTerrain Terrain => _editor.RuntimeTerrain!;

    [Fact]
    public void A_2_by_2_grid_lies_round_the_origin_in_sand_linked_round_on_itself_with_chunks_that_wrap_it()
    {
        _editor.CreateGrid(2, 2);

        // Tiles are listed along z first and then along x, so index 1 is the next one up and index
        // 2 the next one across.
        Assert.Equal([new(-512, -100, -512), new(-512, -100, 512), new(512, -100, -512), new(512, -100, 512)],
            Terrain.Terrains.Select(tile => tile.Transform.Position));
        var (first, above, beside) = (Terrain.Terrains[0], Terrain.Terrains[1], Terrain.Terrains[2]);
        // With two tiles on an axis, the same neighbour lies on both opposite sides.
        Assert.Equal([beside, above, beside, above], Sides(first));
        Assert.All(Terrain.Terrains, tile =>
        {
            Assert.Equal(256, tile.Map.Resolution);
            Assert.Equal(new(1024, 400, 1024), tile.Map.Size);
            Assert.Equal(10f / 1024, tile.Map[100, 7]);
            Assert.Equal(1, tile.Map.WeightAt(3, 9, layer: 1));
            Assert.False(tile.FindsNeighbours);
            var chunk = tile.SceneObject.Require<TerrainChunk>();
            // MoveAmount is the grid's whole width, 2 x 1024, so a tile that wraps lands on a free
            // place in the pattern.
            Assert.Equal((-512, 1024, 2048), (chunk.OffsetSize, chunk.MaxDistance, chunk.MoveAmount));
        });
        Assert.Empty(Terrain.InfiniteTerrains);
    }

    [Fact]
    public void A_single_tile_spans_the_origin_a_little_above_its_base_and_never_wraps()
    {
        // The size is read when the tile is created, so it has to be set first.
        _editor.settings.size = TerrainSize.Size2048;

        _editor.Create();

        var tile = Assert.Single(Terrain.Terrains);
        Assert.Equal(new(-1024, -120, -1024), tile.Transform.Position);
        // 10 / 2048 of 400 m is about 1.95 m, which puts the surface near -118.05 in world height.
        Assert.Equal(-120 + 10f / 2048 * 400, tile.HeightAt(new(300, 0, -200)), 0.001f);
        Assert.Null(tile.SceneObject.Find<TerrainChunk>());
        // Even an explicit request to set up wrapping must leave a single tile without a chunk.
        Terrain.SetupInfiniteTerrain();
        Assert.Null(tile.SceneObject.Find<TerrainChunk>());
    }

    [Fact]
    public void Export_then_import_gives_the_same_tiles_in_the_same_order_with_their_trees_on_the_ground()
    {
        _editor.CreateGrid(2, 2);
        foreach (var tile in Terrain.Terrains)
        {
            // The two axes have different factors, so swapped rows and columns would show up in
            // the comparison.
            tile.Map.Shape(point => (point.X * 7.3f + point.Y * 13.1f) % 200);
            tile.Map.Paint((point, _, weights) => (weights[0], weights[2]) = (point.X % 17, point.Z % 5));
            // Planted at height 0 on purpose: after the import its height must come from the
            // ground instead.
            tile.Map.AddTree(new(Kind: 1, new(0.3f, 0, 0.6f), 1.3f, 0.7f, 2.5f));
        }

        var file = Serialization.SerializeCompressed(Terrain.Export());
        var before = Snapshot();
        // A fresh grid wipes the edits, so what is compared below can only have come from the
        // file.
        _editor.CreateGrid(2, 2);
        Assert.True(Terrain.Import(Serialization.DeserializeCompressed(file), null));

        var after = Snapshot();
        Assert.Equal(before.Select(tile => tile.Corner), after.Select(tile => tile.Corner));
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(before[i].Heights, after[i].Heights);
            Assert.Equal(before[i].Weights, after[i].Weights);
        }

        var tree = Assert.Single(Terrain.Terrains[2].Map.Trees.ToArray());
        Assert.Equal((1, 1.3f, 0.7f, 2.5f), (tree.Kind, tree.WidthScale, tree.HeightScale, tree.YawRadians));
        var map = Terrain.Terrains[2].Map;
        // Tree positions are fractions of the tile, so x and z are scaled to metres for the lookup
        // and the height is divided back by Size.Y.
        Assert.Equal(map.HeightAt(tree.Position.XZ * map.Size.XZ) / map.Size.Y, tree.Position.Y, 0.0001f);
    }

    /// <summary>
    /// Each entry spoils one thing in an otherwise valid tile; the text names the case in a failure
    /// message.
    /// </summary>
    public static TheoryData<string, Action<TerrainSaveData>> BrokenTiles => new()
    {
        { "a width that is no tile size", tile => tile.mapSize = 1000 },
        { "no height grid", tile => tile.heightMap = null },
        { "a height grid of another size", tile => tile.heightMap = new float[256, 255] },
        { "no paint grid", tile => tile.splatMap = null },
        { "a paint grid of other layers", tile => tile.splatMap = new float[256, 256, 2] },
        { "a huge width with a small grid", tile => tile.mapSize = 8192 },
        { "a corner that is not a number", tile => tile.posX = float.NaN },
        { "a base at an infinite height", tile => tile.posY = float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(BrokenTiles))]
    public void A_file_that_cannot_be_applied_is_refused_before_the_ground_is_cleared(string what, Action<TerrainSaveData> breakIt)
    {
        _editor.CreateGrid(2, 2);
        var file = Terrain.Export();
        // Breaks the last tile, so an import that applied tiles one by one would already have
        // replaced three before noticing.
        breakIt(file.terrains[3]);
        var tiles = Terrain.Terrains.ToArray();

        Assert.False(Terrain.Import(file, null), what);

        // The same tile objects must still be listed and active, which shows that the check ran
        // before any clearing.
        Assert.Equal(tiles, Terrain.Terrains);
        Assert.All(tiles, tile => Assert.True(tile.SceneObject.ActiveInScene));
        Assert.Contains("not applied", Assert.Single(_game.TakeLog(LogLevel.Warning)));
    }

    [Fact]
    public void Trees_of_a_kind_this_game_does_not_have_are_left_out()
    {
        _editor.CreateGrid(2, 2);
        var file = Terrain.Export();
        // With two kinds in the settings, -1, 2 and int.MaxValue are dropped, and 1 and 0 stay in
        // the file's order.
        file.terrains[0].treeInstanceData = [Tree(-1), Tree(1), Tree(2), Tree(int.MaxValue), Tree(0)];

        Terrain.Import(file, null);

        Assert.Equal([1, 0], Terrain.Terrains[0].Map.Trees.ToArray().Select(tree => tree.Kind));
    }

    [Fact]
    public void Fixing_the_edges_meets_every_seam_of_the_block_halfway_and_leaves_other_grids_alone()
    {
        _editor.CreateGrid(2, 2);
        var maps = Terrain.Terrains.Select(tile => tile.Map).ToArray();
        // Levels of 0.1, 0.2, 0.3 and 0.4 make each seam a step; the first and second tile would
        // meet at 0.15.
        for (int i = 0; i < 4; i++)
            maps[i].Flatten(0.1f * (i + 1));

        Terrain.FixEdges();

        // The first tile's top row meets the second tile's bottom row, and the block's far edges meet its near ones.
        Assert.Equal(maps[0][100, 255], maps[1][100, 0]);
        Assert.Equal(maps[1][100, 255], maps[0][100, 0]);
        Assert.Equal(maps[0][255, 100], maps[2][0, 100]);
        Assert.Equal(maps[2][255, 100], maps[0][0, 100]);
        // A sample in the middle keeps its level, so only the edges are evened.
        Assert.Equal(0.1f, maps[0][100, 100]);

        // Three tiles in a row are not the 2 by 2 block, so the step to 0.5 beside the first tile
        // must remain.
        _editor.CreateGrid(3, 1);
        var flat = Terrain.Terrains[0].Map[255, 3];
        Terrain.Terrains[1].Map.Flatten(0.5f);
        Terrain.FixEdges();
        Assert.Equal(flat, Terrain.Terrains[0].Map[255, 3]);
    }

    [Fact]
    public void A_paint_layer_that_a_tile_does_not_have_leaves_it_unpainted()
    {
        _editor.CreateGrid(2, 2);
        var map = Terrain.Terrains[0].Map;

        // The settings give three layers, so 7 names none. The sand that CreateGrid laid is
        // cleared as well, leaving zero on each layer.
        RuntimeTerrain.SetDefaultTerrainLayer(map, 7);

        Assert.All(Enumerable.Range(0, 3), layer => Assert.Equal(0, map.WeightAt(40, 50, layer)));
    }

    [Fact]
    public void A_run_time_terrain_cannot_start_without_its_settings()
    {
        var terrain = new SceneObject("Bare").Add(new RuntimeTerrain());

        var failure = Assert.Throws<InvalidOperationException>(() => terrain.Init(null));

        Assert.Equal("Settings is null. Provide a settings object before calling Init.", failure.Message);
    }

    private static TreeInstanceData Tree(int kind) =>
        new() { posX = 0.5f, posZ = 0.5f, widthScale = 1, heightScale = 1, prototypeIndex = kind };

    /// <summary>
    /// Neighbours in the order of the MapSide values, null where a side has none.
    /// </summary>
    private static HeightMapRenderer?[] Sides(HeightMapRenderer tile) =>
        [.. Enum.GetValues<MapSide>().Select(tile.NeighbourOn)];

    /// <summary>
    /// Copies heights and weights into new arrays, so the result still holds after the tiles are
    /// replaced. The weight array needs samples times layers entries.
    /// </summary>
    private List<(Vector3 Corner, float[] Heights, float[] Weights)> Snapshot() => [.. Terrain.Terrains.Select(tile =>
    {
        var map = tile.Map;
        var weights = new float[map.AllSamples.Count * map.Layers.Count];
        map.GetWeights(map.AllSamples, weights);
        return (tile.Transform.Position, map.Heights.ToArray(), weights);
    })];
}
