using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Skyquill.Engine.Net;
using Skyquill.Engine.Net.Protocol;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.World;
using Skyquill.Playtest.Online;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Stands as the server on the loopback for the game's own client, which joins it from the title as a player does.
/// A few seconds of what the dedicated server sends to a new client are recorded first; the tool then admits the client
/// with that recording, as the server would, and each case sends it a spoilt packet: a recorded one, one recorded
/// message, the mission texts of a late join, or a message of each kind with noise after it, and now and then a stray
/// datagram from no connection. A client that drops the line goes back to the title, or joins again by itself, and the
/// next case waits for that.
/// </summary>
internal sealed class ServerPacketFuzz : FuzzTarget
{
    private const int FramesRecorded = 180;
    private const int FramesAfter = 3;
    private const int FramesToSettle = 15;

    // Back to the title after the game's message, the scene loaded again and the match joined.
    private const int FramesToJoin = 3600;

    private readonly EventBasedLiteNetListener _listener = new();
    private readonly UdpClient _stray = new(new IPEndPoint(IPAddress.Loopback, 0));
    private byte[] _key = [];
    private List<byte[]> _recording = [];
    private List<byte[]> _messages = [];
    private byte[][][] _byKind = [];
    private string _texts = "";
    private LiteNetManager? _server;
    private LiteNetPeer? _client;
    private bool _greeted;
    private ACWorld? _joinedFrom;
    private Rig? _rig;
    private ushort _port;

    public override void Open(Tool tool, FuzzTally tally)
    {
        using (var real = new PacketFuzz())
        {
            real.Open(tool, tally);
            _recording = [.. real.Record(FramesRecorded)];
            _key = new NetWriter().Write(Fingerprint.OfGame).Bytes.ToArray();
        }

        _messages = [.. _recording.SelectMany(Messages)];
        if (_messages.Count == 0 || _messages[0][0] != (byte)MessageKind.Welcome)
            throw new InvalidOperationException("The server sent no welcome.");

        // Poses fill most of the recording; each kind is spoilt as often as the others.
        _byKind = [.. _messages.GroupBy(message => message[0]).Select(kind => kind.ToArray())];
        _texts = MissionTextMessage.Of([new MissionText { Text = "Hold the line", ShowAtValue = "5", Time = 3 }]).SerializedJson;

        _listener.ConnectionRequestEvent += request =>
        {
            if (request.Data.GetRemainingBytesSpan().SequenceEqual(_key))
                request.Accept();
            else
                request.RejectForce();
        };
        _listener.PeerConnectedEvent += peer =>
        {
            // A client that joins again may come before the line that it left has timed out here.
            var left = _client;
            (_client, _greeted) = (peer, false);
            left?.Disconnect();
        };
        _listener.PeerDisconnectedEvent += (peer, _) =>
        {
            if (peer == _client)
                _client = null;
        };
        _listener.NetworkReceiveEvent += (peer, reader, _) => Hear(peer, reader.GetRemainingBytes());

        _port = PacketFuzz.FreePort();
        _server = new LiteNetManager(_listener) { IPv6Enabled = false, DisconnectTimeout = 5000 };
        _server.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, _port);
        _rig = new Rig(tool, listen: tally.Note);
        _rig.Settle();
    }

    public override FuzzCase Make(Mutator mutator, int index)
    {
        var luck = mutator.Luck;
        bool stray = luck.Next(10) == 0;
        byte[] packet = luck.Next(3) switch
        {
            0 => mutator.Bytes(_recording[luck.Next(_recording.Count)]),
            1 when luck.Next(4) == 0 => PacketFuzz.Framed(Record(mutator)),
            1 => PacketFuzz.Framed(mutator.Bytes(_byKind[luck.Next(_byKind.Length)] is var kind ? kind[luck.Next(kind.Length)] : [])),
            _ => PacketFuzz.Framed([(byte)luck.Next(14), .. mutator.Bytes(luck.Next(2) == 0
                ? [.. Enumerable.Range(0, luck.Next(48)).Select(_ => (byte)luck.Next(4))]
                : _messages[luck.Next(_messages.Count)][1..])]),
        };
        return new($"{(stray ? "stray" : "joined")} {Convert.ToHexString(packet)}", () => Feed(packet, stray));
    }

    public override void Dispose()
    {
        _server?.Stop();
        _stray.Dispose();
        _rig?.Dispose();
    }

    /// <summary>The one record that a client handles, the mission texts of a late join, with its texts or its bytes spoilt.</summary>
    private byte[] Record(Mutator mutator)
    {
        var message = new NetWriter().Write((byte)MessageKind.Record);
        string texts = mutator.Json(_texts);

        // A text as long as a packet can carry at most; three bytes a character is the most that UTF-8 takes.
        if (System.Text.Encoding.UTF8.GetByteCount(texts) > NetWriter.MostTextBytes)
            texts = texts[..(NetWriter.MostTextBytes / 3)];

        byte[] record = MessageHandlers.Write(message, new MissionTextMessage(texts)).Bytes.ToArray();
        return mutator.Luck.Next(3) == 0 ? mutator.Bytes(record) : record;
    }

    /// <summary>The messages of a packet, each after its packed length.</summary>
    private static IEnumerable<byte[]> Messages(byte[] packet)
    {
        var reader = new NetReader(packet);
        var messages = new List<byte[]>();
        while (reader.Remaining > 0)
            messages.Add(reader.Take(reader.ReadCount()).ToArray());
        return messages;
    }

    private bool Feed(byte[] packet, bool stray)
    {
        var client = Joined();
        if (stray)
            _stray.Send(packet, client);
        else
            client.Send(packet, DeliveryMethod.ReliableOrdered);

        RunFrames(FramesAfter);
        return !Admitted;
    }

    /// <summary>The game's hello, answered with the recording: the welcome, the templates and the match so far.</summary>
    private void Hear(LiteNetPeer peer, byte[] packet)
    {
        if (peer != _client || _greeted || Messages(packet).FirstOrDefault() is not [(byte)MessageKind.Hello, ..])
            return;

        _greeted = true;
        foreach (byte[] recorded in _recording)
            peer.Send(recorded, DeliveryMethod.ReliableOrdered);
    }

    private bool Admitted => _client is { ConnectionState: ConnectionState.Connected } && _greeted && Network.IsConnected;

    /// <summary>The line to the client, which joins again from the title when it has left, as a player would have it.</summary>
    private LiteNetPeer Joined()
    {
        for (int frame = 0; !Admitted; frame++)
        {
            if (frame == FramesToJoin)
                throw new InvalidOperationException("The client does not join again.");

            // The server may have sent a text that stops the game until the player confirms it, as the player does.
            var world = ACWorld.Get.IfExists;
            if (Mission.Get.IfExists is { ModalShown: true } mission)
            {
                mission.ModalContinueClicked();
            }
            else if (world is { GameIsOver: true })
            {
                world.Restart();
            }
            else if (world is not null && world != _joinedFrom)
            {
                RunFrames(FramesToSettle);
                _joinedFrom = world;
                JoinPlay.Join(world, IPAddress.Loopback.ToString(), _port, coop: false, jet: null);
            }

            RunFrames(1);
        }

        RunFrames(FramesAfter);
        return _client!;
    }

    private void RunFrames(int count)
    {
        for (int frame = 0; frame < count; frame++)
        {
            _rig!.Host.RunFrame();
            _server!.PollEvents();
            _server.ManualUpdate(17);
        }
    }
}
