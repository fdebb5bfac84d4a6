using System.Runtime.CompilerServices;

namespace Skyquill.Engine.Physics.Geometry;

/// <summary>The space that a moving shape's bounds pass through, against which trees of bounds are pruned.</summary>
internal struct Corridor
{
    /// <summary>Further than anything can lie, yet a number that can be reckoned with.</summary>
    private const float Endless = 1e9f;

    /// <summary>A few times the rounding of a float. Pruning must never lose what the exact test would find.</summary>
    private const float Rounding = 1e-6f;

    private readonly Vector3 _low, _high, _inverseDirection;

    /// <summary>How far it runs. A search for the nearest shortens it as it goes.</summary>
    public float Length;

    public Corridor(in Convex shape, Vector3 direction = default, float length = 0)
    {
        var reach = shape.Reach + new Vector3(Slack(Vector3.Abs(shape.Origin) + shape.Reach));
        _low = shape.Origin - reach;
        _high = shape.Origin + reach;

        // Stopping short of infinity spares the test below from ever multiplying that by zero.
        _inverseDirection = Vector3.Clamp(Vector3.One / direction, new(-1e18f), new(1e18f));
        Length = MathF.Min(length, Endless);
    }

    /// <summary>A margin that covers the rounding of numbers as large as these.</summary>
    public static float Slack(Vector3 magnitude) => 1e-3f + Rounding * Vector3.Sum(Vector3.Abs(magnitude));

    /// <summary>Whether it passes through a box, and after what distance at the earliest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Enters(Vector3 min, Vector3 max, out float distance)
    {
        Vector3 toMin = (min - _high) * _inverseDirection, toMax = (max - _low) * _inverseDirection;
        Vector3 enter = Vector3.MinNative(toMin, toMax), leave = Vector3.MaxNative(toMin, toMax);
        distance = float.MaxNative(float.MaxNative(enter.X, enter.Y), float.MaxNative(enter.Z, 0)) * (1 - Rounding);
        return distance <= float.MinNative(float.MinNative(leave.X, leave.Y), float.MinNative(leave.Z, Length));
    }
}
