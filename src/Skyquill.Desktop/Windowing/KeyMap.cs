/*
 * Translates SDL's scancodes into the engine's keys for Devices, which drops a key event when Find
 * answers null. A scancode names a place and not the letter printed there, so on a French keyboard
 * the key marked A arrives as SDL_SCANCODE_Q and becomes Key.Q. Typed text comes by SDL's text
 * events instead.
 */
using SDL;
using Skyquill.Engine.Input;
using static SDL.SDL_Scancode;

namespace Skyquill.Desktop.Windowing;

/// <summary>Which of our keys lies at each place on the keyboard.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, the digits 1 to 9 and F1 to F12 are mapped by their distance from the first of
    /// their run, so Key must keep each run unbroken and in SDL's order. SDL_SCANCODE_C lies 2
    /// after SDL_SCANCODE_A and gives Key.A + 2. The 0 has an arm of its own because SDL puts it
    /// after 9.
    /// </summary>
    public static Key? Find(SDL_Scancode place) => place switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (int)(place - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Digit1 + (int)(place - SDL_SCANCODE_1),
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (int)(place - SDL_SCANCODE_F1),
        SDL_SCANCODE_0 => Key.Digit0,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN => Key.Enter,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_INSERT => Key.Insert,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_PAGEUP => Key.PageUp,
        SDL_SCANCODE_PAGEDOWN => Key.PageDown,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_SCANCODE_RSHIFT => Key.RightShift,
        SDL_SCANCODE_LCTRL => Key.LeftControl,
        SDL_SCANCODE_RCTRL => Key.RightControl,
        SDL_SCANCODE_LALT => Key.LeftAlt,
        SDL_SCANCODE_RALT => Key.RightAlt,
        SDL_SCANCODE_LGUI => Key.LeftSuper,
        SDL_SCANCODE_RGUI => Key.RightSuper,
        SDL_SCANCODE_MINUS => Key.Minus,
        SDL_SCANCODE_EQUALS => Key.Equal,
        SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
        SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
        SDL_SCANCODE_COMMA => Key.Comma,
        SDL_SCANCODE_PERIOD => Key.Period,
        SDL_SCANCODE_SLASH => Key.Slash,
        SDL_SCANCODE_BACKSLASH => Key.Backslash,
        SDL_SCANCODE_SEMICOLON => Key.Semicolon,
        SDL_SCANCODE_APOSTROPHE => Key.Apostrophe,
        SDL_SCANCODE_GRAVE => Key.Grave,
        SDL_SCANCODE_KP_ENTER => Key.KeypadEnter,
        SDL_SCANCODE_KP_PLUS => Key.KeypadPlus,
        SDL_SCANCODE_KP_MINUS => Key.KeypadMinus,
        _ => null,
    };
}
