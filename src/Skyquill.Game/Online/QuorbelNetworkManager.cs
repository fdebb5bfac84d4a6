using Skyquill.Engine.Net;

namespace Skyquill.Game.Online;

/// <summary>The game's network manager: connections, the handshake, spawning players and LAN play.</summary>
public sealed partial class QuorbelNetworkManager : NetManager
{
    /// <summary>Raised when the client loses its connection, unless that is suppressed.</summary>
    public Action? OnClientLostConnection { get; set; }

    /// <summary>Keeps <see cref="OnClientLostConnection"/> quiet while the game takes the connection down.</summary>
    public bool SuppressClientLostConnection { get; set; }

    protected override void OnCreated() => HandleOnClient<MissionTextMessage>(OnMissionTextMessage);
}
