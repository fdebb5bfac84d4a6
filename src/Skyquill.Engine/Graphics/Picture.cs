namespace Skyquill.Engine.Graphics;

/// <summary>A texture whose pixels the program holds, in rows from the bottom up.</summary>
public sealed partial class Picture(int width, int height) : Texture(width, height)
{
    private readonly Rgba[] _pixels = new Rgba[width * height];

    public ReadOnlySpan<Rgba> Pixels => _pixels;

    /// <summary>Goes up with every change, so that the renderer knows when its copy is out of date.</summary>
    internal int Version { get; private set; }

    public Rgba this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => EditPixels()[y * Width + x] = value;
    }

    /// <summary>The pixels, to be changed now. Ask again for a later change.</summary>
    public Span<Rgba> EditPixels()
    {
        Version++;
        return _pixels;
    }

    /// <summary>Sets every pixel from the texture coordinates of its centre.</summary>
    public Picture Paint(Func<Vector2, Color> colorAt)
    {
        var pixels = EditPixels();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = colorAt(new((i % Width + 0.5f) / Width, (i / Width + 0.5f) / Height));

        return this;
    }
}
