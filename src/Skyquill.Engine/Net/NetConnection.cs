using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>One player, as the server knows them.</summary>
[Shared]
public sealed class NetConnection
{
    internal NetConnection(int id, Link? link) => (Id, Link) = (id, link);

    /// <summary>0 for a host's own player. The others count from 1, and no id comes twice in a match.</summary>
    public int Id { get; }

    public bool IsLocal => Link is null;

    /// <summary>Whether it is among <see cref="Network.Connections"/>: admitted, and not yet gone.</summary>
    public bool IsConnected { get; internal set; }

    /// <summary>What the manager's <c>ReadHandshake</c> made of this player's handshake.</summary>
    public object? Handshake { get; internal set; }

    /// <summary>The object last spawned as its player, which may have been destroyed since.</summary>
    public SceneObject? Player { get; internal set; }

    internal Link? Link { get; }

    public override string ToString() => $"connection {Id} ({Link?.ToString() ?? "local"})";
}

/// <summary>Why a connection ended, or never came about.</summary>
public enum DisconnectCause : byte
{
    /// <summary>The other side stopped.</summary>
    Closed,

    /// <summary>The address is unknown, or no server answers there.</summary>
    Unreachable,

    TimedOut,
    ServerFull,

    /// <summary>The other side runs another game, or another version of this one.</summary>
    WrongVersion,

    /// <summary>The server's manager did not admit the player.</summary>
    Refused,

    /// <summary>One side sent what the other could not read.</summary>
    BadData,
}
