using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Skyquill.Engine.Net;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Runs the dedicated server and joins it over the loopback as a client of the tool's own, which speaks the wire
/// protocol: each case sends a spoilt packet, made from the game's own handshake, from what the server sent, or from
/// a kind of message with noise after it, and now and then a stray datagram from no connection at all. A peer that
/// the server drops for bad data joins again.
/// </summary>
internal sealed class PacketFuzz : FuzzTarget
{
    private const int FramesAfter = 3;
    private const int FramesToJoin = 240;
    private const int FramesToStart = 120;
    private const int MostSeeds = 256;

    private readonly EventBasedLiteNetListener _listener = new();
    private readonly List<byte[]> _heard = [];
    private readonly UdpClient _stray = new(new IPEndPoint(IPAddress.Loopback, 0));
    private LiteNetManager? _client;
    private LiteNetPeer? _server;
    private byte[] _hello = [];
    private byte[] _key = [];
    private Rig? _rig;
    private ushort _port;

    public override void Open(Tool tool, FuzzTally tally)
    {
        _port = FreePort();
        _rig = new Rig(tool, listen: tally.Note, arguments: ["serverTest", "-port", _port.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        for (int frame = 0; frame < FramesToStart; frame++)
            _rig.Host.RunFrame();

        var manager = Scene.Find<Skyquill.Engine.Net.NetManager>() ?? throw new InvalidOperationException("The server has no network manager.");
        var hello = new NetWriter().Write((byte)MessageKind.Hello);
        manager.WriteHandshake(hello);
        _hello = Framed(hello.Bytes.ToArray());
        _key = new NetWriter().Write(Fingerprint.OfGame).Bytes.ToArray();
        _listener.NetworkReceiveEvent += (_, reader, _) =>
        {
            if (_heard.Count < MostSeeds)
                _heard.Add(reader.GetRemainingBytes());
        };
        _client = new LiteNetManager(_listener) { IPv6Enabled = false, DisconnectTimeout = 5000 };
        _client.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, 0);
    }

    /// <summary>What the server sends to a client that has just joined, packet by packet, over so many frames.</summary>
    public IReadOnlyList<byte[]> Record(int frames)
    {
        Joined();
        RunFrames(frames);
        return _heard;
    }

    public override FuzzCase Make(Mutator mutator, int index)
    {
        var luck = mutator.Luck;
        bool stray = luck.Next(10) == 0;
        byte[] packet = luck.Next(3) switch
        {
            0 => mutator.Bytes(_hello),
            1 when _heard.Count > 0 => mutator.Bytes(_heard[luck.Next(_heard.Count)]),
            _ => Framed([(byte)luck.Next(14), .. mutator.Bytes([.. Enumerable.Range(0, luck.Next(48)).Select(_ => (byte)luck.Next(4))])]),
        };
        return new($"{(stray ? "stray" : "joined")} {Convert.ToHexString(packet)}", () => Feed(packet, stray));
    }

    public override void Dispose()
    {
        _client?.Stop();
        _stray.Dispose();
        _rig?.Dispose();
    }

    private bool Feed(byte[] packet, bool stray)
    {
        if (stray)
            _stray.Send(packet, new IPEndPoint(IPAddress.Loopback, _port));
        else
            Joined().Send(packet, DeliveryMethod.ReliableOrdered);

        RunFrames(FramesAfter);
        return _server?.ConnectionState != ConnectionState.Connected;
    }

    /// <summary>The line to the server, joined again with the handshake when the last was dropped.</summary>
    private LiteNetPeer Joined()
    {
        if (_server is { ConnectionState: ConnectionState.Connected })
            return _server;

        _server = _client!.Connect(new IPEndPoint(IPAddress.Loopback, _port), _key);
        for (int frame = 0; frame < FramesToJoin && _server.ConnectionState != ConnectionState.Connected; frame++)
            RunFrames(1);

        if (_server.ConnectionState != ConnectionState.Connected)
            throw new InvalidOperationException("The server takes no new peer.");

        _server.Send(_hello, DeliveryMethod.ReliableOrdered);
        RunFrames(FramesAfter);
        return _server;
    }

    private void RunFrames(int count)
    {
        for (int frame = 0; frame < count; frame++)
        {
            _rig!.Host.RunFrame();
            _client!.PollEvents();
            _client.ManualUpdate(17);
        }
    }

    /// <summary>A packet of one message, after its packed length.</summary>
    internal static byte[] Framed(byte[] message) => [.. new NetWriter().WriteCount(message.Length).Bytes.Span, .. message];

    internal static ushort FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return (ushort)((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
