/*
 * Takes a client through a match: it looks up the address, opens a link, trades a hello for a
 * welcome, then mirrors the server's objects until the link closes. Construction starts the
 * lookup, and Attend polls it and connects. OnOpened sends the hello, and the welcome sets
 * _connectionId, which turns IsConnected on and lets OnMessage take the other kinds. Templates
 * must arrive before the spawns that use them, since a spawn's heading is read against the list
 * built so far. A failed lookup and a closed link both end in Leave.
 */
using System.Net;
using System.Net.Sockets;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>A client's end of a match: it joins a server and keeps copies of that server's objects.</summary>
internal sealed class ClientNode(NetManager manager)
    : Node(manager, new(manager, port: 0, capacity: 0), NetRole.Client)
{
    private const double PingSeconds = 0.5;

    private readonly string _address = manager.Address;
    private readonly ushort _port = manager.Port;
    private readonly Task<IPAddress?> _lookUp = LookUp(manager.Address);
    /// <summary>
    /// The place of a template is its number, counted from 0 in order of arrival, so entries must
    /// not be removed or reordered.
    /// </summary>
    private readonly List<NetTemplate> _templates = [];
    /// <summary>
    /// Real time plus this difference is the scaled time, which is what Network.Time gives offline.
    /// </summary>
    private readonly ServerClock _serverClock = new(Clock.Scaled - Clock.Real);
    private SceneObject? _player;
    private uint _connectionId;
    /// <summary>
    /// Infinite until the link opens, so that Attend cannot reach its use of Link while the lookup
    /// is running and Link is still null.
    /// </summary>
    private double _welcomeDeadline = double.PositiveInfinity;
    private double _nextPing;

    /// <summary>The line to the server, once its address is known.</summary>
    public Link? Link { get; private set; }

    public double RoundTripTime => _serverClock.RoundTripTime;

    public override bool IsConnected => _connectionId != 0;

    public override double Time => Clock.Real + _serverClock.Offset;

    public override SceneObject? LocalPlayer => _player;

    /// <summary>
    /// Needs Link to be set. Network.SendToServer makes sure of that by asking for IsConnected
    /// first.
    /// </summary>
    public void Post(NetWriter message) => Link!.Post(message);

    public override void SendMessageToServer<T>(T message) =>
        Post(MessageHandlers.Write(Begin(MessageKind.Record), message));

    protected override void PostToAll(NetWriter message, bool reliably) => Link!.Post(message, reliably);

    protected override void OnOpened(Link link)
    {
        // The wait for a welcome is counted from here, so a slow lookup takes nothing from it.
        _welcomeDeadline = Age + Manager.TimeoutSeconds;
        var hello = Begin(MessageKind.Hello);
        Manager.WriteHandshake(hello);
        Post(hello);
    }

    /// <summary>
    /// Before the welcome IsConnected is false, so a Spawn gives false != false and is refused,
    /// while a Welcome gives false != true and passes. Once connected, a second Welcome gives true
    /// != true and is refused.
    /// </summary>
    protected override void OnMessage(Link link, MessageKind kind, NetReader message)
    {
        // Poses go unreliably, and may overtake the welcome.
        NetReader.Require(
            kind == MessageKind.Moving || IsConnected != (kind == MessageKind.Welcome),
            "The welcome must come first, once.");
        switch (kind)
        {
            case MessageKind.Welcome:
                ReadWelcome(message);
                break;
            case MessageKind.Pong:
                // Arguments are evaluated from left to right, so the two clocks are read in the
                // order in which they stand in the message.
                _serverClock.Measure(ReadClock(message), ReadClock(message), Clock.Real);
                break;
            case MessageKind.Template:
                ReadTemplate(message.Read<string?>());
                break;
            case MessageKind.Spawn:
                ReadSpawn(message);
                break;
            case MessageKind.Despawn:
                // An id that is not known here gives null, which Despawn ignores.
                Despawn(Find(message.ReadPacked()));
                break;
            case MessageKind.Changes:
                ReadAddress(message)?.Read(message, whole: false);
                break;
            case MessageKind.Call:
                if (ReadAddress(message) is { } replica)
                    ReadRemote(replica, message, command: false).Receive(replica.Component, message);

                break;
            case MessageKind.Record:
                Manager.Messages.Receive(sender: null, message);
                break;
            case MessageKind.Moving or MessageKind.Resting:
                ReadPoses(message, kind, sender: null);
                break;
            default:
                throw new InvalidDataException("A message is of no kind that a server sends.");
        }
    }

    /// <summary>
    /// A cause without a text still reaches OnDisconnected, but no error is reported for it.
    /// </summary>
    protected override void OnClosed(Link link, DisconnectCause cause) => Leave(cause, cause switch
    {
        DisconnectCause.Unreachable => $"No server answers at {_address}:{_port}.",
        DisconnectCause.TimedOut => "The server stopped answering.",
        _ => null,
    });

    protected override void Attend()
    {
        _serverClock.Advance(Clock.RealDelta);
        // Result does not block, as the task has completed. It is null if no IPv4 address was
        // found.
        if (Link is null && _lookUp.IsCompleted)
            Connect(_lookUp.Result);
        else if (!IsConnected && Age > _welcomeDeadline)
            Link!.Close(DisconnectCause.TimedOut);
    }

    protected override void Flush(bool tick)
    {
        if (IsConnected && Age >= _nextPing)
        {
            // Counted from now and not from the time it was due, so a long frame is followed by
            // one ping and not by a burst.
            _nextPing = Age + PingSeconds;
            PostToAll(Begin(MessageKind.Ping).Write(Clock.Real), reliably: false);
        }

        if (tick)
            SendPoses();

        Link?.Flush();
    }

    private static async Task<IPAddress?> LookUp(string address)
    {
        try
        {
            // A literal address skips DNS. Both ways pass the IPv4 filter below, so an IPv6
            // literal parses and still gives null.
            var found = IPAddress.TryParse(address, out var plain)
                ? [plain]
                : await Dns.GetHostAddressesAsync(address).ConfigureAwait(false);
            return found.FirstOrDefault(candidate => candidate.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            return null;
        }
    }

    private void Connect(IPAddress? address)
    {
        if (address is null)
            Leave(DisconnectCause.Unreachable, $"The address \"{_address}\" is unknown.");
        else
            Link = Transport.Connect(new(address, _port));
    }

    private void Leave(DisconnectCause cause, string? error)
    {
        // The order keeps what OnDisconnected promises: the machine is offline when the handler
        // runs, and the copies are destroyed after it.
        GoOffline();
        if (error is not null)
            ReportError(error);

        Guard.Run(Manager, cause, static (manager, cause) => manager.OnDisconnected(cause));
        DestroyObjects();
    }

    private void ReadWelcome(NetReader message)
    {
        uint id = message.ReadPacked();
        // An id of 0 would also leave IsConnected false after the welcome.
        NetReader.Require(id != 0, "Only a host's own player has the id 0.");
        // Clock and id are set before the handler runs, so that OnConnected already sees the
        // server's time and IsConnected as true.
        _serverClock.Set(ReadClock(message), Clock.Real);
        _connectionId = id;
        Guard.Run(Manager, static manager => manager.OnConnected());
    }

    private void ReadTemplate(string? path)
    {
        var template = NetTemplate.Load(_templates.Count, path)
            ?? throw new InvalidDataException($"There is no template at \"{path}\".");
        NetReader.Require(!_templates.Exists(known => known.Path == path), "A template is named twice.");
        _templates.Add(template);
    }

    private void ReadSpawn(NetReader message)
    {
        var heading = SpawnMessage.ReadHeading(message, _templates);
        NetReader.Require(heading.Id != 0 && Find(heading.Id) is null, "An object's id is taken.");
        var spawned = heading.ReadObject(message, ownedHere: heading.OwnerId == _connectionId);
        // Registered before its state is read, so that a lookup by id in the meantime finds it.
        // Its components are told last, when the state is in place.
        Add(spawned);
        if (spawned.IsOwnedHere && heading.IsPlayer)
            _player = spawned.SceneObject;

        spawned.SceneObject.Place(parent: null);
        SpawnMessage.ReadState(message, spawned);
        spawned.TellSpawnedOnClient();
    }

    private void Despawn(NetObject? spawned)
    {
        if (spawned is null)
            return;

        // The components are told while the object is still registered and not yet destroyed, so
        // their handlers can still use it.
        spawned.Tell(static component => component.OnDespawnedOnClient());
        Remove(spawned);
        spawned.SceneObject.Destroy();
    }
}
