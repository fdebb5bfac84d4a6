using System.Net;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Online.Match;

/// <summary>
/// A game hosted on the local network and a second game that has joined it, each the whole game started as a player
/// starts it, talking over loopback.
/// </summary>
internal sealed class LanMatch : IDisposable
{
    private LanMatch(TestNetwork net, Peer<WorldGame> host) => (Net, Host) = (net, host);

    public TestNetwork Net { get; }

    public Peer<WorldGame> Host { get; }

    public Peer<WorldGame> Client { get; private set; } = null!;

    /// <summary>Between the client and the host, when the client joined through one.</summary>
    public Relay? Relay { get; private set; }

    /// <summary>Hosts a game on the local network, flying an F-22 with the radar code given.</summary>
    public static LanMatch Hosted(string radarCode = "HO")
    {
        var net = new TestNetwork();
        var host = net.Add(() => WorldGame.Start());
        var match = new LanMatch(net, host);
        match.DiscoveryPort = host.Get(() =>
        {
            var world = ACWorld.Get;
            world.MultiplayerJetType = JetType.F22;
            world.MultiplayerRadarCode = radarCode;
            var manager = NewManager();
            manager.StartLANHost();
            world.SimpleSetGameMode(GameMode.HostLAN);
            world.StartGame();
            return manager.Discovery.Port;
        });
        net.RunUntil(() => host.Get(() => ACWorld.Get.Player.Exists));
        return match;
    }

    /// <summary>The port on which the host answers searches.</summary>
    public ushort DiscoveryPort { get; private set; }

    public ushort GamePort => Host.Get(() => Network.Connections.Count > 0 ? Scene.Find<QuorbelNetworkManager>()!.Port : (ushort)0);

    /// <summary>A second game joins as a player does: it searches the local network and joins the first host found.</summary>
    public LanMatch JoinedByLan(JetType jet = JetType.F16, string radarCode = "CL")
    {
        ushort discoveryPort = DiscoveryPort;
        Client = Net.Add(() => WorldGame.Start());
        Client.Do(() =>
        {
            var world = ACWorld.Get;
            world.MultiplayerJetType = jet;
            world.MultiplayerRadarCode = radarCode;
            var manager = NewManager();
            manager.Discovery.BroadcastAddress = IPAddress.Loopback;
            manager.Discovery.Port = discoveryPort;
            manager.JoinLAN();
            world.SimpleSetGameMode(GameMode.JoinLAN);
            world.StartGame();
        });
        return WhenFlying();
    }

    /// <summary>A second game joins the host directly, through a relay that may delay and drop packets.</summary>
    public LanMatch JoinedThroughRelay(double lagSeconds, double loss)
    {
        Relay = Net.RelayTo(GamePort);
        Relay.Lag = lagSeconds;
        Relay.Loss = loss;
        ushort port = Relay.Port;
        Client = Net.Add(() => WorldGame.Start());
        Client.Do(() =>
        {
            var world = ACWorld.Get;
            world.MultiplayerJetType = JetType.F16;
            world.SimpleSetGameMode(GameMode.JoinLAN);
            world.StartGame();
            world.JoinNewDogfight(2, IPAddress.Loopback.ToString(), port, false, NewManager());
        });
        return WhenFlying();
    }

    public void Dispose()
    {
        Relay?.Dispose();
        Net.Dispose();
    }

    /// <summary>The copy, on the peer where this runs, of the aircraft flown by the host (connection 0) or the client.</summary>
    public static ACPlane PlaneOf(bool hosts) =>
        Scene.FindAll<ACPlane>().Single(plane => plane.Exists && !plane.IsDead && plane.Team == (hosts ? 0 : 1));

    private LanMatch WhenFlying()
    {
        Net.RunUntil(() => Client.Get(() => Network.LocalPlayer.Exists && ACWorld.Get.Player.Exists), withinSeconds: 20);
        Net.RunUntil(() => Host.Get(() => ACWorld.Get.Enemy.Exists));
        Net.RunSeconds(0.5);
        return this;
    }

    /// <summary>A manager of the game's template on loopback, serving on any free port.</summary>
    public static QuorbelNetworkManager NewManager()
    {
        var manager = Assets.Require<QuorbelNetworkManager>(ACWorld.NetworkManagerTemplate).Instantiate();
        manager.Port = 0;
        manager.LocalAddress = IPAddress.Loopback;
        manager.Discovery.Port = 0;
        manager.Discovery.LocalAddress = IPAddress.Loopback;
        return manager;
    }
}
