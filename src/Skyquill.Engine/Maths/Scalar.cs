namespace Skyquill.Engine.Maths;

/// <summary>The operations on single numbers that <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts limits that have crossed.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>The value a fraction of the way between two others, never beyond either.</summary>
    public static float Blend(float from, float to, float fraction) => BlendUnclamped(from, to, Clamp01(fraction));

    public static float BlendUnclamped(float from, float to, float fraction) => from + (to - from) * fraction;

    /// <summary>How far a value lies between two others, from 0 to 1; 0 when they are equal.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases a fraction in and out.</summary>
    public static float Ease(float fraction)
    {
        float t = Clamp01(fraction);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Moves by at most <paramref name="step"/> and lands exactly. A negative step moves away.</summary>
    public static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + Side(target - current) * step;

    /// <summary>Follows a target as a critically damped spring that takes about <paramref name="seconds"/>.</summary>
    public static float Damp(float current, float target, ref float velocity, float seconds, float deltaTime)
    {
        float rate = 2 / MathF.Max(seconds, 1e-4f);
        float offset = current - target;
        float drift = (velocity + rate * offset) * deltaTime;
        float decay = MathF.Exp(-rate * deltaTime);
        velocity = (velocity - rate * drift) * decay;
        return target + (offset + drift) * decay;
    }

    /// <summary>-1 below zero and otherwise 1, so that there is always a side to choose.</summary>
    public static float Side(float value) => value < 0 ? -1 : 1;

    /// <summary>Wraps a value into [0, <paramref name="length"/>).</summary>
    public static float Wrap(float value, float length)
    {
        float wrapped = value % length;
        if (wrapped < 0)
            wrapped += length;

        // A tiny negative value rounds up to the length itself.
        return wrapped >= length ? 0 : wrapped;
    }

    /// <summary>Runs from 0 to <paramref name="length"/> and back as the value grows.</summary>
    public static float Bounce(float value, float length) => length - MathF.Abs(Wrap(value, 2 * length) - length);

    /// <summary>Rounds a half to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceiling(float value) => (int)MathF.Ceiling(value);

    /// <summary>Whether two values differ by no more than rounding.</summary>
    public static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
