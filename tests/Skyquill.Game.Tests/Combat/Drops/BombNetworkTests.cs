/*
 * Checks over a simulated network that a bomb the server spawns appears and ends on the client
 * without doing damage there. Each peer has its own scene, so code for one side has to run through
 * that peer's Do or Get, while the network object advances both.
 */
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.Drops;

public sealed class BombNetworkTests
{
    [Fact]
    public void A_clients_copy_of_a_bomb_flies_and_explodes_but_harms_nothing_there()
    {
        using var net = new TestNetwork();
        var (server, client) = WorldPeers.Connect(net);
        // Only the client has a target under the bomb, which it would take for its own to strike.
        client.Do(() => Armoury.Target(new(0, 0, 0)));

        server.Do(() =>
        {
            var bomb = Assets.Require<Bomb>(MunitionPaths.Mk82).Instantiate(new(0, 60, 0), Quaternion.Facing(Vector3.Down));
            bomb.SetVelocity(Vector3.Down * 40);
            Network.Spawn(bomb);
        });
        // Waits for the copy to arrive first, because a count of zero also holds before the spawn
        // gets there and the next wait would end at once.
        net.RunUntil(() => client.Get(() => Scene.FindAll<Bomb>().Count == 1));
        net.RunUntil(() => client.Get(() => Scene.FindAll<Bomb>().Count == 0), withinSeconds: 10);

        Assert.Equal(0, client.Get(() => Armoury.Lost(Scene.Find<ACBalloon>()!)));
    }
}
