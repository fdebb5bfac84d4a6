namespace Skyquill.Engine.Graphics;

/// <summary>A colour that runs evenly from stop to stop, and holds the first and the last outside them.</summary>
[Shared]
public sealed class Gradient
{
    private readonly (float At, Color Color)[] _stops;

    public Gradient(params ReadOnlySpan<(float At, Color Color)> stops)
    {
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        _stops = stops.ToArray();
        if (_stops.Zip(_stops.Skip(1)).Any(pair => pair.First.At > pair.Second.At))
            throw new ArgumentException("The stops of a gradient must be in order.", nameof(stops));
    }

    /// <summary>Leaves whatever it multiplies as it is.</summary>
    public static Gradient White { get; } = Alpha((0, 1));

    /// <summary>White that fades away between 0 and 1.</summary>
    public static Gradient FadeOut { get; } = Alpha((0, 1), (1, 0));

    /// <summary>White whose alpha alone changes.</summary>
    public static Gradient Alpha(params (float At, float Alpha)[] stops) =>
        new([.. stops.Select(stop => (stop.At, Color.White.WithAlpha(stop.Alpha)))]);

    public Color At(float place)
    {
        if (place < _stops[0].At)
            return _stops[0].Color;

        for (int i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            if (place < to.At)
                return Color.Blend(from.Color, to.Color, (place - from.At) / (to.At - from.At));
        }

        return _stops[^1].Color;
    }
}
