/*
 * Checks where the editor puts objects that are placed or turned: on whole metres, against
 * matching snap points, on the roof of a building or round the centre of a group. Each test opens
 * an EditorGame, places or drags out objects, calls the editor's snapping or rotation methods and
 * compares the resulting transforms. Rotations are in degrees about the vertical axis, and the
 * editor keeps one Rotation value with which new objects start.
 */
namespace Skyquill.Game.Tests.Editor;

public sealed class SnappingAndRotationTests
{
    [Fact]
    public void An_object_without_snap_points_lands_on_whole_metres_and_keeps_its_height()
    {
        using var editor = EditorGame.Open();

        // X and Z go down to the next whole metre rather than towards zero: 10.7 gives 10 and -4.2
        // gives -5.
        Assert.Equal(new Vector3(10, 3.2f, -5), EditorGame.Editor.GetSnapPosition(new Vector3(10.7f, 3.2f, -4.2f)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(20, false)]
    public void Containers_whose_snap_points_face_each_other_join_end_to_end_exactly(int turn, bool joins)
    {
        using var editor = EditorGame.Open();
        var first = editor.PlaceProp("ShippingContainer", EditorGame.Ground(0.5f, 0.5f));
        var front = first.SnapPoints!.Find(point => point.Transform.Position.Z > first.Transform.Position.Z)!.Transform.Position;
        // With the first container still selected, the rotation would be applied to it instead of
        // being kept for the next one.
        EditorGame.Editor.Selected?.SetSelected(null);
        EditorGame.Editor.SetRotate(turn);

        // The second container is aimed off the line of the first. At 0 or 8 degrees its back
        // point is still pulled exactly onto the front point; at 20 the angle is too wide and it
        // falls back to whole metres, so x 2.3 becomes 2.
        var second = editor.PlaceProp("ShippingContainer", EditorGame.Ground(2.3f, front.Z + 9.6f));

        var back = second.SnapPoints!.Find(point => point.Transform.Position.Z < second.Transform.Position.Z)!.Transform.Position;
        if (joins)
            Near.Equal(front, back);
        else
            Assert.Equal((2, MathF.Floor(front.Z + 9.6f)), (second.Transform.Position.X, second.Transform.Position.Z));
    }

    /// <summary>
    /// The rotation wraps to stay from 0 up to 360: eight turns of 45 give 0, and -15 gives 345.
    /// </summary>
    [Theory]
    [InlineData(45, 8, 0)]
    [InlineData(45, 4, 180)]
    [InlineData(-15, 1, 345)]
    [InlineData(15, 3, 45)]
    public void With_nothing_selected_the_buttons_turn_the_rotation_that_new_objects_start_with(
        int degrees, int presses, int rotation)
    {
        using var editor = EditorGame.Open();
        for (int i = 0; i < presses; i++)
            EditorGame.Editor.Rotate(degrees);

        Assert.Equal(rotation, EditorGame.Editor.Rotation);
    }

    [Fact]
    public void A_turn_leaves_a_raised_object_at_its_height_and_drops_its_tilt()
    {
        using var editor = EditorGame.Open();
        var inspector = EditorGame.Inspector();
        var gate = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(0.5f, 0.5f));
        gate.HeightOffset = 5;
        gate.Transform.Position += new Vector3(0, 5, 0);
        gate.SetRotation(Quaternion.Euler(20, 0, 10));
        float height = gate.Transform.Position.Y;
        // Selecting the gate and running a frame is enough to level it, before any turn is made.
        inspector.SetSelected(gate);
        editor.RunFrames(1);
        Near.Equal(Quaternion.Identity, gate.Transform.Rotation);

        // Each press turns by 45 degrees, so two make the 90 checked below.
        EditorGame.Editor.RotateRight();
        EditorGame.Editor.RotateRight();
        editor.RunFrames(1);

        Assert.Equal(height, gate.Transform.Position.Y);
        Assert.Equal(90, gate.Transform.Rotation.EulerAngles.Y, 0.01f);
        Assert.Equal(90, EditorGame.Editor.Rotation);
    }

    [Fact]
    public void Turning_an_object_on_a_building_turns_the_building_and_carries_the_object_round()
    {
        using var editor = EditorGame.Open();
        var inspector = EditorGame.Inspector();
        editor.Click(EditorGame.ButtonCaptioned("Town"));
        var flats = editor.DragOut(EditorGame.ButtonCaptioned("Apartment"), EditorGame.Ground(0.5f, 20.5f));
        var roof = flats.LastPlacementObject!.Find<Engine.Physics.CollisionBox>()!.Bounds;
        editor.Click(EditorGame.ButtonCaptioned("Back"));
        // The gate is dropped on the roof 5 m from its centre, so that a turn of the building has
        // to move it.
        var gate = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), new Vector3(roof.Center.X + 5, roof.Max.Y, roof.Center.Z));
        var centre = flats.Transform.Position;
        var offset = gate.Transform.Position - centre;
        inspector.SetSelected(gate);
        EditorGame.Editor.SetRotate(0);

        EditorGame.Editor.Rotate(90);

        Assert.Equal(90, flats.Transform.Rotation.EulerAngles.Y, 0.01f);
        var turned = gate.Transform.Position - centre;
        // A quarter turn takes an offset (x, z) to (z, -x), so (5, 0) would become (0, -5). Height
        // is left out here and compared with the roof separately.
        Near.Equal(new Vector3(offset.Z, 0, -offset.X), turned with { Y = 0 }, 0.01f);
        // The roof is measured again, as its height after the turn is the one the gate must stand
        // on.
        float settledRoof = flats.LastPlacementObject.Find<Engine.Physics.CollisionBox>()!.Bounds.Max.Y;
        Assert.Equal(settledRoof, gate.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(180, true)]
    [InlineData(90, false)]
    public void A_group_turns_about_its_centre_and_two_objects_swap_places_after_half_a_turn(int degrees, bool swap)
    {
        using var editor = EditorGame.Open();
        var left = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(-20.5f, 0.5f));
        var right = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(20.5f, 0.5f));
        var (from, to) = (left.Transform.Position, right.Transform.Position);
        EditorGame.Editor.ToggleMultiSelectMode();
        // The box reaches 40 pixels beyond both gates on the screen, so that both are inside it.
        EditorGame.Editor.CommitBoxSelection(Rect.Between(
            EditorGame.ScreenOf(from) - new Vector2(40, 40), EditorGame.ScreenOf(to) + new Vector2(40, 40)));
        Assert.Equal(2, EditorGame.Editor.SelectionGroup.Count);

        EditorGame.Editor.Rotate(degrees);

        // Half a turn about the midpoint puts each gate where the other stood, while a quarter
        // turn does not, though both gates still face the new way.
        Assert.Equal(swap, Flat(left.Transform.Position) == Flat(to) && Flat(right.Transform.Position) == Flat(from));
        Assert.Equal(degrees, left.Transform.Rotation.EulerAngles.Y, 0.01f);
        Assert.Equal(degrees, right.Transform.Rotation.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// Rounding to three decimals lets positions be compared with == despite small floating-point
    /// errors, and height is dropped.
    /// </summary>
    private static Vector2 Flat(Vector3 position) => new(MathF.Round(position.X, 3), MathF.Round(position.Z, 3));
}
