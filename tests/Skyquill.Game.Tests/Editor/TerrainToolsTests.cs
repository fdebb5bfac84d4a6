/*
 * Drives the mission editor's custom terrain tools in a running game world and checks the menus,
 * the brush settings, tile insertion and what a saved mission brings back. Tests first call
 * OnTerrain, which enters the mission editor and loads a terrain type; only then do the static
 * accessors lead to a terrain to work on. Tools are used as the editor's own buttons would use
 * them, or through Stroke, which applies a brush directly to a tile. The test framework makes a
 * new instance for each test, so each gets its own world and disposes it.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

public sealed class TerrainToolsTests : IDisposable
{
    private readonly WorldGame _game = WorldGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew at each use instead of being kept in a field, so a test that changes the terrain
    /// or loads a mission goes on with the present objects.
    /// </summary>
    private static MissionEditor Editor => MissionEditor.Get!;

    private static RuntimeTerrainEditor_Simple TerrainEditor => WorldGame.World.TerrainChanger!.RuntimeTerrain;

    private static RuntimeTerrain Terrain => TerrainEditor.RuntimeTerrain!;

    [Fact]
    public void Flatten_shows_the_height_slider_raise_hides_it_and_the_height_tools_come_back_with_the_last_brush()
    {
        OnTerrain(TerrainType.CustomDesert);
        Editor.ShowTerrainMenu();
        Assert.True(Editor.CustomTerrainMenu!.Active);
        Assert.False(TerrainEditor.InputEnabled);

        Editor.ShowCustomHeightMenu();
        Editor.SetToolFlatten();
        Assert.True(Editor.CustomTerrainHeightParent!.Active);
        Editor.SetToolRaise();
        Assert.False(Editor.CustomTerrainHeightParent.Active);
        // Smooth is now the last height brush chosen, and the one that must return after the
        // detour through painting.
        Editor.SetToolSmooth();

        Editor.ShowTerrainMenu();
        Editor.ShowCustomPaintMenu();
        Assert.Equal(BrushMode.PAINT_TEXTURE, Terrain.BrushMode);
        Editor.ShowTerrainMenu();
        Editor.ShowCustomHeightMenu();

        Assert.Equal(BrushMode.SMOOTH, Terrain.BrushMode);
        Assert.True(TerrainEditor.InputEnabled && Editor.InCustomTerrainEditor);
    }

    [Fact]
    public void The_brush_sliders_stay_under_a_dialog_that_opens_over_them()
    {
        OnTerrain(TerrainType.CustomDesert);
        Editor.ShowUi();
        Editor.ShowTerrainMenu();
        Editor.ShowMissionInfo();
        _game.RunFrames(1);

        var sliders = Editor.CustomTerrainPanel!.Find<Widget>()!.ScreenArea;
        var dialog = Editor.MissionInfoPanel!.Find<Widget>()!.ScreenArea;
        var both = sliders.Intersection(dialog);
        Assert.False(both.IsEmpty);
        // The hit may be a child of the dialog, so the loop climbs the parents until it meets the
        // panel. It ends at null when the topmost widget belongs to something else, such as the
        // sliders.
        var hit = Pointers.WidgetAt(both.Center)?.SceneObject;
        while (hit is not null && hit != Editor.MissionInfoPanel)
            hit = hit.Parent;

        Assert.NotNull(hit);
    }

    [Fact]
    public void Each_tool_kind_keeps_its_own_brush_size_and_paint_brushes_half_as_wide()
    {
        OnTerrain(TerrainType.CustomDesert);
        Editor.ShowTerrainMenu();
        Editor.ShowCustomPaintMenu();
        // Half of 7.9 is 3.95, so an expected brush size of 3 means that the fraction is dropped;
        // rounding would give 4.
        Editor.CustomTerrainSizeSlider!.Value = 7.9f;
        Assert.Equal(3, Terrain.BrushSize);
        Editor.ShowTerrainMenu();
        Editor.ShowCustomHeightMenu();
        // A height size far from the paint size would show up below if the two tool kinds shared
        // one value.
        Editor.CustomTerrainSizeSlider.Value = 40;

        Editor.ShowTerrainMenu();
        Editor.ShowCustomPaintMenu();

        // The slider returns to 7.9 and not to 6, so the raw slider value is kept, not one worked
        // back from the brush size.
        Assert.Equal(7.9f, Editor.CustomTerrainSizeSlider.Value);
        Assert.Equal(3, Terrain.BrushSize);
    }

    [Fact]
    public void On_the_island_a_press_in_a_free_cell_adds_a_tile_which_saving_and_loading_keep_with_the_heights()
    {
        OnTerrain(TerrainType.CustomIsland);
        var first = Terrain.Terrains[0];
        // The ground rises by 1 for every 100 along X, so X = 2000 gives 30 + 20 = 50, the height
        // looked up after loading.
        first.Map.Shape(point => 30 + point.X / 100);
        Editor.SetRuntimeTerrainInsertMode(true);
        // Aims 500 into the neighbouring cell along X, since tiles lie 2048 apart.
        LookDownAt(first.Transform.Position + new Vector3(2048 + 500, 0, 1000));

        Editor.UpdateRuntimeTerrainInsertPreview();
        var outline = Editor.EnsureRuntimeTerrainInsertOutline();
        Assert.True(outline.SceneObject.Active);
        Assert.Equal(MissionEditor.RuntimeTerrainValidColor, outline.Tint);
        Assert.True(Editor.TryInsertRuntimeTerrainAtScreenPosition(Screen.Size / 2));
        _game.RunFrames(1);

        Assert.Equal("Added terrain tile (1, 0).", Editor.DisplayMessage!.Text);
        Assert.Equal(first.Transform.Position + new Vector3(2048, 0, 0), Terrain.Terrains[1].Transform.Position);
        // The camera has not moved, so the same spot now lies in the tile just added and the
        // outline must change colour.
        Editor.UpdateRuntimeTerrainInsertPreview();
        Assert.Equal(MissionEditor.RuntimeTerrainInvalidColor, outline.Tint);
        // The call returns true for an occupied slot as well: it tells that the press was taken,
        // not that a tile was added. The message and the tile count tell those apart.
        Assert.True(Editor.TryInsertRuntimeTerrainAtScreenPosition(Screen.Size / 2));
        _game.RunFrames(1);
        Assert.Equal("Terrain slot already occupied.", Editor.DisplayMessage!.Text);
        Assert.Equal(2, Terrain.Terrains.Count);

        string document = MissionSaveLoad.Write(Editor.GetSavedMission());
        // Another terrain replaces the island first, so that what is checked afterwards can only
        // come from the document.
        OnTerrain(TerrainType.Grass);
        Assert.NotNull(Editor.LoadInternal(document));

        Assert.Equal(2, Terrain.Terrains.Count);
        Assert.Equal(50, Terrain.Terrains[0].Map.HeightAt(new(2000, 100)), 0.01f);
    }

    [Fact]
    public void Without_the_insert_mode_or_off_the_island_no_slot_is_offered()
    {
        OnTerrain(TerrainType.CustomDesert);
        LookDownAt(new(3000, 0, 0));
        Assert.False(Editor.TryInsertRuntimeTerrainAtScreenPosition(Screen.Size / 2));

        // The island takes tiles once the insert mode is on, but nothing turns it on here, so the
        // press must be left alone.
        OnTerrain(TerrainType.CustomIsland);
        Assert.False(Editor.TryInsertRuntimeTerrainAtScreenPosition(Screen.Size / 2));
    }

    [Fact]
    public void A_hill_across_a_seam_with_cement_and_trees_painted_by_height_comes_back_whole_from_a_saved_mission()
    {
        OnTerrain(TerrainType.CustomDesert);
        Terrain.SetBrushStrength(1);
        Terrain.SetBrushSize(40);
        var west = Terrain.Terrains[0];
        var hill = new Vector3(500, 0, 0);
        Stroke(BrushMode.RAISE, west, hill, 60);
        Terrain.SetPaintLayerIndex(4);
        Stroke(BrushMode.PAINT_TEXTURE, west, new(200, 0, 0), 20);
        Terrain.SetObjectIndex(1);
        Stroke(BrushMode.PAINT_OBJECT, west, new(-200, 0, 0), 30);
        Editor.RepaintRuntimeTerrainWithTerrainPainter();
        // Copied after the repaint, which may change the maps, and before the terrain is replaced.
        var heights = Terrain.Terrains.Select(tile => tile.Map.Heights.ToArray()).ToArray();
        float cement = west.Map.WeightAt(178, 128, 4);
        int trees = west.Map.Trees.Length;
        // Without real cement and trees, the comparisons after loading would pass on an empty map.
        Assert.True(cement > 0.9f && trees > 1);

        string document = MissionSaveLoad.Write(Editor.GetSavedMission());
        OnTerrain(TerrainType.Grass);
        Assert.NotNull(Editor.LoadInternal(document));

        // Heights must return exactly, while the paint weight may differ by up to 0.01.
        Assert.Equal(heights, Terrain.Terrains.Select(tile => tile.Map.Heights.ToArray()).ToArray());
        Assert.Equal(cement, Terrain.Terrains[0].Map.WeightAt(178, 128, 4), 0.01f);
        Assert.Equal(trees, Terrain.Terrains[0].Map.Trees.Length);
        // A ray meets colliders, so this shows that the loaded hill is solid and not just present
        // in the height data.
        Assert.True(Cast.Ray(hill + Vector3.Up * 1000, Vector3.Down, 2000, out var ground, Layer.Named("Ground")));
        // The bound comes to -100 + 3.9 + 50, about -46.1.
        Assert.True(ground.Point.Y > -100 + 10f / 1024 * 400 + 50, $"The hill stands only {ground.Point.Y} m high.");
    }

    private static void OnTerrain(TerrainType terrain)
    {
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        Editor.TerrainType = terrain;
        WorldGame.World.SetTerrainType(terrain);
    }

    /// <summary>
    /// Puts a main camera 3000 above the point and pitches it 90 degrees to look straight down, so
    /// the point falls on the centre of the screen, where the tests press.
    /// </summary>
    private void LookDownAt(Vector3 point)
    {
        var view = new SceneObject("View").Add(new Camera { IsMain = true, FieldOfView = 40 });
        view.Transform.SetPose(point + Vector3.Up * 3000, Quaternion.Euler(90, 0, 0));
        _game.RunFrames(1);
    }

    private static void Stroke(BrushMode mode, Engine.HeightMaps.HeightMapRenderer tile, Vector3 point, int applications)
    {
        Terrain.SetMode(mode);
        TerrainEditor.TerrainModifyStarted();
        var local = point - tile.Transform.Position;
        // The height under the brush is read again for each application, because raising moves the
        // ground. HeightAt wants coordinates relative to the tile, hence the local point.
        for (int i = 0; i < applications; i++)
            Terrain.UseBrush(tile, point with { Y = tile.Transform.Position.Y + tile.Map.HeightAt(new(local.X, local.Z)) });

        TerrainEditor.TerrainModifyEnded();
    }
}
