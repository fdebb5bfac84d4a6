/*
 * Checks the three ways the game camera leaves its usual chase: the gunship's orbit view with its
 * zoom, the camera track set by a mission, and spectating another player. Each test starts a game,
 * drives the one camera through its public calls or fed input, and runs frames before reading what
 * the camera applies in its step. Results that a call must give at once, such as the end of a
 * track, are read without a frame between.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The game camera's orbit view for the gunships, the mission's camera track and spectating.</summary>
public sealed class CameraViewsTests
{
    /// <summary>
    /// The AC130 is the jet that switches the orbit view on, and the check stops a test early if it
    /// did not. The caller disposes the game.
    /// </summary>
    private static FlightGame Gunship()
    {
        var game = FlightGame.Flying(GameMode.Dogfight, JetType.AC130);
        Assert.True(ACGameCamera.UseOrbitCamera);
        game.RunFrames(2);
        return game;
    }

    [Fact]
    public void The_orbit_view_circles_high_and_looks_down_at_its_ground_point_at_the_widest_step()
    {
        using var game = Gunship();
        var camera = FlightGame.Camera;

        game.RunSeconds(2);

        // 20 degrees is the widest zoom step; zooming in goes on to 10 and then 5.
        Assert.Equal(20, camera.Camera.FieldOfView);
        Assert.Equal(500, camera.Transform.Position.Y, 1f);
        // A distance of 500 * sqrt(2), about 707 m, from the world's origin at a height of 500 m
        // leaves a flat radius of 500 m, so the camera looks from 45 degrees up.
        Assert.Equal(500 * MathF.Sqrt(2), camera.Transform.Position.Length(), 1f);
        var toFocus = (camera.OrbitFocusPoint - camera.Transform.Position).Normalized;
        Near.Equal(toFocus, camera.Transform.Forward, within: 1e-3f);
        Assert.True(camera.OrbitFocusPoint.Y < 100, $"the look point {camera.OrbitFocusPoint} is not on the ground");
    }

    [Fact]
    public void The_wheel_zooms_in_whole_notches_and_keeps_the_rest_of_one()
    {
        using var game = Gunship();
        var camera = FlightGame.Camera;

        // 0.6 of a notch does nothing yet. The second 0.6 makes 1.2, which is one step, from 20 to
        // 10 degrees, with 0.2 kept.
        InputFeed.TurnWheel(0.6f);
        game.RunFrames(2);
        InputFeed.TurnWheel(0.6f);
        game.RunFrames(2);
        Assert.Equal(10, camera.Camera.FieldOfView);

        // The 0.2 left over makes a whole notch with 0.8 more.
        InputFeed.TurnWheel(0.8f);
        game.RunFrames(2);
        Assert.Equal(5, camera.Camera.FieldOfView);

        // Two whole notches out of 2.5 count, taking 5 back through 10 to 20.
        InputFeed.TurnWheel(-2.5f);
        game.RunFrames(2);
        Assert.Equal(20, camera.Camera.FieldOfView);
    }

    [Fact]
    public void A_zoom_button_makes_one_step_per_click_however_often_the_view_was_set_up()
    {
        using var game = Gunship();
        var camera = FlightGame.Camera;
        var (zoomIn, zoomOut) = (camera.OrbitZoomInButton!, camera.OrbitZoomOutButton!);
        Assert.True(camera.OrbitCameraUi!.ActiveInScene);

        // A mission's "highcamera" command sets the view up again.
        camera.HighCamera = true;
        camera.SetGameMode(GameMode.Dogfight);
        // Set up twice on purpose: if each setup added its own click handler, one click would run
        // several steps and end at 5 instead of 10.
        camera.SetGameMode(GameMode.Dogfight);
        zoomIn.Click();
        game.RunFrames(2);
        Assert.Equal(10, camera.Camera.FieldOfView);

        // The first click goes from 10 to 20; the other two must have no effect at the widest
        // step. OrbitFieldOfView changes within the click, so no frame is needed.
        zoomOut.Click();
        zoomOut.Click();
        zoomOut.Click();
        Assert.Equal(20, camera.OrbitFieldOfView);

        // A focus shot hides the controls, and its end brings them back.
        camera.HideOrbitCamera();
        Assert.False(camera.OrbitCameraUi.Active);
        camera.ShowOrbitCameraIfNeeded();
        Assert.True(camera.OrbitCameraUi.Active);
    }

    /// <summary>
    /// The result is the part of the asked pitch that may be applied, and the new angle from
    /// straight down is fromDown less that part: 5 - 4 = 1 and 60 + 10 = 70 are the limits, while
    /// 50 - 2 = 48 and 20 + 3 = 23 lie inside and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 4)]       // a strong pull toward straight down stops 1 degree short of it
    [InlineData(2, 50, 2)]
    [InlineData(-30, 60, -10)]   // and the view lifts no further than 70 degrees from straight down
    [InlineData(-3, 20, -3)]
    public void The_orbit_pitch_keeps_the_view_between_1_and_70_degrees_from_straight_down(float pitch, float fromDown, float applied) =>
        Assert.Equal(applied, ACGameCamera.OrbitPitch(pitch, fromDown), 0.001f);

    [Fact]
    public void A_track_clamps_its_pitch_and_ending_it_puts_the_camera_back_behind_the_target_at_once()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;

        camera.SetCameraTrack(null, 10, null);
        Assert.Equal((null, 10f), (camera.CameraTrackX, camera.CameraTrackY));
        // A heading alone, without a pitch, does not put the camera in its set mode.
        Assert.False(camera.InSetCameraMode);

        camera.SetCameraTrack(120, 30, null);
        // The pitch stops just short of 90 degrees, where the view would be straight down.
        Assert.Equal(89.999f, camera.CameraTrackX);
        // Offset, lerp time and angles are all given odd values first, so the checks below can
        // tell a real reset from values that were never touched.
        camera.CameraTrackOffsetUp = 5;
        camera.CameraTrackLerpTime = 2;
        camera.Transform.LocalEulerAngles = new Vector3(10, 40, 5);

        camera.SetCameraTrack(null, null, null);
        Assert.False(camera.InSetCameraMode);
        Assert.Equal((0f, 0f), (camera.CameraTrackOffsetUp, camera.CameraTrackLerpTime));
        Near.Equal(new Vector3(45, 0, 0), camera.Transform.LocalEulerAngles, within: 0.01f);
    }

    [Fact]
    public void In_a_mission_a_track_holds_the_camera_at_its_angles_behind_the_target_looking_along_them()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;
        FlightGame.World.SetMode(GameMode.Mission);
        var player = FlightGame.World.Player!;

        camera.SetCameraTrack(30, 0, 100);
        game.RunFrames(1);
        // Read after the frame, since the player flies on during it and the camera is placed
        // against the new position.
        var forward = player.Transform.Forward;
        var toCamera = camera.Transform.Position - player.Transform.Position;

        Assert.Equal(100, toCamera.Length(), 1f);
        // At 30 degrees and 100 m the camera is about 100 * sin 30 = 50 m above the jet. The
        // negative dot product puts it behind.
        Assert.True(toCamera.Y > 40 && Vector3.Dot(toCamera.Flat, forward.Flat) < 0, $"the camera stands at {toCamera}");
        Near.Equal(-toCamera.Normalized, camera.Transform.Forward, within: 0.02f);
    }

    [Fact]
    public void The_spectate_look_starts_again_when_the_camera_object_comes_back()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;
        var world = FlightGame.World;
        var remote = world.Player!;
        // Turns the player's own jet into a stranger: the world has no local player, and the list
        // holds this jet alone.
        world.Player = null;
        world.Players.Clear();
        world.Players.Add(remote);
        camera.Target = null;

        // One networked player alone is never spectated.
        game.RunSeconds(2.5);
        Assert.Null(camera.Target);

        camera.SceneObject.Active = false;
        game.RunFrames(2);
        camera.SceneObject.Active = true;
        // The same jet is listed a second time, which makes two entries and lifts the rule against
        // spectating a lone player.
        world.Players.Add(remote);
        game.RunSeconds(1.5);

        // Deactivating the object ended the look, so a target found now shows that activation
        // started it again.
        Assert.Same(remote, camera.Target);
        Assert.Same(remote.SceneObject, camera.Secondary);
    }
}
