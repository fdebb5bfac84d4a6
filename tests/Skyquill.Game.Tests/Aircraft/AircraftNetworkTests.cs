/*
 * Checks that values set on a server's aircraft through its synchronised setters arrive at the
 * client's copy. Both ends run the Skies game, whose manager spawns an F16 for a player who joins.
 * Each end has its own scene, so code reaches it only through Do and Get.
 */
using System.Net;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftNetworkTests
{
    [Fact]
    public void What_the_server_sets_through_the_synchronised_setters_reaches_the_client()
    {
        using var net = new TestNetwork();
        var (server, client) = net.Connect(() => new Skies(), () => Skies.Manager);
        // The aircraft is spawned on joining, so without this wait the server might have no plane
        // to find.
        net.RunUntil(() => client.Get(() => Network.LocalPlayer.Exists));

        server.Do(() =>
        {
            var plane = Scene.Find<ACPlane>()!;
            plane.NetworkHealth = 7;
            plane.NetworkTeam = 1;
            plane.Network_stallStartTime = 12.5f;
            plane.Network_velocity = new(0, 0, 60);
            plane.NetworkStallRecoverState = StallRecoverState.Fail;
            plane.Network_currentFlareCount = 3;
            plane.NetworkNetworkSkinIndex = 2;
            plane.NetworkMpPlayerData = "{}";
        });
        net.RunSeconds(0.5);

        // Most values are read back through the plain members, not the setters' names, so the copy
        // must really have been updated. A missing plane gives a default tuple, which fails the
        // comparison instead of throwing.
        var seen = client.Get(() => Scene.Find<ACPlane>() is { } plane
            ? (plane.Health, plane.Team, plane.Network_stallStartTime, plane.Velocity.Z, plane.StallRecoverState, plane.Network_currentFlareCount, plane.NetworkSkinIndex, plane.MpPlayerData)
            : default);
        Assert.Equal((7f, 1, (float?)12.5f, 60f, StallRecoverState.Fail, 3, 2, "{}"), seen);
    }

    /// <summary>A game whose manager gives every player who joins an aircraft of the table.</summary>
    private sealed class Skies() : TestHost(GameOf(Build) with { AddAssets = AircraftTemplates.AddTo })
    {
        public static SkiesManager Manager => Scene.Find<SkiesManager>()!;

        // By socket convention port 0 lets the system choose a free port, so parallel runs do not
        // collide.
        private static void Build() =>
            new SceneObject("Manager").Add(new SkiesManager { Port = 0, LocalAddress = IPAddress.Loopback });
    }

    private sealed class SkiesManager : NetManager
    {
        protected override void OnPlayerJoined(NetConnection connection) =>
            Network.SpawnPlayer(AircraftTemplateOf(JetType.F16), connection);

        /// <summary>
        /// Require finds the template only because Skies adds the aircraft assets to its
        /// definition.
        /// </summary>
        private static ACPlane AircraftTemplateOf(JetType kind) =>
            Engine.Storage.Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
    }
}
