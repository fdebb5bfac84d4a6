using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.World;

namespace Skyquill.Content.Online;

/// <summary>
/// The network managers that the world makes for each kind of online game, and the match-wide state that a server
/// spawns. Every kind of game is served by the one manager, with the local network's discovery beside it.
/// </summary>
public static class NetworkTemplates
{
    private const ushort GamePort = 7000;

    public static void AddTo(AssetLibrary assets)
    {
        assets.Add(ACWorld.NetworkManagerTemplate, Manager);
        assets.Add(ACWorld.SimpleNetworkManagerTemplate, Manager);
        assets.Add(ACWorld.NetworkedWorldTemplate, MatchState);
    }

    private static QuorbelNetworkManager Manager()
    {
        var root = new SceneObject("NetworkManager");
        var manager = root.Add(new QuorbelNetworkManager { Port = GamePort });
        root.Add(new LanDiscovery());
        return manager;
    }

    private static NetworkedWorld MatchState() => new SceneObject("NetworkedWorld").Add(new NetworkedWorld());
}
