using Skyquill.Desktop;
using Skyquill.Engine.Storage;

namespace Skyquill.Playtest;

/// <summary>One repeatable run of the game as a new install, which counts the errors that it logs.</summary>
internal sealed class Rig : IDisposable
{
    private readonly TemporaryFolder _data = new();
    private readonly TextWriter _remarks;
    private int _errors;

    /// <param name="window">The size of the window to draw in, or null for none.</param>
    public Rig(Tool tool, int seed = 1, ScreenSize? window = null)
    {
        _remarks = TextWriter.Synchronized(tool.Remarks);
        var options = HostOptions.Repeatable(_data.Path, seed) with { LogSink = Note };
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

    /// <summary>Raised with each line of the log, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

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
        Logged?.Invoke(entry);
    }
}
