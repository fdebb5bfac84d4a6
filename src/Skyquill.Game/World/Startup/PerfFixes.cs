using Skyquill.Engine.Storage;

namespace Skyquill.Game.World.Startup;

/// <summary>
/// Named performance switches. Every one is on unless the command-line option "perfFixOff" or the stored setting
/// "PerfFixOff" names it, so that a device that misbehaves with one can be rescued without a new build.
/// </summary>
public static class PerfFixes
{
    public const string SettingKey = "PerfFixOff";
    public const string CommandLineOption = "perfFixOff";

    /// <summary>The name that switches every switch off.</summary>
    public const string All = "all";

    // Read once a process: a changed setting takes effect at the next launch.
    private static HashSet<string>? _disabled;

    static PerfFixes() => Lasting.OnReset(() => _disabled = null);

    /// <summary>The switches that are off, joined with ",".</summary>
    public static string DisabledList => string.Join(",", Disabled);

    private static HashSet<string> Disabled => _disabled ??= BuildDisabled();

    /// <summary>Whether a switch is on. Names are compared ignoring case.</summary>
    public static bool On(string name) => !Disabled.Contains(name) && !Disabled.Contains(All);

    private static HashSet<string> BuildDisabled()
    {
        HashSet<string> disabled = new(StringComparer.OrdinalIgnoreCase);
        AddNames(disabled, ArgumentsHelper.GetArgument(CommandLineOption));
        AddNames(disabled, Settings.Stored.GetText(SettingKey));
        if (disabled.Count > 0)
            Log.Info("[PerfFixes] Off: " + string.Join(",", disabled));

        return disabled;
    }

    private static void AddNames(HashSet<string> into, string? list)
    {
        foreach (string piece in (list ?? "").Split(','))
        {
            string name = piece.Trim();
            if (name.Length > 0)
                into.Add(name);
        }
    }
}
