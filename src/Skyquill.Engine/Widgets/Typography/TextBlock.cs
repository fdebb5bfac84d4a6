using System.Runtime.InteropServices;
using System.Text;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Widgets.Typography;

/// <summary>
/// Text turned into glyphs and broken into lines. It is measured in ems and never in pixels, so that it breaks in
/// the same places on every screen.
/// </summary>
internal sealed partial class TextBlock
{
    private const float SpriteHeight = 1.2f;

    private readonly List<Letter> _letters = [];
    private readonly Stack<Color> _colors = [];
    private int _length;

    public TextSource Source { get; private set; }

    /// <summary>The width of the longest line when nothing is wrapped, in ems.</summary>
    public float NaturalWidth { get; private set; }

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    private Font Font => Source.Font;

    public TextBlock Set(ReadOnlySpan<char> text, TextSource source)
    {
        (Source, _length, NaturalWidth) = (source, text.Length, 0);
        _letters.Clear();
        _colors.Clear();
        for (int place = 0; place < text.Length;)
            place += Read(text[place..], place);

        ForgetLines();
        return this;
    }

    /// <summary>Takes in the first tag or character of some text and answers its length.</summary>
    private int Read(ReadOnlySpan<char> rest, int place)
    {
        if (Source.Rich && Tag.Read(rest, Source.Sprites) is { } tag)
        {
            if (tag.Color is { } color)
                _colors.Push(color);
            else if (tag.Sprite is { } sprite)
                Append(place, LetterKind.Sprite, new(0, SpriteHeight * sprite.Size.X / sprite.Size.Y), sprite);
            else
                _colors.TryPop(out _);

            return tag.Length;
        }

        Rune.DecodeFromUtf16(rest, out var character, out int length);
        var kind = character.Value switch
        {
            '\n' => LetterKind.Break,
            ' ' or '\t' => LetterKind.Space,
            '-' => LetterKind.Hyphen,
            _ => LetterKind.Mark,
        };
        if (!Font.IsUnseen(character))
            Append(place, kind, kind == LetterKind.Break ? default : Font.GlyphOf(character));

        return length;
    }

    private void Append(int place, LetterKind kind, Glyph glyph, Sprite? sprite = null)
    {
        float x = Letters is [.., { Kind: not LetterKind.Break } last]
            ? last.Right + Font.Kerning(last.Glyph.Index, glyph.Index)
            : 0;
        _letters.Add(new(place, kind, glyph, x, _colors.TryPeek(out var color) ? color : null, sprite));
        NaturalWidth = MathF.Max(NaturalWidth, x + glyph.Advance);
    }
}

/// <summary>What decides how characters become glyphs.</summary>
internal readonly record struct TextSource(Font Font, bool Rich = false, SpriteSheet? Sprites = null);

/// <summary>A glyph or sprite from a place in the text, <c>X</c> ems from the start of its paragraph.</summary>
internal readonly record struct Letter(int Place, LetterKind Kind, Glyph Glyph, float X, Color? Color, Sprite? Sprite)
{
    public float Right => X + Glyph.Advance;
}

internal enum LetterKind
{
    Mark,
    Hyphen,
    Sprite,
    Space,
    Break,
}
