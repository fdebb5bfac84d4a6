using System.Globalization;
using System.Text;
using Skyquill.Engine.Storage;
using static StbTrueTypeSharp.StbTrueType;

namespace Skyquill.Engine.Widgets.Typography;

/// <summary>A typeface, which needs no window. Its measures are in ems, that is, in font sizes.</summary>
[Shared]
public sealed class Font
{
    /// <summary>From one baseline to the next.</summary>
    public const float LineHeight = 1.3f;

    private const int FirstAccented = 0x100;

    /// <summary>The letters from <see cref="FirstAccented"/> on, without their accents.</summary>
    private const string Unaccented = "AaAaAaCcCcCcCcDdDdEeEeEeEeEeGgGgGgGgHhHhIiIiIiIiIiIiJjKkkLlLlLlL"
        + "lLlNnNnNnnNnOoOoOoOoRrRrRrSsSsSsSsTtTtTtUuUuUuUuUuUuWwYyYZzZzZzs";

    private static readonly Lazy<Font> LazyStandard = new(() => new("B612-Regular.otf", new("B612-Bold.otf")));
    private static readonly Lazy<Font> LazyMono = new(() => new("B612Mono-Regular.otf"));

    private readonly stbtt_fontinfo _face;
    private readonly float _emsPerUnit;
    private readonly Dictionary<Rune, Glyph> _glyphs = [];
    private readonly Dictionary<(int, int), float> _kerning = [];

    private Font(string fileName, Font? bold = null)
    {
        var folder = Folder.BuiltIn.Inner("fonts");
        _face = (folder.ReadBytes(fileName) is { } bytes ? CreateFont(bytes, 0) : null)
            ?? throw new InvalidOperationException($"The font {fileName} in {folder} is missing or damaged.");
        _emsPerUnit = stbtt_ScaleForMappingEmToPixels(_face, 1);
        Bold = bold ?? this;
        CapitalHeight = HeightOf('H');
        SmallLetterHeight = HeightOf('x');
    }

    public static Font Standard => LazyStandard.Value;

    /// <summary>The standard typeface with all characters equally wide.</summary>
    public static Font Mono => LazyMono.Value;

    /// <summary>Its heavier cut, or itself when it has none.</summary>
    public Font Bold { get; }

    internal float CapitalHeight { get; }

    internal float SmallLetterHeight { get; }

    /// <summary>The glyph of a character. One that it lacks loses its accent or else becomes an empty box.</summary>
    internal unsafe Glyph GlyphOf(Rune character)
    {
        if (_glyphs.TryGetValue(character, out var known))
            return known;

        int index = stbtt_FindGlyphIndex(_face, character.Value), advance, bearing;
        if (index == 0)
            index = stbtt_FindGlyphIndex(_face, StandInFor(character));

        stbtt_GetGlyphHMetrics(_face, index, &advance, &bearing);
        return _glyphs[character] = new(index, advance * _emsPerUnit);
    }

    internal float Kerning(int left, int right)
    {
        if (!_kerning.TryGetValue((left, right), out float kerning))
            _kerning[(left, right)] = kerning = stbtt_GetGlyphKernAdvance(_face, left, right) * _emsPerUnit;

        return kerning;
    }

    /// <summary>Whether a character takes no room and leaves no mark, like a joiner or a loose accent.</summary>
    internal static bool IsUnseen(Rune character) => character.Value is not ('\n' or '\t')
        && Rune.GetUnicodeCategory(character)
            is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.NonSpacingMark;

    /// <summary>Draws a glyph at so many pixels to the em, from an origin a fraction of a pixel to the right.</summary>
    internal unsafe Coverage Rasterise(int glyph, Vector2 size, float shift)
    {
        var scale = size * _emsPerUnit;
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBoxSubpixel(_face, glyph, scale.X, scale.Y, shift, 0, &left, &top, &right, &bottom);
        var coverage = new Coverage(left, -bottom, right - left, bottom - top);
        if (coverage.Values.Length == 0)
            return coverage;

        fixed (byte* values = coverage.Values)
        {
            stbtt_MakeGlyphBitmapSubpixel(
                _face, values, coverage.Width, coverage.Height, coverage.Width, scale.X, scale.Y, shift, 0, glyph);
        }

        return coverage;
    }

    private static char StandInFor(Rune character) => (character.Value - FirstAccented) switch
    {
        >= 0 and var place when place < Unaccented.Length => Unaccented[place],
        _ => Rune.IsWhiteSpace(character) ? ' ' : '☐',
    };

    private unsafe float HeightOf(char letter)
    {
        int left, bottom, right, top;
        stbtt_GetGlyphBox(_face, GlyphOf(new(letter)).Index, &left, &bottom, &right, &top);
        return top * _emsPerUnit;
    }
}

/// <summary>A drawing in a font, and how far it moves the pen.</summary>
internal readonly record struct Glyph(int Index, float Advance);
