/*
 * Checks how raw input events become the per-frame state that a game reads. Tests push events into
 * InputFeed, which take effect in the following frames, and Watch runs those frames and records a
 * reading after each.
 */
using Skyquill.Engine.Input;

namespace Skyquill.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_key_is_pressed_for_one_frame_and_repeats_only_as_typing()
    {
        InputFeed.Set(Key.KeypadMinus, true);
        Assert.Equal([(true, true, true), (true, false, false)], Watch(2, ReadKey));

        // A second press without a release is what a held key sends as it repeats. It counts as
        // typing but not as a new press.
        InputFeed.Set(Key.KeypadMinus, true);
        Assert.Equal([(true, false, true)], Watch(1, ReadKey));

        static (bool, bool, bool) ReadKey() =>
            (Key.KeypadMinus.IsHeld, Key.KeypadMinus.WasPressed, Key.KeypadMinus.WasTyped);
    }

    [Fact]
    public void Clicks_within_one_frame_are_each_seen_where_they_happened()
    {
        foreach (float x in new[] { 10, 20 })
        {
            InputFeed.MoveMouse(new(x, 0));
            InputFeed.Set(MouseButton.Left, true);
            InputFeed.Set(MouseButton.Left, false);
        }

        // Each change of the button takes a frame of its own, and the move to 20 waits until the
        // release at 10 has been seen. Four changes therefore need four frames, and the fifth
        // shows the button at rest.
        Assert.Equal(
            [(10, true, false), (10, false, true), (20, true, false), (20, false, true), (20, false, false)],
            Watch(5, () => (Mouse.Position.X, MouseButton.Left.IsHeld, MouseButton.Left.WasReleased)));
    }

    [Fact]
    public void A_finger_goes_through_its_phases_and_is_not_the_mouse()
    {
        InputFeed.Touch(3, new(5, 5));
        // Fed in the same frame as the first touch, yet reported one frame later as a move of 8 -
        // 5 = 3, so Began is not lost.
        InputFeed.Touch(3, new(8, 5));
        var seen = Watch(3, () => Handheld.Touches[0]);
        InputFeed.Lift(3);
        seen.AddRange(Watch(1, () => Handheld.Touches[0]));

        Assert.Equal(
            [(TouchPhase.Began, 0), (TouchPhase.Moved, 3), (TouchPhase.Still, 0), (TouchPhase.Ended, 0)],
            seen.Select(touch => (touch.Phase, touch.Movement.X)));
        // The ended touch stays listed for one frame and is then gone. The mouse has not left the
        // middle of the screen.
        Assert.Equal([(0, Screen.Size / 2)], Watch(1, () => (Handheld.Touches.Length, Mouse.Position)));
    }

    [Fact]
    public void An_unplugged_gamepad_lets_go_of_everything()
    {
        InputFeed.SetPad(new(LeftStick: Vector2.UnitX));
        InputFeed.Set(PadButton.South, true);
        Assert.Equal([(true, true, 1)], Watch(1, ReadPad));

        // The button is never released by an event; unplugging alone must clear it and the stick.
        InputFeed.SetPad(null);
        Assert.Equal([(false, false, 0)], Watch(1, ReadPad));

        static (bool, bool, float) ReadPad() => (Gamepad.IsConnected, PadButton.South.IsHeld, Gamepad.LeftStick.X);
    }

    private List<T> Watch<T>(int frames, Func<T> read)
    {
        List<T> seen = [];
        // Runs the frame before reading, so the first entry shows the state one frame after the
        // events were fed.
        while (seen.Count < frames)
        {
            _game.RunFrames(1);
            seen.Add(read());
        }

        return seen;
    }
}
