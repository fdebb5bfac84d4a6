using LiteNetLib;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>The line to one peer. It gathers a frame's messages into as few packets as will hold them.</summary>
internal sealed class Link
{
    /// <summary>Fits the smallest packet that the transport may send, with its headers.</summary>
    public const int PacketBytes = 990;

    public const int MostMessageBytes = 120_000;

    private const int MostLengthBytes = 3;

    // A peer that stays in touch but acknowledges nothing must not fill our memory.
    private const int MostWaitingPackets = 8192;

    private readonly NetWriter _reliable = new();
    private readonly NetWriter _unreliable = new();

    public Link(LiteNetPeer peer)
    {
        // Everything behind a lost packet waits for it, so it goes again as soon as its receipt is overdue.
        (peer.ResendRttMultiplier, peer.ResendFixedDelay) = (1.1f, 40);
        peer.Tag = this;
        Peer = peer;
    }

    public LiteNetPeer Peer { get; }

    /// <summary>On a server, the player at the other end.</summary>
    public NetConnection? Connection { get; set; }

    /// <summary>Why this side hung up, once it has. Nothing more from the peer is then heeded.</summary>
    public DisconnectCause? ClosedFor { get; private set; }

    public void Post(NetWriter message, bool reliably = true)
    {
        if (message.Length > MostMessageBytes)
            throw new NetException($"{message.Length} bytes are too many to send at once.");

        var packet = reliably ? _reliable : _unreliable;
        if (packet.Length + MostLengthBytes + message.Length > PacketBytes)
            Send(packet);

        packet.WriteCount(message.Length).WriteBytes(message.Bytes.Span);
    }

    public void Flush()
    {
        Send(_reliable);
        Send(_unreliable);
        if (Peer.GetPacketsCountInReliableQueue(ordered: true) > MostWaitingPackets)
            Close(DisconnectCause.TimedOut);
    }

    public void Close(DisconnectCause cause)
    {
        ClosedFor ??= cause;
        Peer.Disconnect([(byte)cause]);
    }

    public override string ToString() => Peer.ToString();

    private void Send(NetWriter packet)
    {
        var delivery = packet == _reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;
        if (packet.Length > 0)
            Peer.Send(packet.Bytes.Span, delivery);

        packet.Clear();
    }
}
