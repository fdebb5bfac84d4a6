/*
 * Runs a server and a client on one test network and compares which mission events the client has
 * executed at two moments. The server starts first, because the client needs its port. Nothing is
 * sent until the client has both the networked world and a local player, since the server then
 * addresses the first connection directly.
 */
using Skyquill.Engine.Net;
using Skyquill.Game.Missions;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionRuntime;
using Skyquill.Game.Tests.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class MissionRelayTests
{
    [Fact]
    public void A_client_follows_the_servers_mission_events_and_a_late_joiners_replay_waits_a_second()
    {
        using var net = new TestNetwork();
        var server = net.Add(() => WorldGame.Start());
        ushort port = server.Get(() =>
        {
            var manager = LanMatch.NewManager();
            manager.StartServer();
            QuorbelNetworkManager.SpawnNetworkedWorld();
            return manager.Port;
        });
        var client = net.Add(() => MissionGame.Start());
        client.Do(() =>
        {
            var manager = LanMatch.NewManager();
            manager.Port = port;
            manager.StartClient();
        });
        net.RunUntil(() => client.Get(() => NetworkedWorld.Get.Exists && Network.LocalPlayer.Exists));

        server.Do(() =>
        {
            var networked = NetworkedWorld.Get!;
            networked.RpcExecuteEvent("alpha");
            networked.TargetExecuteEvents(Network.Connections[0], ["beta", "gamma"]);
            var texts = new List<MissionText> { new() { Text = "One", Time = 2 }, new() { Text = "Two", BigText = true } };
            Network.SendToClients(MissionTextMessage.Of(texts), Network.Connections[0]);
        });
        // Half a second lets "alpha" arrive but falls short of the replay's wait, so "beta" still
        // counts 0. The further second makes 1.5 in all, after which "beta" and "gamma" count 1
        // each.
        net.RunSeconds(0.5);
        var early = client.Get(() => (MissionGame.Count("alpha"), MissionGame.Count("beta")));
        net.RunSeconds(1);
        var late = client.Get(() => (MissionGame.Count("beta"), MissionGame.Count("gamma")));

        Assert.Equal(((1, 0), (1, 1)), (early, late));
        Assert.Contains("Got 2 mission texts from server", client.TakeLog(LogLevel.Info));
    }
}
