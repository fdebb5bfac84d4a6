/*
 * Connects a server and a client in one test and counts the rounds in the client's scene, one
 * spawned over the network and one made by the client alone. Both must be there at first and gone
 * once a round's life of a second is over.
 */
using System.Net;
using Skyquill.Content.Munitions;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.Guns;

public sealed class RoundNetworkTests
{
    [Fact]
    public void On_a_client_a_round_of_its_own_ends_with_its_life_and_a_spawned_one_with_the_server()
    {
        using var net = new TestNetwork();
        var (server, client) = net.Connect(() => new Range(), () => Range.Manager);

        server.Do(() => Network.Spawn(Round("Spawned")));
        // Waiting for the spawned round first makes sure that a later count of 2 means one of each
        // kind.
        net.RunUntil(() => client.Get(() => Scene.FindAll<ACBullet>().Count == 1));
        client.Do(() => Round("Local"));
        net.RunSeconds(0.5);
        Assert.Equal(2, client.Get(() => Scene.FindAll<ACBullet>().Count));

        net.RunSeconds(1);
        Assert.Equal(0, client.Get(() => Scene.FindAll<ACBullet>().Count));
    }

    private static ACBullet Round(string name)
    {
        var round = Assets.Require<ACBullet>(MunitionPaths.Bullet).Instantiate(new(0, 500, 0), Quaternion.Identity);
        round.SceneObject.Name = name;
        return round;
    }

    /// <summary>An empty sky with a manager and the rounds' templates.</summary>
    private sealed class Range() : TestHost(GameOf(Build) with { AddAssets = RoundTemplates.AddTo })
    {
        public static NetManager Manager => Scene.Find<NetManager>()!;

        // By the usual socket convention port 0 lets the system pick a free port, so test runs
        // don't compete for one.
        private static void Build() =>
            new SceneObject("Manager").Add(new RangeManager { Port = 0, LocalAddress = IPAddress.Loopback });
    }

    private sealed class RangeManager : NetManager;
}
