/*
 * Tests the terrain painter inside a running world with the mission editor open on a modular
 * desert cleared to flat ground. Most tests call the painter directly through Stroke, which
 * selects a tool and then begins, paints and ends one stroke. The mouse and touch tests go through
 * the input feed and need a camera aimed at the corner and frames run after each input. Results
 * are read from the terrain's grid and tiles and from the painter's undo and redo counts.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Intro;

namespace Skyquill.Game.Tests.Terrain.Modular;

public sealed class ModularTerrainPainterTests : IDisposable
{
    private readonly WorldGame _game = WorldGame.Start();

    public ModularTerrainPainterTests()
    {
        IntroScene.Get!.Title.Active = false;
        Scene.FindNamed("MenuUi")!.Active = false;
        WorldGame.World.SimpleSetGameMode(GameMode.MissionEditor);
        MissionEditor.Get!.TerrainType = TerrainType.ModularDesert;
        WorldGame.World.SetTerrainType(TerrainType.ModularDesert);
        // A new modular terrain comes with hills, so it is cleared to give each test level 0
        // everywhere.
        Terrain.Clear();
        MissionEditor.Get.ShowUi();
        MissionEditor.Get.ShowTerrainMenu();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Terrain, Painter and Grid are looked up at each use, so they can only be read once the
    /// constructor has set the terrain type and opened the editor.
    /// </summary>
    private static ModularTerrain Terrain => ModularTerrainPainter.Terrain!;

    private static ModularTerrainPainter Painter => MissionEditor.Get!.ModularPainter!;

    private static ModularTerrainGrid Grid => Terrain.Grid;

    [Fact]
    public void Raising_one_corner_by_three_levels_lifts_its_eight_neighbours_to_level_one_and_each_stroke_undoes_alone()
    {
        // The path names the same corner twice, yet one stroke raises it by a single level, so it
        // takes three strokes to reach level 3.
        for (int i = 0; i < 3; i++)
            Stroke(ModularTerrainPainter.Tool.Raise, new GridPoint(5, 5), new GridPoint(5, 5));

        Assert.Equal(3, Grid.GetHeight(new(5, 5)));
        // The points from CellsAround are read as corners here. The five added by hand are those
        // with a larger x or z, and the middle corner is skipped below because it stands at 3.
        foreach (var neighbour in ModularTerrainGrid.CellsAround(new(5, 5)).Concat([new(6, 5), new(5, 6), new(6, 6), new(4, 6), new(6, 4)]))
        {
            if (neighbour != new GridPoint(5, 5))
                Assert.Equal(1, Grid.GetHeight(neighbour));
        }

        Painter.Undo();
        Assert.Equal(2, Grid.GetHeight(new(5, 5)));
        Painter.Redo();
        Assert.Equal(3, Grid.GetHeight(new(5, 5)));
        Painter.Undo();
        // After the last undo the corner is at 2, so lowering gives 1. A new stroke drops the step
        // that could still have been redone.
        Stroke(ModularTerrainPainter.Tool.Lower, new GridPoint(5, 5), new GridPoint(5, 5));
        Assert.Equal(0, Painter.RedoCount);
        Assert.Equal(1, Grid.GetHeight(new(5, 5)));
    }

    [Fact]
    public void Three_ramps_dragged_along_a_straight_step_show_an_end_a_middle_and_a_mirrored_end()
    {
        // Corners at x 1 are raised for z from -2 to 9, so the cells at x 0 form one long straight
        // step.
        Terrain.Load(new ModularTerrainData { Heights = [.. Enumerable.Range(-2, 12).SelectMany(z => new[] { 1, z, 1 })] });

        Stroke(ModularTerrainPainter.Tool.Ramp, new GridPoint(0, 0), new GridPoint(0, 1), new GridPoint(0, 2));

        // The end with the lower z is the edge piece mirrored along z, and the other end is the
        // same piece unmirrored.
        Assert.Equal(("Ramp Edge", ModularTerrain.MirrorZ), PieceAt(0, 0));
        Assert.Equal(("Ramp Mid", Vector3.One), PieceAt(0, 1));
        Assert.Equal(("Ramp Edge", Vector3.One), PieceAt(0, 2));

        // Cell (5, 5) is flat, so the ramp tool leaves it alone.
        Stroke(ModularTerrainPainter.Tool.Ramp, new GridPoint(5, 5));
        Assert.DoesNotContain(new GridPoint(5, 5), Grid.RampCells);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(5, 25)]
    public void A_brush_covers_its_size_squared_corners_and_level_pulls_them_to_the_first_corner(int size, int corners)
    {
        Painter.SetBrushSize(size);
        Stroke(ModularTerrainPainter.Tool.Raise, new GridPoint(10, 10));
        Assert.Equal(corners, Grid.RaisedCorners.Count(corner => Grid.GetHeight(corner) == 1));

        // The Level tool takes its height from where the stroke starts, here the untouched corner
        // (0, 0) at level 0, and a brush of one changes just the corners on the path.
        Painter.SetBrushSize(1);
        Stroke(ModularTerrainPainter.Tool.Level, new GridPoint(0, 0), new GridPoint(10, 10));
        Assert.Equal(0, Grid.GetHeight(new(10, 10)));
    }

    [Fact]
    public void The_history_keeps_fifty_strokes()
    {
        // Raise and lower alternate between 0 and 1, so each of the 51 strokes changes something
        // and the level limits are not reached. That is one stroke more than the history holds.
        for (int i = 0; i < 51; i++)
            Stroke(i % 2 == 0 ? ModularTerrainPainter.Tool.Raise : ModularTerrainPainter.Tool.Lower, new GridPoint(3, 3));

        Assert.Equal(ModularTerrainPainter.MaxUndo, Painter.UndoCount);
    }

    [Fact]
    public void A_mouse_drag_in_the_view_raises_the_ground_and_the_menu_buttons_act_on_press()
    {
        LookDownAt(Terrain.Transform.PointToWorld(ModularTerrainGrid.CornerPosition(new(4, 4), 0)));
        // No tool has been selected here, so this relies on the painter starting with Raise.
        Press();
        Release();
        Assert.Equal(1, Grid.GetHeight(new(4, 4)));
        Assert.Equal(1, Painter.UndoCount);

        var menu = Painter.Menu!;
        Assert.Equal(["Back", "Raise", "Lower", "Level", "Ramp", "Undo", "Redo"],
            menu.FindAllInChildren<Button>().Take(7).Select(button => button.Label!.Text));
        var back = menu.FindAllInChildren<Button>()[0].SceneObject;
        Assert.Equal("Spacer", back.Parent!.Children[back.SiblingIndex + 1].Name);
        // The handler is called without event data and the size must change at once, before any
        // release or click.
        menu.FindAllInChildren<Button>().Single(button => button.SceneObject.Name == "Size3").OnPointerDown(default!);
        Assert.Equal(3, Painter.BrushSize);

        // A click is not a press, and the copied height menu's own flatten action never comes with the copy.
        var heightSlider = MissionEditor.Get!.CustomTerrainHeightParent!;
        heightSlider.Active = false;
        menu.FindAllInChildren<Button>().Single(button => button.SceneObject.Name == "Level").Click();
        Assert.Equal(ModularTerrainPainter.Tool.Raise, Painter.CurrentTool);
        Assert.False(heightSlider.Active);
    }

    [Fact]
    public void A_second_finger_soon_after_the_first_takes_the_stroke_back_without_an_undo_step()
    {
        LookDownAt(Terrain.Transform.PointToWorld(ModularTerrainGrid.CornerPosition(new(4, 4), 0)));
        InputFeed.Touch(0, Screen.Size / 2);
        // Twelve frames with one finger down are enough for the stroke to begin and raise the
        // corner, so the second finger has something to take back.
        _game.RunFrames(12);
        Assert.Equal(1, Grid.GetHeight(new(4, 4)));

        InputFeed.Touch(1, Screen.Size / 3);
        _game.RunFrames(1);

        Assert.Equal(0, Grid.GetHeight(new(4, 4)));
        Assert.Equal(0, Painter.UndoCount);
    }

    /// <summary>
    /// Paints one whole stroke, which makes one undo step if it changes anything. The first point
    /// goes to both BeginStroke and Paint, so the path must hold at least one point.
    /// </summary>
    private static void Stroke(ModularTerrainPainter.Tool tool, params GridPoint[] path)
    {
        Painter.SetTool(tool);
        Painter.BeginStroke(Centre(path[0], tool));
        foreach (var point in path)
            Painter.Paint(Centre(point, tool));

        Painter.EndStroke();
    }

    /// <summary>A corner itself for the corner tools, the middle of the cell for ramps.</summary>
    private static Vector3 Centre(GridPoint point, ModularTerrainPainter.Tool tool) =>
        ModularTerrainGrid.CornerPosition(point, 0) + (tool == ModularTerrainPainter.Tool.Ramp
            ? new Vector3(ModularTerrainGrid.CellSize / 2f, 0, ModularTerrainGrid.CellSize / 2f)
            : Vector3.Zero);

    /// <summary>
    /// The scale is returned with the name because a mirrored piece uses the same prefab as the
    /// plain one. The cell must have a tile.
    /// </summary>
    private static (string Name, Vector3 Scale) PieceAt(int x, int z)
    {
        var placement = Terrain.Tiles[new(x, z)].Placement;
        return (placement.Prefab.Name, placement.Scale);
    }

    /// <summary>
    /// Puts the main camera 300 m above the point looking straight down, with the mouse at the
    /// middle of the screen, so the pointer's ray falls on the point. The frame lets both take
    /// effect before any press.
    /// </summary>
    private void LookDownAt(Vector3 point)
    {
        var view = new SceneObject("View").Add(new Camera { IsMain = true, FieldOfView = 40 });
        view.Transform.SetPose(point + Vector3.Up * 300, Quaternion.Euler(90, 0, 0));
        InputFeed.MoveMouse(Screen.Size / 2);
        _game.RunFrames(1);
    }

    /// <summary>
    /// Runs two frames with the button held, so the stroke is under way before Release ends it.
    /// </summary>
    private void Press()
    {
        InputFeed.Set(MouseButton.Left, true);
        _game.RunFrames(2);
    }

    private void Release()
    {
        InputFeed.Set(MouseButton.Left, false);
        _game.RunFrames(1);
    }
}
