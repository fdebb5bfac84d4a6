using System.Diagnostics;
using System.Globalization;
using Skyquill.Content;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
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

    // The clients fly on after the measured minute, so that none leaves while it runs.
    private const double ClientSeconds = 240;

    public override string Run()
    {
        using var folder = new TemporaryFolder();
        ushort port = GameProcess.FreePort();
        var options = new HostOptions { Arguments = ["serverTest", "-port", Text(port)], DataFolder = folder.Path };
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

    private static string Measure(WindowlessHost host, Pace pace, List<LiveRelay> relays)
    {
        int joined = Network.Connections.Count;
        var sentBefore = relays.Select(relay => relay.BytesToClient).ToList();
        var meter = new FrameMeter(host);
        while (meter.Frames < MeasuredSeconds * FramesPerSecond)
            pace.RunFrame(meter);

        var perClient = relays.Select((relay, i) => (relay.BytesToClient - sentBefore[i]) / MeasuredSeconds / 1024).ToList();
        using var process = Process.GetCurrentProcess();
        long live = GC.GetTotalMemory(forceFullCollection: true);
        return string.Create(CultureInfo.InvariantCulture,
            $"{joined} clients joined; step median {meter.StepMs.Median:0.000} ms, 99th percentile {meter.StepMs.Percentile(99):0.000} ms; "
            + $"memory {process.WorkingSet64 >> 20} MB, at most {process.PeakWorkingSet64 >> 20} MB, of which {live >> 20} MB live objects; "
            + $"sent to each client {perClient.Average():0.0} KB/s on average, {perClient.Max():0.0} KB/s at most");
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the server's frames to the real clock, as its own loop would.</summary>
    private sealed class Pace
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private long _frames;

        public TimeSpan Elapsed => _clock.Elapsed;

        public void RunFrame(WindowlessHost host) => Then(host.RunFrame);

        public void RunFrame(FrameMeter meter) => Then(meter.RunFrame);

        private void Then(Action frame)
        {
            frame();
            var rest = TimeSpan.FromSeconds((double)++_frames / FramesPerSecond) - _clock.Elapsed;
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);
        }
    }
}
