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
        float u = x - column, v = y - row;
        float near = Scalar.Blend(Corner(column, row, u, v), Corner(column + 1, row, u - 1, v), Fade(u));
        float far = Scalar.Blend(Corner(column, row + 1, u, v - 1), Corner(column + 1, row + 1, u - 1, v - 1), Fade(u));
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

    private float Corner(int column, int row, float u, float v)
    {
        ulong cell = (ulong)(uint)Wrap(column) << 32 | (uint)Wrap(row);
        ulong hash = Dice.Scramble(cell + Dice.Scramble((ulong)Seed + 1));
        return Vector2.Dot(Slopes[hash % Directions], new(u, v));
    }

    private int Wrap(int cell) => Period == 0 ? cell : (cell % Period + Period) % Period;

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
}
