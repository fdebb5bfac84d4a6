using System.Diagnostics;
using System.Globalization;
using Skyquill.Content;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Online;
using Skyquill.Game.World;
using Skyquill.Testing.Peers;
using Skyquill.Testing.Processes;

namespace Skyquill.Benchmarks;

/// <summary>
/// A dedicated server in this process, by the real clock, with eight clients in processes of their own whose AI pilots
/// fight. Each client comes through a relay that counts what the server sends it. Budget: 2 ms a step, 150 MB and
/// 30 KB/s for each client.
/// </summary>
internal sealed class DedicatedServer : Benchmark
{
    private const int Clients = 8;
    private const int FramesPerSecond = 60;
    private const double MeasuredSeconds = 60;
    private static readonly TimeSpan JoinTime = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(15);

    // The clients fly on after the measured minute, so that none leaves while it runs.
    private const double ClientSeconds = 240;

    public override string Run()
    {
        using var folder = new TemporaryFolder();
        ushort port = GameProcess.FreePort();
        var options = new HostOptions
        {
            Arguments = ["serverTest", "-port", Text(port)],
            DataFolder = folder.Path,
            DrawsNothing = true,
        };
        using var host = new WindowlessHost(SkyquillGame.Definition, options);
        var pace = new Pace();
        while (!GameProcess.PortIsTaken(port) && pace.Elapsed < JoinTime)
            pace.RunFrame(host);

        var relays = Enumerable.Range(0, Clients).Select(i => new LiveRelay(port, seed: i + 1)).ToList();
        var clients = relays.Select((relay, i) => GameProcess.Playtest(
            "join", "127.0.0.1", Text(relay.Port), "--autopilot", "--seconds", Text(ClientSeconds), "--seed", Text(i + 1))).ToList();
        try
        {
            while (Network.Connections.Count < Clients && pace.Elapsed < JoinTime)
                pace.RunFrame(host);

            return Measure(host, pace, relays);
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
            relays.ForEach(relay => relay.Dispose());
        }
    }

    /// <summary>
    /// Up to a minute of the match's steps, from a while after everyone has joined, so that compiling the code that
    /// the first fights run does not count, until its game is over: then the scene restarts and the clients leave.
    /// </summary>
    private static string Measure(WindowlessHost host, Pace pace, List<LiveRelay> relays)
    {
        int joined = Network.Connections.Count;
        var warm = pace.Elapsed + WarmUpTime;
        while (pace.Elapsed < warm && !GameIsOver())
            pace.RunFrame(host);

        var sentBefore = relays.Select(relay => relay.BytesToClient).ToList();
        var steps = new Samples();
        var flown = new HashSet<ACPlayer>();
        int collections = GC.CollectionCount(0);
        while (steps.Count < MeasuredSeconds * FramesPerSecond && !GameIsOver())
        {
            pace.RunFrame(host);
            steps.Add(host.StepTime.TotalMilliseconds);
            flown.UnionWith(Scene.FindAll<ACPlayer>());
        }

        double seconds = (double)steps.Count / FramesPerSecond;
        collections = GC.CollectionCount(0) - collections;
        var shared = NetworkedWorld.Get;
        int[] scores = shared is not null && shared.Exists ? [shared.Team0Score, shared.Team1Score] : [0, 0];
        var perClient = relays.Select((relay, i) => (relay.BytesToClient - sentBefore[i]) / seconds / 1024).ToList();
        using var process = Process.GetCurrentProcess();
        long live = GC.GetTotalMemory(forceFullCollection: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"{joined} clients joined; {seconds:0} s measured, team scores {scores[0]}:{scores[1]} at its end, {flown.Count - joined} respawns; "
            + $"step median {steps.Median:0.000} ms, 99th percentile {steps.Percentile(99):0.000} ms, slowest {steps.Percentile(100):0.0} ms; "
            + $"memory {process.WorkingSet64 >> 20} MB, at most {process.PeakWorkingSet64 >> 20} MB, of which {live >> 20} MB live objects, "
            + $"{collections} collections; sent to each client {perClient.Average():0.0} KB/s on average, {perClient.Max():0.0} KB/s at most");
    }

    private static bool GameIsOver() => ACWorld.Get.IfExists is not { } world || world.GameIsOver;

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the server's frames to the real clock, as its own loop would.</summary>
    private sealed class Pace
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private long _frames;

        public TimeSpan Elapsed => _clock.Elapsed;

        public void RunFrame(WindowlessHost host) => Then(host.RunFrame);

        private void Then(Action frame)
        {
            frame();
            var rest = TimeSpan.FromSeconds((double)++_frames / FramesPerSecond) - _clock.Elapsed;
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
    }
}
