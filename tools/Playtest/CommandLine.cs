using System.Globalization;

namespace Skyquill.Playtest;

/// <summary>The words of the command line, which are taken away as they are understood.</summary>
internal sealed class CommandLine(IEnumerable<string> arguments)
{
    private readonly List<string> _words = [.. arguments];

    /// <summary>The first word that is left. Take the options before it, so that they may stand anywhere.</summary>
    public string Next(string complaint) => TakeAt(0, complaint);

    public bool Flag(string name) => _words.Remove(name);

    public string? Text(string name)
    {
        int index = _words.IndexOf(name);
        if (index < 0)
            return null;

        _words.RemoveAt(index);
        return TakeAt(index, $"{name} needs a value.");
    }

    public T? Number<T>(string name, T min, T max)
        where T : struct, INumber<T>
    {
        if (Text(name) is not { } text)
            return null;

        return T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw new UnusableException($"{name} takes a number from {min} to {max}, not \"{text}\".");
    }

    public T? Choice<T>(string name)
        where T : struct, Enum => Text(name) is { } text ? Choose<T>(text) : null;

    /// <summary>The value of this name, in any case. Numbers and the names that only hold a place are refused.</summary>
    public static T Choose<T>(string text)
        where T : struct, Enum =>
        TryChoose<T>(text, out var value) ? value : throw new UnusableException($"\"{text}\" is no {typeof(T).Name}.");

    public static bool TryChoose<T>(string text, out T value)
        where T : struct, Enum
    {
        string? name = Enum.GetNames<T>()
            .Where(name => name is not ("MAX" or "None") && !name.StartsWith("UNUSED_", StringComparison.Ordinal))
            .FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase));
        value = name is null ? default : Enum.Parse<T>(name);
        return name is not null;
    }

    /// <summary>Refuses whatever has not been understood.</summary>
    public void End()
    {
        if (_words.Count > 0)
            throw new UnusableException($"\"{_words[0]}\" means nothing here.");
    }

    private string TakeAt(int index, string complaint)
    {
        if (index >= _words.Count || _words[index].StartsWith("--", StringComparison.Ordinal))
            throw new UnusableException(complaint);

        string word = _words[index];
        _words.RemoveAt(index);
        return word;
    }
}
