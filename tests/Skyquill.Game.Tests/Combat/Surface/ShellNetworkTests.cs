/*
 * Connects a server and a client and compares which of them moves a shell. A network-spawned
 * shell, known by its non-zero NetId, is moved by the server, while the client's copy stays where
 * it arrived. A shell that the client makes and never spawns keeps NetId 0 and is flown by the
 * client itself.
 */
using System.Net;
using Skyquill.Content.Units;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.Surface;

public sealed class ShellNetworkTests
{
    private static readonly string TankShell = ShellTemplates.PathOf(VehicleBulletType.TankShell);

    [Fact]
    public void A_spawned_shell_flies_on_the_server_alone_and_one_never_spawned_flies_by_itself_on_a_client()
    {
        using var net = new TestNetwork();
        var (server, client) = net.Connect(() => new Range(), () => Range.Manager);

        server.Do(() => Network.Spawn(Shell().SceneObject));
        net.RunUntil(() => client.Get(() => Find(spawned: true) is not null));
        float arrivedAt = client.Get(() => Find(spawned: true)!.Transform.Position.Z);
        client.Do(() => Shell());
        net.RunSeconds(1);

        // A tank shell flies at 250 m/s, so 200 m after one second leaves room for the timing of
        // the frames.
        Assert.True(server.Get(() => Find(spawned: true)!.Transform.Position.Z) > 200);
        Assert.Equal(arrivedAt, client.Get(() => Find(spawned: true)!.Transform.Position.Z), 3);
        Assert.True(client.Get(() => Find(spawned: false)!.Transform.Position.Z) > 200);

        // Together with the second above this makes 4.5 s, past the shells' lifetime of 4 s, so
        // both must be gone from the client.
        net.RunSeconds(3.5);
        Assert.Null(client.Get(() => Find(spawned: false)?.Name));
        Assert.Null(client.Get(() => Find(spawned: true)?.Name));
    }

    private static VehicleBulletLocal Shell()
    {
        var shell = Assets.Require<VehicleBullet>(TankShell).Instantiate(new(0, 500, 0), Quaternion.Identity);
        return VehicleBulletLocal.GetOrCreateSimulation(shell)!;
    }

    private static SceneObject? Find(bool spawned)
    {
        foreach (var shell in Scene.FindAll<VehicleBullet>())
        {
            // Reads as (NetId != 0) == spawned. The first match is returned, which is enough while
            // there is one shell of each sort.
            if (shell.NetId != 0 == spawned)
                return shell.SceneObject;
        }

        return null;
    }

    /// <summary>An empty sky with a manager and the shells' templates.</summary>
    private sealed class Range() : TestHost(GameOf(Build) with { AddAssets = ShellTemplates.AddTo })
    {
        public static NetManager Manager => Scene.Find<NetManager>()!;

        private static void Build() =>
            new SceneObject("Manager").Add(new RangeManager { Port = 0, LocalAddress = IPAddress.Loopback });
    }

    private sealed class RangeManager : NetManager;
}
