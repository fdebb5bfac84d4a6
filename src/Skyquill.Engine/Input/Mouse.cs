namespace Skyquill.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>The mouse in this frame. It is never reported as a touch.</summary>
public static class Mouse
{
    /// <summary>In pixels from the lower-left corner of the screen.</summary>
    public static Vector2 Position => InputState.Current.MousePosition;

    /// <summary>The pixels moved since the last frame, which are counted while the pointer is locked too.</summary>
    public static Vector2 Movement => InputState.Current.MouseMovement;

    /// <summary>The notches turned since the last frame, positive away from the player.</summary>
    public static float Wheel => InputState.Current.Wheel;

    public static PointerMode PointerMode
    {
        get => InputState.Current.PointerMode;
        set => InputState.Current.PointerMode = value;
    }

    extension(MouseButton button)
    {
        public bool IsHeld => InputState.Current.MouseButtons.IsHeld((int)button);

        public bool WasPressed => InputState.Current.MouseButtons.WasPressed((int)button);

        public bool WasReleased => InputState.Current.MouseButtons.WasReleased((int)button);
    }
}

public enum PointerMode
{
    Shown,
    Hidden,

    /// <summary>Hidden and kept inside the window, so that only its movement counts.</summary>
    Locked,
}
