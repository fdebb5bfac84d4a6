/*
 * Runs the server's side of a match, with or without a player of its own. A new link waits under a
 * deadline until its first message, the handshake, passes Consider; Admit then moves it into
 * Connections, and from then on its pings, commands, records and poses are heard. A host's own
 * player goes through the same Consider and Admit, but on a connection without a link, so nothing
 * posted to links reaches it. Flush sends objects, then poses on a tick, and flushes the links
 * last.
 */
namespace Skyquill.Engine.Net.Protocol;

/// <summary>The server's end of a match: it admits players, hears their commands and tells them what is so.</summary>
internal sealed partial class ServerNode : Node
{
    private readonly List<(NetConnection Connection, double Deadline)> _unadmitted = [];

    // Network time takes over from scaled time without a jump.
    private readonly double _timeOffset = Clock.Scaled - Clock.Real;
    private NetConnection? _local;
    private int _lastConnectionId;

    /// <summary>
    /// A host's own player takes one of the places without using the transport: with
    /// MostConnections at 8, a host leaves room for 7 peers and a server without a player for 8.
    /// The port is read back because asking for port 0 lets the system choose one.
    /// </summary>
    public ServerNode(NetManager manager, NetRole role)
        : base(manager, new(manager, manager.Port, manager.MostConnections - (role == NetRole.Host ? 1 : 0)), role) =>
        manager.Port = Transport.Port;

    public List<NetConnection> Connections { get; } = [];

    public override bool IsConnected => _local?.IsConnected == true;

    public override double Time => Clock.Real + _timeOffset;

    public override SceneObject? LocalPlayer => _local?.Player;

    /// <summary>Sends a message reliably to every remote player, or to only one.</summary>
    public void Post(NetWriter message, NetConnection? only = null)
    {
        if (only is null)
            PostToAll(message, reliably: true);
        else if (only.IsConnected)
            only.Link?.Post(message);
    }

    public void SendMessage<T>(T message, NetConnection? only)
    {
        AnnounceSpawns();
        Post(MessageHandlers.Write(Begin(MessageKind.Record), message), only);
        // The local connection has no link, so Post cannot reach it and a host delivers the
        // message itself. The test passes when only is null or the local player, and fails when it
        // is a remote one.
        if (Role == NetRole.Host && only?.IsLocal != false)
            Manager.Messages.Deliver(sender: null, message);
    }

    public override void SendMessageToServer<T>(T message) => Manager.Messages.Deliver(_local, message);

    protected override void PostToAll(NetWriter message, bool reliably)
    {
        foreach (var connection in Connections)
            connection.Link?.Post(message, reliably);
    }

    protected override void OnOpened(Link link)
    {
        // The increment comes first, so remote ids start at 1 and leave 0 to the host's own
        // player.
        link.Connection = new(++_lastConnectionId, link);
        _unadmitted.Add((link.Connection, Age + Manager.TimeoutSeconds));
    }

    protected override void OnMessage(Link link, MessageKind kind, NetReader message)
    {
        var sender = link.Connection!;
        // The two sides must differ: an unadmitted sender may send nothing but Hello, and an
        // admitted one anything but Hello.
        NetReader.Require(sender.IsConnected != (kind == MessageKind.Hello), "The handshake must come first, once.");
        switch (kind)
        {
            case MessageKind.Hello:
                Consider(sender, message);
                break;
            case MessageKind.Ping:
                link.Post(Begin(MessageKind.Pong).Write(ReadClock(message)).Write(Time), reliably: false);
                break;
            case MessageKind.Command:
                Obey(sender, message);
                break;
            case MessageKind.Record:
                Manager.Messages.Receive(sender, message);
                break;
            case MessageKind.Moving or MessageKind.Resting:
                ReadPoses(message, kind, sender);
                break;
            default:
                throw new InvalidDataException("A message is of no kind that a client sends.");
        }
    }

    protected override void OnClosed(Link link, DisconnectCause cause)
    {
        var connection = link.Connection!;
        StopWaitingFor(connection);
        if (!Connections.Remove(connection))
            return;

        // Cleared before the handler runs, so that a Post aimed at the leaver from OnPlayerLeft is
        // skipped.
        connection.IsConnected = false;
        Log.Info($"Lost {connection}: {cause}.");
        Guard.Run(Manager, connection, static (manager, connection) => manager.OnPlayerLeft(connection));
        DestroyOwnedBy(connection);
    }

    protected override void Attend()
    {
        foreach (var (connection, deadline) in _unadmitted)
        {
            if (Age > deadline)
                connection.Link!.Close(DisconnectCause.TimedOut);
        }

        if (Role == NetRole.Host && _local is null)
            Guard.Run(this, static server => server.JoinLocally());
    }

    protected override void Flush(bool tick)
    {
        SendObjects(tick);
        if (tick)
            SendPoses();

        foreach (var connection in Connections)
            connection.Link?.Flush();
    }

    protected override void GoOffline()
    {
        base.GoOffline();
        foreach (var connection in Connections)
            connection.IsConnected = false;
    }

    /// <summary>A host's own player takes the same road as the others, less the socket.</summary>
    private void JoinLocally()
    {
        // Set before the handshake is considered, so that Attend does not try again if the player
        // is refused.
        _local = new(0, link: null);
        var handshake = new NetWriter();
        Manager.WriteHandshake(handshake);
        Consider(_local, new(handshake.Bytes));
    }

    private void Consider(NetConnection connection, NetReader handshake)
    {
        connection.Handshake = handshake.ReadWith(Manager.ReadHandshake);
        handshake.RequireEnd();
        // A refused remote player stays in the waiting list until its link closes; a refused local
        // one has no link and simply stays unconnected. Nobody is admitted if the node has ended
        // by the time Admits returns.
        if (!Manager.Admits(connection))
            connection.Link?.Close(DisconnectCause.Refused);
        else if (!HasEnded)
            Admit(connection);
    }

    private void Admit(NetConnection connection)
    {
        // The others are brought up to date first, or the newcomer would hear of the latest objects twice.
        SendObjects(withChanges: true);
        StopWaitingFor(connection);
        Connections.Add(connection);
        // Post skips a connection that is not marked as connected, so this must come before the
        // Welcome.
        connection.IsConnected = true;
        if (connection.IsLocal)
        {
            Guard.Run(Manager, static manager => manager.OnConnected());
        }
        else
        {
            Post(Begin(MessageKind.Welcome).WriteCount(connection.Id).Write(Time), connection);
            SendEverything(connection);
        }

        if (!HasEnded)
            Guard.Run(Manager, connection, static (manager, connection) => manager.OnPlayerJoined(connection));
    }

    private void StopWaitingFor(NetConnection connection) =>
        _unadmitted.RemoveAll(waiting => waiting.Connection == connection);

    /// <summary>
    /// A command whose address yields no replica is dropped without a warning. The rest is read in
    /// the order in which Remote wrote it, the index and then the arguments, and the arguments are
    /// read only if the sender owns the object.
    /// </summary>
    private void Obey(NetConnection sender, NetReader message)
    {
        if (ReadAddress(message) is not { } replica)
            return;

        var command = ReadRemote(replica, message, command: true);
        if (replica.Object.Owner == sender)
            command.Receive(replica.Component, message);
        else
            Warnings.Report($"Refused {command} from {sender}, which does not own {replica.Component}.");
    }
}
