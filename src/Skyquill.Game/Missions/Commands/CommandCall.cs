using System.Globalization;

namespace Skyquill.Game.Missions.Commands;

/// <summary>
/// One event name taken as a command: its words, split once at blanks, and the readers of its parameters. Word 0 is
/// the command word.
/// </summary>
/// <remarks>
/// Every number is read in the invariant format, with a point as the decimal separator, so that a mission shared
/// between devices means the same everywhere. A number that is not finite is as unreadable as a word.
/// </remarks>
public sealed class CommandCall
{
    private const char Separator = ' ';
    private const string BlockWord = "block";
    private const string UnblockWord = "unblock";

    public CommandCall(string eventName)
    {
        EventName = eventName;
        Tokens = eventName.Split(Separator, StringSplitOptions.RemoveEmptyEntries);
        BeginsWithBlock = eventName.StartsWith(BlockWord, StringComparison.Ordinal);
        BeginsWithUnblock = eventName.StartsWith(UnblockWord, StringComparison.Ordinal);
    }

    /// <summary>The whole event name, trimmed and lower-cased by the event bus.</summary>
    public string EventName { get; }

    /// <summary>The words of the name; runs of blanks count as one separator.</summary>
    public string[] Tokens { get; }

    public bool BeginsWithBlock { get; }

    public bool BeginsWithUnblock { get; }

    public int Count => Tokens.Length;

    /// <summary>The word at an index, or an empty text past the last word.</summary>
    public string this[int index] => index >= 0 && index < Tokens.Length ? Tokens[index] : "";

    /// <summary>Reads a decimal parameter; false when the word is missing, unreadable or not finite.</summary>
    public bool TryFloat(int index, out float value) => TryReadFloat(this[index], out value);

    /// <summary>Reads a whole-number parameter; false when the word is missing, unreadable or out of range.</summary>
    public bool TryInt(int index, out int value) =>
        int.TryParse(this[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>An optional decimal that an unreadable word leaves at 0, and a missing one at its default.</summary>
    public float OptionalFloat(int index, float missingDefault) =>
        index >= Count ? missingDefault : TryFloat(index, out var value) ? value : 0;

    /// <summary>An optional whole number that an unreadable word leaves at 0, and a missing one at its default.</summary>
    public int OptionalInt(int index, int missingDefault) =>
        index >= Count ? missingDefault : TryInt(index, out var value) ? value : 0;

    /// <summary>
    /// Reads an enumeration by its name, ignoring case, or by its number, which is taken as that value even where no
    /// value of that number is defined.
    /// </summary>
    public bool TryEnum<TEnum>(int index, out TEnum value)
        where TEnum : struct, Enum =>
        TryReadEnum(this[index], out value);

    /// <summary>Reads a decimal in the invariant format; false for an unreadable or infinite value.</summary>
    public static bool TryReadFloat(string text, out float value) =>
        Finite(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value), ref value);

    /// <summary>
    /// Reads a decimal that may carry group separators, a sign in any place or a currency mark, as an author might
    /// write a percentage; still in the invariant format and finite.
    /// </summary>
    public static bool TryReadFloatAnyStyle(string text, out float value) =>
        Finite(float.TryParse(text.Trim(), NumberStyles.Any, CultureInfo.InvariantCulture, out value), ref value);

    // An unreadable number reads as 0, never as the infinity or NaN that the parser gave.
    private static bool Finite(bool parsed, ref float value)
    {
        if (parsed && float.IsFinite(value))
            return true;

        value = 0;
        return false;
    }

    /// <summary>Reads an enumeration by name ignoring case, or by number.</summary>
    public static bool TryReadEnum<TEnum>(string text, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;

        // Enum.TryParse accepts numbers too, defined or not, which is what an author who writes "jet 7" expects.
        return Enum.TryParse(text.Trim(), ignoreCase: true, out value);
    }
}
