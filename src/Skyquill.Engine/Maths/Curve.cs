namespace Skyquill.Engine.Maths;

/// <summary>A value that follows keys, and holds the first and the last outside them.</summary>
[Shared]
public sealed class Curve
{
    private readonly Key[] _keys;

    /// <summary>Passes through keys, given in order of time, at their own slopes.</summary>
    public Curve(params ReadOnlySpan<Key> keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys.ToArray();
        if (_keys.Zip(_keys.Skip(1)).Any(pair => pair.First.Time > pair.Second.Time))
            throw new ArgumentException("The keys of a curve must be in order of time.", nameof(keys));
    }

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    public static Curve Constant(float value) => new(new Key(0, value));

    /// <summary>Slows to rest at every key.</summary>
    public static Curve Eased(params (float Time, float Value)[] points) =>
        new([.. points.Select(point => new Key(point.Time, point.Value))]);

    /// <summary>Runs in straight lines from key to key.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        return new([.. points.Select((point, i) => new Key(point.Time, point.Value, SlopeAfter(i - 1), SlopeAfter(i)))]);

        float SlopeAfter(int i) => i < 0 || i + 1 == points.Length || points[i].Time == points[i + 1].Time
            ? 0
            : (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time);
    }

    public float At(float time)
    {
        if (time < _keys[0].Time)
            return _keys[0].Value;

        for (int i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return Between(_keys[i - 1], _keys[i], time);
        }

        return _keys[^1].Value;
    }

    private static float Between(Key from, Key to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float bend = t * (1 - t) * span * ((1 - t) * from.SlopeOut - t * to.SlopeIn);
        return Scalar.BlendUnclamped(from.Value, to.Value, Scalar.Ease(t)) + bend;
    }

    /// <summary>A point of a curve, with the slopes at which the curve arrives and leaves.</summary>
    public readonly record struct Key(float Time, float Value, float SlopeIn = 0, float SlopeOut = 0);
}
