namespace Skyquill.Game.Online;

/// <summary>
/// Error events that the crash reports collect, with the tags that describe the run. They are written to the log and
/// handed to the game host's error log, when a game host is set.
/// </summary>
public static class CrashReports
{
    private static readonly Dictionary<string, string> Tags = new(StringComparer.Ordinal);

    static CrashReports() => Lasting.OnReset(Tags.Clear);

    /// <summary>Describes every later report, until it is set again.</summary>
    public static void SetTag(string key, string value) => Tags[key] = value;

    public static void CaptureError(string message)
    {
        string tags = Tags.Count == 0 ? "" : $" ({string.Join(", ", Tags.Select(tag => $"{tag.Key}={tag.Value}"))})";
        Log.Info($"[CrashReport] {message}{tags}");
        QuorbelOnline.LogError(message + tags);
    }
}
