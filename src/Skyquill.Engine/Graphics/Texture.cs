namespace Skyquill.Engine.Graphics;

/// <summary>Something that can be sampled as an image. Coordinates run from (0, 0) at its lower left to (1, 1).</summary>
[Shared]
public abstract class Texture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureFilter Filter { get; init; } = TextureFilter.Smooth;

    /// <summary>Whether it tiles outside its edges instead of stretching them.</summary>
    public bool Repeats { get; init; }
}

public enum TextureFilter
{
    Nearest,
    Smooth,

    /// <summary>Smooth, with smaller copies so that it does not shimmer from afar.</summary>
    Mipmapped,
}
