namespace Skyquill.Engine.Maths;

/// <summary>Smooth random hills for ground, clouds and shaking, from -1 to 1 and about one to a unit.</summary>
/// <param name="Period">The number of units after which the hills repeat, for what must tile; 0 for never.</param>
public readonly record struct Noise(int Seed, int Period = 0)
{
    private const int Directions = 16;

    // Scaled so that the highest possible hill reaches 1.
    private static readonly Vector2[] Slopes =
        [.. Enumerable.Range(0, Directions).Select(i => new Vector2(MathF.Sqrt(2), 0).Rotated(360f * i / Directions))];

    public float At(float x, float y)
    {
        int column = Scalar.Floor(x), row = Scalar.Floor(y);
        float u = x - column, v = y - row, across = Fade(u);
        ulong seed = Dice.Scramble((ulong)Seed + 1);
        int left = Wrap(column), right = WrapNext(left), below = Wrap(row), above = WrapNext(below);
        float near = Scalar.Blend(Corner(seed, left, below, u, v), Corner(seed, right, below, u - 1, v), across);
        float far = Scalar.Blend(Corner(seed, left, above, u, v - 1), Corner(seed, right, above, u - 1, v - 1), across);
        return Scalar.Blend(near, far, Fade(v));
    }

    /// <summary>Hills with finer hills on them, each layer half the size and height of the one before.</summary>
    public float Layered(float x, float y, int layers)
    {
        float sum = 0, weights = 0;
        for (int layer = 0; layer < layers; layer++)
        {
            int scale = 1 << layer;
            sum += new Noise(Seed * 31 + layer, Period * scale).At(x * scale, y * scale) / scale;
            weights += 1f / scale;
        }

        return sum / weights;
    }

    /// <summary>The slope at a corner, by its wrapped column and row, under the noise's scrambled seed.</summary>
    private static float Corner(ulong seed, int column, int row, float u, float v)
    {
        ulong cell = (ulong)(uint)column << 32 | (uint)row;
        ulong hash = Dice.Scramble(cell + seed);
        return Vector2.Dot(Slopes[hash % Directions], new(u, v));
    }

    private int Wrap(int cell) => Period == 0 ? cell : (cell % Period + Period) % Period;

    /// <summary>The wrapped cell after one that is already wrapped.</summary>
    private int WrapNext(int wrapped) => Period == 0 || wrapped + 1 < Period ? wrapped + 1 : 0;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
}
