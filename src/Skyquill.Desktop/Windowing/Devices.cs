/*
 * Each call of Read drains SDL's event queue into InputFeed. PassOn sorts the events by type: keys
 * go through KeyMap, mouse buttons through ButtonOf, motion through MoveMouse, and what it does
 * not handle itself goes to the PadReader that this class owns. Rumble travels the other way, from
 * the engine's Gamepad to the device.
 */
using SDL;
using Skyquill.Engine.Input;
using static SDL.SDL3;

namespace Skyquill.Desktop.Windowing;

/// <summary>
/// Passes on the system's events in the order they happened. Nothing is polled, so a slow frame loses no click, and a
/// device at rest leaves injected input alone.
/// </summary>
internal sealed class Devices(GameWindow window) : IDisposable
{
    private readonly PadReader _pad = new();

    public unsafe void Read()
    {
        // Set before the events are drained, because MoveMouse goes by this mode to tell steps
        // from places.
        window.PointerMode = Mouse.PointerMode;
        SDL_Event next;
        while (SDL_PollEvent(&next))
            PassOn(next);

        // Comes after the events, so that a gamepad opened just now already gets it.
        _pad.Rumble(Gamepad.Rumble);
    }

    public void Dispose() => _pad.Dispose();

    private static MouseButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private void PassOn(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyMap.Find(next.key.scancode) is { } key)
                    InputFeed.Set(key, next.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputFeed.Type(next.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MoveMouse(next.motion);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (ButtonOf(next.button.Button) is { } button)
                    InputFeed.Set(button, next.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.TurnWheel(next.wheel.y);
                break;
            default:
                _pad.PassOn(next);
                break;
        }
    }

    /// <summary>
    /// Turns window units into pixels counted from the bottom row. With a density of 2 and 600 rows
    /// of pixels, y = 0 becomes 599 and y = 100 becomes 399. A locked pointer gives steps, which
    /// are scaled and flipped but need no such shift.
    /// </summary>
    private void MoveMouse(in SDL_MouseMotionEvent motion)
    {
        // The system counts rows from the top.
        var scale = new Vector2(1, -1) * window.Density;
        if (window.PointerMode == PointerMode.Locked)
            InputFeed.SlideMouse(new Vector2(motion.xrel, motion.yrel) * scale);
        else
            InputFeed.MoveMouse(new Vector2(motion.x, motion.y) * scale + new Vector2(0, window.PixelSize.Height - 1));
    }
}
