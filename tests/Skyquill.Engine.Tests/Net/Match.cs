using Skyquill.Engine.Net;
using Skyquill.Testing.Peers;

namespace Skyquill.Engine.Tests.Net;

/// <summary>An <see cref="Arena"/> server or host, and the clients that a test has join it.</summary>
internal sealed class Match : IDisposable
{
    public Match(NetRole role = NetRole.Server, int mostConnections = 16)
    {
        Server = Net.Add(() => new Arena());
        Port = Server.Get(() =>
        {
            Arena.Referee.MostConnections = mostConnections;
            if (role == NetRole.Host)
                Arena.Referee.StartHost();
            else
                Arena.Referee.StartServer();

            return Arena.Referee.Port;
        });
        Net.RunFrames(1);
    }

    public TestNetwork Net { get; } = new();

    public Peer<Arena> Server { get; }

    public ushort Port { get; }

    /// <summary>Has a peer begin to join, without waiting for the outcome.</summary>
    public static void Knock(Peer client, string name, ushort port) => client.Do(() =>
    {
        (Arena.Referee.PlayerName, Arena.Referee.Port) = (name, port);
        Arena.Referee.StartClient();
    });

    /// <summary>Takes what a peer has noted since it was last asked.</summary>
    public static string[] Notes(Peer peer) => peer.Get(() =>
    {
        string[] notes = [.. Arena.Notes];
        Arena.Notes.Clear();
        return notes;
    });

    public static string Roster(Peer peer) =>
        peer.Get(() => string.Join(' ', Arena.Rovers.Select(rover => rover.Name)));

    public Peer<Arena> Join(string name, Relay? through = null)
    {
        var client = Net.Add(() => new Arena());
        Knock(client, name, through?.Port ?? Port);
        Net.RunUntil(() => client.Get(() => Network.LocalPlayer.Exists));
        Settle();
        return client;
    }

    /// <summary>Runs for long enough that whatever has been done on one peer has reached the others.</summary>
    public void Settle() => Net.RunSeconds(0.5);

    public void Dispose() => Net.Dispose();
}
