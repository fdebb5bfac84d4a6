/*
 * Feeds peers random, damaged, forged and unwanted packets, and checks that the harm stays with
 * the connection they came over. Generated messages go through Packet, which frames them, and
 * Inject, which puts them on an existing link. Other tests spoil real traffic in a relay or talk
 * to the server through bare sockets. Where an honest player takes part, the test ends by having
 * that player steer, which works only if the server and its connection have survived. Random
 * choices use fixed seeds, so a failure can be repeated.
 */
using System.Net;
using System.Net.Sockets;
using CsCheck;
using LiteNetLib;
using Skyquill.Engine.Net;
using Skyquill.Engine.Net.Protocol;
using Skyquill.Testing.Peers;

namespace Skyquill.Engine.Tests.Net;

/// <summary>Each of these also fails, as the match is disposed of, if any peer has logged an error.</summary>
public sealed class HostilePeerTests
{
    // Mostly small numbers, which make ids, slots and lengths that exist, and the bytes of NaN and infinity.
    private static readonly Gen<byte[]> Noise = Gen.Frequency(
        (12, Gen.Byte[0, 3]), (1, Gen.Byte[0x7F, 0x80]), (1, Gen.Const(byte.MaxValue)), (2, Gen.Byte)).Array[0, 48];

    /// <summary>
    /// Six packets in seven have a correct length and a known kind, so they get past the framing
    /// and reach the code that reads each kind of message. The seventh is noise from its first byte
    /// on.
    /// </summary>
    private static readonly Gen<byte[]> Packets = Gen.Frequency(
        (1, Noise),
        (6, Gen.Select(Gen.Enum<MessageKind>(), Noise, (kind, body) => Packet(kind, body))));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_messages_at_worst_end_that_connection(bool toServer)
    {
        using var match = new Match();
        // The order matters: on the server, Inject sends to the connection that joined last, which
        // has to be eve and not the honest player.
        Peer honest = match.Join("ann"), other = match.Join("eve");
        var (sender, receiver) = toServer ? (other, (Peer)match.Server) : (match.Server, other);

        foreach (byte[] packet in Some(Packets, 400))
        {
            // An earlier packet may have cost eve her connection, and without a new one the rest
            // would reach nobody.
            Rejoin(match, other);
            sender.Do(() => Inject(packet));
            match.Net.RunFrames(3);
        }

        // Shows that bad packets did arrive and were recognised, so that the test cannot pass on
        // silence.
        Assert.Contains(receiver.TakeLog(LogLevel.Warning), line => line.Contains("bad data"));
        AssertPlaysOn(match, honest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Real_packets_cut_short_or_damaged_at_worst_end_that_connection(bool toServer)
    {
        using var match = new Match();
        var relay = match.Net.RelayTo(match.Port);
        Peer honest = match.Join("ann"), other = match.Join("eve", relay);
        // Gives the full state sent to a joining client a dictionary entry, so that this part of
        // it can be spoilt too.
        match.Server.Do(() => Arena.Called("ann").Magazines[Gear.Gun] = new(1, 2));

        var luck = new Random(1);
        byte[] Spoil(byte[] packet)
        {
            int place = luck.Next(packet.Length);
            packet[place] = (byte)luck.Next(256);
            // Half of the packets keep their length with one byte replaced. The others end just
            // before that byte, so they are cut but otherwise unchanged, and may even be empty.
            return luck.Next(2) == 0 ? packet : packet[..place];
        }

        for (int round = 0; round < 150; round++)
        {
            // A fresh line each time, spoilt from some point in the handshake, the full state or the play after it.
            other.Do(() => Arena.Referee.Stop());
            Match.Knock(other, "eve", relay.Port);
            for (int frame = 0; frame < 14; frame++, match.Net.RunFrames(1))
            {
                // The first spoilt frame moves with the round: in round 0 frames 3 to 11 are
                // spoilt, in round 5 only 8 to 11. The last two frames of each round are left
                // alone.
                Func<byte[], byte[]>? spoil = frame > 2 + round % 6 && frame < 12 ? Spoil : null;
                relay.SpoilToServer = toServer ? spoil : null;
                relay.SpoilToClient = toServer ? null : spoil;
                // Until eve's rover has arrived the list is empty and nothing is sent. Afterwards
                // the frame number makes every command differ from the last.
                other.Do(() => Arena.Rovers.FindAll(rover => rover.IsOwnedHere)
                    .ForEach(rover => Rover.CmdSteer.Send(rover, new(Time.Frame, 0, 0))));
            }
        }

        Assert.Contains((toServer ? match.Server : other).TakeLog(LogLevel.Warning), line => line.Contains("bad data"));
        AssertPlaysOn(match, honest);
    }

    [Theory]
    [InlineData(MessageKind.Command, float.NaN)]
    [InlineData(MessageKind.Moving, float.NaN)]
    [InlineData(MessageKind.Moving, float.PositiveInfinity)]
    [InlineData(MessageKind.Moving, float.MaxValue)]
    internal void A_number_that_would_poison_the_world_costs_its_sender_the_connection(MessageKind kind, float poison)
    {
        using var match = new Match();
        Peer honest = match.Join("ann"), eve = match.Join("eve");
        // The server has to accept poses from eve at all, or hers would be turned down for another
        // reason than the number in them.
        match.Server.Do(() => Arena.Called("eve").SceneObject.Require<NetPose>().OwnerDriven = true);
        eve.Do(() =>
        {
            var body = kind == MessageKind.Command
                ? Arena.Mine.Replica!.WriteAddress(new()).WriteCount(1).Write((poison, 0f, 0f))
                : Arena.Mine.SceneObject.Require<NetPose>().Replica!.WriteAddress(new NetWriter().Write(1.0))
                    .Write((poison, 0f, 0f)).Write(1L);
            Inject(Packet(kind, body.Bytes.ToArray()));
        });
        match.Settle();

        Assert.StartsWith("disconnected BadData", Match.Notes(eve)[^1]);
        // MaxValue is a finite number, so a check for NaN and infinity lets it through and only
        // the limit on poses can stop it. Single also demands that the server warns just once.
        Assert.Matches("not finite|pose is out of range", Assert.Single(match.Server.TakeLog(LogLevel.Warning)));
        AssertPlaysOn(match, honest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_peer_that_skips_the_handshake_is_neither_heard_nor_told_and_loses_its_place(bool talks)
    {
        using var match = new Match(NetRole.Host);
        var listener = new EventBasedLiteNetListener();
        int packetsHeard = 0;
        listener.NetworkReceiveEvent += (_, _, _) => packetsHeard++;
        // With its own time-out out of the way, this client can lose the connection only through
        // the server.
        var udp = new LiteNetManager(listener) { IPv6Enabled = false, DisconnectTimeout = int.MaxValue };
        udp.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        // The correct fingerprint gets the connection past the version check, so that only the
        // missing handshake is left to object to.
        var server = udp.Connect(
            new(IPAddress.Loopback, match.Port), BitConverter.GetBytes(match.Server.Get(() => Fingerprint.OfGame)));
        byte[] chat = Packet(MessageKind.Record, MessageHandlers.Write(new(), new Chat("hi")).Bytes.ToArray());
        // Clears the notes of the host's own start, so that the list is empty unless the stranger
        // causes a new one.
        Match.Notes(match.Server);

        match.Net.RunUntil(
            () =>
            {
                // Renaming the rover each time gives the server fresh state to send, so hearing no
                // packets means that the stranger is left out. In manual mode the client's socket
                // moves only through the calls below, by 17 ms at a time.
                match.Server.Do(() => Arena.Mine.NetworkName += "!");
                udp.PollEvents();
                if (talks)
                    server.Send(chat, DeliveryMethod.ReliableOrdered);

                udp.ManualUpdate(17);
                return server.ConnectionState == ConnectionState.Disconnected;
            },
            withinSeconds: talks ? 1 : 11);
        udp.Stop();

        Assert.Equal(0, packetsHeard);
        // There is neither a chat line nor a \"left\" note, since a connection without a handshake
        // never became a player.
        Assert.Empty(Match.Notes(match.Server));
    }

    [Fact]
    public void A_host_is_found_and_joined_amid_noise_from_strangers_which_cannot_flood_the_log()
    {
        using var match = new Match(NetRole.Host);
        ushort discoveryPort = match.Server.Get(() =>
        {
            var discovery = Scene.Find<LanDiscovery>()!;
            discovery.Advertise();
            return discovery.Port;
        });
        using var stranger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // The seeker is pointed at the stranger's socket, which thereby gets a real question to
        // imitate and learns the address to send false answers to. The outdated one asks the true
        // host.
        var seeker = Search(match, (ushort)((IPEndPoint)stranger.Client.LocalEndPoint!).Port, version: "1");
        var outdated = Search(match, discoveryPort, version: "0");
        match.Net.RunUntil(() => stranger.Available > 0);
        IPEndPoint? seekerAddress = null;
        byte[] question = stranger.Receive(ref seekerAddress);

        // Lengths stop one short of the whole, so each packet is a true beginning of a question
        // but never a complete one.
        var almost = Gen.Int[0, question.Length - 1].Select(length => question[..length]);
        foreach (byte[] packet in Some(Gen.OneOf(almost, Noise, Gen.Byte.Array[0, 2000]), 300))
        {
            stranger.Send(packet, seekerAddress);
            stranger.Send(packet, new IPEndPoint(IPAddress.Loopback, discoveryPort));
            stranger.Send(packet, new IPEndPoint(IPAddress.Loopback, match.Port));
            match.Net.RunFrames(1);
        }

        Assert.Equal(NetRole.Offline, seeker.Get(() => Network.Role));
        // Each of the three ports is sent 300 packets, yet the host may log 30 warnings at most.
        // At least one is needed to show that it noticed.
        Assert.InRange(match.Server.TakeLog(LogLevel.Warning).Count, 1, 30);

        seeker.Do(() => Scene.Find<LanDiscovery>()!.Port = discoveryPort);
        match.Net.RunUntil(() => Match.Roster(seeker) == "host seeker");
        Assert.False(seeker.Get(() => Scene.Find<LanDiscovery>()!.IsSearching));
        // The host has been there to be found all along, but a game of another version does not
        // take it for a match.
        Assert.True(outdated.Get(() => Scene.Find<LanDiscovery>()!.IsSearching));
    }

    private static Peer Search(Match match, ushort discoveryPort, string version)
    {
        var seeker = match.Net.Add(() => new Arena(version));
        seeker.Do(() =>
        {
            var (manager, discovery) = (Arena.Referee, Scene.Find<LanDiscovery>()!);
            discovery.Port = discoveryPort;
            // Name, address and port have to be in place before StartClient, which uses them to
            // connect.
            discovery.Search((address, port) =>
            {
                (manager.PlayerName, manager.Address, manager.Port) = ("seeker", address, port);
                manager.StartClient();
            });
        });
        return seeker;
    }

    private static IEnumerable<T> Some<T>(Gen<T> generator, int count)
    {
        // The sequence is the same on each run. Packets are made as they are asked for, so going
        // through the result twice would continue the sequence instead of repeating it.
        var luck = new PCG(stream: 1, seed: 1);
        return Enumerable.Range(0, count).Select(_ => generator.Generate(luck, null, out Size _));
    }

    /// <summary>
    /// The leading length counts the kind but not itself: a body of 3 bytes gives a 4, the kind and
    /// the body. It is a single byte, so a body may have 254 at most.
    /// </summary>
    private static byte[] Packet(MessageKind kind, byte[] body) => [(byte)(body.Length + 1), (byte)kind, .. body];

    /// <summary>Sends bytes as they are to the server, or from it to the last to have joined.</summary>
    private static void Inject(byte[] packet) =>
        (Network.Node is ClientNode client ? client.Link : Network.Connections[^1].Link)!.Peer
            .Send(packet, DeliveryMethod.ReliableOrdered);

    private static void Rejoin(Match match, Peer client)
    {
        // A client that is still connecting must not be started again, so only one that has gone
        // offline knocks. Both are then waited for.
        if (!client.Get(() => Network.IsClient))
            Match.Knock(client, "eve", match.Port);

        match.Net.RunUntil(() => client.Get(() => Network.IsConnected));
    }

    private static void AssertPlaysOn(Match match, Peer honest)
    {
        honest.Do(() => Rover.CmdSteer.Send(Arena.Mine, Vector3.Up));
        match.Settle();
        // The velocity is read on the client but set by the command on the server, so the check
        // covers the way there and back.
        Assert.Equal(Vector3.Up, honest.Get(() => Arena.Mine.Velocity));
    }
}
