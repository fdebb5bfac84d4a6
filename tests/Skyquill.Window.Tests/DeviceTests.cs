/*
 * Sends real pointer and keyboard events to a focused window, and virtual gamepad events through
 * SDL, then checks the input state that the engine makes of them. The constructor focuses the
 * window and parks the pointer at (5, 7), which the locked pointer test relies on. Events arrive
 * some frames after they are sent, so a test sends them first and then awaits the state they
 * should lead to.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Skyquill.Engine.Input;
using static SDL.SDL3;

namespace Skyquill.Window.Tests;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Static because the unmanaged callback RunMotors has no instance to write to; the gamepad
    /// test reads it back.
    /// </summary>
    private static (ushort Low, ushort High) _motors;

    private readonly TestWindow _window = new();

    public DeviceTests()
    {
        _window.RunFrames(1);
        TestWindow.OnWindow("windowfocus --sync");
        TestWindow.PointAt(new(5, 7));
        _window.Await(() => App.HasFocus && Mouse.Position == new Vector2(5, 7));
    }

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Clicks_made_during_one_slow_frame_are_each_seen_where_they_happened()
    {
        Vector2[] places = [new(30, 200), new(300, 10)];
        // Both clicks are sent before any frame is awaited, so they queue up. The position must
        // then follow the click being reported, (30, 200) first, and not jump to the last place,
        // (300, 10).
        foreach (var place in places)
        {
            TestWindow.PointAt(place);
            TestWindow.Do("click 1");
        }

        TestWindow.Do("click 4");

        foreach (var place in places)
        {
            _window.Await(() => MouseButton.Left.WasPressed);
            Assert.Equal(place, Mouse.Position);
            _window.Await(() => MouseButton.Left.WasReleased);
        }

        _window.Await(() => Mouse.Wheel == 1);
    }

    [Fact]
    public void Keys_arrive_and_type_and_repeat_and_escape_is_just_a_key()
    {
        TestWindow.Do("key Escape 0 9 F12 z Left");
        HashSet<Key> pressed = [];
        _window.Await(() =>
        {
            // The keys may arrive spread over several frames, so the presses are gathered until
            // Left, sent last, is released.
            pressed.UnionWith(Enum.GetValues<Key>().Where(key => key.WasPressed));
            return Key.Left.WasReleased;
        });
        Assert.Equal([Key.Escape, Key.Digit0, Key.Digit9, Key.F12, Key.Z, Key.Left], pressed);
        Assert.False(App.IsQuitting);

        const string Sentence = "Far more than a frame's worth of text!";
        string typed = "";
        TestWindow.Do($"type --delay 5 \"{Sentence}\"");
        _window.Await(() => (typed += Keyboard.TypedText) == Sentence);

        TestWindow.Do("keydown BackSpace");
        // A key that is typed without being pressed in the same frame is repeating because it is
        // held.
        _window.Await(() => Key.Backspace.WasTyped && !Key.Backspace.WasPressed);
        TestWindow.Do("keyup BackSpace");
    }

    [Fact]
    public void A_locked_pointer_moves_without_going_anywhere()
    {
        Mouse.PointerMode = PointerMode.Locked;
        _window.RunFrames(5);
        // The -- keeps -30 from being read as an option. Upwards is negative here but positive in
        // Movement, hence Y > 0.
        TestWindow.Do("mousemove_relative -- 900 -30");

        var moved = Vector2.Zero;
        _window.Await(() => (moved += Mouse.Movement) is { X: > 320, Y: > 0 });
        Assert.Equal(new(5, 7), Mouse.Position);
    }

    [Fact]
    public void Injected_input_is_left_alone_by_devices_at_rest()
    {
        InputFeed.Set(Key.W, true);
        InputFeed.MoveMouse(new(100, 50));
        InputFeed.SetPad(new(LeftTrigger: 1));
        _window.RunFrames(5);

        Assert.Equal((true, new Vector2(100, 50), 1f), (Key.W.IsHeld, Mouse.Position, Gamepad.LeftTrigger));
    }

    [Fact]
    public unsafe void A_gamepad_comes_steers_outside_its_dead_zone_rumbles_and_goes()
    {
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
            Rumble = &RunMotors,
        };
        var id = SDL_AttachVirtualJoystick(&description);
        _window.Await(() => Gamepad.IsConnected);

        var pad = SDL_GetJoystickFromID(id);
        // SDL counts a stick pushed up as negative, so the lowest value must come out as (0, 1).
        SDL_SetJoystickVirtualAxis(pad, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MinValue);
        // A tenth of the full range, 3276 of 32767, lies inside the dead zone and must read as
        // exactly zero.
        SDL_SetJoystickVirtualAxis(pad, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX, short.MaxValue / 10);
        SDL_SetJoystickVirtualButton(pad, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, true);
        _window.Await(() => PadButton.East.IsHeld && Gamepad.LeftStick == Vector2.UnitY);
        Assert.Equal(default, Gamepad.RightStick);

        Gamepad.Rumble = (1, 0);
        _window.Await(() => _motors == (ushort.MaxValue, 0));
        Gamepad.Rumble = default;
        _window.RunFrames(1);
        Assert.Equal(default, _motors);

        // East is still down when the pad goes, so its release has to come from the disconnection.
        SDL_DetachVirtualJoystick(id);
        _window.Await(() => !Gamepad.IsConnected && !PadButton.East.IsHeld);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool RunMotors(nint owner, ushort low, ushort high)
    {
        _motors = (low, high);
        return true;
    }
}
