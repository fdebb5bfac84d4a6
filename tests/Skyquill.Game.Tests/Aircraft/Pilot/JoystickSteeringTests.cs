/*
 * Checks that the on-screen stick steers the jet, whether a finger or the mouse drags it. Each
 * test has the stick built as scenery, so it is in place before the jet appears, then presses its
 * centre, runs a frame and drags. The expected values follow from the deflection: its direction
 * becomes the wanted heading and its length scales the turn rate, with 75 degrees a second at full
 * deflection.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public class JoystickSteeringTests
{
    [Fact]
    public void A_finger_on_the_stick_steers_and_lifting_it_keeps_the_heading()
    {
        FixedJoystick? stick = null;
        using var game = PilotGame.Flying(InputType.Fixed, scenery: () => stick = Stick());
        var middle = stick!.ScreenArea.Center;
        InputFeed.Touch(0, middle);
        game.RunFrames(1);
        // A whole width from the centre is twice the distance to the edge, yet the expected vector
        // has length 1, so the deflection is capped there.
        InputFeed.Touch(0, middle + new Vector2(stick.ScreenArea.Width, 0));
        game.RunFrames(2);

        Assert.Equal(new Vector3(1, 0, 0), game.Pilot.WantedForward);
        Assert.Equal(75, game.TurnRate(), 1.0);

        InputFeed.Lift(0);
        game.RunFrames(2);
        // With no finger down the raw input is zero, and the wanted direction falls back to where
        // the nose points, flattened to the horizontal.
        Near.Equal(game.Plane.Transform.Forward.Flat, game.Pilot.WantedForward, within: 0.01f);
        Assert.Equal(Vector3.Zero, game.Pilot.RawWantedForward);
    }

    [Fact]
    public void The_mouse_drags_the_stick_as_a_finger_would()
    {
        FixedJoystick? stick = null;
        using var game = PilotGame.Flying(InputType.Dynamic, scenery: () => stick = Stick());
        var middle = stick!.ScreenArea.Center;
        InputFeed.MoveMouse(middle);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        // A quarter of the height is half the way from centre to edge, which gives the deflection
        // of -0.5 expected in Z.
        InputFeed.MoveMouse(middle + new Vector2(0, -stick.ScreenArea.Height / 4));
        game.RunFrames(2);

        Assert.Equal(0, game.Pilot.WantedForward.X, 0.001);
        Assert.Equal(-0.5f, game.Pilot.WantedForward.Z, 0.01);
        Assert.False(PilotGame.World.HasSeenTouch);

        // Half a deflection turns at half the rate: the stick's length is how hard the pilot steers.
        InputFeed.MoveMouse(middle + new Vector2(-stick.ScreenArea.Width / 4, 0));
        game.RunFrames(2);
        // Half of the full 75 degrees a second, negative because the turn is to the left.
        Assert.Equal(-37.5f, game.TurnRate(), 1.0);
    }

    [Fact]
    public void The_flight_huds_own_stick_steers_once_the_scheme_asks_for_it()
    {
        using var game = PilotGame.Flying(InputType.Fixed, scenery: HudStick);
        var stick = Assert.IsType<FixedJoystick>(PilotGame.World.Joystick);
        var middle = stick.ScreenArea.Center;
        InputFeed.Touch(0, middle);
        game.RunFrames(1);
        InputFeed.Touch(0, middle + new Vector2(0, stick.ScreenArea.Height));
        game.RunFrames(2);

        // The stick sits in the HUD's own hierarchy, so this also proves that its parents were
        // switched on.
        Assert.True(stick.SceneObject.ActiveInScene);
        Near.Equal(new Vector3(0, 0, 1), game.Pilot.WantedForward, within: 0.01f);
    }

    /// <summary>The menus go and the flight HUD shows, with the stick that the options chose.</summary>
    private static void HudStick()
    {
        var world = PilotGame.World;
        world.MenuUi!.Active = false;
        world.InGameUi!.Active = true;
        world.Options!.SetInputType(InputType.Fixed);
    }

    private static FixedJoystick Stick()
    {
        var stick = new FixedJoystick(new WidgetStyle());
        new Canvas { Order = 100 }.Holding(stick);
        PilotGame.World.Joystick = stick;
        return stick;
    }
}
