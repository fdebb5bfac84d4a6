/*
 * Checks how the editor camera pans, dollies, slides and turns, mostly through simulated mouse and
 * keys and in a few tests by calling the camera or editor directly. Each test opens its own
 * editor, reads the camera's position or the ground point under a screen point, acts, and compares
 * a second reading with the first. Input is picked up as frames run, so frames are run between a
 * change of input and the reading that depends on it.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Editor;

namespace Skyquill.Game.Tests.Editor;

public sealed class EditorCameraTests
{
    private static readonly Vector2 ViewMiddle = new(760, 360);

    private static MissionEditor Editor => MissionEditor.Get!;

    [Fact]
    public void Dragging_the_ground_keeps_the_grabbed_point_of_the_plane_under_the_pointer()
    {
        using var editor = EditorGame.Open();
        var grabbed = EditorGame.Camera.GetMouseWorldPosition(new Vector3(ViewMiddle, 0))!.Value;
        float height = EditorGame.Camera.Transform.Position.Y;

        editor.Drag(ViewMiddle, ViewMiddle + new Vector2(-200, 90), steps: 12);

        // The pointer was let go at this screen point, so the ray through it must now meet the
        // plane where the ray through the middle did before the pan. The height is compared
        // exactly, as a pan may not change it at all.
        var under = EditorGame.Camera.GetMouseWorldPosition(new Vector3(ViewMiddle + new Vector2(-200, 90), 0))!.Value;
        Near.Equal(grabbed, under, 0.01f);
        Assert.Equal(height, EditorGame.Camera.Transform.Position.Y);
    }

    [Fact]
    public void A_press_held_still_starts_a_drag_and_a_short_quick_nudge_does_not()
    {
        using var editor = EditorGame.Open();
        var start = EditorGame.Camera.Transform.Position;
        InputFeed.MoveMouse(ViewMiddle);
        editor.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: true);
        // Ten frames of holding with a nudge of 8 pixels must still count as a click, so the
        // camera may not have moved by even a fraction.
        editor.RunFrames(4);
        InputFeed.MoveMouse(ViewMiddle + new Vector2(8, 0));
        editor.RunFrames(6);
        InputFeed.Set(MouseButton.Left, down: false);
        editor.RunFrames(1);
        Assert.Equal(start, EditorGame.Camera.Transform.Position);

        InputFeed.Set(MouseButton.Left, down: true);
        // The pointer already rests 8 pixels off the middle, so the move to 12 is only 4 pixels,
        // less than the nudge that was ignored above. It is therefore the 0.3 seconds of holding
        // still that turns this press into a drag, not the distance.
        editor.Game.RunSeconds(0.3);
        InputFeed.MoveMouse(ViewMiddle + new Vector2(12, 0));
        editor.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down: false);
        editor.RunFrames(1);

        Assert.NotEqual(start, EditorGame.Camera.Transform.Position);
    }

    [Fact]
    public void A_press_on_an_object_moves_the_object_and_not_the_camera()
    {
        using var editor = EditorGame.Open();
        var gate = editor.DragOut(EditorGame.ButtonCaptioned("Gate"), EditorGame.Ground(0.5f, 0.5f));
        var start = EditorGame.Camera.Transform.Position;
        var before = gate.Transform.Position;

        editor.Drag(EditorGame.ScreenOf(before), EditorGame.ScreenOf(before) + new Vector2(150, 0));

        Assert.Equal(start, EditorGame.Camera.Transform.Position);
        Assert.NotEqual(before, gate.Transform.Position);
    }

    [Theory]
    [InlineData(3, 50)]
    [InlineData(-3, 10000)]
    public void The_wheel_never_takes_the_camera_past_its_lowest_or_highest_height(float notches, float limit)
    {
        using var editor = EditorGame.Open();
        InputFeed.MoveMouse(ViewMiddle);
        // Turning up lowers the camera and turning down raises it; 800 turns are meant to be
        // enough to reach either limit.
        for (int turn = 0; turn < 800; turn++)
        {
            InputFeed.TurnWheel(notches);
            editor.RunFrames(1);
        }

        float height = EditorGame.Camera.Transform.Position.Y;
        Assert.InRange(height, 50, 10000);
        // The camera need not stop exactly on the limit, since a step that would cross it is
        // refused whole. Near 50 it may rest anywhere up to 350, near 10000 anywhere down to 9700.
        Assert.True(MathF.Abs(height - limit) < 300, $"The camera stopped at {height}, far from {limit}.");
    }

    [Fact]
    public void The_wheel_scrolls_an_open_dialog_and_not_the_view_behind_it()
    {
        using var editor = EditorGame.Open();
        var camera = EditorGame.Camera;
        Editor.ShowHelp();
        editor.RunFrames(1);
        var start = camera.Transform.Position;
        InputFeed.MoveMouse(ViewMiddle);
        InputFeed.TurnWheel(3);
        editor.RunFrames(2);
        Assert.Equal(start, camera.Transform.Position);

        // The same wheel turn is repeated with the dialog gone, which shows that the dialog was
        // what held the camera still and not a wheel that does nothing.
        Editor.HelpMenu!.Close();
        InputFeed.TurnWheel(3);
        editor.RunFrames(2);
        Assert.True(camera.Transform.Position.Y < start.Y, "With the dialog closed the wheel dollies the view.");
    }

    [Fact]
    public void A_dolly_that_would_go_below_the_lowest_height_is_refused_whole()
    {
        using var editor = EditorGame.Open();
        var camera = EditorGame.Camera;
        camera.Transform.Position = new Vector3(10, 60, 10);

        // From 60 a drop of 15 would end at 45, under the lowest height of 50. The sideways part
        // of the move must be dropped too, or the view would creep along the ground at the limit.
        camera.UpdateFreeMoveZoom(new Vector3(4, -15, 4));

        Assert.Equal(new Vector3(10, 60, 10), camera.Transform.Position);
    }

    [Fact]
    public void Two_slide_keys_slide_faster_than_one_and_height_speeds_them_up()
    {
        using var editor = EditorGame.Open();
        float forward = Slide(editor, Key.W);
        float both = Slide(editor, Key.W, Key.D);
        // Only the height changes between the first and the last slide, so the gain in distance
        // comes from the climb of 2000 alone.
        EditorGame.Camera.Transform.Position += new Vector3(0, 2000, 0);
        float high = Slide(editor, Key.W);

        Assert.True(both > forward, $"{both} is not more than {forward}");
        Assert.True(high > 2 * forward, $"{high} is not more than twice {forward}");
    }

    [Fact]
    public void A_screen_point_on_the_horizon_gives_the_rays_origin()
    {
        using var editor = EditorGame.Open();
        var camera = EditorGame.Camera;
        // With no rotation the camera looks level, so the ray through the screen's middle runs
        // parallel to the ground and never meets it. The method then has to fall back on the ray's
        // origin.
        camera.Transform.Rotation = Quaternion.Identity;
        var middle = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);

        var ground = camera.GetMouseWorldPosition(middle)!.Value;

        Near.Equal(camera.Camera.RayThroughScreen(middle.XY).Origin, ground);
    }

    [Fact]
    public void Turning_the_view_keeps_the_ground_point_at_the_screen_centre()
    {
        using var editor = EditorGame.Open();
        var camera = EditorGame.Camera;
        var middle = new Vector3(Screen.Width / 2, Screen.Height / 2, 0);
        var before = camera.GetMouseWorldPosition(middle)!.Value;

        EditorGame.Editor.RotateCameraLeft();

        Near.Equal(before, camera.GetMouseWorldPosition(middle)!.Value, 0.01f);
        Assert.Equal(45, camera.Transform.Rotation.EulerAngles.Y, 0.1f);
    }

    /// <summary>
    /// Holds all the keys together for ten frames and returns the straight distance covered,
    /// including the frame that handles the release. The keys are let go before returning so that
    /// they do not act in the next slide.
    /// </summary>
    private static float Slide(EditorGame editor, params Key[] keys)
    {
        var start = EditorGame.Camera.Transform.Position;
        foreach (var key in keys)
            InputFeed.Set(key, down: true);
        editor.RunFrames(10);
        foreach (var key in keys)
            InputFeed.Set(key, down: false);
        editor.RunFrames(1);
        return Vector3.Distance(start, EditorGame.Camera.Transform.Position);
    }
}
