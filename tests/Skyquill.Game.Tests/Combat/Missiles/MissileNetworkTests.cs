/*
 * Checks that the server alone decides when a networked missile ends. WorldPeers connects a server
 * and a client, each with its own scene, and code reaches either one through Do and Get. The
 * server spawns the missile, and the network is then run until the client's copy appears, passes
 * the wall and finally disappears.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class MissileNetworkTests
{
    [Fact]
    public void A_clients_copy_of_a_missile_takes_the_servers_team_and_ends_only_when_the_server_ends_it()
    {
        using var net = new TestNetwork();
        var (server, client) = WorldPeers.Connect(net);
        // Only the client has a wall across the missile's path, which its copy would take for ground to strike.
        client.Do(() =>
        {
            var wall = new SceneObject("Wall") { Layer = Layer.Named("Ground") };
            wall.Transform.Position = new(0, 300, 150);
            wall.Add(new CollisionBox { Size = new(200, 200, 2) });
        });

        server.Do(() =>
        {
            var missile = MissileGame.Missile(MunitionPaths.Aim9, new(0, 300, 0), target: null, team: 1);
            Network.Spawn(missile);
        });
        net.RunUntil(() => client.Get(() => Scene.FindAll<ACMissile>().Count == 1));
        // The wall stands at 150 m, so a copy beyond 300 m has flown through it without ending
        // itself.
        net.RunUntil(() => client.Get(() => Scene.Find<ACMissile>()!.Transform.Position.Z > 300), withinSeconds: 5);

        Assert.Equal(1, client.Get(() => Scene.Find<ACMissile>()!.Team));
        // Twelve seconds cover the missile's ten-second lifetime on the server; the client then
        // has two more to follow.
        net.RunUntil(() => server.Get(() => Scene.FindAll<ACMissile>().Count == 0), withinSeconds: 12);
        net.RunUntil(() => client.Get(() => Scene.FindAll<ACMissile>().Count == 0), withinSeconds: 2);
    }
}
