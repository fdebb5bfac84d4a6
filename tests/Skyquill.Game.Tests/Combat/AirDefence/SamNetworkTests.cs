/*
 * Runs missiles on a connected server and client and checks which side simulates them. Code given
 * to Do and Get runs on the named peer, and RunUntil plays the network on until a condition holds
 * or the time is up. One test creates missiles on the client alone, the other spawns one from the
 * server and watches its copy.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;
using Skyquill.Game.Tests.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.AirDefence;

public sealed class SamNetworkTests
{
    [Fact]
    public void A_clients_own_ship_missiles_fly_harm_nothing_and_go_when_their_time_is_up()
    {
        using var net = new TestNetwork();
        var (_, client) = WorldPeers.Connect(net);
        client.Do(() =>
        {
            // A target on the path that the missiles would strike where the game is simulated.
            Armoury.Target(new(0, 300, 150));
            var sam = Assets.Require<SAMissile>(MunitionPaths.LongRangeSurfaceToAir).Instantiate(new(0, 300, 0), Quaternion.Identity);
            sam.NetworkTeam = 0;
            var missile = Assets.Require<ACMissile>(MunitionPaths.Aim9).Instantiate(new(0, 300, 0), Quaternion.Identity);
            missile.NetworkTeam = 0;
            missile.StartSpeed = 60;
        });
        net.RunUntil(() => client.Get(() => Scene.Find<SAMissile>()!.Transform.Position.Z > 200), withinSeconds: 5);

        Assert.Equal(0, client.Get(() => Armoury.Lost(Scene.Find<ACBalloon>()!)));
        net.RunUntil(() => client.Get(() => Scene.FindAll<SAMissile>().Count + Scene.FindAll<ACMissile>().Count == 0),
            withinSeconds: 12);
        // Checked again after both missiles are gone, so that harm done by the second one or on
        // removal would show too.
        Assert.Equal(0, client.Get(() => Armoury.Lost(Scene.Find<ACBalloon>()!)));
    }

    [Fact]
    public void A_site_missile_flies_on_the_server_and_its_copy_follows_with_the_servers_team()
    {
        using var net = new TestNetwork();
        var (server, client) = WorldPeers.Connect(net);
        server.Do(() =>
        {
            var sam = Assets.Require<SAMissile>(MunitionPaths.SurfaceToAir).Instantiate(new(0, 300, 0), Quaternion.Identity);
            // The team is set before the spawn, so that it is in place when the client's copy is
            // made.
            sam.NetworkTeam = 0;
            Network.Spawn(sam);
        });

        net.RunUntil(() => client.Get(() => Scene.Find<SAMissile>() is { } copy && copy.Transform.Position.Z > 100), withinSeconds: 5);
        Assert.Equal(0, client.Get(() => Scene.Find<SAMissile>()!.Team));
        net.RunUntil(() => client.Get(() => Scene.FindAll<SAMissile>().Count == 0), withinSeconds: 12);
    }
}
