using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.HeightMaps;

/// <summary>One kind of ground that a height map can be painted with. A change shows at once on every map.</summary>
[Shared]
public sealed class PaintLayer(Color color)
{
    private (Picture? Of, int Version, Color Color) _mean;

    public Color Color { get; set; } = color;

    /// <summary>A second colour that comes and goes in drifts, as dry grass does in green.</summary>
    public Color? DriftColor { get; set; }

    /// <summary>How much its triangles differ in brightness and fray its borders, from 0 to 0.4.</summary>
    public float Grain { get; set; } = 0.08f;

    /// <summary>How flat each triangle is lit: 0 is smooth as a dune, 1 is true, and more is overdrawn.</summary>
    public float Faceting { get; set; } = 1;

    /// <summary>Multiplies the colours. It should repeat and be mipmapped.</summary>
    public Picture? Texture { get; set; }

    /// <summary>The metres that one repeat of the texture covers.</summary>
    public float TileSize { get; set; } = 32;

    /// <summary>What the texture comes to from afar.</summary>
    internal Color MeanOfTexture()
    {
        if (Texture is null)
            return Color.White;

        if ((Texture, Texture.Version) != (_mean.Of, _mean.Version))
        {
            // A few thousand pixels tell it, and an odd step does not keep to the same columns.
            int step = (Texture.Pixels.Length / 4096) | 1, count = 0;
            var sum = Vector4.Zero;
            for (int i = 0; i < Texture.Pixels.Length; i += step, count++)
                sum += ((Color)Texture.Pixels[i]).ToVector();

            _mean = (Texture, Texture.Version, Color.FromVector(sum / count));
        }

        return _mean.Color;
    }
}
