using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skyquill.Testing.Peers;

/// <summary>
/// Stands between one client and its server when they are separate processes, on a thread of its own and by the real
/// clock: it delays and drops their packets and counts what the server sends.
/// </summary>
public sealed class LiveRelay : IDisposable
{
    private const int HeaderBytes = 28;
    private static readonly TimeSpan PollTime = TimeSpan.FromMilliseconds(1);

    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Queue<(long DueTicks, byte[] Packet, EndPoint To)> _onTheWay = [];
    private readonly Random _luck;
    private readonly IPEndPoint _server;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();
    private readonly long _lagTicks;
    private readonly double _loss;
    private EndPoint? _client;
    private long _bytesToClient;

    /// <param name="lagSeconds">What is added to a round trip, half each way.</param>
    /// <param name="loss">The share of packets that is dropped, each way.</param>
    public LiveRelay(ushort serverPort, double lagSeconds = 0, double loss = 0, int seed = 1)
    {
        _server = new(IPAddress.Loopback, serverPort);
        _lagTicks = (long)(lagSeconds / 2 * Stopwatch.Frequency);
        _loss = loss;
        _luck = new(seed);
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _thread = new(Run) { IsBackground = true, Name = "Relay" };
        _thread.Start();
    }

    /// <summary>The port that the client joins in place of the server's.</summary>
    public ushort Port => (ushort)((IPEndPoint)_socket.LocalEndPoint!).Port;

    /// <summary>What the server has sent through here, with the UDP and IP headers.</summary>
    public long BytesToClient => Interlocked.Read(ref _bytesToClient);

    public void Dispose()
    {
        _stop.Cancel();
        _thread.Join();
        _socket.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        byte[] buffer = new byte[ushort.MaxValue];
        while (!_stop.IsCancellationRequested)
        {
            if (_socket.Poll(PollTime, SelectMode.SelectRead))
                Receive(buffer);

            long now = Stopwatch.GetTimestamp();
            while (_onTheWay.TryPeek(out var next) && next.DueTicks <= now)
                Deliver(_onTheWay.Dequeue());
        }
    }

    private void Receive(byte[] buffer)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        int length;
        try
        {
            length = _socket.ReceiveFrom(buffer, ref sender);
        }
        catch (SocketException)
        {
            // A port that is gone at the other end reports itself here; the line simply carries nothing.
            return;
        }

        bool fromServer = sender.Equals(_server);
        if (fromServer)
            Interlocked.Add(ref _bytesToClient, length + HeaderBytes);
        else
            _client = sender;

        var to = fromServer ? _client : _server;
        if (to is null || _luck.NextDouble() < _loss)
            return;

        _onTheWay.Enqueue((Stopwatch.GetTimestamp() + _lagTicks, buffer[..length], to));
    }

    private void Deliver((long DueTicks, byte[] Packet, EndPoint To) packet)
    {
        try
        {
            _socket.SendTo(packet.Packet, packet.To);
        }
        catch (SocketException)
        {
        }
    }
}
