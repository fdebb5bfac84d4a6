namespace Skyquill.Engine.Hosting;

/// <summary>What a run takes from the world outside. Whatever is left unset comes from the real machine.</summary>
public sealed record HostOptions
{
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Where settings and the player's files are kept.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>When set, every frame counts as this long and none waits for the real clock.</summary>
    public double? FrameSeconds { get; init; }

    /// <summary>The date, in UTC, at which the run begins.</summary>
    public DateTime? StartDate { get; init; }

    /// <summary>The size of the screen in pixels at the start.</summary>
    public ScreenSize ScreenSize { get; init; } = new(1280, 720);

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    public int? MemoryMegabytes { get; init; }

    /// <summary>For a server: nothing is ever drawn or played, so what only drawing or playing needs is not made.</summary>
    public bool DrawsNothing { get; init; }

    /// <summary>
    /// When set, work handed to <see cref="Background"/> is done at once on the caller's thread, so that the machine's
    /// load cannot change the frame in which it ends.
    /// </summary>
    public bool InlineBackground { get; init; }

    /// <summary>When set, each frame's entry in <see cref="FrameTimings"/> is this in place of what was measured.</summary>
    public Func<FrameTiming>? FrameTimingSource { get; init; }

    /// <summary>Receives every line of the log, from any thread.</summary>
    public Action<LogEntry> LogSink { get; init; } = Log.ToConsole;

    /// <summary>
    /// Options under which the same input always plays out the same way, at 60 frames a second. The frames' costs
    /// are not measured either, so that a busy machine cannot make the game scale its picture down.
    /// </summary>
    public static HostOptions Repeatable(string dataFolder, int seed = 1) => new()
    {
        DataFolder = dataFolder,
        Seed = seed,
        FrameSeconds = 1.0 / 60,
        StartDate = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc),
        MemoryMegabytes = 8192,
        FrameTimingSource = static () => default,
        InlineBackground = true,
    };
}

public enum PlatformKind
{
    Desktop,
    Phone,
}
