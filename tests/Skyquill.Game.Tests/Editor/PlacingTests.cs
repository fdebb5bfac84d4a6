/*
 * Tests placing, moving, cloning, finding and deleting single objects in the mission editor by
 * driving its sidebar and pointer. Most tests open an editor, drag a captioned button out to a
 * ground point, and compare the placement with that point, bearing in mind that positions drop to
 * whole metres. EditorGame gives the editor, camera and coordinate conversions as statics, which
 * belong to the game the test has open.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Editor;

public sealed class PlacingTests
{
    [Fact]
    public void The_friendly_vehicle_button_drops_an_abrams_on_whole_metres_where_the_pointer_lets_go()
    {
        using var editor = EditorGame.Open();
        // Opens the list that holds the "Vehicle" button; the button has to be on show before it
        // can be dragged.
        editor.Click(EditorGame.ButtonCaptioned("Friendly vehicles"));

        var ground = EditorGame.Ground(23.6f, 41.3f);
        var tank = editor.DragOut(EditorGame.ButtonCaptioned("Vehicle"), ground);
        var at = tank.Transform.Position;

        Assert.Equal((PlacingType.FriendlyVehicleSpawner, VehicleType.Abrams, 0), (tank.PlacingType, tank.VehicleType, tank.Team));
        // X and Z are rounded down, not to the nearest: 23.6 becomes 23 and 41.3 becomes 41.
        // Height is left unrounded.
        Assert.Equal((23, 41), (at.X, at.Z));
        Assert.Equal(ground.Y, at.Y, 0.01f);
        Assert.Null(EditorGame.Editor.Placing);
        Assert.True(tank.LastPlacementObject.Exists);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_automatic_height_a_unit_dropped_on_a_building_stands_on_its_roof_and_without_it_on_the_ground(
        bool autoHeight)
    {
        using var editor = EditorGame.Open();
        EditorGame.Editor.AutoHeightToggle!.IsOn = autoHeight;
        editor.Click(EditorGame.ButtonCaptioned("Town"));
        var flats = editor.DragOut(EditorGame.ButtonCaptioned("Apartment"), EditorGame.Ground(0.5f, 20.5f));
        // The collision box gives the roof: its top is the height to stand on, and its centre is a
        // drop point well away from the edges.
        var roof = flats.LastPlacementObject!.Find<CollisionBox>()!.Bounds;
        // The sidebar shows one list at a time, so the town list is left before the vehicles are
        // opened.
        editor.Click(EditorGame.ButtonCaptioned("Back"));
        editor.Click(EditorGame.ButtonCaptioned("Friendly vehicles"));

        var tank = editor.DragOut(EditorGame.ButtonCaptioned("Vehicle"), new Vector3(roof.Center.X, roof.Max.Y, roof.Center.Z));

        // Both cases drop at the same roof point; with the toggle off, the tank must go down to
        // the terrain below it.
        float expected = autoHeight ? roof.Max.Y : MissionEditor.GetTerrainHeightAt(tank.Transform.Position);
        Assert.Equal(expected, tank.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Shift_drag_moves_a_copy_and_dragging_a_placed_object_back_onto_the_sidebar_deletes_it()
    {
        using var editor = EditorGame.Open();
        var gate = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(10.5f, 10.5f));
        var source = gate.Transform.Position;

        editor.Hold(Key.LeftShift, true);
        // Shift is held for the whole drag, since it turns the move into a copy. The drop at 30.5,
        // 10.5 puts the copy at 30, 10.
        editor.Drag(EditorGame.ScreenOf(source), EditorGame.ScreenOf(EditorGame.Ground(30.5f, 10.5f)));
        editor.Hold(Key.LeftShift, false);

        Assert.Equal(2, EditorGame.Editor.Placements.Count);
        // Compared without tolerance: the source must not move at all.
        Assert.Equal(source, gate.Transform.Position);
        var copy = EditorGame.Editor.Placements[1];
        Assert.Equal((30, 10), (copy.Transform.Position.X, copy.Transform.Position.Z));

        // The waypoint button serves just as a point on the sidebar to let go over.
        editor.Drag(EditorGame.ScreenOf(copy.Transform.Position), EditorGame.ScreenOf(EditorGame.ButtonCaptioned("Waypoint")));

        Assert.Equal([gate], EditorGame.Editor.Placements);
        Assert.False(copy.Exists);
        Assert.Null(EditorGame.Editor.Selected?.SelectedPlacement);
    }

    [Fact]
    public void A_new_object_let_go_over_the_sidebar_stays_in_the_mission()
    {
        using var editor = EditorGame.Open();
        var waypoint = EditorGame.ButtonCaptioned("Waypoint");

        // The pointer moves 40 units, enough to start a drag, but ends on the sidebar. Ending
        // there deletes an object that was already placed, and this one is new, so it has to stay.
        editor.Drag(EditorGame.ScreenOf(waypoint), EditorGame.ScreenOf(waypoint) + new Vector2(0, -40));

        Assert.True(Assert.Single(EditorGame.Editor.Placements).Exists);
    }

    [Fact]
    public void A_picked_object_keeps_the_offset_at_which_it_was_grabbed()
    {
        using var editor = EditorGame.Open();
        // Height is switched off so that the drag follows the ground alone.
        EditorGame.Editor.AutoHeightToggle!.IsOn = false;
        var gate = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(0.5f, 0.5f));
        var start = gate.Transform.Position;
        // Grabs the gate a few pixels off its origin, so an object that jumped to the pointer
        // would land elsewhere.
        var grabbed = EditorGame.ScreenOf(start) + new Vector2(9, 4);
        var groundAtGrab = EditorGame.GroundUnder(grabbed);

        editor.Drag(grabbed, grabbed + new Vector2(120, 60));

        // The expected place is the ground under the pointer's end plus the offset from grab point
        // to object, rounded down only after the two are added.
        var wanted = EditorGame.GroundUnder(grabbed + new Vector2(120, 60)) + (start - groundAtGrab);
        Assert.Equal((MathF.Floor(wanted.X), MathF.Floor(wanted.Z)), (gate.Transform.Position.X, gate.Transform.Position.Z));
    }

    [Fact]
    public void A_clone_is_the_whole_placement_with_its_health_and_chain_place_and_a_preview_of_its_own()
    {
        using var editor = EditorGame.Open();
        editor.Click(EditorGame.ButtonCaptioned("Friendly vehicles"));
        var tank = editor.DragOut(EditorGame.ButtonCaptioned("Vehicle"), EditorGame.Ground(0.5f, 0.5f));
        (tank.Health, tank.WaypointGroup, tank.WaypointIndex, tank.Name) = (30, 4, 2, "lead");

        var copy = EditorGame.Editor.Clone(tank);

        Assert.Equal((30, 4, 2, "lead", tank.Transform.Position), (copy.Health, copy.WaypointGroup, copy.WaypointIndex,
            copy.Name, copy.Transform.Position));
        // The preview object must be a second one, or deleting or moving either placement would
        // affect the other.
        Assert.True(copy.LastPlacementObject.Exists);
        Assert.NotSame(tank.LastPlacementObject, copy.LastPlacementObject);
        // Clone leaves the link to the source unset; a caller that wants a row of clones sets
        // CloneOf itself, as the next test does.
        Assert.Null(copy.CloneOf);
    }

    [Fact]
    public void Cloning_a_clone_goes_one_more_step_along_the_same_row()
    {
        using var editor = EditorGame.Open();
        var gate = editor.DragOut(EditorGame.ButtonCaptioned("Waypoint"), EditorGame.Ground(0.5f, 0.5f));
        var start = gate.Transform.Position;

        var first = EditorGame.Editor.CloneAndMove(gate);
        // Marks the first as a clone of the gate, so that cloning it continues the row.
        first.CloneOf = gate;
        var second = EditorGame.Editor.CloneAndMove(first);

        // Each step is 10 along X and Z, counted from the object cloned: start + 10, then start +
        // 20.
        Assert.Equal(start + new Vector3(10, 0, 10), first.Transform.Position);
        Assert.Equal(start + new Vector3(20, 0, 20), second.Transform.Position);
        Assert.Equal(3, EditorGame.Editor.Placements.Count);
    }

    [Fact]
    public void Find_cycles_through_every_match_and_a_new_text_starts_at_the_first()
    {
        using var editor = EditorGame.Open();
        List<Placement> tanks = [];
        for (int i = 0; i < 3; i++)
        {
            // The gates stand at X 0, 40 and 80; the first two are named "tank" and the third
            // "truck".
            var placed = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(40 * i, 0));
            placed.Name = i < 2 ? "tank" : "truck";
            tanks.Add(placed);
        }

        List<float> seen = [];
        EditorGame.Editor.FindText!.Text = "TANK";
        // Three searches over two matches: the third has to come round to the first again. The
        // upper-case text also shows that case is ignored.
        for (int i = 0; i < 3; i++)
        {
            EditorGame.Editor.FindObjectInScene();
            seen.Add(FocusOnGround().X);
        }

        EditorGame.Editor.FindText.Text = "truck";
        EditorGame.Editor.FindObjectInScene();

        Assert.Equal(2, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[2], 0.01f);
        // A new text drops the old place in the cycle and finds the truck at 40 * 2 = 80.
        Assert.Equal(80, FocusOnGround().X, 0.5f);
    }

    [Fact]
    public void The_move_start_button_drags_the_players_start_to_flying_height_behind_the_pointer()
    {
        using var editor = EditorGame.Open();
        var ground = EditorGame.Ground(40.5f, 60.5f);

        editor.Drag(EditorGame.ScreenOf(EditorGame.ButtonCaptioned("Move start")), EditorGame.ScreenOf(ground));

        var start = EditorGame.Editor.PlayerSpawnOverride!.Value;
        // The start keeps the pointer's X, lies 80 behind it in Z, and takes the default jet
        // height but at most 100.
        Near.Equal(new Vector3(ground.X, MathF.Min(ACPlane.GetDefaultJetHeight(), 100), ground.Z - 80), start, 0.01f);
        Assert.Equal(start, EditorGame.Editor.PlayerSpawnLocation!.Transform.Position);
    }

    /// <summary>
    /// A comma reads as a decimal point, so "1,5" is 1.5 and "1,000" is 1, not a thousand. Text
    /// that is no number, such as "sam site" or "1,000.5" with its two points, gives the size 1, as
    /// does an empty name. Negative sizes are kept.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("2", 2)]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,5", 1.5f)]
    [InlineData("1,000", 1)]
    [InlineData("1,000.5", 1)]
    [InlineData("sam site", 1)]
    [InlineData("-0.5", -0.5f)]
    public void A_name_gives_the_size_that_it_reads_as_on_every_device(string name, float size) =>
        Assert.Equal(size, MissionEditor.SizeFromName(name));

    /// <summary>Where the camera's line of sight meets the height of the placed gates.</summary>
    private static Vector3 FocusOnGround()
    {
        var camera = EditorGame.Camera.Transform;
        // Solves for the distance along the view ray at which its height equals the gate's. From
        // height 100 with Forward.Y at -0.5 down to height 0 it is -100 / -0.5 = 200. The camera
        // must not look level, as Forward.Y would then be zero, and at least one placement must
        // exist.
        float along = (EditorGame.Editor.Placements[0].Transform.Position.Y - camera.Position.Y) / camera.Forward.Y;
        return camera.Position + camera.Forward * along;
    }
}
