namespace Skyquill.Engine.Maths;

/// <summary>A stream of random values that is the same for the same seed, on every machine.</summary>
public sealed class Dice(int seed)
{
    private const int FloatSteps = 1 << 24;

    private ulong _state = (ulong)seed;

    /// <summary>
    /// The stream for the rules, seeded by the host. What is only seen or heard rolls dice of its own, so that a run
    /// plays out the same with a window and without.
    /// </summary>
    public static Dice Shared => Host.Current.Dice;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value() => Range(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => Scalar.Blend(min, max, Value());

    /// <summary>From <paramref name="min"/> up to, but never, <paramref name="max"/>; an empty range gives its start.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    /// <summary>True with the given probability: never for 0 and always for 1.</summary>
    public bool Chance(float probability) => Range(0, FloatSteps) < probability * FloatSteps;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int last = items.Count - 1; last > 0; last--)
        {
            int other = Range(0, last + 1);
            (items[last], items[other]) = (items[other], items[last]);
        }
    }

    public Vector2 OnCircle() => Vector2.UnitX.Rotated(Range(0f, 360f));

    public Vector2 InCircle() => OnCircle() * MathF.Sqrt(Value());

    public Vector3 OnSphere()
    {
        float height = Range(-1f, 1f);
        return (OnCircle() * MathF.Sqrt(1 - height * height)).AtHeight(height);
    }

    public Vector3 InSphere() => OnSphere() * MathF.Cbrt(Value());

    /// <summary>Begins again as new dice of that seed would.</summary>
    internal void Reseed(int newSeed) => _state = (ulong)newSeed;

    /// <summary>Scrambles the bits of a number, so that neighbouring numbers give unrelated results.</summary>
    internal static ulong Scramble(ulong bits)
    {
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }

    private ulong Next() => Scramble(_state += 0x9E3779B97F4A7C15);
}
