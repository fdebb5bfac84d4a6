namespace Skyquill.Game.Shared;

/// <summary>A random source of its own, so that the same seed plays out the same way again.</summary>
public sealed class Rng(int seed)
{
    // Floats are drawn on a grid this fine, from 0 up to but never 1.
    private const int FloatSteps = 1 << 24;

    private readonly Dice _random = new(seed);

    /// <summary>From <paramref name="minInclusive"/> up to, but never, <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive) => _random.Range(minInclusive, maxExclusive);

    /// <summary>From <paramref name="minInclusive"/> up to, but never, <paramref name="maxExclusive"/>.</summary>
    public float Range(float minInclusive, float maxExclusive) =>
        minInclusive + _random.Range(0, FloatSteps) / (float)FloatSteps * (maxExclusive - minInclusive);

    /// <summary>A flat offset within ±<paramref name="xSize"/> across and ±<paramref name="zSize"/> ahead.</summary>
    public Vector3 Vector3(float xSize, float zSize) => new(Range(-xSize, xSize), 0, Range(-zSize, zSize));
}
