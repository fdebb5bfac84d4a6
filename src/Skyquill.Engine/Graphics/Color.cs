namespace Skyquill.Engine.Graphics;

/// <summary>A colour as a designer picks it (sRGB, straight alpha). Channels above 1 glow.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <summary>The colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, byte.MaxValue);

    public static Color Blend(Color from, Color to, float fraction) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(fraction)));

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>Brightens or darkens, leaving the alpha alone.</summary>
    public static Color operator *(Color color, float brightness) => color * new Color(brightness, brightness, brightness);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);
}

/// <summary>A colour packed into four bytes, as pixels and vertices hold it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static implicit operator Rgba(Color color)
    {
        var bytes = Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One) * byte.MaxValue + new Vector4(0.5f);
        return new((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    public static implicit operator Color(Rgba packed) =>
        Color.FromVector(new Vector4(packed.R, packed.G, packed.B, packed.A) / byte.MaxValue);
}
