using System.Globalization;
using Skyquill.Game.World;
using Skyquill.Playtest.Plays;
using Skyquill.Testing.Peers;
using Skyquill.Testing.Processes;

namespace Skyquill.Playtest.Online;

/// <summary>
/// A match between real processes on loopback: a dedicated server and clients that each reach it through a relay
/// that may delay and drop their packets. One of them may be killed halfway. It reports what each process saw.
/// </summary>
internal sealed class MatchPlay
{
    private const int MostClients = 8;
    private const string JoinedLine = "Server got a new client connection";
    private static readonly TimeSpan ServerStart = TimeSpan.FromSeconds(60);

    // A client takes a while to load before its clock starts, and to say goodbye after it stops.
    private static readonly TimeSpan ClientMargin = TimeSpan.FromSeconds(90);

    // When the server is gone, a client first notices the silence, then tries again a few times before it gives up.
    private const double LostServerSeconds = 60;
    private const double LongestBeforeKillSeconds = 15;

    private readonly int _clients;
    private readonly bool _coop;
    private readonly double _lagSeconds;
    private readonly double _loss;
    private readonly double _seconds;
    private readonly Victim _kill;
    private readonly ushort? _port;
    private readonly bool _autopilot;
    private readonly bool _restart;

    public MatchPlay(CommandLine words)
    {
        _clients = words.Number("--clients", 1, MostClients) ?? 2;
        _coop = words.Flag("--coop");
        _lagSeconds = (words.Number("--lag", 0, 2000) ?? 0) / 1000.0;
        _loss = (words.Number("--loss", 0.0, 50.0) ?? 0) / 100;
        _seconds = words.Number("--seconds", 5.0, 3600.0) ?? 60;
        _kill = words.Choice<Victim>("--kill") ?? Victim.Nobody;
        _port = (ushort?)words.Number("--port", 1, 65535);
        _autopilot = !words.Flag("--no-autopilot");
        _restart = words.Flag("--restart");
        words.End();
        if (_restart && _kill != Victim.Nobody)
            throw new UnusableException("--restart plays on, and --kill ends a match halfway: choose one.");
    }

    /// <summary>Which process is killed halfway through the match.</summary>
    private enum Victim
    {
        Nobody,
        Client,
        Server,
    }

    /// <summary>Answers whether the match went as it should.</summary>
    public bool Run(Tool tool)
    {
        var output = tool.Output;
        ushort port = _port ?? GameProcess.FreePort();
        var servers = new List<GameProcess> { Serve(port) };
        var relays = new List<LiveRelay>();
        var clients = new List<GameProcess>();
        try
        {
            if (!servers[0].WaitFor(() => GameProcess.PortIsTaken(port), ServerStart))
                return ServerFailed(servers[0], output);

            output.WriteLine($"server {servers[0].Id} on port {port}");
            for (int i = 0; i < _clients; i++)
            {
                relays.Add(new LiveRelay(port, _lagSeconds, _loss, seed: i + 1));
                clients.Add(GameProcess.Playtest(ClientWords(relays[i].Port, i)));
                output.WriteLine($"client {i + 1}: {clients[i].Id} through relay port {relays[i].Port}");
            }

            output.Flush();
            if (_restart)
                KeepServing(servers, clients, port, output);
            return Follow(servers, clients, relays, output);
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
            relays.ForEach(relay => relay.Dispose());
            servers.ForEach(server => server.Dispose());
        }
    }

    private GameProcess Serve(ushort port) =>
        GameProcess.Game(_coop ? ["serverTest", "coop", "-port", Text(port)] : ["serverTest", "-port", Text(port)]);

