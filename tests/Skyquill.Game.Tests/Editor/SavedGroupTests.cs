/*
 * Checks that objects picked with a selection box can be saved as a named group and placed again
 * elsewhere. Each test loads objects into an EditorViewGame, switches to multi-select mode and
 * drags a box over them on the screen, then types a name and saves. Groups are text files in the
 * Groups folder inside Missions, and the dropdown chooses which one is loaded. A loaded group
 * becomes the selection, so the tests read the new objects from SelectionGroup.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

using static Skyquill.Game.Tests.Editor.EditorViewGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class SavedGroupTests
{
    private static SavedMissionItem Gate(int chain, int number, float x, float z = 600) =>
        new(PlacingType.Gate, position: new(x, Floor, z), rotation: Quaternion.Identity, gateGroup: chain,
            gateNumber: number);

    private static SavedMissionItem Waypoint(int route, int index, float x, float z) =>
        new(PlacingType.Waypoint, position: new(x, Floor, z), rotation: Quaternion.Identity, waypointGroup: route,
            waypointIndex: index);

    private static Folder Groups => Folder.UserData.Inner("Missions").Inner("Groups");

    [Fact]
    public void A_group_saved_here_and_loaded_200_m_along_keeps_its_layout_there_on_the_ground()
    {
        using var view = new EditorViewGame();
        var placed = view.Load(Item(PlacingType.Gate, -20, 600, "left"), Item(PlacingType.Waypoint, 25, 640, "right"),
            Item(PlacingType.Gate, 500, 600, "away"));
        // Lifting this object 30 m off the ground gives the load something to undo: the copy must
        // stand at terrain height, not at the height it was saved with.
        placed[1].Transform.Position += new Vector3(0, 30, 0);
        view.Editor.ToggleMultiSelectMode();
        // The box spans x from -60 to 60 and z from 560 to 680, which takes in "left" and "right"
        // but not "away" at x 500.
        view.Drag(ScreenOf(new(-60, Floor, 560)), ScreenOf(new(60, Floor, 680)));
        var focus = view.Editor.GetCameraFocusGroundPoint();

        // The blanks round the name are trimmed before it is used, as the message and the dropdown
        // show.
        view.Editor.MultiSelectNameInput!.Text = " Pair ";
        view.Editor.SaveSelectionGroup();
        Assert.Equal("Saved group 'Pair'", view.Message);
        Assert.Equal("Pair", view.Editor.MultiSelectGroupDropdown!.Text);

        // The layout is kept relative to the ground point the camera looks at. Moving the camera
        // 200 m along x moves that point as far, and each copy must have the same offset from the
        // new point as its source had from the old one.
        ACGameCamera.Get!.Transform.Position += new Vector3(200, 0, 0);
        view.RunFrames(1);
        var there = view.Editor.GetCameraFocusGroundPoint();
        Assert.Equal(focus.X + 200, there.X, 0.5f);
        view.Editor.LoadSelectionGroup();

        Assert.Equal("Loaded group 'Pair'", view.Message);
        var loaded = view.Editor.SelectionGroup;
        Assert.Equal(["left", "right"], loaded.Select(placement => placement.Name));
        // Three objects were loaded and two copies added, so the sources are still there.
        Assert.Equal(5, view.Editor.Placements.Count);
        for (int i = 0; i < 2; i++)
        {
            var at = loaded[i].Transform.Position;
            var before = placed[i].Transform.Position - focus;
            Assert.Equal(before.X, at.X - there.X, 0.5f);
            Assert.Equal(before.Z, at.Z - there.Z, 0.5f);
            Assert.Equal(MissionEditor.GetTerrainHeightAt(at), at.Y, 0.5f);
        }
    }

    [Fact]
    public void A_loaded_chain_runs_on_its_own_and_keeps_its_order_rather_than_joining_the_chain_it_was_saved_from()
    {
        using var view = new EditorViewGame();
        var source = view.Load(Gate(1, 1, -20), Gate(1, 2, 20), Waypoint(3, 1, 0, 640), Waypoint(3, 2, 30, 640));
        view.Editor.ToggleMultiSelectMode();
        view.Drag(ScreenOf(new(-60, Floor, 560)), ScreenOf(new(60, Floor, 680)));
        view.Editor.MultiSelectNameInput!.Text = "Course";
        view.Editor.SaveSelectionGroup();

        view.Editor.LoadSelectionGroup();
        view.RunFrames(1);

        var loaded = view.Editor.SelectionGroup;
        Assert.Equal(4, loaded.Count);
        // The copy of gate chain 1 becomes chain 2, and that of waypoint route 3 becomes route 4
        // although 1 and 2 are free. The numbers within each stay 1 and 2, so the order is kept.
        Assert.Equal([(2, 1), (2, 2)], loaded.Take(2).Select(gate => (gate.GateGroup, gate.GateNumber)));
        Assert.Equal([(4, 1), (4, 2)], loaded.Skip(2).Select(point => (point.WaypointGroup, point.WaypointIndex)));
        Assert.Equal([(1, 1), (1, 2)], source.Take(2).Select(gate => (gate.GateGroup, gate.GateNumber)));
        Assert.Equal(2, view.Editor.SceneObject.Find<GateLines>()!.Lines.Count);
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void A_name_that_would_lead_out_of_the_group_folder_writes_nothing_and_claims_nothing(string name)
    {
        using var view = new EditorViewGame();
        view.Load(Item(PlacingType.Gate, 0, 600));
        view.Editor.ToggleMultiSelectMode();
        view.Drag(ScreenOf(new(-40, Floor, 570)), ScreenOf(new(40, Floor, 630)));

        view.Editor.MultiSelectNameInput!.Text = name;
        view.Editor.SaveSelectionGroup();

        Assert.DoesNotContain("Saved group", view.Message);
        Assert.Empty(Groups.FileNames());
        // The folder above is checked too, because "../x" would put its file there.
        Assert.Empty(Folder.UserData.Inner("Missions").FileNames());
        Assert.Empty(view.Editor.GetSavedGroupNames());
        view.Game.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Saving_again_under_a_name_keeps_one_file_which_comes_first_and_a_blank_name_cannot_be_saved()
    {
        using var view = new EditorViewGame();
        view.Load(Item(PlacingType.Gate, 0, 600));
        view.Editor.ToggleMultiSelectMode();
        var name = view.Editor.MultiSelectNameInput!;
        // The mode is on but nothing has been boxed yet, so the save only reports that.
        view.Editor.SaveSelectionGroup();
        Assert.Equal("No items selected to save.", view.Message);

        view.Drag(ScreenOf(new(-40, Floor, 570)), ScreenOf(new(40, Floor, 630)));
        // "b" is saved, then "a", then "b" again. Setting the first two files back by two minutes
        // and one keeps the order by date clear even though the saves follow each other at once;
        // the last save renews the time of "b" and puts it first.
        foreach (var (group, minutesAgo) in (ReadOnlySpan<(string, int)>)[("b", 2), ("a", 1), ("b", 0)])
        {
            name.Text = group;
            view.Editor.SaveSelectionGroup();
            if (minutesAgo > 0)
                File.SetLastWriteTimeUtc(view.Editor.GetGroupFilename(group), DateTime.UtcNow.AddMinutes(-minutesAgo));
        }

        Assert.Equal(["a.txt", "b.txt"], Groups.FileNames());
        Assert.Equal(["b", "a"], view.Editor.GetSavedGroupNames());
        Assert.Equal(["b", "a"], view.Editor.MultiSelectGroupDropdown!.Options);

        // A name of blanks only is empty once trimmed, so the button is greyed until a real
        // character is typed.
        name.Text = "   ";
        Assert.False(view.Editor.MultiSelectSaveButton!.Interactable);
        name.Text = "c";
        Assert.True(view.Editor.MultiSelectSaveButton.Interactable);
    }
}
