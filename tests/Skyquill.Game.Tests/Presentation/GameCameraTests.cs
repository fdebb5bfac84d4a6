/*
 * Flies a real game and checks where the chase camera stands, how far it zooms and what it keeps
 * in the frame. A test starts its game with FlightGame.Flying, takes the camera from the static
 * FlightGame.Camera, changes something the camera reacts to, runs frames and reads the transform
 * or the zoom back. The game has to be started before the camera or the world is read, since both
 * are reached through statics. The using declaration ends the game with the test.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Presentation;

public sealed class GameCameraTests
{
    /// <summary>
    /// The high camera doubles the offsets of the Close_Air_Support row, 281 to 562 and -153 to
    /// -306, and leaves the pitch at 60. Ufo_Attack has a start of its own only while the camera is
    /// low; high, it shares the other mode's figures.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Ufo_Attack, false, 45, 0, 281, 281)]
    [InlineData(GameMode.Close_Air_Support, false, 60, 0, 281, -153)]
    [InlineData(GameMode.Close_Air_Support, true, 60, 0, 562, -306)]
    [InlineData(GameMode.Ufo_Attack, true, 60, 0, 562, -306)]
    public void A_game_mode_sets_the_pitch_and_starting_place(GameMode mode, bool high, float pitch, float x, float y, float z)
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;

        camera.HighCamera = high;
        // No frame runs between this call and the asserts, so the follow has no chance to move the
        // camera off its starting place.
        camera.SetGameMode(mode);

        Assert.Equal(pitch, camera.Transform.LocalEulerAngles.X, 0.01f);
        Assert.Equal(new Vector3(x, y, z), camera.Transform.LocalPosition);
    }

    [Fact]
    public void The_camera_keeps_the_flying_player_in_view_from_behind_and_above()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;
        var player = FlightGame.World.Player!;
        // The player alone, without the mode's balloon for the camera to frame as well.
        FlightGame.World.EnemyBalloon?.SceneObject.Destroy();
        camera.SetSecondary((SceneObject?)null);

        // The chase over this mode's slow follow takes a few seconds to close up.
        game.RunSeconds(4);
        // Three samples a second apart show that the framing holds, where a single one could pass
        // on a lucky moment.
        for (var second = 0; second < 3; second++)
        {
            game.RunSeconds(1);
            var onScreen = camera.Camera.WorldToViewport(player.Transform.Position);
            var toPlayer = player.Transform.Position - camera.Transform.Position;

            Assert.InRange(onScreen.X, 0.3f, 0.7f);
            Assert.InRange(onScreen.Y, 0.3f, 0.8f);
            // The signs are read in world axes: a negative Y puts the camera above the player, and
            // a positive Z puts the player further along Z than the camera.
            Assert.True(toPlayer.Y < 0 && toPlayer.Z > 0, $"the camera stands at {toPlayer} from the player");
            // Distance goes with zoom, at 6.13 per unit and a quarter either way: at a zoom of 75
            // that is about 460, give or take 115.
            Assert.Equal(6.13f * camera.Zoom, toPlayer.Length(), 6.13f * camera.Zoom * 0.25f);
        }

        // The follow step's single framing asks for 75 and more with speed, within the regular limits.
        Assert.InRange(camera.Zoom, 75, 100);
    }

    [Fact]
    public void A_near_secondary_is_framed_with_the_player_and_a_far_one_is_given_up_for_a_close_view()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;
        var player = FlightGame.World.Player!;
        var other = new SceneObject("Other");

        // The offset is about 85 long here and about 4243 in the second half. The object is placed
        // once and does not travel with the player.
        other.Transform.Position = player.Transform.Position + new Vector3(60, 0, 60);
        camera.SetSecondary(other);
        game.RunSeconds(5);
        var near = (camera.Camera.WorldToViewport(player.Transform.Position), camera.Camera.WorldToViewport(other.Transform.Position));

        other.Transform.Position = player.Transform.Position + new Vector3(3000, 0, 3000);
        game.RunSeconds(5);
        var far = camera.Camera.WorldToViewport(player.Transform.Position);

        Assert.All([near.Item1, near.Item2], place => Assert.True(
            place.X is > 0.05f and < 0.95f && place.Y is > 0.05f and < 0.95f, $"{place} is off the frame"));
        // Giving up the far object shows in two ways: the zoom falls to its minimum, and the
        // player alone sits near the middle of the frame.
        Assert.Equal(camera.MinZoom, camera.Zoom, 0.5f);
        Assert.InRange(far.X, 0.4f, 0.6f);
    }

    [Fact]
    public void A_fixed_position_pins_the_zoom_until_the_next_set_and_a_wheel_turn_lets_the_camera_follow_again()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;
        var place = new Vector3(500, 300, -200);

        // The fraction is cut off, not rounded: 55.9 becomes an override of 55, and the zoom takes
        // it at once, before a frame runs.
        camera.Set(new CameraPosition { Position = place, Zoom = 55.9f });
        Assert.Equal((55, 55f), (camera.ZoomOverride, camera.Zoom));
        game.RunSeconds(1);
        Assert.Equal(place, camera.Transform.Position);

        InputFeed.TurnWheel(1);
        game.RunSeconds(1);
        Assert.Null(camera.FixedPosition);
        Assert.NotEqual(place, camera.Transform.Position);
        // The wheel drops only the fixed position. The override outlives it until the next Set, so
        // one turn does not change the zoom.
        Assert.Equal(55f, camera.Zoom);

        camera.Set(null);
        game.RunSeconds(2);
        Assert.Equal(0, camera.ZoomOverride);
        Assert.NotEqual(55f, camera.Zoom);
    }

    /// <summary>
    /// An override of 1 counts as none, just as 0 does, while 2 is held exactly although the chase
    /// itself asks for 75 and more.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Only_an_override_of_two_or_more_pins_the_zoom(int zoomOverride, bool pinned)
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;

        camera.ZoomOverride = zoomOverride;
        game.RunSeconds(1);

        Assert.Equal(pinned, camera.Zoom == zoomOverride);
    }

    [Fact]
    public void The_recorded_position_is_where_the_camera_stands_and_the_zoom_it_wants()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;
        game.RunSeconds(1);

        // The record takes WantedZoom, the figure the camera is heading for, which can differ from
        // Zoom while the view is still closing up.
        var recorded = camera.GetCameraPosition();

        Assert.Equal((camera.Transform.Position, camera.WantedZoom, null), (recorded.Position, recorded.Zoom, recorded.Name));
    }

    [Fact]
    public void Perspective_reaches_far_with_the_given_view()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        var camera = FlightGame.Camera;

        camera.SetPerspective(30);

        Assert.Equal((false, 30f, 20000f), (camera.Camera.IsOrthographic, camera.Camera.FieldOfView, camera.Camera.Far));
    }

    /// <summary>
    /// 1920 by 1080 is a ratio of about 1.78 and allows 100; a ratio of 1 allows 150. Where between
    /// them the figure changes is not pinned here.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100)]
    [InlineData(1080, 1080, 150)]
    public void Without_a_secondary_a_square_screen_takes_the_upright_zoom(int width, int height, float zoom)
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack, width: width, height: height);
        var camera = FlightGame.Camera;
        // Switching off first makes the next line a real change, whatever the value was before.
        camera.AutoZoom = false;
        camera.AutoZoom = true;

        game.RunFrames(1);

        // The auto zoom's figure gives way to the follow step's and is clamped by the zoom input in the same frame,
        // so only the maximum that the mode allows shows the screen's shape.
        Assert.Equal(zoom, camera.MaxZoom);
    }

    [Fact]
    public void A_steady_frame_of_flight_allocates_nothing()
    {
        using var game = FlightGame.Flying(GameMode.Ufo_Attack);
        // This second keeps the start-up work out of the count; after it a single allocated byte
        // fails the test.
        game.RunSeconds(1);

        Assert.Equal(0, game.BytesAllocatedIn(60));
    }
}
