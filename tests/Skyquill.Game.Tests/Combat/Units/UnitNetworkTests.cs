/*
 * Runs a server and a client together to check that a unit's networked values reach the client and
 * that its wreck outlives it there. The server's manager spawns a depot when a player joins, and
 * the test waits until the client can find it. Values are then set through the server's scene and
 * read through the client's, with some running time in between for them to travel.
 */
using System.Net;
using Skyquill.Engine.Net;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Combat.Units;

public sealed class UnitNetworkTests
{
    private const string UnitPath = "Tests/Depot";

    [Fact]
    public void Clients_see_the_units_health_team_names_and_start_health_and_keep_its_wreck()
    {
        using var net = new TestNetwork();
        var (server, client) = net.Connect(() => new Field(), () => Field.Manager);
        net.RunUntil(() => client.Get(() => Scene.Find<Vehicle>().Exists));

        server.Do(() =>
        {
            var unit = Scene.Find<Vehicle>()!;
            unit.Network_startHealth = 70;
            unit.NetworkHealth = 7;
            unit.NetworkTeam = 0;
            unit.NetworkVehicleRadarCode = "D1";
            unit.NetworkVehicleName = "depot";
        });
        net.RunSeconds(0.5);

        var seen = client.Get(() => Scene.Find<Vehicle>() is { } unit
            ? (unit.Health, unit.Team, unit.VehicleRadarCode, unit.VehicleName, unit.NormalizedHealth)
            : default);
        // 7 health out of a start health of 70 gives the normalised 0.1. Had the client found no
        // unit, the default tuple of zeros and nulls would fail here.
        Assert.Equal((7f, 0, "D1", "depot", 0.1f), seen);

        server.Do(() => Scene.Find<Vehicle>()!.SceneObject.Destroy());
        net.RunSeconds(0.5);

        // The depot itself carries a sphere, so the box found here can only be the wreck's. It was
        // built inactive, so an active one shows that the unit's end brought it out.
        var left = client.Get(() => (Scene.Find<Vehicle>().Exists, Scene.Find<CollisionBox>() is { SceneObject.ActiveInScene: true }));
        Assert.Equal((false, true), left);
    }

    /// <summary>A game whose server puts down one depot with a hidden wreck as soon as a player joins.</summary>
    private sealed class Field() : TestHost(GameOf(Build) with { AddAssets = assets => assets.Add(UnitPath, BuildDepot) })
    {
        public static FieldManager Manager => Scene.Find<FieldManager>()!;

        // Port 0 lets the system pick a free port, so runs side by side do not collide.
        private static void Build() =>
            new SceneObject("Manager").Add(new FieldManager { Port = 0, LocalAddress = IPAddress.Loopback });

        private static Vehicle BuildDepot()
        {
            var root = new SceneObject("Depot");
            root.Add(new CollisionSphere { Radius = 5 });
            var wreck = new SceneObject("Wreck", root) { Active = false };
            wreck.Add(new CollisionBox());
            return root.Add(new Vehicle { VehicleType = VehicleType.Barracks, Health = 50, DestroyedModel = wreck });
        }
    }

    private sealed class FieldManager : NetManager
    {
        protected override void OnPlayerJoined(NetConnection connection) =>
            Network.Spawn(Assets.Require<Vehicle>(UnitPath).Instantiate(Vector3.Zero, Quaternion.Identity));
    }
}
