using System.Net;
using System.Net.Sockets;

namespace Skyquill.Testing.Peers;

/// <summary>Stands between one client and its server, and delays, drops, damages or counts their packets.</summary>
public sealed class Relay : IDisposable
{
    private const int HeaderBytes = 28;

    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Queue<(int DueFrame, byte[] Packet, IPEndPoint To)> _onTheWay = [];
    private readonly Random _luck = new(1);
    private readonly IPEndPoint _server;
    private IPEndPoint? _client;
    private int _frame;

    internal Relay(ushort serverPort) => _server = new(IPAddress.Loopback, serverPort);

    /// <summary>The port that the client joins in place of the server's.</summary>
    public ushort Port => (ushort)((IPEndPoint)_socket.Client.LocalEndPoint!).Port;

    /// <summary>The seconds that are added to a round trip, half each way.</summary>
    public double Lag { get; set; }

    /// <summary>The share of packets that is dropped, each way. While it is above 0, frames run in real time.</summary>
    public double Loss { get; set; }

    /// <summary>Is given each packet for the server, and answers what is to arrive instead.</summary>
    public Func<byte[], byte[]>? SpoilToServer { get; set; }

    public Func<byte[], byte[]>? SpoilToClient { get; set; }

    /// <summary>What the server has sent, with the UDP and IP headers.</summary>
    public long BytesToClient { get; private set; }

    public void Dispose() => _socket.Dispose();

    internal void RunFrame()
    {
        _frame++;
        while (_socket.Client.Poll(0, SelectMode.SelectRead))
            Receive();

        while (_onTheWay.TryPeek(out var next) && next.DueFrame <= _frame)
            _socket.Send(_onTheWay.Dequeue().Packet, next.To);
    }

    private void Receive()
    {
        IPEndPoint? sender = null;
        byte[] packet = _socket.Receive(ref sender);
        bool fromServer = sender.Equals(_server);
        if (fromServer)
            BytesToClient += packet.Length + HeaderBytes;
        else
            _client = sender;

        if (_luck.NextDouble() < Loss)
            return;

        int due = _frame + (int)Math.Ceiling(Lag / 2 * TestHost.FramesPerSecond);
        var spoil = fromServer ? SpoilToClient : SpoilToServer;
        _onTheWay.Enqueue((due, spoil?.Invoke(packet) ?? packet, fromServer ? _client! : _server));
    }
}
