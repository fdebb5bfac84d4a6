using Skyquill.Desktop;
using Skyquill.Engine.Storage;

namespace Skyquill.Playtest;

/// <summary>One repeatable run of the game as a new install, which counts the errors that it logs.</summary>
internal sealed class Rig : IDisposable
{
    private readonly TemporaryFolder _data = new();
    private readonly TextWriter _remarks;
    private readonly Action<LogEntry>? _listen;
    private int _errors;

    /// <param name="window">The size of the window to draw in, or null for none.</param>
    /// <param name="listen">Hears every line of the log as well.</param>
    /// <param name="arguments">The program's command line.</param>
    public Rig(Tool tool, int seed = 1, ScreenSize? window = null, Action<LogEntry>? listen = null,
        IReadOnlyList<string>? arguments = null)
    {
        _remarks = TextWriter.Synchronized(tool.Remarks);
        _listen = listen;
        var options = HostOptions.Repeatable(_data.Path, seed) with { LogSink = Note, Arguments = arguments ?? [] };
        try
        {
            Host = window is { } size
                ? new DesktopHost(tool.Game, options with { ScreenSize = size })
                : new WindowlessHost(tool.Game, options);
        }
        catch
        {
            _data.Dispose();
            throw;
        }
    }

    public Host Host { get; }

    /// <summary>The new install's data folder.</summary>
    public string DataFolder => _data.Path;

    public DesktopHost? Window => Host as DesktopHost;

    /// <summary>The error lines so far. Once the rig is disposed of, those of the shutdown are in too.</summary>
    public int Errors => _errors;

    /// <summary>Runs long enough for a scene that was just loaded to have started and laid itself out.</summary>
    public void Settle()
    {
        const int frames = 15;
        for (int i = 0; i < frames; i++)
            Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }

    private void Note(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Interlocked.Increment(ref _errors);

        _remarks.WriteLine(entry);
        _listen?.Invoke(entry);
    }
}
