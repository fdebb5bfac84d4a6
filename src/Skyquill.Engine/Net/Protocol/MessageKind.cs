namespace Skyquill.Engine.Net.Protocol;

/// <summary>The first byte of each message. A packet is a run of messages, each after its packed length.</summary>
/// <remarks>An address is an object's packed id and a component's packed slot.</remarks>
internal enum MessageKind : byte
{
    /// <summary>To the server, first and once: the game's handshake.</summary>
    Hello,

    /// <summary>To a client, first and once: its connection id and the network time.</summary>
    Welcome,

    /// <summary>To the server, unreliably: the client's clock.</summary>
    Ping,

    /// <summary>To a client, unreliably: that clock again, and the network time.</summary>
    Pong,

    /// <summary>To a client: the path of the template with the next index.</summary>
    Template,

    /// <summary>To a client: see <see cref="SpawnMessage"/>.</summary>
    Spawn,

    /// <summary>To a client: an object's id.</summary>
    Despawn,

    /// <summary>To a client: an address and what has changed there.</summary>
    Changes,

    /// <summary>To the server: an address, a command's number and its arguments.</summary>
    Command,

    /// <summary>To a client: an address, a call's number and its arguments.</summary>
    Call,

    /// <summary>Either way: a type's fingerprint and a record of that type.</summary>
    Record,

    /// <summary>Either way, unreliably: the sender's clock, then addresses, each with a pose.</summary>
    Moving,

    /// <summary>The same, reliably, for poses that have stopped changing.</summary>
    Resting,
}
