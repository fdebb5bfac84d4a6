/*
 * Drives the on-screen button and the two sticks with simulated mouse and finger input. A test
 * shows a widget on the canvas, feeds input through Mouse or Touch, and reads the control's state
 * afterwards. Both helpers run exactly one frame per call, so the number of calls and RunFrames
 * decides what a control has seen. Positions are in screen pixels, which is why a stick's reach is
 * multiplied by the canvas scale.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Controls;

namespace Skyquill.Game.Tests.Ui.Controls;

public sealed class OnScreenControlTests : IDisposable
{
    private static readonly WidgetStyle Style = new();
    /// <summary>
    /// Has to lie outside the tested button, as moving here is how a test takes the mouse off it.
    /// </summary>
    private static readonly Vector2 Away = new(1200, 600);

    private readonly TestHost _game = new();
    private readonly Canvas _canvas = new Canvas().Holding();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_button_is_down_while_held_and_down_this_frame_only_in_the_frame_it_went_down()
    {
        var (button, seen) = ButtonThatSteps();

        Mouse(Middle(button.SceneObject.Require<Widget>()), down: true);
        _game.RunFrames(2);
        Mouse(Away, down: false);

        // The press, the two extra frames and the release make four notes. The slice drops the
        // earlier one from the frame that ButtonThatSteps runs with the mouse away.
        Assert.Equal([(true, true), (true, false), (true, false), (false, false)], seen[^4..]);
        Assert.Equal((false, false), (button.IsButtonDown, button.IsButtonDownThisFrame));
    }

    [Fact]
    public void A_button_held_by_two_fingers_stays_down_until_both_lift_and_forcing_it_up_outlasts_them()
    {
        var (button, _) = ButtonThatSteps();
        var middle = Middle(button.SceneObject.Require<Widget>());

        Touch(1, middle);
        Touch(2, middle + new Vector2(10, 0));
        Touch(1, null);
        Assert.True(button.IsButtonDown);

        // Finger 2 is still on the button here. Forcing it up must hold although that finger has
        // not lifted, and lifting it must change nothing; only the new finger 3 presses again.
        button.ForceButtonUp();
        Assert.Equal((false, false), (button.IsButtonDown, button.IsButtonDownThisFrame));
        Touch(2, null);
        Assert.False(button.IsButtonDown);
        Touch(3, middle);
        Assert.True(button.IsButtonDown);
    }

    [Fact]
    public void The_fixed_stick_follows_the_mouse_from_its_middle_and_centres_when_let_go()
    {
        var stick = Show(new FixedJoystick(Style) { Anchor = Anchor.BottomLeft, Offset = new(200, 200) });
        var middle = Middle(stick);
        float reach = stick.Reach * _canvas.Scale;

        Mouse(middle + new Vector2(reach / 2, 0), down: true);
        // The second position replaces the first and does not add to it, so x returns to 0. Three
        // reaches upward are cut to 1, the end of the stick's range.
        Mouse(middle + new Vector2(0, 3 * reach), down: true);
        Assert.Equal((0f, 1f), (Round(stick.Horizontal), Round(stick.Vertical)));

        Mouse(middle, down: false);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void The_dynamic_stick_centres_where_the_finger_lands_and_keeps_that_finger()
    {
        // The wide area along the left edge has to contain the landing point, because a touch
        // outside it would not start the stick.
        var stick = Show(new DynamicJoystick(Style) { Anchor = Anchor.LeftEdge, Width = 900 });
        var landing = new Vector2(300, 200);
        float reach = stick.Reach * _canvas.Scale;

        Touch(4, landing);
        Assert.Equal(Vector2.Zero, stick.Value);
        Touch(4, landing - new Vector2(reach / 2, 0));
        // Finger 5 would give a vertical value of 1 if the stick took it. The value stays at half
        // a reach to the left, which is finger 4 measured from its landing point.
        Touch(5, landing + new Vector2(0, reach));
        Assert.Equal((-0.5f, 0f), (Round(stick.Horizontal), Round(stick.Vertical)));

        // Finger 5 is still touching, yet the stick centres, so it does not pass on to the
        // remaining finger.
        Touch(4, null);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    private (UiButton Button, List<(bool Down, bool ThisFrame)> Seen) ButtonThatSteps()
    {
        var widget = Show(Style.Button("Fire"));
        var button = widget.SceneObject.Add(new UiButton());
        List<(bool, bool)> seen = [];
        // The probe reads the button in its late step of every frame, which catches the one-frame
        // state that a look after several frames would miss.
        widget.SceneObject.Add(new Probe(() => seen.Add((button.IsButtonDown, button.IsButtonDownThisFrame))));
        Mouse(Away, down: false);
        return (button, seen);
    }

    private T Show<T>(T widget)
        where T : Widget
    {
        _canvas.Holding(widget);
        // Runs a frame before the caller reads the widget's screen area to aim at it.
        _game.RunFrames(1);
        return widget;
    }

    /// <summary>
    /// Two decimals absorb the small error from turning reach into pixels and back.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 2);

    private static Vector2 Middle(Widget widget) => widget.ScreenArea.Center;

    private void Mouse(Vector2 pixel, bool down)
    {
        InputFeed.MoveMouse(pixel);
        InputFeed.Set(MouseButton.Left, down);
        _game.RunFrames(1);
    }

    private void Touch(int finger, Vector2? pixel)
    {
        // A null position lifts the finger; any other puts it down or moves it, depending on
        // whether that finger is already touching.
        if (pixel is { } point)
            InputFeed.Touch(finger, point);
        else
            InputFeed.Lift(finger);

        _game.RunFrames(1);
    }

    /// <summary>Notes what it sees in its late step, as the flight screen would.</summary>
    private sealed class Probe(Action note) : Component
    {
        protected override void LateStep() => note();
    }
}
