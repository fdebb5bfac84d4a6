using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>Play on the local network: a host that advertises itself, and a client that joins the first one heard.</summary>
public sealed partial class QuorbelNetworkManager
{
    /// <summary>How many times a LAN join tries again after it has lost its host.</summary>
    private const int LanJoinRetries = 2;

    /// <summary>The discovery beside this manager; the template carries one.</summary>
    public LanDiscovery Discovery => SceneObject.Find<LanDiscovery>() ?? SceneObject.Add(new LanDiscovery());

    /// <summary>Starts the host role and advertises it on the local network.</summary>
    /// <exception cref="NetException">The game's port or the discovery port cannot be had.</exception>
    public void StartLANHost()
    {
        StartHost();
        SpawnNetworkedWorld();
        Discovery.Advertise();
        Log.Info($"Hosting on the local network at port {Port}");
    }

    /// <summary>Looks for a game on the local network and joins the first one found.</summary>
    public void JoinLAN() => Discovery.Search(JoinFoundHost);

    /// <summary>The one match-wide state of a game that this machine serves; an earlier one goes.</summary>
    public static void SpawnNetworkedWorld()
    {
        NetworkedWorld.Get.IfExists?.SceneObject.Destroy();
        var networkedWorld = Assets.Require<NetworkedWorld>(ACWorld.NetworkedWorldTemplate).Instantiate(Vector3.Zero, Quaternion.Identity);
        Network.Spawn(networkedWorld);
    }

    private void JoinFoundHost(string address, ushort port)
    {
        Log.Info($"Found a game on the local network at {address}:{port}");
        if (ACWorld.Get.Exists)
            ACWorld.Get.JoinNewDogfight(LanJoinRetries, address, port, false, this);
    }
}
