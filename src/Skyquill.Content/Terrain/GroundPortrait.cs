using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Terrain;

/// <summary>
/// A small picture of a ground seen from behind the start, drawn from the ground's own height and paint: each column
/// of the picture marches out over the land and fills upwards from the nearest slope it meets, lit by the sun and
/// hazed with distance. Each ground is drawn once, off the main thread, and kept for the rest of the run.
/// </summary>
public static class GroundPortrait
{
    public const int Width = 192, Height = 96;

    // The lens is wider than the game's, so that a small tile shows the lie of the land.
    private const float FieldOfView = 56, HorizonRow = 0.74f, NearMetres = 30, FarMetres = 7000;
    private const float StepShare = 0.012f, ProbeMetres = 4;

    private static readonly Color Sky = Color.Hex(0x8DB6DA), Haze = Color.Hex(0xD6E4EE);
    private static readonly Color Water = Color.Hex(0x2D6E95), WaterLight = Color.Hex(0x4A8DB4);
    private static readonly Vector3 TowardsSun = new Vector3(-0.5f, 0.8f, -0.35f).Normalized;

    private static readonly Dictionary<GroundSketch, Task<Rgba[]>> Drawn = [];

    /// <summary>The pixels of a ground's picture, rows from the bottom up, drawn on first asking.</summary>
    public static Task<Rgba[]> Of(GroundSketch sketch)
    {
        // Runs of the game side by side in one process, as tests are, share the pictures.
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(sketch, out var pixels))
                Drawn[sketch] = pixels = Background.Run(() => Draw(sketch));

            return pixels;
        }
    }

    /// <summary>Draws the picture of a ground.</summary>
    public static Rgba[] Draw(GroundSketch sketch)
    {
        var pixels = new Rgba[Width * Height];
        Span<float> weights = stackalloc float[Engine.HeightMaps.HeightMap.MaxLayers];
        float focal = Width / 2f / MathF.Tan(FieldOfView / 2 * MathF.PI / 180);
        var eye = sketch.Eye;
        for (int column = 0; column < Width; column++)
        {
            float across = (column + 0.5f - Width / 2f) / focal;
            var direction = new Vector2(across, 1).Normalized;
            float perAlong = 1 / MathF.Sqrt(1 + across * across);

            // Rows below this one are filled; a nearer slope hides whatever lies behind it.
            int filled = 0;
            for (float distance = NearMetres; distance < FarMetres && filled < Height; distance += MathF.Max(2, distance * StepShare))
            {
                var point = eye.XZ + direction * distance;
                float ground = sketch.HeightAt(point);
                float surface = sketch.WaterHeight is { } water ? MathF.Max(ground, water) : ground;
                float depth = distance * perAlong;
                int row = (int)(Height * HorizonRow + (surface - eye.Y) / depth * focal);
                if (row <= filled)
                    continue;

                var color = ColorAt(sketch, point, ground, surface, weights);
                color = Color.Blend(color, Haze, MathF.Pow(distance / FarMetres, 0.7f) * 0.85f);
                for (; filled < Math.Min(row, Height); filled++)
                    pixels[filled * Width + column] = color;
            }

            for (; filled < Height; filled++)
            {
                float up = (filled - Height * HorizonRow) / (Height * (1 - HorizonRow));
                pixels[filled * Width + column] = Color.Blend(Haze, Sky, Scalar.Clamp01(up) * 1.4f);
            }
        }

        return pixels;
    }

    /// <summary>The colour of the ground at a point: its strongest layer, lit by the sun; water where it is drowned.</summary>
    private static Color ColorAt(GroundSketch sketch, Vector2 point, float ground, float surface, Span<float> weights)
    {
        if (surface > ground + 0.3f)
            return Color.Blend(Water, WaterLight, Scalar.Clamp01((ground - surface + 6) / 6));

        float east = sketch.HeightAt(point + new Vector2(ProbeMetres, 0)) - ground;
        float north = sketch.HeightAt(point + new Vector2(0, ProbeMetres)) - ground;
        var normal = new Vector3(-east, ProbeMetres, -north).Normalized;
        float slope = MathF.Acos(Math.Clamp(normal.Y, -1, 1)) * 180 / MathF.PI;
        weights.Clear();
        sketch.Paint(point, ground, slope, weights[..sketch.Layers.Length]);
        int strongest = 0;
        for (int layer = 1; layer < sketch.Layers.Length; layer++)
        {
            if (weights[layer] > weights[strongest])
                strongest = layer;
        }

        var paint = sketch.Layers[strongest];
        var color = paint.DriftColor is { } drift ? Color.Blend(paint.Color, drift, 0.5f + 0.5f * MathF.Sin(point.X * 0.013f + point.Y * 0.009f)) : paint.Color;
        float light = 0.62f + 0.5f * MathF.Max(0, Vector3.Dot(normal, TowardsSun));
        return color * light;
    }
}
