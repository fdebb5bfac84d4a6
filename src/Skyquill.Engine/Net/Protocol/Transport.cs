using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>Reliable UDP, worked from the main thread and by the host's clock.</summary>
/// <remarks>
/// What arrives is queued, so that no handler runs, and perhaps closes the socket, inside the library.
/// </remarks>
internal sealed class Transport : ILiteNetEventListener
{
    private const int MostPacketsPerFrame = 1024;

    // The library takes a lost ping for a round trip this long, and waits that much longer before it resends.
    private const int PingMilliseconds = 400;

    private readonly LiteNetManager _udp;
    private readonly int _capacity;
    private readonly NetWriter _key = new NetWriter().Write(Fingerprint.OfGame);
    private readonly NetWriter _inbox = new();
    private readonly Queue<Arrival> _arrivals = [];
    private SocketError _lastError;

    static Transport() => NetDebug.Logger = new LibraryLog();

    /// <param name="capacity">How many peers may connect to this end.</param>
    public Transport(NetManager settings, ushort port, int capacity)
    {
        _capacity = capacity;
        _udp = new(this)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = (int)(settings.TimeoutSeconds * 1000),
            PingInterval = PingMilliseconds,
            MaxPacketPerManualReceive = MostPacketsPerFrame,
            MaxFragmentsCount = Link.MostMessageBytes / Link.PacketBytes + 1,
        };

        // The library says only that it failed, so a socket of our own goes first to learn why.
        Sockets.Open(settings.LocalAddress, port).Dispose();
        if (!_udp.StartInManualMode(settings.LocalAddress, IPAddress.IPv6Any, port))
            throw new NetException($"UDP port {port} cannot be opened.");
    }

    public ushort Port => (ushort)_udp.LocalPort;

    public Link Connect(IPEndPoint server) => new(_udp.Connect(server, _key.Bytes.Span));

    /// <summary>Reads the socket. The packets of the last reading are overwritten.</summary>
    public void Receive()
    {
        _inbox.Clear();
        _udp.PollEvents();
    }

    public bool TryTake(out Arrival arrival) => _arrivals.TryDequeue(out arrival);

    public void Send(double elapsedSeconds) => _udp.ManualUpdate((float)(elapsedSeconds * 1000));

    public void Close() => _udp.Stop();

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (!request.Data.GetRemainingBytesSpan().SequenceEqual(_key.Bytes.Span))
            request.RejectForce([(byte)DisconnectCause.WrongVersion]);
        else if (_udp.ConnectedPeersCount >= _capacity)
            request.RejectForce([(byte)DisconnectCause.ServerFull]);
        else
            request.Accept();
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer) =>
        _arrivals.Enqueue(new(ArrivalKind.Opened, peer.Tag as Link ?? new(peer)));

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod delivery)
    {
        if (peer.Tag is not Link link)
            return;

        int start = _inbox.Length;
        _inbox.WriteBytes(reader.GetRemainingBytesSpan());
        _arrivals.Enqueue(new(ArrivalKind.Packet, link) { Packet = _inbox.Bytes[start..] });
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is Link link)
            _arrivals.Enqueue(new(ArrivalKind.Closed, link) { Cause = link.ClosedFor ?? CauseOf(info) });
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError error)
    {
        // A pulled cable fails every packet in the same way.
        if (error != _lastError)
            _arrivals.Enqueue(new(ArrivalKind.Error, null!) { Error = _lastError = error });
    }

    private static DisconnectCause CauseOf(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.ConnectionFailed => DisconnectCause.Unreachable,
        DisconnectReason.Timeout => DisconnectCause.TimedOut,
        DisconnectReason.InvalidProtocol => DisconnectCause.WrongVersion,
        _ when info.AdditionalData is { IsNull: false, AvailableBytes: 1 } data
            && (DisconnectCause)data.PeekByte() is var given && Enum.IsDefined(given) => given,
        _ => DisconnectCause.Closed,
    };

    private sealed class LibraryLog : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments) =>
            Warnings.Report($"The transport dropped a packet: {text}");
    }
}

/// <summary>One thing that the transport has to tell. An error belongs to no link.</summary>
internal readonly record struct Arrival(ArrivalKind Kind, Link Link)
{
    public ReadOnlyMemory<byte> Packet { get; init; }

    public DisconnectCause Cause { get; init; }

    public SocketError Error { get; init; }
}

internal enum ArrivalKind
{
    Opened,
    Packet,
    Closed,
    Error,
}
