using System.Globalization;

namespace Skyquill.Game.Online;

/// <summary>
/// Design events of the game: a name and some named values each. They are written to the log, and nothing leaves
/// the machine.
/// </summary>
public static class AnalyticsManager
{
    private static string? _version;

    static AnalyticsManager() => Lasting.OnReset(() => _version = null);

    public static bool IsInitialized => _version is not null;

    public static void Initialize(string version)
    {
        _version = version;
        Log.Info($"[Analytics] Started for version {version}");
    }

    /// <summary>Records one event. Before <see cref="Initialize"/> the event is dropped with a warning.</summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? values = null)
    {
        if (!IsInitialized)
        {
            Log.Warning($"[Analytics] Not initialised, so the event {name} is dropped");
            return;
        }

        Log.Info($"[Analytics] {name}{Describe(values)}");
    }

    private static string Describe(IReadOnlyDictionary<string, object>? values) => values is null or { Count: 0 }
        ? ""
        : " " + string.Join(", ", values.Select(value => $"{value.Key}={Format(value.Value)}"));

    private static string? Format(object value) => value is IFormattable formattable
        ? formattable.ToString(null, CultureInfo.InvariantCulture)
        : value.ToString();
}
