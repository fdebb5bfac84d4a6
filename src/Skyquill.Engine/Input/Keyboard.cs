namespace Skyquill.Engine.Input;

/// <summary>The keyboard in this frame. A single key is asked directly: <c>Key.Space.WasPressed</c>.</summary>
public static class Keyboard
{
    public static bool Shift => Key.LeftShift.IsHeld || Key.RightShift.IsHeld;

    public static bool Control => Key.LeftControl.IsHeld || Key.RightControl.IsHeld;

    public static bool Alt => Key.LeftAlt.IsHeld || Key.RightAlt.IsHeld;

    public static bool AnyWasPressed => InputState.Current.Keys.AnyWasPressed;

    /// <summary>The characters typed since the last frame, in the player's own layout.</summary>
    public static string TypedText => InputState.Current.TypedText;

    extension(Key key)
    {
        public bool IsHeld => InputState.Current.Keys.IsHeld((int)key);

        public bool WasPressed => InputState.Current.Keys.WasPressed((int)key);

        public bool WasReleased => InputState.Current.Keys.WasReleased((int)key);

        /// <summary>Whether it was pressed or, being held, repeated as it does in a text field.</summary>
        public bool WasTyped => InputState.Current.Keys.WasPressedOrRepeated((int)key);
    }
}