    /// <summary>
    /// While the clients play on, a server that quits in good order, as it does after its first game past ten
    /// minutes, is started again on the same port, as its service would start it.
    /// </summary>
    private void KeepServing(List<GameProcess> servers, List<GameProcess> clients, ushort port, TextWriter output)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(_seconds) + ClientMargin;
        while (clients.Exists(client => !client.HasExited) && DateTime.UtcNow < until)
        {
            if (servers[^1] is { HasExited: true, ExitCode: 0 })
            {
                servers.Add(Serve(port));
                output.WriteLine($"server {servers[^1].Id} started again on port {port}");
                output.Flush();
            }

            Thread.Sleep(TimeSpan.FromSeconds(1));
        }
    }

    private string[] ClientWords(ushort port, int index)
    {
        double seconds = _kill == Victim.Server ? _seconds + LostServerSeconds : _seconds;
        List<string> words = ["join", "127.0.0.1", Text(port), "--seconds", Text(seconds), "--seed", Text(index + 1)];
        if (_coop)
            words.Add("--coop");
        if (_autopilot)
            words.Add("--autopilot");
        if (_restart)
            words.Add("--restart");

        return [.. words];
    }

    private bool Follow(List<GameProcess> servers, List<GameProcess> clients, List<LiveRelay> relays, TextWriter output)
    {
        var server = servers[^1];
        if (_kill != Victim.Nobody)
        {
            // Once each has joined, and well before the match's own end, so that what follows the kill is seen.
            server.WaitFor(() => Joined(server) >= clients.Count, ClientMargin);
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(_seconds / 2, LongestBeforeKillSeconds)));
            output.WriteLine($"killing the {_kill.ToString().ToLowerInvariant()}");
            (_kill == Victim.Server ? server : clients[^1]).Kill();
        }

        bool sound = true;
        for (int i = 0; i < clients.Count; i++)
        {
            bool killed = _kill == Victim.Client && i == clients.Count - 1;
            sound &= Judge(i, clients[i], relays[i], killed, output);
        }

        Tally(clients, output);
        if (_kill != Victim.Server)
            sound &= JudgeServer(servers, output);

        return sound;
    }

    /// <summary>A client that was not killed must have joined, ended, logged no error, and seen what the kill implies.</summary>
    private bool Judge(int index, GameProcess client, LiveRelay relay, bool killed, TextWriter output)
    {
        string name = $"client {index + 1}";
        if (killed)
        {
            output.WriteLine($"{name}: killed");
            return true;
        }

        if (!client.WaitForExit(TimeSpan.FromSeconds(_seconds + LostServerSeconds) + ClientMargin))
        {
            output.WriteLine($"{name}: still running");
            return false;
        }

        var report = client.Output.Select(Report.FromJson).LastOrDefault(report => report is not null);
        double perSecond = relay.BytesToClient / _seconds;
        if (_restart)
            client.Output.Where(IsRestartLine).ToList().ForEach(line => output.WriteLine($"{name}: {line}"));
        output.WriteLine($"{name}: {client.Output.LastOrDefault() ?? "(no report)"}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: the server sent {perSecond / 1024:0.0} KB/s"));
        if (report?.Online is not { } online)
            return false;

        bool sound = client.ExitCode == 0 && online.Connected;
        if (_kill == Victim.Server)
            sound &= (online.BackAtMenu || report.Result == PlayResult.Over) && online.Messages.Exists(IsLostServerMessage);

        if (!sound)
            output.WriteLine($"{name}: not as it should be; its log:{Environment.NewLine}{string.Join(Environment.NewLine, client.Errors.TakeLast(40))}");

        return sound;
    }

    /// <summary>The match's fighting as its clients saw it: the last team scores, and every client's deaths and respawns.</summary>
    private static void Tally(List<GameProcess> clients, TextWriter output)
    {
        var seen = clients.Select(client => client.Output.Select(Report.FromJson).LastOrDefault(report => report is not null)?.Online)
            .OfType<OnlineFigures>().ToList();
        if (seen.Count == 0)
            return;

        var scores = seen.MaxBy(online => online.TeamScores.Sum())!.TeamScores;
        output.WriteLine($"scores: team 0 {scores[0]}, team 1 {scores[1]}; {seen.Sum(online => online.Deaths)} deaths and "
            + $"{seen.Sum(online => online.Respawns)} respawns over {seen.Count} clients");
    }

    /// <summary>
    /// The last server still runs after its clients have gone, and ends in good order when asked to; none of those
    /// that served the match logged an error.
    /// </summary>
    private static bool JudgeServer(List<GameProcess> servers, TextWriter output)
    {
        var server = servers[^1];
        bool running = !server.HasExited;
        server.Terminate();
        bool ended = server.WaitForExit(TimeSpan.FromSeconds(30));
        var errors = servers.SelectMany(served => served.Errors).Where(line => line.StartsWith("Error", StringComparison.Ordinal)).ToList();
        output.WriteLine($"server: {(running ? "was running" : "had ended")}, "
            + $"{(ended ? $"exit {server.ExitCode} after SIGTERM" : "did not end")}, {errors.Count} errors");
        errors.ForEach(output.WriteLine);
        return running && ended && server.ExitCode == 0 && errors.Count == 0;
    }

    /// <summary>What the world says when the connection is lost for good, during a match or before one.</summary>
    private static bool IsLostServerMessage(string message) =>
        message is ACWorld.OtherPlayerQuitMessage or ACWorld.CouldNotConnectMessage;

    /// <summary>What a client that plays again prints of its restarts and its memory.</summary>
    private static bool IsRestartLine(string line) =>
        line.StartsWith("restart ", StringComparison.Ordinal) || line.StartsWith("memory ", StringComparison.Ordinal);

    private static int Joined(GameProcess server) =>
        server.Output.Count(line => line.Contains(JoinedLine, StringComparison.Ordinal));

    private static bool ServerFailed(GameProcess server, TextWriter output)
    {
        server.WaitForExit(TimeSpan.FromSeconds(10));
        string status = server.HasExited ? $"exit {server.ExitCode}" : "still running";
        output.WriteLine($"the server did not open its port ({status}): {server.Errors.LastOrDefault() ?? ""}");
        return false;
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
