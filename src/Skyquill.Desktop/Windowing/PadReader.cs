/*
 * Holds at most one gamepad open and turns its events into buttons and axes for InputFeed. Devices
 * hands over events through PassOn, which opens a pad when one is announced and none is held, and
 * looks for a successor when the held one goes. While _pad is null, no axes are read and no rumble
 * is sent.
 */
using SDL;
using Skyquill.Engine.Input;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Skyquill.Desktop.Windowing;

/// <summary>Follows one gamepad, and takes up another when that one is unplugged.</summary>
internal sealed unsafe class PadReader : IDisposable
{
    private const float StickDeadZone = 0.15f;
    private const float TriggerDeadZone = 0.05f;

    // Rumble is asked for in short spells, so that it stops by itself if the game hangs.
    private const uint RumbleMilliseconds = 500;

    private SDL_Gamepad* _pad;
    /// <summary>
    /// The reading last sent to InputFeed, kept so that an unchanged one is not sent again.
    /// </summary>
    private PadAxes _axes;
    private (float Low, float High) _rumble;

    // Failing here only means that no gamepad will ever be announced.
    public PadReader() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    public void PassOn(in SDL_Event next)
    {
        switch (next.Type)
        {
            // SDL also announces pads that were plugged in before the start, so those are found
            // here too.
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED when _pad is null:
                OpenAny();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED when next.gdevice.which == SDL_GetGamepadID(_pad):
                SDL_CloseGamepad(_pad);
                // Must be null before OpenAny, whose loop runs only while no pad is held.
                _pad = null;
                InputFeed.SetPad(null);
                OpenAny();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (ButtonOf(next.gbutton.Button) is { } button)
                    InputFeed.Set(button, next.gbutton.down);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when _pad is not null && ReadAxes() != _axes:
                InputFeed.SetPad(_axes = ReadAxes());
                break;
        }
    }

    public void Rumble((float Low, float High) wanted)
    {
        static ushort Strength(float share) => (ushort)(Scalar.Clamp01(share) * ushort.MaxValue);

        // A wish that is not zero is renewed at each call, before its spell runs out. For wishes
        // of 0.5, 0 and 0, the first zero is sent to stop the motors and the second is skipped.
        if (_pad is not null && (wanted != default || _rumble != default))
            SDL_RumbleGamepad(_pad, Strength(wanted.Low), Strength(wanted.High), RumbleMilliseconds);

        _rumble = wanted;
    }

    public void Dispose() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    private static PadButton? ButtonOf(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => PadButton.South,
        SDL_GAMEPAD_BUTTON_EAST => PadButton.East,
        SDL_GAMEPAD_BUTTON_WEST => PadButton.West,
        SDL_GAMEPAD_BUTTON_NORTH => PadButton.North,
        SDL_GAMEPAD_BUTTON_DPAD_UP => PadButton.Up,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => PadButton.Down,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => PadButton.Left,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => PadButton.Right,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => PadButton.LeftShoulder,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => PadButton.RightShoulder,
        SDL_GAMEPAD_BUTTON_LEFT_STICK => PadButton.LeftStick,
        SDL_GAMEPAD_BUTTON_RIGHT_STICK => PadButton.RightStick,
        SDL_GAMEPAD_BUTTON_START => PadButton.Start,
        SDL_GAMEPAD_BUTTON_BACK => PadButton.Select,
        _ => null,
    };

    private void OpenAny()
    {
        using var connected = SDL_GetGamepads();
        // A pad that fails to open leaves _pad null, so the next is tried. Without a list the
        // count is null, the comparison is false and nothing is opened.
        for (int i = 0; _pad is null && i < connected?.Count; i++)
            _pad = SDL_OpenGamepad(connected[i]);

        // Sent without comparing, since InputFeed was told null when the last pad went.
        if (_pad is not null)
            InputFeed.SetPad(_axes = ReadAxes());
    }

    private PadAxes ReadAxes() => new(
        Stick(SDL_GAMEPAD_AXIS_LEFTX, SDL_GAMEPAD_AXIS_LEFTY),
        Stick(SDL_GAMEPAD_AXIS_RIGHTX, SDL_GAMEPAD_AXIS_RIGHTY),
        Scalar.Fraction(TriggerDeadZone, 1, Axis(SDL_GAMEPAD_AXIS_LEFT_TRIGGER)),
        Scalar.Fraction(TriggerDeadZone, 1, Axis(SDL_GAMEPAD_AXIS_RIGHT_TRIGGER)));

    // The dead zone is round and the rest is stretched to meet it, so that fine steering starts from nothing.
    private Vector2 Stick(SDL_GamepadAxis across, SDL_GamepadAxis down)
    {
        // SDL counts a downward push as positive, so the sign is turned to make up positive.
        var raw = new Vector2(Axis(across), -Axis(down));
        // A push of 0.575 lies halfway between 0.15 and 1, so it comes out with length 0.5.
        return raw.Normalized * Scalar.Fraction(StickDeadZone, 1, raw.Length());
    }

    /// <summary>
    /// SDL's axes run from -32768 to 32767, so a full negative push lands just beyond -1.
    /// </summary>
    private float Axis(SDL_GamepadAxis axis) => SDL_GetGamepadAxis(_pad, axis) / (float)short.MaxValue;
}
