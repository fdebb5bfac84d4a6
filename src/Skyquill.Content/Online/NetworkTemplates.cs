using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;

namespace Skyquill.Content.Online;

/// <summary>
/// The network managers that the world makes for each kind of online game, and the match-wide state that a server
/// spawns. Every kind of game is served by the one manager, with the local network's discovery beside it.
/// </summary>
public static class NetworkTemplates
{
    public const string ManagerPath = "NetworkManagers/QuorbelNetworkManager";
    public const string TestManagerPath = "Simple Network Manager";
    public const string LegacyManagerPath = "NetworkManagers/Network Manager";

    private const ushort GamePort = 7000;

    public static void AddTo(AssetLibrary assets)
    {
        foreach (string path in (string[])[ManagerPath, TestManagerPath, LegacyManagerPath])
            assets.Add(path, Manager);

        assets.Add(QuorbelNetworkManager.NetworkedWorldPath, MatchState);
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
