using System.Net.Sockets;

namespace Skyquill.Engine.Net.Protocol;

/// <summary>This machine's end of one match: what a server and a client have in common.</summary>
internal abstract partial class Node(NetManager manager, Transport transport, NetRole role)
{
    /// <summary>The time between two sendings of variables and poses. All else leaves with its frame.</summary>
    public const double TickSeconds = 0.05;

    // A hitch of our own is not the peer's silence.
    private const double LongestCountedFrame = 0.25;

    private readonly NetWriter _outgoing = new();
    private readonly NetReader _packet = new(default);
    private readonly NetReader _incoming = new(default) { FiniteOnly = role != NetRole.Client };
    private readonly Dictionary<uint, NetObject> _byId = [];
    private readonly Dictionary<SceneObject, NetObject> _bySceneObject = [];
    private double _nextTick;

    public NetManager Manager => manager;

    public NetRole Role => role;

    public bool HasEnded { get; private set; }

    public abstract bool IsConnected { get; }

    public abstract double Time { get; }

    public abstract SceneObject? LocalPlayer { get; }

    protected static Clock Clock => Host.Current.Clock;

    protected Transport Transport => transport;

    /// <summary>The seconds for which it has been running frames.</summary>
    protected double Age { get; private set; }

    private static double Elapsed => Math.Min(Clock.RealDelta, LongestCountedFrame);

    public NetObject? Find(uint id) => _byId.GetValueOrDefault(id);

    public NetObject? Find(SceneObject sceneObject) => _bySceneObject.GetValueOrDefault(sceneObject);

    /// <summary>The network phase of a frame.</summary>
    public void Receive()
    {
        Age += Elapsed;
        transport.Receive();
        while (!HasEnded && transport.TryTake(out var arrival))
            Take(arrival);

        if (HasEnded)
            return;

        FollowPoses();
        Attend();
    }

    /// <summary>Sends what the frame has made.</summary>
    public void Send()
    {
        bool tick = Clock.Real + Clock.Tolerance >= _nextTick;
        if (tick)
            _nextTick = Math.Max(_nextTick + TickSeconds, Clock.Real + TickSeconds / 2);

        Flush(tick);
        transport.Send(Elapsed);
    }

    public void Stop()
    {
        if (HasEnded)
            return;

        Flush(tick: true);
        transport.Send(0);
        GoOffline();
        DestroyObjects();
    }

    /// <summary>Starts a message. It must be posted before the next is begun.</summary>
    public NetWriter Begin(MessageKind kind) => _outgoing.Clear().Write((byte)kind);

    public abstract void SendMessageToServer<T>(T message);

    protected abstract void OnOpened(Link link);

    protected abstract void OnMessage(Link link, MessageKind kind, NetReader message);

    protected abstract void OnClosed(Link link, DisconnectCause cause);

    /// <summary>Does what falls due with time, once a frame.</summary>
    protected abstract void Attend();

    protected abstract void Flush(bool tick);

    protected abstract void PostToAll(NetWriter message, bool reliably);

    protected virtual void GoOffline()
    {
        HasEnded = true;
        Network.Node = null;
        transport.Close();
        foreach (var spawned in _byId.Values)
            spawned.Retire();
    }

    protected void DestroyObjects()
    {
        foreach (var spawned in _byId.Values)
            spawned.SceneObject.Destroy();
    }

    protected void Add(NetObject spawned)
    {
        _byId.Add(spawned.Id, spawned);
        _bySceneObject.Add(spawned.SceneObject, spawned);
        foreach (var replica in spawned.Replicas)
        {
            if (replica?.Component is NetPose pose)
                _poses.Add(pose);
        }
    }

    protected void Remove(NetObject spawned)
    {
        _byId.Remove(spawned.Id);
        _bySceneObject.Remove(spawned.SceneObject);
        spawned.Retire();
    }

    /// <summary>Null for an object that has gone or has yet to come, as it may while a message is on its way.</summary>
    protected Replica? ReadAddress(NetReader message)
    {
        var spawned = Find(message.ReadPacked());
        int slot = message.ReadBelow(spawned?.Replicas.Length ?? int.MaxValue);
        return spawned?.Replicas[slot];
    }

    protected static Remote ReadRemote(Replica replica, NetReader message, bool command)
    {
        var remote = replica.Layout.Remotes[message.ReadBelow(replica.Layout.Remotes.Length)];
        NetReader.Require(remote.IsCommand == command, "A command or a call came the wrong way.");
        return remote;
    }

    /// <summary>Reads a time, which must be near enough to reckon with.</summary>
    protected static double ReadClock(NetReader message)
    {
        double seconds = message.Read<double>();
        NetReader.Require(seconds is >= 0 and < 1e9, "A time is out of range.");
        return seconds;
    }

    protected void ReportError(string description)
    {
        Warnings.Report(description);
        Guard.Run(manager, description, static (manager, description) => manager.OnTransportError(description));
    }

    private void Take(Arrival arrival)
    {
        try
        {
            switch (arrival.Kind)
            {
                case ArrivalKind.Opened:
                    OnOpened(arrival.Link);
                    break;
                case ArrivalKind.Packet:
                    Unpack(arrival.Link, _packet.Open(arrival.Packet));
                    break;
                case ArrivalKind.Closed:
                    OnClosed(arrival.Link, arrival.Cause);
                    break;
                case ArrivalKind.Error:
                    ReportError($"The network failed: {new SocketException((int)arrival.Error).Message}");
                    break;
            }
        }
        catch (Exception exception)
        {
            if (exception is InvalidDataException)
                Warnings.Report($"Dropped {arrival.Link} for sending bad data. {exception.Message}");
            else
                Log.Error(exception, manager.ToString());

            // Whoever is at fault, the two ends no longer agree on the state.
            arrival.Link.Close(DisconnectCause.BadData);
        }
    }

    private void Unpack(Link link, NetReader packet)
    {
        while (packet.Remaining > 0 && !HasEnded && link.ClosedFor is null)
        {
            var message = _incoming.Open(packet.Take(packet.ReadCount()));
            OnMessage(link, (MessageKind)message.Read<byte>(), message);
        }
    }
}
