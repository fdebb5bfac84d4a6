using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Net;

namespace Skyquill.Testing.Peers;

/// <summary>
/// Several games that talk over real UDP on loopback and take their frames in turn, on the test's thread. Their clocks
/// count frames, so a slow machine makes a test slow but does not change what it sees.
/// </summary>
public sealed class TestNetwork : IDisposable
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / TestHost.FramesPerSecond);

    private readonly List<Peer> _peers = [];
    private readonly List<Relay> _relays = [];
    private readonly UdpClient _marker = new(new IPEndPoint(IPAddress.Loopback, 0));

    /// <summary>
    /// Launches another game. The lambda runs inside the new peer, as those of <see cref="Peer.Do"/> do.
    /// </summary>
    public Peer<THost> Add<THost>(Func<THost> launch)
        where THost : TestHost
    {
        var peer = new Peer<THost>(launch);
        _peers.Add(peer);
        return peer;
    }

    /// <summary>
    /// Launches a server and one client of the same game, and runs until the client is connected. The manager's
    /// lambda runs inside each peer and gives the net manager that its game serves or joins with.
    /// </summary>
    public (Peer<THost> Server, Peer<THost> Client) Connect<THost>(Func<THost> launch, Func<NetManager> manager)
        where THost : TestHost
    {
        var server = Add(launch);
        ushort port = server.Get(() =>
        {
            var serving = manager();
            serving.StartServer();
            return serving.Port;
        });
        var client = Add(launch);
        client.Do(() =>
        {
            var joining = manager();
            joining.Port = port;
            joining.StartClient();
        });
        RunUntil(() => client.Get(() => Network.IsConnected));
        return (server, client);
    }

    /// <summary>Opens a port through which one client can reach a server over a line that the test spoils.</summary>
    public Relay RelayTo(ushort serverPort)
    {
        _relays.Add(new(serverPort));
        return _relays[^1];
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds * TestHost.FramesPerSecond));

    /// <summary>Runs frames until a condition holds, and fails the test if it never does.</summary>
    public void RunUntil(Func<bool> condition, double withinSeconds = 10)
    {
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < withinSeconds * TestHost.FramesPerSecond, $"Still not so after {withinSeconds} s.");
            RunFrame();
        }
    }

    /// <summary>
    /// Ends every game, and fails the test if any of them logged an error that the test did not take.
    /// </summary>
    public void Dispose()
    {
        _marker.Dispose();
        _relays.ForEach(relay => relay.Dispose());
        Assert.All(_peers, peer => peer.Dispose());
    }

    private void RunFrame()
    {
        long began = Stopwatch.GetTimestamp();
        AwaitDelivery();
        _relays.ForEach(relay => relay.RunFrame());
        foreach (var peer in _peers)
        {
            AwaitDelivery();
            peer.RunFrame();
        }

        // The transport resends by the real clock, so frames must not outrun that while packets go missing.
        var rest = FrameTime - Stopwatch.GetElapsedTime(began);
        if (rest > TimeSpan.Zero && _relays.Exists(relay => relay.Loss > 0))
            Thread.Sleep(rest);
    }

    /// <summary>Waits for a packet of our own, which queues behind whatever loopback has yet to deliver.</summary>
    private void AwaitDelivery()
    {
        Span<byte> packet = [0];
        _marker.Client.SendTo(packet, _marker.Client.LocalEndPoint!);
        _marker.Client.Receive(packet);
    }
}
