using System.Net;
using System.Net.Sockets;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>Finds a server on the local network by asking everyone, or answers those who ask.</summary>
/// <remarks>
/// A packet is the game's fingerprint and a port: 0 in a question, the server's in an answer. An answer is thus no
/// longer than its question, and never draws another.
/// </remarks>
public sealed class LanDiscovery : Component
{
    private const int PacketBytes = sizeof(uint) + sizeof(ushort);
    private const int MostPacketsPerFrame = 64;
    private const double SecondsBetweenQuestions = 1;

    [NotCopied] private Socket? _socket;
    [NotCopied] private Action<string, ushort>? _onFound;
    [NotCopied] private double _nextQuestion;

    /// <summary>Where questions are sent.</summary>
    public IPAddress BroadcastAddress { get; set; } = IPAddress.Broadcast;

    /// <summary>The UDP port that servers listen on. One that is given 0 takes a free one and stores it here.</summary>
    public ushort Port { get; set; } = 47700;

    /// <summary>The interface that the socket is bound to. Broadcasts are heard only on all of them.</summary>
    public IPAddress LocalAddress { get; set; } = IPAddress.Any;

    public bool IsSearching => _onFound is not null;

    /// <summary>Answers searches with the port of this machine's server, for as long as that runs.</summary>
    /// <exception cref="NetException">The port cannot be had.</exception>
    public void Advertise()
    {
        Open(Port);
        Port = (ushort)((IPEndPoint)_socket!.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Asks once a second until a server answers, then stops and gives that server's address and port.
    /// </summary>
    public void Search(Action<string, ushort> onFound)
    {
        Open(port: 0);
        (_onFound, _nextQuestion) = (onFound, 0);
    }

    public void Stop()
    {
        _socket?.Dispose();
        (_socket, _onFound) = (null, null);
    }

    protected override void Step()
    {
        if (!IsSearching && !Network.IsServer)
            Stop();

        if (IsSearching && Host.Current.Clock.Real >= _nextQuestion)
        {
            _nextQuestion = Host.Current.Clock.Real + SecondsBetweenQuestions;
            Send(gamePort: 0, new IPEndPoint(BroadcastAddress, Port));
        }

        for (int i = 0; i < MostPacketsPerFrame && _socket?.Poll(0, SelectMode.SelectRead) == true; i++)
        {
            if (Receive(_socket) is var (sender, gamePort))
                Heed(sender, gamePort);
        }
    }

    protected override void OnDisabled() => Stop();

    private static (IPEndPoint Sender, ushort GamePort)? Receive(Socket socket)
    {
        // One byte more, to tell a packet that is too long.
        var bytes = new byte[PacketBytes + 1];
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        try
        {
            var packet = new NetReader(bytes.AsMemory(0, socket.ReceiveFrom(bytes, ref sender)));
            return packet.Remaining == PacketBytes && packet.Read<uint>() == Fingerprint.OfGame
                ? ((IPEndPoint)sender, packet.Read<ushort>())
                : null;
        }
        catch (SocketException)
        {
            // Some systems report an overlong packet, or a question that nobody took, in this way.
            return null;
        }
    }

    private void Open(ushort port)
    {
        if (!IsRunning)
            throw new InvalidOperationException($"{this} must be running to use the network.");

        // Two servers on one machine both hear a broadcast.
        Stop();
        _socket = Sockets.Open(LocalAddress, port, shared: port != 0);
    }

    private void Heed(IPEndPoint sender, ushort gamePort)
    {
        if (_onFound is { } onFound && gamePort != 0)
        {
            Stop();
            onFound(sender.Address.ToString(), gamePort);
        }
        else if (!IsSearching && gamePort == 0 && Network.Node is ServerNode server)
        {
            Send(server.Manager.Port, sender);
        }
    }

    private void Send(ushort gamePort, IPEndPoint to)
    {
        try
        {
            _socket!.SendTo(new NetWriter().Write(Fingerprint.OfGame).Write(gamePort).Bytes.Span, to);
        }
        catch (SocketException exception)
        {
            Warnings.Report($"LAN discovery cannot reach {to}: {exception.Message}");
        }
    }
}
