/*
 * Checks steering by fingers on the scene itself rather than on a stick. Each test clears the
 * canvases away through the scenery callback, touches the screen point of a spot beside the jet
 * and expects the wanted direction to point there. The spot is found on a ground box in close air
 * support and on the flight-height plane in dogfight, where no ground is added.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class TouchSteeringTests
{
    [Fact]
    public void A_finger_on_the_ground_steers_and_from_then_on_the_mouse_does_not()
    {
        using var game = PilotGame.Flying(InputType.Tap, GameMode.Close_Air_Support, Ground);
        Assert.False(PilotGame.World.HasSeenTouch);
        InputFeed.Touch(0, Below(game, east: 200, north: 0));
        game.RunFrames(2);

        Assert.True(PilotGame.World.HasSeenTouch);
        Near.Equal(new Vector3(1, 0, 0), game.Pilot.WantedForward, within: 0.05f);

        InputFeed.Lift(0);
        game.PointAt(east: -200, north: 0);
        // The mouse now points west, but the wanted direction must stay east.
        game.RunFrames(3);
        Assert.True(game.Pilot.WantedForward.X > 0);
    }

    [Fact]
    public void A_finger_right_under_the_jet_passes_to_the_next_finger()
    {
        using var game = PilotGame.Flying(InputType.Tap, GameMode.Close_Air_Support, Ground);
        // Two metres from the jet is too near to give a direction. Were this finger used, X would
        // come out positive instead of -1.
        InputFeed.Touch(0, Below(game, east: 2, north: 0));
        InputFeed.Touch(1, Below(game, east: -200, north: 0));
        game.RunFrames(2);

        Near.Equal(new Vector3(-1, 0, 0), game.Pilot.WantedForward, within: 0.05f);
    }

    [Fact]
    public void Over_open_sky_in_dogfight_a_finger_steers_by_the_scenes_flight_height_plane()
    {
        using var game = PilotGame.Flying(InputType.Tap, GameMode.Dogfight, NoMenus);
        // Below aims at height zero, but the camera looks down from nearly overhead, so reading
        // the touch on a higher plane alters its distance far more than its direction.
        InputFeed.Touch(0, Below(game, east: 0, north: -300));
        game.RunFrames(2);

        Near.Equal(new Vector3(0, 0, -1), game.Pilot.WantedForward, within: 0.05f);
    }

    private static void NoMenus()
    {
        foreach (var canvas in Scene.FindAll<Canvas>())
            canvas.SceneObject.Active = false;
    }

    /// <summary>Ground under the jet, and no menu over it to catch the fingers.</summary>
    private static void Ground()
    {
        foreach (var canvas in Scene.FindAll<Canvas>())
            canvas.SceneObject.Active = false;

        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground") };
        // The box is 1 high and centred at -0.5, which puts its top face at height zero, where
        // Below aims.
        ground.Add(new CollisionBox { Size = new(8000, 1, 8000), Center = new(0, -0.5f, 0) });
    }

    /// <summary>The screen point of the ground this far east and north of the jet.</summary>
    private static Vector2 Below(PilotGame game, float east, float north)
    {
        var position = game.Plane.Transform.Position;
        return Camera.Main!.WorldToScreen(new Vector3(position.X + east, 0, position.Z + north)).XY;
    }
}
