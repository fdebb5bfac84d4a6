using System.Runtime.InteropServices;

namespace Skyquill.Engine.Input;

/// <summary>What a hand-held device adds: fingers on the glass, tilt, and taps that the hand feels.</summary>
public static class Handheld
{
    /// <summary>Raised for each tap that the hand is to feel, with its strength from 0 to 1.</summary>
    public static event Action<float>? Tapped
    {
        add => InputState.Current.Tapped += value;
        remove => InputState.Current.Tapped -= value;
    }

    /// <summary>The fingers, oldest first. One that has lifted is listed for one more frame.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(InputState.Current.Touches);

    /// <summary>The accelerometer's reading in g, or null without one.</summary>
    public static Vector3? Acceleration => InputState.Current.Acceleration;

    public static void Tap(float strength) => InputState.Current.Tapped?.Invoke(strength);
}

/// <summary>One finger, in pixels from the lower-left corner of the screen.</summary>
public readonly record struct Touch(int Finger, Vector2 Position, Vector2 Movement, TouchPhase Phase);

public enum TouchPhase
{
    Began,
    Moved,
    Still,
    Ended,
}
