using System.Net;
using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>
/// Begins and ends this machine's part in a match. A game derives from it to hear who comes and goes.
/// </summary>
/// <remarks>The match ends when the manager is destroyed, as it is with its scene.</remarks>
public class NetManager : Component
{
    [NotCopied] private Node? _node;
    [NotCopied] private MessageHandlers? _messages;

    /// <summary>The server that a client joins, by name or IPv4 address.</summary>
    public string Address { get; set; } = "127.0.0.1";

    /// <summary>The UDP port to serve on or to join. A server given 0 takes a free one and stores it here.</summary>
    public ushort Port { get; set; } = 7000;

    /// <summary>The interface that this machine's socket is bound to.</summary>
    public IPAddress LocalAddress { get; set; } = IPAddress.Any;

    /// <summary>The most players that a server takes, a host's own among them.</summary>
    public int MostConnections { get; set; } = 16;

    /// <summary>How long a peer may stay silent, or take over its handshake, before it is dropped.</summary>
    public float TimeoutSeconds { get; set; } = 10;

    /// <summary>Whether the match in which this machine takes part is this manager's.</summary>
    public bool IsOnline => _node is { HasEnded: false };

    internal MessageHandlers Messages => _messages ??= new();

    /// <summary>Serves a match with no player of its own.</summary>
    /// <exception cref="NetException">The port cannot be had. The machine stays offline.</exception>
    public void StartServer() => Begin(() => new ServerNode(this, NetRole.Server));

    /// <summary>Serves a match, which this machine's own player joins in the next frame.</summary>
    /// <exception cref="NetException">The port cannot be had. The machine stays offline.</exception>
    public void StartHost() => Begin(() => new ServerNode(this, NetRole.Host));

    /// <summary>
    /// Begins to join a server. Either <see cref="OnConnected"/> or <see cref="OnDisconnected"/> follows.
    /// </summary>
    public void StartClient() => Begin(() => new ClientNode(this));

    /// <summary>
    /// Sends what is waiting, goes offline at once and destroys every spawned object. No handler runs.
    /// </summary>
    public void Stop() => _node?.Stop();

    /// <summary>Sets what a client does with messages of one type. Call it from <c>OnCreated</c>.</summary>
    protected void HandleOnClient<T>(Action<T> handler)
        where T : INetRecord<T> => Messages.Set<T>(onServer: false, (_, message) => handler(message));

    /// <summary>Sets what a server does with messages of one type. Call it from <c>OnCreated</c>.</summary>
    protected void HandleOnServer<T>(Action<NetConnection, T> handler)
        where T : INetRecord<T> => Messages.Set<T>(onServer: true, (sender, message) => handler(sender!, message));

    /// <summary>On a client or host: writes what the server is to know before it admits this player.</summary>
    protected internal virtual void WriteHandshake(NetWriter writer)
    {
    }

    /// <summary>On a server: reads and vets a handshake. The answer is kept on the connection.</summary>
    protected internal virtual object? ReadHandshake(NetReader reader) => null;

    /// <summary>On a server: decides on a player, from whom nothing but the handshake is taken until then.</summary>
    protected internal virtual bool Admits(NetConnection connection) => true;

    /// <summary>On a server: a player has been admitted, and all that is sent now follows the full state.</summary>
    protected internal virtual void OnPlayerJoined(NetConnection connection)
    {
    }

    /// <summary>On a server: a player is no longer among the connections. What they own is destroyed next.</summary>
    protected internal virtual void OnPlayerLeft(NetConnection connection)
    {
    }

    /// <summary>On a client or host: the server has admitted this player. Its objects arrive next.</summary>
    protected internal virtual void OnConnected()
    {
    }

    /// <summary>On a client: it is offline again. Its copies of objects are destroyed next.</summary>
    protected internal virtual void OnDisconnected(DisconnectCause cause)
    {
    }

    /// <summary>The socket has failed, or a client's server cannot be reached. The text is fit to show.</summary>
    protected internal virtual void OnTransportError(string description)
    {
    }

    protected sealed override void OnDestroyed() => Stop();

    private void Begin(Func<Node> open)
    {
        if (!IsCreated || IsDoomed)
            throw new InvalidOperationException($"{this} must be in the scene to go online.");

        // A manager that has been told to go does not hold up its successor until the end of the frame.
        if (Network.Node?.Manager is { } other && (other.IsDoomed || other.SceneObject.IsDoomed))
            other.Stop();

        if (Network.Node is { } running)
            throw new InvalidOperationException($"{running.Manager} is online already.");

        Network.Node = _node = open();
    }
}
