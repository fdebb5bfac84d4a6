using System.Globalization;
using Skyquill.Engine.Storage;

namespace Skyquill.Game.Localization;

/// <summary>
/// Every text the player reads, looked up by table and key. It is started before the first scene and lasts across
/// scene loads.
/// </summary>
public static class GameLocalization
{
    /// <summary>The language that is read. It is the only one for now, so no language ever changes.</summary>
    public const string Locale = "en";

    private const string Placeholder = "{0}";

    /// <summary>Raised when the texts have become ready, and after each change of language.</summary>
    public static event Action? LocaleChanged
    {
        add => State.LocaleChanged += value;
        remove => State.LocaleChanged -= value;
    }

    /// <summary>Whether the tables have been read.</summary>
    public static bool IsReady => State.Tables is not null;

    /// <summary>
    /// Asked before a change of language that the player did not make is applied; while it answers false, the change
    /// waits. Unset, it always may.
    /// </summary>
    public static Func<bool>? CanApplyAutomaticChange
    {
        get => State.CanApplyAutomaticChange;
        set => State.CanApplyAutomaticChange = value;
    }

    private static LocalizationState State => Lasting<LocalizationState>.Value;

    /// <summary>Reads the tables of the language, from the game's own files unless another folder is given.</summary>
    public static void Start(Folder? tables = null)
    {
        var folder = tables ?? Folder.BuiltIn.Inner("Localization").Inner(Locale);
        State.Tables = LocalizationTables.Read(folder);
        State.Cached.Clear();
        Log.Guard(State.LocaleChanged);
    }

    /// <summary>The text of a key, filled in with the arguments; the key itself while the tables are unread.</summary>
    public static string Get(string table, string key, params object?[] arguments)
    {
        if (State.Tables is null)
            return key;

        if (Find(table, key) is { } text)
            return Format(text, arguments, table, key);

        WarnOnce(table, key);
        return key;
    }

    /// <summary>The text of a key, or the fallback when there is none yet; either is filled in.</summary>
    public static string GetOrDefault(string table, string key, string fallback, params object?[] arguments) =>
        Format(Find(table, key) ?? fallback, arguments, table, key);

    /// <summary>As <see cref="GetOrDefault"/> without arguments, remembered until the language changes.</summary>
    public static string GetCached(string table, string key, string fallback)
    {
        if (State.Tables is null)
            return fallback;

        if (!State.Cached.TryGetValue((table, key), out string? text))
            State.Cached[(table, key)] = text = GetOrDefault(table, key, fallback);

        return text;
    }

    /// <summary>
    /// Splits a text at its first argument, so that a number can be written between the two parts. A text without one
    /// is all prefix.
    /// </summary>
    public static void SplitAroundArgument(string text, out string prefix, out string suffix)
    {
        int at = text.IndexOf(Placeholder, StringComparison.Ordinal);
        (prefix, suffix) = at < 0 ? (text, "") : (text[..at], text[(at + Placeholder.Length)..]);
    }

    private static string? Find(string table, string key) =>
        State.Tables is { } tables && tables.TryGetValue(table, out var texts)
            && texts.TryGetValue(key, out string? text) ? text : null;

    private static string Format(string text, object?[] arguments, string table, string key)
    {
        if (arguments.Length == 0)
            return text;

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            // A translator's stray brace must not take a screen down with it.
            Log.Warning($"The text of \"{key}\" in the table {table} cannot take its arguments: {text}");
            return text;
        }
    }

    private static void WarnOnce(string table, string key)
    {
        if (State.Missing.Add((table, key)))
            Log.Warning($"The table {table} has no text for \"{key}\".");
    }

    private sealed class LocalizationState
    {
        public Dictionary<string, Dictionary<string, string>>? Tables;
        public readonly Dictionary<(string, string), string> Cached = [];
        public readonly HashSet<(string, string)> Missing = [];
        public Action? LocaleChanged;
        public Func<bool>? CanApplyAutomaticChange;
    }
}
