/*
 * Reads one piece of mark-up from the front of a span. Read finds the closing bracket, splits the
 * body at its equals sign and looks the value up as a colour or a sprite. Length counts both
 * brackets, and null means that the text there is no tag to obey.
 */
using System.Globalization;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Widgets.Typography;

/// <summary>A piece of mark-up in rich text. With neither a colour nor a sprite, it ends the latest colour.</summary>
internal readonly record struct Tag(int Length, Color? Color = null, Sprite? Sprite = null)
{
    private const int LongestTag = 96;

    private static readonly Dictionary<string, uint> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF4040,
        ["orange"] = 0xFF9A2E,
        ["yellow"] = 0xFFE53D,
        ["green"] = 0x3DE05A,
        ["blue"] = 0x4D8DFF,
        ["purple"] = 0xB266FF,
        ["white"] = 0xFFFFFF,
        ["grey"] = 0x999999,
        ["black"] = 0x000000,
    };

    /// <summary>The tag with which some text begins, or null if that is not one that can be obeyed.</summary>
    public static Tag? Read(ReadOnlySpan<char> text, SpriteSheet? sprites)
    {
        // The text must not be empty. A closing bracket counts only within the first 96
        // characters, which bounds the search after a stray opening one.
        if (text[0] != '<' || text[..Math.Min(text.Length, LongestTag)].IndexOf('>') is not (> 0 and var end))
            return null;

        var body = text[1..end];
        int equals = body.IndexOf('=');
        if (equals < 0)
            return Is(body, "/color") ? new(end + 1) : null;

        var name = body[..equals];
        var value = body[(equals + 1)..].Trim('"');
        var tag = new Tag(end + 1);
        if (Is(name, "color"))
            tag = tag with { Color = ReadColor(value) };
        else if (Is(name, "sprite name"))
            tag = tag with { Sprite = sprites?.Named(value) };
        else if (Is(name, "sprite") && int.TryParse(value, CultureInfo.InvariantCulture, out int number))
            tag = tag with { Sprite = sprites?.At(number) };

        // An unknown name, a bad colour or a missing sprite leaves both empty, which would
        // otherwise pass for the end of a colour.
        return tag is { Color: null, Sprite: null } ? null : tag;
    }

    private static bool Is(ReadOnlySpan<char> text, string word) =>
        text.Equals(word, StringComparison.OrdinalIgnoreCase);

    private static Color? ReadColor(ReadOnlySpan<char> value)
    {
        if (NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out uint named))
            return Graphics.Color.Hex(named);

        if (value is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint code))
            return null;

        // With eight digits the last two are the opacity: #FF000080 shifts down to FF0000, and its
        // low byte, 128, gives about 0.5.
        return digits.Length == 6
            ? Graphics.Color.Hex(code)
            : Graphics.Color.Hex(code >> 8).WithAlpha((byte)code / 255f);
    }
}
