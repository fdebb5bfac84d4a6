/*
 * Takes the photo camera through its orbit, free flight, game speed and settings panel, and checks
 * where it stands, where it looks and who flies the jet meanwhile. Opened flies a game for a
 * second, pauses it and then shows the camera, in that order, and returns both; the caller owns
 * the game and disposes it through using var _. The world, Time.Scale and the camera's on and
 * pause flags are static and read directly. The last two tests only call static functions of
 * PauseCamera and start no game.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation;

/// <summary>The photo camera of the pause menu, in a real dogfight.</summary>
public sealed class PhotoCameraTests
{
    /// <summary>
    /// Pausing and showing the camera each get a frame to take effect. Frames go on running while
    /// the time scale is 0, which is what lets the tests feed input into a frozen game.
    /// </summary>
    private static (FlightGame Game, PauseCamera Camera) Opened(GameMode mode = GameMode.Dogfight)
    {
        var game = FlightGame.Flying(mode);
        game.RunSeconds(1);
        FlightGame.World.PauseGame();
        game.RunFrames(1);
        FlightGame.World.ShowPauseCamera();
        game.RunFrames(1);
        return (game, FlightGame.World.PauseCamera!);
    }

    /// <summary>
    /// The AI's hold on the jet is read from an ACEnemy component on the player's own object: it is
    /// there while the AI flies and gone when the player has the jet back.
    /// </summary>
    private static bool AiFlies => FlightGame.World.Player!.SceneObject.Find<ACEnemy>() is not null;

    [Fact]
    public void It_opens_above_and_behind_the_fight_with_the_game_frozen_and_turns_by_itself_after_3_seconds()
    {
        var (game, camera) = Opened();
        using var _ = game;
        var world = FlightGame.World;
        // The midpoint can be worked out after the camera has opened because the frozen planes no
        // longer move.
        var focus = (world.Player!.Transform.Position + world.Enemy!.Transform.Position) / 2;

        Assert.True(PauseCamera.PauseCameraOn && PauseCamera.GamePauseInPauseCamera);
        Assert.False(FlightGame.Camera.SceneObject.Active);
        Assert.Equal(0, Time.Scale);
        Near.Equal(focus, camera.FocusPoint, within: 0.01f);
        // 100 up and 100 back along the world's Z is a distance of about 141 at 45 degrees,
        // whichever way the planes are heading.
        Near.Equal(focus + new Vector3(0, 100, -100), camera.Transform.Position, within: 0.01f);

        var start = camera.Transform.Position;
        // 2.5 seconds stay short of the 3, and one more passes them. The wait is counted although
        // the time scale is 0, so it does not run on game time.
        game.RunSeconds(2.5);
        Near.Equal(start, camera.Transform.Position, within: 0.01f);
        game.RunSeconds(1);
        Assert.True(camera.AutoRotating);
        Assert.NotEqual(start, camera.Transform.Position);
        // Turning goes around the focus, so the distance stays at about 141 while the place
        // changes.
        Assert.Equal(Vector3.Distance(focus, start), Vector3.Distance(camera.FocusPoint, camera.Transform.Position), 0.01f);
    }

    [Fact]
    public void At_a_quarter_speed_the_ai_flies_the_jet_and_closing_the_camera_gives_it_back()
    {
        var (game, camera) = Opened();
        using var _ = game;
        var player = FlightGame.World.Player!;

        // A speed above 0 lifts the freeze, and with the player busy in the camera the AI takes
        // over the jet.
        camera.GameSpeedSlider!.Value = 0.25f;
        var before = player.Transform.Position;
        game.RunSeconds(1);

        Assert.Equal(0.25f, Time.Scale);
        Assert.False(PauseCamera.GamePauseInPauseCamera);
        Assert.True(AiFlies);
        Assert.NotEqual(before, player.Transform.Position);

        // An open panel holds the game still unless play in the menu is on.
        camera.UiToggle!.IsOn = true;
        Assert.Equal(0, Time.Scale);
        // The toggles act at once: the time scale is read with no frame in between, and the choice
        // is stored as 1.
        camera.PlayInMenuToggle!.IsOn = true;
        Assert.Equal(0.25f, Time.Scale);
        Assert.Equal(1, Settings.Stored.GetInt("PlayInMenuKey", 0));

        FlightGame.World.ResumeGame();
        game.RunFrames(1);
        Assert.False(AiFlies);
        Assert.False(PauseCamera.PauseCameraOn);
        Assert.True(FlightGame.Camera.SceneObject.Active);
        Assert.False(camera.SceneObject.Active);
    }

    [Fact]
    public void The_wheel_keeps_the_orbit_within_its_distances_and_the_tilt_stops_short_of_straight_above()
    {
        var (game, camera) = Opened();
        using var _ = game;

        // A positive turn moves the camera away here, in contrast to the map view. Forty large
        // turns run into the far limit, and the single turn of -5000 below overshoots the near
        // one, so both ends are held by a clamp.
        for (var i = 0; i < 40; i++)
        {
            InputFeed.TurnWheel(50);
            game.RunFrames(1);
        }

        Assert.Equal(camera.MaxZoom, Vector3.Distance(camera.FocusPoint, camera.Transform.Position), 0.1f);
        InputFeed.TurnWheel(-5000);
        game.RunFrames(2);
        Assert.Equal(camera.MinZoom, Vector3.Distance(camera.FocusPoint, camera.Transform.Position), 0.1f);

        // Dragging down hard raises the camera toward straight overhead, but never onto it.
        InputFeed.MoveMouse(new Vector2(600, 400));
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        for (var i = 0; i < 200; i++)
        {
            // The pointer swings between 400 and 340, so each frame after the first brings 60
            // pixels the other way from the last.
            InputFeed.MoveMouse(new Vector2(600, 400 - (i % 2 * 60)));
            game.RunFrames(1);
        }

        // 0 degrees would be straight above the focus and 180 straight below; the range keeps 3
        // degrees clear of both.
        var fromUp = Vector3.Angle(camera.Transform.Position - camera.FocusPoint, Vector3.Up);
        Assert.InRange(fromUp, 3, 177);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    [InlineData(true, -1)]
    public void Flying_the_view_never_turns_past_straight_up_or_down(bool inverted, int drag)
    {
        var (game, camera) = Opened();
        using var _ = game;
        camera.OnInvertYToggled(inverted);
        camera.CameraModeClicked();
        game.RunFrames(1);
        // The level heading at the start is the reference: once the view passes a pole, its level
        // part points the other way and the dot product turns negative. The small allowance in the
        // check covers rounding where the level part is nearly zero.
        var heading = camera.Transform.Forward.Flat.Normalized;

        InputFeed.MoveMouse(new Vector2(600, 400));
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        // Holds the smallest angle to either pole. The final check needs it below 30, since a view
        // that never tilted would pass the turn-over check without proving anything.
        var nearestUpright = 90f;
        for (var i = 1; i <= 120; i++)
        {
            // Every tenth frame the pointer jumps back, a warp that counts as no movement.
            InputFeed.MoveMouse(new Vector2(600, 400 + (drag * (i % 10) * 40)));
            game.RunFrames(1);
            var forward = camera.Transform.Forward;
            nearestUpright = Math.Min(nearestUpright, Math.Min(Vector3.Angle(forward, Vector3.Up), Vector3.Angle(forward, Vector3.Down)));
            Assert.True(Vector3.Dot(forward.Flat, heading) > -0.01f, $"the view turned over, to {forward}");
        }

        // The button and the inversion are put back before the last check, so failing it leaves
        // neither of them set.
        InputFeed.Set(MouseButton.Left, false);
        camera.OnInvertYToggled(false);
        Assert.True(nearestUpright < 30, $"the drag never took the view far up or down ({nearestUpright} degrees short)");
    }

    [Fact]
    public void A_press_that_starts_on_the_settings_panel_never_turns_the_camera()
    {
        var (game, camera) = Opened();
        using var _ = game;
        camera.UiToggle!.IsOn = true;
        game.RunFrames(1);
        var panel = camera.IgnoreInputs[0].ScreenArea;

        InputFeed.MoveMouse(panel.Center);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        var start = camera.Transform.Position;
        // The pointer ends 600 pixels left of the panel's centre with the button still down. Where
        // the press began decides, not where the pointer is now.
        for (var i = 1; i <= 20; i++)
        {
            InputFeed.MoveMouse(panel.Center - new Vector2(i * 30, 0));
            game.RunFrames(1);
        }

        Near.Equal(start, camera.Transform.Position, within: 0.01f);
    }

    /// <summary>
    /// The view is 60 - 55 * zoom, so half way gives 60 - 27.5 = 32.5.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 5)]
    [InlineData(0.5f, 32.5f)]
    public void The_zoom_setting_narrows_the_view_from_60_to_5_degrees(float zoom, float fieldOfView) =>
        Assert.Equal(fieldOfView, PauseCamera.FieldOfViewOf(zoom), 0.001f);

    [Fact]
    public void Fingers_that_close_in_bring_the_camera_nearer_and_spreading_them_sends_it_away()
    {
        // Each finger is given as a place and its movement. Both move 5 toward the other, so the
        // gap shrinks by 10 and the amount is a quarter of that, -2.5; negative means nearer.
        var closing = PauseCamera.PinchAmount(new(0, 0), new(5, 0), new(100, 0), new(-5, 0));
        var spreading = PauseCamera.PinchAmount(new(0, 0), new(-5, 0), new(100, 0), new(5, 0));

        Assert.Equal(-2.5f, closing, 0.001f);
        Assert.Equal(2.5f, spreading, 0.001f);
    }
}
