using Skyquill.Engine.Input;

namespace Skyquill.Game.Arcade;

/// <summary>
/// A keyboard axis, from -1 to 1, that swells while its key is held and settles when it is let go, so that a tap
/// of an arrow nudges the jet and a held one flies it.
/// </summary>
public sealed class KeyAxis(Key negative, Key positive, Key otherNegative, Key otherPositive)
{
    /// <summary>How fast the axis swells toward a held key and settles back, in full deflections a second.</summary>
    private const float Swell = 3, Settle = 3;

    /// <summary>Roll: the left and right arrows, or A and D.</summary>
    public static KeyAxis Horizontal() => new(Key.Left, Key.Right, Key.A, Key.D);

    /// <summary>Pitch: the down and up arrows, or S and W. Up pushes the nose down, as a stick does.</summary>
    public static KeyAxis Vertical() => new(Key.Down, Key.Up, Key.S, Key.W);

    /// <summary>The rudder: Q and E.</summary>
    public static KeyAxis Yaw() => new(Key.Q, Key.E, Key.Q, Key.E);

    public float Value { get; private set; }

    /// <summary>Moves the axis on by a frame of the keys as they are held now, and answers where it stands.</summary>
    public float Step(float deltaTime)
    {
        float wanted = (IsHeld(positive, otherPositive) ? 1 : 0) - (IsHeld(negative, otherNegative) ? 1 : 0);

        // Reversing starts from the middle, so that a jet rolling left answers a right key at once.
        if (wanted != 0 && Value != 0 && MathF.Sign(wanted) != MathF.Sign(Value))
            Value = 0;

        Value = Scalar.MoveTowards(Value, wanted, (wanted == 0 ? Settle : Swell) * deltaTime);
        return Value;
    }

    private static bool IsHeld(Key key, Key other) => key.IsHeld || other.IsHeld;
}
