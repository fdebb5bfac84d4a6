using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.Downloads;
using Skyquill.Game.Hd;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.HdContent;

namespace Skyquill.Game.Tests.Hd;

/// <summary>
/// A run over a data folder that the test owns, so that a second run finds the cache that the first one filled,
/// with every state and progress of the HD content written down. It puts the game's textures back when it ends,
/// since they sit in materials that outlive the run.
/// </summary>
internal sealed class HdGame : TestHost, IDisposable
{
    private HdGame(GameDefinition game, string folder)
        : base(game, options => options with { DataFolder = folder })
    {
        Hd.StateChanged += States.Add;
        Hd.ProgressChanged += Progresses.Add;
    }

    public static HdContentManager Hd => HdContentManager.Instance;

    public List<HdContentState> States { get; } = [];

    public List<float> Progresses { get; } = [];

    /// <summary>The real game, started as a player starts it.</summary>
    public static HdGame Real(string folder)
    {
        var game = new HdGame(SkyquillGame.Definition, folder);
        game.RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        return game;
    }

    /// <summary>An empty scene with the game's assets, for what needs no world.</summary>
    public static HdGame Bare(string folder) =>
        new(SkyquillGame.Definition with { Scenes = [() => { }] }, folder);

    /// <summary>Writes the stored settings of an install before it first starts.</summary>
    public static void Store(string folder, string host, bool hdOn) => File.WriteAllText(
        Path.Combine(folder, "settings.json"),
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            [ContentDelivery.HostKey] = host,
            [HdContentManager.HdEnabledKey] = hdOn ? 1 : 0,
        }));

    /// <summary>Runs frames until the task ends, for as long as the loopback host may need on a busy machine.</summary>
    public T Await<T>(Task<T> task, Func<bool>? pace = null, double withinRealSeconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted)
        {
            Assert.True(clock.Elapsed.TotalSeconds < withinRealSeconds, $"Still not done after {withinRealSeconds} s.");
            RunFrames(1);

            // The time-outs count the game's real time, which runs far faster here than the host can answer.
            if (pace?.Invoke() != false)
                Thread.Sleep(1);
        }

        return task.Result;
    }

    public void AwaitState(HdContentState state, double withinRealSeconds = 60)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Hd.State != state || Hd.IsRefreshing)
        {
            Assert.True(clock.Elapsed.TotalSeconds < withinRealSeconds, $"Still {Hd.State} after {withinRealSeconds} s.");
            RunFrames(1);
            Thread.Sleep(1);
        }
    }

    public new void Dispose()
    {
        Hd.RevertAll();
        base.Dispose();
    }
}

/// <summary>
/// A content host on loopback that serves the HD pictures as the content tool paints them, and can be told to keep
/// silent on a path, to answer it with other bytes, or to lack it.
/// </summary>
internal sealed class HdHost : IDisposable
{
    private static readonly Lazy<Dictionary<string, byte[]>> Painted = new(Paint);

    private readonly ConcurrentQueue<string> _asked = [];
    private readonly LoopbackWebHost _host;

    public HdHost() => _host = new(Answer);

    public string Address => _host.Address;

    /// <summary>The files by path, as the host serves them; a test may change them before they are asked.</summary>
    public Dictionary<string, byte[]> Files { get; } = new(Painted.Value);

    /// <summary>Paths that are taken but never answered.</summary>
    public HashSet<string> Silent { get; } = [];

    public IReadOnlyCollection<string> Asked => _asked;

    public void ForgetAsked() => _asked.Clear();

    public static byte[] PaintedFile(string path) => Painted.Value[path];

    public void Dispose() => _host.Dispose();

    private WebReply? Answer(HttpListenerRequest request)
    {
        string path = request.Url!.AbsolutePath.TrimStart('/');
        _asked.Enqueue(path);
        if (Silent.Contains(path))
            return null;

        return Files.TryGetValue(path, out byte[]? bytes) ? new(HttpStatusCode.OK, bytes) : new(HttpStatusCode.NotFound, []);
    }

    private static Dictionary<string, byte[]> Paint()
    {
        using var folder = new TemporaryFolder();
        HdTextures.Write(folder.Path);
        Dictionary<string, byte[]> files = [];
        foreach (string file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(folder.Path, file).Replace('\\', '/')] = File.ReadAllBytes(file);

        return files;
    }
}
