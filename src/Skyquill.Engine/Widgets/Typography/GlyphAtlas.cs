using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Widgets.Typography;

/// <summary>
/// One picture that holds the glyphs shown lately, each at the size it has on screen, packed in shelves.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int FirstSide = 512;
    private const int LargestSide = 2048;
    private const int WhiteSide = 4;
    private const int Gap = 2;

    private static readonly Rgba Blank = Color.White.WithAlpha(0);

    private readonly Dictionary<GlyphShape, (Rect Box, Rect Region)> _entries = [];
    private int _x, _y, _shelfHeight;

    public GlyphAtlas() => Picture = Begin(FirstSide);

    public Picture Picture { get; private set; }

    /// <summary>Texture coordinates at which the picture is plain white.</summary>
    public Vector2 White => new(WhiteSide / 2f / Picture.Width);

    /// <summary>
    /// A glyph's box in pixels from its origin, and its region of what is now the <see cref="Picture"/>.
    /// </summary>
    public (Rect Box, Rect Region) Find(in GlyphShape shape)
    {
        if (!_entries.TryGetValue(shape, out var entry))
            _entries[shape] = entry = Add(shape.Rasterise());

        return entry;
    }

    private (Rect Box, Rect Region) Add(Coverage glyph)
    {
        if (glyph.Values.Length == 0)
            return default;

        if (_x + glyph.Width + Gap > Picture.Width)
            (_x, _y, _shelfHeight) = (Gap, _y + _shelfHeight + Gap, 0);

        // A new picture, because what has been painted in this frame still refers to the old one.
        if (_y + glyph.Height + Gap > Picture.Height)
            Picture = Begin(Math.Min(2 * Picture.Width, LargestSide));

        var pixels = Picture.EditPixels();
        for (int y = 0; y < glyph.Height; y++)
        {
            for (int x = 0; x < glyph.Width; x++)
                pixels[(_y + y) * Picture.Width + _x + x] = Blank with { A = glyph[x, y] };
        }

        // The blank pixel all round lets turned text fade out at its edges.
        var place = new Rect(_x, _y, glyph.Width, glyph.Height).Grown(1);
        (_x, _shelfHeight) = (_x + glyph.Width + Gap, Math.Max(_shelfHeight, glyph.Height));
        return (new(glyph.Left - 1, glyph.Bottom - 1, place.Width, place.Height),
            new(place.Min / Picture.Width, place.Size / Picture.Width));
    }

    private Picture Begin(int side)
    {
        var picture = new Picture(side, side);
        var pixels = picture.EditPixels();
        pixels.Fill(Blank);
        for (int y = 0; y < WhiteSide; y++)
            pixels.Slice(y * side, WhiteSide).Fill(Color.White);

        _entries.Clear();
        (_x, _y, _shelfHeight) = (WhiteSide + Gap, Gap, WhiteSide);
        return picture;
    }
}
