using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>This machine's part in a match, which a <see cref="NetManager"/> begins and ends.</summary>
public static class Network
{
    public static NetRole Role => Node?.Role ?? NetRole.Offline;

    /// <summary>True on a server and on a host.</summary>
    public static bool IsServer => Node is ServerNode;

    /// <summary>True on a host, and on a client from the moment it begins to connect.</summary>
    public static bool IsClient => Role is NetRole.Client or NetRole.Host;

    /// <summary>True where objects are mere copies of a server's.</summary>
    public static bool IsClientOnly => Node is ClientNode;

    /// <summary>Whether a server, which on a host is its own, has admitted this machine's player.</summary>
    public static bool IsConnected => Node?.IsConnected == true;

    /// <summary>
    /// Seconds by the server's clock, which no pause or time scale touches. Offline it is scaled time.
    /// </summary>
    public static double Time => Node?.Time ?? Host.Current.Clock.Scaled;

    /// <summary>The smoothed seconds that it takes a client to hear back from its server, and 0 elsewhere.</summary>
    public static double RoundTripTime => (Node as ClientNode)?.RoundTripTime ?? 0;

    /// <summary>On a server, everyone who has been admitted, in the order in which they were.</summary>
    public static IReadOnlyList<NetConnection> Connections =>
        Node is ServerNode server ? server.Connections : Array.Empty<NetConnection>();

    /// <summary>The object that the server last gave this machine's player.</summary>
    public static SceneObject? LocalPlayer => Node?.LocalPlayer;

    /// <summary>Null while offline, which is all that the network then costs.</summary>
    internal static Node? Node { get; set; }

    /// <summary>
    /// Has every client make its own copy of an object, from the asset that it was instantiated from, until it is
    /// destroyed here. Anywhere but on a server this does nothing.
    /// </summary>
    /// <param name="owner">Who may send its commands. It is destroyed when they leave.</param>
    public static void Spawn(ISceneMember member, NetConnection? owner = null) =>
        (Node as ServerNode)?.Spawn(member.SceneObject, owner, asPlayer: false);

    /// <summary>Spawns an object as a connection's player object. An earlier one stays, and stays theirs.</summary>
    public static void SpawnPlayer(ISceneMember member, NetConnection owner) =>
        (Node as ServerNode)?.Spawn(member.SceneObject, owner, asPlayer: true);

    /// <summary>The spawned object with an id, if this machine has it.</summary>
    public static SceneObject? Find(uint id) => Node?.Find(id)?.SceneObject;

    /// <summary>Sends a message to every client or to only one, if this is a server.</summary>
    public static void SendToClients<T>(T message, NetConnection? only = null)
        where T : INetRecord<T> => (Node as ServerNode)?.SendMessage(message, only);

    /// <summary>Sends a message to the server, if it has admitted this machine's player.</summary>
    public static void SendToServer<T>(T message)
        where T : INetRecord<T>
    {
        if (IsConnected)
            Node!.SendMessageToServer(message);
    }
}

public enum NetRole
{
    Offline,
    Server,
    Client,

    /// <summary>A server with a player of its own.</summary>
    Host,
}
