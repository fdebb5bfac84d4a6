using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

/// <summary>White materials for particles, trails and lines to colour. Copy one to change it.</summary>
public static class EffectMaterials
{
    private const int Pixels = 128;
    private const int Lobes = 14;

    /// <summary>A billow with a clear outline and some relief: smoke, spray, dust and the body of a fireball.</summary>
    public static Material Puff { get; } = Unlit(BlendMode.Transparent, PaintPuff());

    /// <summary>The same billow, adding its light: flames.</summary>
    public static Material Flame { get; } = Unlit(BlendMode.Additive, Puff.Texture);

    /// <summary>A dot without an edge: vapour and haze.</summary>
    public static Material Mist { get; } = Unlit(BlendMode.Transparent, PaintAlpha(at => Bell(at.Length())));

    /// <summary>A bright core in a halo, adding its light: flashes and flares.</summary>
    public static Material Glow { get; } = Unlit(
        BlendMode.Additive, PaintAlpha(at => 0.45f * Bell(at.Length()) + 0.75f * Bell(2.5f * at.Length())));

    /// <summary>A drop that leads with its head, for streaks: sparks, tracers and droplets.</summary>
    public static Material Spark { get; } = Unlit(
        BlendMode.Transparent, PaintAlpha(at => 3 * Bell(at.Length()) * (0.55f + 0.45f * at.Y)));

    /// <summary>A ring that is sharp outside and soft within: shock waves and ripples.</summary>
    public static Material Ring { get; } = Unlit(BlendMode.Transparent, PaintAlpha(at =>
        Bell((at.Length() - 0.9f) / (at.Length() > 0.9f ? 0.08f : 0.35f))));

    /// <summary>A band with soft sides: trails.</summary>
    public static Material Band { get; } = Unlit(BlendMode.Transparent, PaintAlpha(at => 1.3f * Bell(at.Y)));

    /// <summary>Plain colour: lines.</summary>
    public static Material Plain { get; } = Unlit(BlendMode.Transparent, null);

    /// <summary>A copy of a material whose white is the given number of times brighter: flames, sparks, motors.</summary>
    public static Material Glowing(Material material, float brightness)
    {
        var copy = material.Copy();
        copy.Color = Color.White * brightness;
        return copy;
    }

    private static Material Unlit(BlendMode blend, Texture? texture) =>
        new(Shaders.Unlit) { Blend = blend, Texture = texture, TwoSided = true };

    /// <summary>Falls smoothly from 1 at the centre to 0 at a distance of 1.</summary>
    private static float Bell(float distance) => MathF.Pow(MathF.Max(1 - distance * distance, 0), 2);

    private static Picture PaintAlpha(Func<Vector2, float> alphaAt) => Paint(at => Color.White.WithAlpha(alphaAt(at)));

    /// <summary>Paints a square that runs from -1 to 1.</summary>
    private static Picture Paint(Func<Vector2, Color> colorAt) =>
        new Picture(Pixels, Pixels) { Filter = TextureFilter.Mipmapped }.Paint(uv => colorAt(uv * 2 - Vector2.One));

    /// <summary>A heap of balls, each brightest where it is highest, since a puff is seen turned every way.</summary>
    private static Picture PaintPuff()
    {
        var (dice, noise) = (new Dice(3), new Noise(3));
        (Vector2 Center, float Radius)[] lobes =
        [
            .. Enumerable.Range(0, Lobes).Select(i => (
                Vector2.UnitX.Rotated(i * 137.5f) * 0.6f * MathF.Sqrt((i + 0.5f) / Lobes),
                dice.Range(0.3f, 0.42f) + 0.1f * (1 - i / (float)Lobes))),
        ];
        return Paint(at =>
        {
            float thickness = 0, highest = 0;
            foreach (var (center, radius) in lobes)
            {
                float height = MathF.Max(1 - Vector2.DistanceSquared(at, center) / (radius * radius), 0);
                thickness += height;
                highest = MathF.Max(highest, height);
            }

            float grain = 0.5f + noise.Layered(4 * at.X, 4 * at.Y, 3) / 2;
            float shade = 0.56f + 0.34f * highest * highest + 0.22f * grain;
            return new(shade, shade, shade, Scalar.Ease(thickness * (0.1f + 0.9f * grain)));
        });
    }
}
