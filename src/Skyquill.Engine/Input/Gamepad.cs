namespace Skyquill.Engine.Input;

/// <summary>The buttons of a gamepad; the four on the right are named after the compass.</summary>
public enum PadButton
{
    South, East, West, North,
    Up, Down, Left, Right,
    LeftShoulder, RightShoulder, LeftStick, RightStick,
    Start, Select,
}

/// <summary>Where the sticks (-1 to 1, y up) and the triggers (0 to 1) of a gamepad stand.</summary>
public readonly record struct PadAxes(
    Vector2 LeftStick = default, Vector2 RightStick = default, float LeftTrigger = 0, float RightTrigger = 0);

/// <summary>The gamepad in this frame. Without one, everything reads as at rest.</summary>
public static class Gamepad
{
    public static bool IsConnected => InputState.Current.PadAxes is not null;

    public static Vector2 LeftStick => Axes.LeftStick;

    public static Vector2 RightStick => Axes.RightStick;

    public static float LeftTrigger => Axes.LeftTrigger;

    public static float RightTrigger => Axes.RightTrigger;

    public static bool AnyWasPressed => InputState.Current.PadButtons.AnyWasPressed;

    /// <summary>The strengths of the two motors, from 0 to 1. They run until they are set back.</summary>
    public static (float Low, float High) Rumble
    {
        get => InputState.Current.Rumble;
        set => InputState.Current.Rumble = value;
    }

    private static PadAxes Axes => InputState.Current.PadAxes ?? default;

    extension(PadButton button)
    {
        public bool IsHeld => InputState.Current.PadButtons.IsHeld((int)button);

        public bool WasPressed => InputState.Current.PadButtons.WasPressed((int)button);

        public bool WasReleased => InputState.Current.PadButtons.WasReleased((int)button);
    }
}
