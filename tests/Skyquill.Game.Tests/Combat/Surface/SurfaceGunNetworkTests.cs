/*
 * Connects a server and a client and checks what surface guns do on each. In one test both peers
 * fire a shell of their own that is never network-spawned: each shell strikes, but damage is dealt
 * on the server only. In the other the server spawns a close-in gun and an incoming harpoon, and
 * the client has to take over the gun's target and then make its own bullets.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;
using Skyquill.Game.Tests.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class SurfaceGunNetworkTests
{
    private static readonly Vector3 Muzzle = new(0, 300, 0);

    /// <summary>A tank shell that nobody network-spawns, fired along +z at a target 60 m ahead.</summary>
    private static void FireAtTarget()
    {
        // Runs once on each peer, so each has its own balloon and its own shell, and a hit on one
        // is not seen on the other through the network.
        Armoury.Target(Muzzle + new Vector3(0, 0, 60));
        var shell = Assets.Require<VehicleBullet>(ShellTemplates.PathOf(VehicleBulletType.TankShell))
            .Instantiate(Muzzle, Quaternion.Identity);
        VehicleBulletLocal.GetOrCreateSimulation(shell)!.Team = 0;
    }

    [Fact]
    public void A_shell_never_network_spawned_strikes_on_every_copy_but_hurts_only_where_the_game_is_simulated()
    {
        using var net = new TestNetwork();
        var (server, client) = WorldPeers.Connect(net);
        server.Do(FireAtTarget);
        client.Do(FireAtTarget);
        // The 60 m take about a quarter of a second at 250 m/s, and the lifetime is 4 s; a shell
        // missing after one second has struck.
        net.RunSeconds(1);

        // Both shells met their target well before their lifetime ran out.
        Assert.Equal(0, client.Get(() => Scene.FindAll<VehicleBulletLocal>().Count));
        Assert.Equal(0, server.Get(() => Scene.FindAll<VehicleBulletLocal>().Count));
        Assert.True(server.Get(() => Armoury.Lost(Scene.Find<ACBalloon>()!)) > 0);
        Assert.Equal(0, client.Get(() => Armoury.Lost(Scene.Find<ACBalloon>()!)));
    }

    [Fact]
    public void A_client_s_close_in_gun_takes_the_servers_target_and_fires_its_own_stream_at_it()
    {
        using var net = new TestNetwork();
        var (server, client) = WorldPeers.Connect(net);
        server.Do(() =>
        {
            var gun = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.CIWS)).Instantiate(Muzzle, Quaternion.Identity);
            // The teams are set before the spawns, so that gun and missile go out already on
            // opposite sides.
            gun.NetworkTeam = 1;
            Network.Spawn(gun);

            // An incoming missile of the other side, slow enough to stay in reach for seconds.
            var harpoon = Assets.Require<ACMissile>(MunitionPaths.Harpoon)
                .Instantiate(Muzzle + new Vector3(0, 10, 300), Quaternion.Facing(-Vector3.Forward));
            harpoon.NetworkTeam = 0;
            // At 60 m/s the missile needs about 5 s for the 300 m to the gun.
            harpoon.StartSpeed = 60;
            Network.Spawn(harpoon);
        });

        net.RunUntil(() => client.Get(() => Scene.Find<CIWSBulletSpawner>()?.Target is not null), withinSeconds: 5);
        // A non-zero NetId shows that the client aims at its copy of the server's missile and not
        // at something made locally.
        Assert.True(client.Get(() => Scene.Find<CIWSBulletSpawner>()!.Target!.Find<ACMissile>() is { NetId: not 0 }));
        net.RunUntil(() => client.Get(() => Scene.FindAll<CIWSBullet>().Count > 0), withinSeconds: 3);
    }
}
