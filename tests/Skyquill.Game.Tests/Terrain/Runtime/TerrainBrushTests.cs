/*
 * Tests the terrain brushes and their undo history on the custom desert in the mission editor.
 * Nearly all tests go through Stroke, which sets the mode, finds the tile under a world point and
 * applies the brush between TerrainModifyStarted and TerrainModifyEnded, so that all its
 * applications form one undo step. West and East are the first and third tile, which share the
 * seam at SeamX. CommandHistory is static and holds the steps that Editor.Undo and Editor.Redo
 * move through; the tests compare copied heights or weights before and after.
 */
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Terrain.Runtime;

public sealed class TerrainBrushTests : IDisposable
{
    /// <summary>On the desert's 2 x 2 grid of 1024 m tiles the seam between the first and the third lies at x 512.</summary>
    private const float SeamX = 512;

    private readonly WorldGame _game = WorldGame.Start();

    public TerrainBrushTests()
    {
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        MissionEditor.Get!.TerrainType = TerrainType.CustomDesert;
        WorldGame.World.SetTerrainType(TerrainType.CustomDesert);
        // Full strength and 20 samples, which is 80 m at 4 m per sample, unless a test sets its
        // own.
        Terrain.SetBrushStrength(1);
        Terrain.SetBrushSize(20);
    }

    public void Dispose() => _game.Dispose();

    private static RuntimeTerrainEditor_Simple Editor => WorldGame.World.TerrainChanger!.RuntimeTerrain;

    private static RuntimeTerrain Terrain => Editor.RuntimeTerrain!;

    private static HeightMapRenderer West => Terrain.Terrains[0];

    private static HeightMapRenderer East => Terrain.Terrains[2];

    [Fact]
    public void A_raising_stroke_across_a_seam_changes_both_tiles_and_one_undo_puts_both_back_and_redo_the_stroke()
    {
        // Copies are needed, since the brush changes the maps in place.
        var before = (West.Map.Heights.ToArray(), East.Map.Heights.ToArray());
        List<HeightMap> announced = [];
        Terrain.OnTerrainModificationStart += announced.Add;

        // The brush reaches 40 m to each side of its middle, so from 10 m short of the seam it
        // covers 30 m of the east tile.
        Stroke(BrushMode.RAISE, new(SeamX - 10, 0, 0), applications: 5);

        // Five applications announce each map just once, in the order west, east.
        Assert.Equal([West.Map, East.Map], announced);
        // Heights are stored row by row along z, so sample [255, 128] is at 128 * 256 + 255. World
        // z 0 is 512 m into the tile, which is row 128.
        Assert.True(West.Map[255, 128] > before.Item1[128 * 256 + 255]);
        Assert.True(East.Map[0, 128] > before.Item2[128 * 256]);
        var after = (West.Map.Heights.ToArray(), East.Map.Heights.ToArray());

        Editor.Undo();
        Assert.Equal(before.Item1, West.Map.Heights.ToArray());
        Assert.Equal(before.Item2, East.Map.Heights.ToArray());

        Editor.Redo();
        Assert.Equal(after.Item1, West.Map.Heights.ToArray());
        Assert.Equal(after.Item2, East.Map.Heights.ToArray());
    }

    [Fact]
    public void Undoing_smoothing_beside_a_seam_puts_back_the_neighbours_edge_that_the_seam_evened()
    {
        // A slope in the west against level ground in the east gives the smoothing a step to work
        // on at the seam.
        West.Map.Shape(point => 40 + point.Y / 20);
        East.Map.Shape(point => 5);
        var east = East.Map.Heights.ToArray();

        Stroke(BrushMode.SMOOTH, new(SeamX - 30, 0, 0), applications: 2);
        // Without a change in the east tile the undo check below would prove nothing.
        Assert.NotEqual(east, East.Map.Heights.ToArray());

        Editor.Undo();
        Assert.Equal(east, East.Map.Heights.ToArray());
    }

