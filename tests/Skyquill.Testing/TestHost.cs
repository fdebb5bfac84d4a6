using System.Collections.Concurrent;
using Skyquill.Engine.Storage;

namespace Skyquill.Testing;

/// <summary>A repeatable run without a window.</summary>
public class TestHost(GameDefinition game, Func<HostOptions, HostOptions>? adjust = null)
    : TestHost<WindowlessHost>(options => new(game, adjust?.Invoke(options) ?? options))
{
    /// <summary>Runs an empty scene, into which the test puts what it needs.</summary>
    public TestHost(Action<AssetLibrary>? addAssets = null) : this(GameOf(() => { }) with { AddAssets = addAssets })
    {
    }
}

/// <summary>
/// A repeatable run in a data folder of its own. Disposing of it fails the test if an error was logged that the test
/// did not take.
/// </summary>
public abstract class TestHost<THost> : IDisposable
    where THost : Host
{
    public const int FramesPerSecond = 60;

    private readonly ConcurrentQueue<LogEntry> _log = [];
    private readonly TemporaryFolder _folder = new();

    protected TestHost(Func<HostOptions, THost> open)
    {
        Host = open(HostOptions.Repeatable(_folder.Path) with { LogSink = _log.Enqueue });
        Host.Launch();
    }

    public THost Host { get; }

    /// <summary>A game that is nothing but these scenes.</summary>
    public static GameDefinition GameOf(params Action[] scenes) => new() { Name = "Test", Scenes = scenes };

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Host.RunFrame();
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds * FramesPerSecond));

    /// <summary>Runs frames until a condition holds, and fails the test if it never does.</summary>
    public void RunUntil(Func<bool> condition, double withinSeconds = 10)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < withinSeconds * FramesPerSecond, $"Still not so after {withinSeconds} s.");
            Host.RunFrame();
        }
    }

    /// <summary>The bytes that some frames allocate, after as many again to warm up.</summary>
    public long BytesAllocatedIn(int frames)
    {
        RunFrames(frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Takes the lines of one level out of the log.</summary>
    public List<string> TakeLog(LogLevel level)
    {
        List<string> taken = [];
        for (int left = _log.Count; left > 0 && _log.TryDequeue(out var entry); left--)
        {
            if (entry.Level == level)
                taken.Add(entry.Text);
            else
                _log.Enqueue(entry);
        }

        return taken;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
        _folder.Dispose();
        if (TakeLog(LogLevel.Error) is [_, ..] errors)
            Assert.Fail($"Errors were logged:\n{string.Join('\n', errors.Take(5))}");
    }
}
