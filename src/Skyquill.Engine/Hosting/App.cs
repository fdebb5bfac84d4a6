namespace Skyquill.Engine.Hosting;

/// <summary>The running program and the machine under it.</summary>
public static class App
{
    /// <summary>Raised once as the program ends, while the scene still stands.</summary>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>
    /// Raised with each link that the program is asked to open. A link that comes while nobody listens, such as one
    /// given on the command line before the first scene has started, waits for the first listener.
    /// </summary>
    public static event Action<string>? LinkActivated
    {
        add
        {
            State.LinkActivated += value;
            HandOverWaitingLinks();
        }
        remove => State.LinkActivated -= value;
    }

    public static string Name => Host.Current.Game.Name;

    public static string Version => Host.Current.Game.Version;

    /// <summary>The command line, without the program's own name.</summary>
    public static IReadOnlyList<string> Arguments => Host.Current.Options.Arguments;

    public static PlatformKind Platform => Host.Current.Options.Platform;

    public static int MemoryMegabytes =>
        Host.Current.Options.MemoryMegabytes ?? (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static bool HasWindow => Host.Current.HasWindow;

    public static bool HasFocus => Host.Current.HasFocus;

    public static bool IsQuitting => State.IsQuitting;

    /// <summary>What the program answers its caller when it ends: 0 unless a quit said otherwise.</summary>
    public static int ExitCode => State.ExitCode;

    /// <summary>The most frames a second to run, or 0 to leave it to the display.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static string Clipboard
    {
        get => Host.Current.Clipboard;
        set => Host.Current.Clipboard = value;
    }

    private static AppState State => Lasting<AppState>.Value;

    /// <summary>
    /// Ends the program when this frame is over. A server that cannot do its job quits with a code other than 0, so
    /// that whatever started it knows.
    /// </summary>
    public static void Quit(int exitCode = 0)
    {
        State.IsQuitting = true;
        if (exitCode != 0)
            State.ExitCode = exitCode;
    }

    /// <summary>Shows a web page in the player's browser. Anything but an http or https address is refused.</summary>
    public static bool OpenWebPage(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return false;

        Host.Current.OpenInBrowser(uri);
        return true;
    }

    /// <summary>Raises <see cref="LinkActivated"/> at the start of the next frame.</summary>
    public static void DeliverLink(string link) => MainThread.Post(() => RaiseLink(link));

    private static void RaiseLink(string link)
    {
        if (State.LinkActivated is { } listeners)
            listeners(link);
        else
            State.WaitingLinks.Add(link);
    }

    private static void HandOverWaitingLinks()
    {
        var waiting = State.WaitingLinks;
        for (int i = 0; i < waiting.Count; i++)
            DeliverLink(waiting[i]);
        waiting.Clear();
    }

    internal static void AnnounceQuit()
    {
        Quit();
        Log.Guard(State.Quitting);
    }

    private sealed class AppState
    {
        public Action? Quitting;
        public Action<string>? LinkActivated;
        public readonly List<string> WaitingLinks = [];
        public bool IsQuitting;
        public int ExitCode;
        public int TargetFrameRate;
    }
}