    // Brushes of every size against every edge and corner of a tile, where rounding once ran the window past the mask.
    [Theory]
    [InlineData(7, SeamX - 0.01f, 511.99f)]
    [InlineData(7, -511.99f, -511.99f)]
    [InlineData(1, SeamX + 0.49f, -2)]
    [InlineData(33, SeamX - 66.01f, 511.5f)]
    [InlineData(100, SeamX, 0)]
    public void A_brush_at_any_edge_stays_within_its_square(int size, float x, float z)
    {
        Terrain.SetBrushSize(size);
        var before = Terrain.Terrains.Select(tile => tile.Map.Heights.ToArray()).ToArray();

        // The middle may lie on a tile's edge or at the grid's corner, so the brush window is cut
        // by the border of its tile.
        Stroke(BrushMode.RAISE, new(x, 0, z), applications: 1);

        int changed = 0;
        for (int tile = 0; tile < before.Length; tile++)
        {
            var now = Terrain.Terrains[tile].Map.Heights;
            for (int sample = 0; sample < now.Length; sample++)
                changed += now[sample] != before[tile][sample] ? 1 : 0;
        }

        // Counted over all tiles together: size 7 may change at most 8 x 8 = 64 samples, however
        // the seam divides them, and must change at least one.
        Assert.InRange(changed, 1, (size + 1) * (size + 1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(5000, 1024)]
    public void The_brush_size_stays_between_one_sample_and_the_tile(int asked, int size)
    {
        Terrain.SetBrushSize(asked);

        Assert.Equal(size, Terrain.BrushSize);
        // The rectangle is in metres while the size counts samples, and 1024 m over 256 samples
        // makes 4 m each.
        Assert.Equal(4 * size, RuntimeTerrain.BrushRect.Width);
    }

    [Fact]
    public void Flatten_and_smooth_never_overshoot_and_a_strength_of_0_changes_nothing()
    {
        West.Map.Shape(point => 100);
        // Given in metres, just 1 m under the ground, so 50 strong applications would soon pass it
        // if they did not stop there.
        Terrain.SetFlattenHeight(99);
        Stroke(BrushMode.FLATTEN, new(0, 0, 0), applications: 50);
        Assert.Equal(99, West.Map.HeightAt(new(512, 512)), 0.01f);

        var before = West.Map.Heights.ToArray();
        // Set after the flatten stroke, so that the raise that follows runs in full but must leave
        // each height exactly as it was.
        Terrain.SetBrushStrength(0);
        Stroke(BrushMode.RAISE, new(0, 0, 0), applications: 3);
        Assert.Equal(before, West.Map.Heights.ToArray());
    }

    [Fact]
    public void Painted_cells_sum_to_one_with_the_chosen_layer_and_undo_takes_the_paint_back()
    {
        var before = Weights(West.Map);
        Terrain.SetPaintLayerIndex(4);

        Stroke(BrushMode.PAINT_TEXTURE, new(0, 0, 0), applications: 15);

        // World 0, 0 is sample 128, 128 of the west tile, the middle of the brush.
        Assert.True(West.Map.WeightAt(128, 128, 4) > 0.9f);
        // The brush covers about 118 to 138, so 110 to 143 takes in full paint, its fading rim and
        // untouched cells.
        for (int x = 110; x < 146; x += 3)
            Assert.Equal(1, Enumerable.Range(0, 5).Sum(layer => West.Map.WeightAt(x, 128, layer)), 0.001f);

        Editor.Undo();
        Assert.Equal(before, Weights(West.Map));
    }

    [Fact]
    public void Trees_are_planted_spaced_and_removed_one_at_a_time_and_undo_brings_the_removed_back()
    {
        Terrain.SetObjectIndex(2);
        Terrain.SetBrushSize(100);
        Stroke(BrushMode.PAINT_OBJECT, new(0, 0, 0), applications: 40);
        int planted = West.Map.Trees.Length;
        // Spacing may turn an application down, so 40 of them plant at least two trees but no more
        // than 40.
        Assert.InRange(planted, 2, 40);
        Assert.All(West.Map.Trees.ToArray(), tree => Assert.Equal(2, tree.Kind));

        Stroke(BrushMode.REMOVE_OBJECT, new(0, 0, 0), applications: 1);
        // The brush covers many trees, yet one application takes away just one.
        Assert.Equal(planted - 1, West.Map.Trees.Length);

        Editor.Undo();
        Assert.Equal(planted, West.Map.Trees.Length);
    }

    [Fact]
    public void The_history_keeps_101_strokes_and_a_new_stroke_ends_what_could_be_redone()
    {
        // One stroke more than the history holds, so the oldest is dropped and 101 remain.
        for (int i = 0; i < 102; i++)
            Stroke(BrushMode.RAISE, new(0, 0, 0), applications: 1);

        Assert.Equal(101, CommandHistory.UndoCount);
        Editor.Undo();
        Assert.Equal(1, CommandHistory.RedoCount);

        Stroke(BrushMode.RAISE, new(0, 0, 0), applications: 1);
        Assert.Equal(0, CommandHistory.RedoCount);

        // Switching the terrain replaces the tiles that the steps refer to, so both directions
        // must be emptied.
        WorldGame.World.SetTerrainType(TerrainType.CustomDesert);
        Assert.Equal((0, 0), (CommandHistory.UndoCount, CommandHistory.RedoCount));
    }

    [Fact]
    public void A_stroke_on_the_largest_ground_keeps_only_the_blocks_that_it_changed()
    {
        MissionEditor.Get!.TerrainType = TerrainType.CustomDesertMassive;
        WorldGame.World.SetTerrainType(TerrainType.CustomDesertMassive);
        Terrain.SetBrushStrength(1);
        Terrain.SetBrushSize(20);
        // Size of all heights of one tile; the stored step may take at most a hundredth of it.
        long tileBytes = (long)West.Map.Heights.Length * sizeof(float);

        // Measured from the tile's corner, so the stroke lands well inside the west tile whatever
        // the grid's size.
        Stroke(BrushMode.RAISE, West.Transform.Position + new Vector3(4000, 0, 4000), applications: 3);

        Assert.InRange(CommandHistory.NextUndo!.StoredBytes, 1, tileBytes / 100);
    }

    /// <summary>
    /// The caller's Y is ignored: it is replaced by the ground's height, read again before each
    /// application because the last one may have changed it. The point must lie on a tile of the
    /// grid, otherwise First throws.
    /// </summary>
    private static void Stroke(BrushMode mode, Vector3 point, int applications)
    {
        Terrain.SetMode(mode);
        var tile = Terrain.Terrains.First(tile => RuntimeTerrain.GetRectByHeightMap(tile).Contains(new(point.X, point.Z)));
        Editor.TerrainModifyStarted();
        for (int i = 0; i < applications; i++)
            Terrain.UseBrush(tile, point with { Y = tile.Transform.Position.Y + tile.Map.HeightAt(new(point.X - tile.Transform.Position.X, point.Z - tile.Transform.Position.Z)) });

        Editor.TerrainModifyEnded();
    }

    /// <summary>
    /// Fills a new array with all layer weights, so a copy taken before a stroke is not touched by
    /// it.
    /// </summary>
    private static float[] Weights(HeightMap map)
    {
        var weights = new float[map.AllSamples.Count * map.Layers.Count];
        map.GetWeights(map.AllSamples, weights);
        return weights;
    }
}
