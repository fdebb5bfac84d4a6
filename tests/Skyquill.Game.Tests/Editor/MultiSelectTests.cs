/*
 * Exercises group selection in the mission editor through real pointer drags and key presses. Each
 * test loads placements, switches multi-select mode on where it needs it, drags a box around world
 * points turned into screen points, and then checks SelectionGroup, Placements and the tint. The
 * mode has to be on before the drag, and a later drag that starts on a group member moves the
 * whole group instead of drawing a box.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

using static Skyquill.Game.Tests.Editor.EditorViewGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class MultiSelectTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_dragged_either_way_gathers_what_lies_in_it_and_only_that(bool fromBottomRight)
    {
        using var view = new EditorViewGame();
        var placed = view.Load(
            Item(PlacingType.Gate, -30, 600), Item(PlacingType.Waypoint, 30, 610), Item(PlacingType.Gate, 200, 600));
        view.Editor.ToggleMultiSelectMode();

        // The box spans X -60 to 60 and Z 560 to 660 on the ground, which takes in the items at X
        // -30 and 30 and leaves out the one at X 200.
        var low = ScreenOf(new(-60, Floor, 560));
        var high = ScreenOf(new(60, Floor, 660));
        if (fromBottomRight)
            view.Drag(new(high.X, low.Y), new(low.X, high.Y));
        else
            view.Drag(new(low.X, high.Y), new(high.X, low.Y));

        // The group mixes placing types and keeps the order in which the items were loaded.
        Assert.Equal([placed[0], placed[1]], view.Editor.SelectionGroup);
        Assert.Equal(Selected, Tint(placed[0]));
        Assert.NotEqual(Selected, Tint(placed[2]));
    }

    [Fact]
    public void The_box_holds_its_left_and_bottom_edges_but_not_its_right_and_top_ones_nor_what_is_behind_the_camera()
    {
        using var view = new EditorViewGame();
        var camera = ACGameCamera.Get!.Camera;
        var placement = view.Load(Item(PlacingType.Gate, 0, 600))[0];
        var at = ScreenOf(placement.Transform.Position);

        // The first box starts exactly at the placement's screen point and holds it; the second
        // ends exactly there and does not. Two boxes sharing an edge therefore do not both claim a
        // placement on it.
        Assert.True(MissionEditor.IsPlacementInScreenBox(placement, new(at.X, at.Y, 10, 10), camera));
        Assert.False(MissionEditor.IsPlacementInScreenBox(placement, new(at.X - 10, at.Y - 10, 10, 10), camera));

        placement.Transform.Position = new(0, 400, 100);
        // A point behind the camera still projects to some X and Y, so only its negative Z tells
        // it apart. The box below is centred on that projection, which means a test of X and Y
        // alone would accept it.
        var behind = camera.WorldToScreen(placement.Transform.Position);
        Assert.True(behind.Z < 0);
        Assert.False(MissionEditor.IsPlacementInScreenBox(placement, new(behind.X - 50, behind.Y - 50, 100, 100), camera));
    }

    [Fact]
    public void A_shift_drag_of_a_member_leaves_the_group_in_place_and_carries_a_copy_of_it_along()
    {
        using var view = new EditorViewGame();
        var sources = view.Load(
            Item(PlacingType.Gate, -30, 600), Item(PlacingType.Gate, 0, 600), Item(PlacingType.Gate, 30, 600));
        view.Editor.ToggleMultiSelectMode();
        view.Drag(ScreenOf(new(-60, Floor, 570)), ScreenOf(new(60, Floor, 630)));
        Assert.Equal(3, view.Editor.SelectionGroup.Count);

        var grip = sources[1].Transform.Position;
        // The drag starts on the middle gate, yet the other two must come along, because all three
        // are in the group.
        view.Drag(ScreenOf(grip), ScreenOf(grip + new Vector3(0, 0, 40)), shift: true);

        Assert.Equal(6, view.Editor.Placements.Count);
        Assert.Equal([-30f, 0f, 30f], sources.Select(source => MathF.Round(source.Transform.Position.X)));
        Assert.All(sources, source => Assert.Equal(600, source.Transform.Position.Z, 0.5f));
        // Selection passes from the sources to the copies, so the sources must lose the selected
        // tint.
        Assert.All(sources, source => Assert.NotEqual(Selected, Tint(source)));
        var copies = view.Editor.SelectionGroup;
        // Each copy names its source in CloneOf, and the copies keep the order of the sources.
        Assert.Equal(sources, copies.Select(copy => copy.CloneOf));
        // The sources stand at Z 600 and the pointer moved 40 along Z, hence 640; X stays as it
        // was.
        Assert.All(copies, copy => Assert.Equal(640, copy.Transform.Position.Z, 2f));
        Assert.Equal([-30f, 0f, 30f], copies.Select(copy => MathF.Round(copy.Transform.Position.X)));
    }

    [Fact]
    public void Delete_takes_the_whole_group_and_switching_the_mode_off_empties_it()
    {
        using var view = new EditorViewGame();
        var placed = view.Load(Item(PlacingType.Gate, -30, 600), Item(PlacingType.Gate, 30, 600),
            Item(PlacingType.Waypoint, 300, 600));
        view.Editor.ToggleMultiSelectMode();
        view.Drag(ScreenOf(new(-60, Floor, 570)), ScreenOf(new(60, Floor, 630)));

        // The key is held for two frames so the editor sees it, then released so that it does not
        // act on the group selected next.
        InputFeed.Set(Key.Delete, true);
        view.RunFrames(2);
        InputFeed.Set(Key.Delete, false);
        view.RunFrames(1);

        Assert.Equal([placed[2]], view.Editor.Placements);
        Assert.False(placed[0].Exists || placed[1].Exists);
        Assert.False(view.Editor.HasSelectionGroup);

        // X 270 to 330 surrounds the waypoint at X 300, the one item left, to give the mode switch
        // a group to empty.
        view.Drag(ScreenOf(new(270, Floor, 570)), ScreenOf(new(330, Floor, 630)));
        Assert.True(view.Editor.HasSelectionGroup);
        view.Editor.ToggleMultiSelectMode();
        Assert.False(view.Editor.HasSelectionGroup);
        Assert.NotEqual(Selected, Tint(placed[2]));
    }

    [Fact]
    public void A_group_dragged_back_onto_the_sidebar_is_deleted_whole()
    {
        using var view = new EditorViewGame();
        var placed = view.Load(Item(PlacingType.Gate, -30, 600), Item(PlacingType.Waypoint, 30, 600),
            Item(PlacingType.Gate, 300, 600));
        view.Editor.ToggleMultiSelectMode();
        view.Drag(ScreenOf(new(-60, Floor, 570)), ScreenOf(new(60, Floor, 630)));

        var sidebar = view.Editor.RootMenu!.Find<Widget>()!;
        // Grabbing one member and letting go at the middle of the sidebar removes the other member
        // too, and the inspector must not keep showing a deleted placement.
        view.Drag(ScreenOf(placed[0].Transform.Position), sidebar.ScreenArea.At(new(0.5f, 0.5f)));

        Assert.Equal([placed[2]], view.Editor.Placements);
        Assert.False(view.Editor.HasSelectionGroup);
        Assert.Null(view.Inspector.SelectedPlacement);
    }

    /// <summary>
    /// Taken from a fresh placement's own colour rule, so the tests follow a change of the
    /// selection colour.
    /// </summary>
    private static readonly Color Selected = new Placement().GetColor(selected: true);

    /// <summary>
    /// Reads the first renderer under the selection object, so it needs a placement that has such
    /// an object.
    /// </summary>
    private static Color Tint(Placement placement) =>
        placement.SelectedObject!.Find<Renderer>()!.Tint;
}
