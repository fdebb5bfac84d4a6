/*
 * Runs a server and a client in one test network and checks what a single pad press on the client
 * makes the server fire. The server spawns an F-16 for the joining player and arms its own copy,
 * while the client picks a weapon system on its copy. The press is then made on the client and the
 * result is read from the server's statistics, so the request has to cross the network to count.
 */
using System.Net;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;
using Skyquill.Testing.Peers;

namespace Skyquill.Game.Tests.Aircraft.Pilot;

public sealed class ClientFireTests
{
    // The client's system is its own: switching it sends the server nothing, so there the missile stays selected.
    [Theory]
    [InlineData(WeaponSystemMode.AA, WeaponMode.Missile, 1, 0)]
    [InlineData(WeaponSystemMode.AG, WeaponMode.Bomb, 1, 1)]
    public void One_press_of_the_first_mode_button_on_a_client_asks_the_server_for_one_missile(
        WeaponSystemMode clientSystem, WeaponMode firstModeButton, int missiles, int bombs)
    {
        using var net = new TestNetwork();
        var (server, client) = net.Connect(Arena, Manager);
        // The server spawns the aircraft when the player joins, so the client has nothing to set
        // up until its local player exists.
        net.RunUntil(() => client.Get(() => Network.LocalPlayer.Exists));
        server.Do(() =>
        {
            var plane = Scene.Find<ACPlane>()!;
            Armoury.Load(plane, WeaponType.ShortRangeMissile, 2);
            Armoury.Load(plane, WeaponType.DumbBomb, 3);
            plane.SetTarget(Armoury.Target(plane.Position + (600 * plane.Transform.Forward)));
        });
        var mode = client.Get(() =>
        {
            // The world of a client flies the aircraft that the server gave it.
            var plane = Network.LocalPlayer!.Require<ACPlane>();
            ACWorld.Get.SetPlayer(plane);
            // The AG row expects a bomb mode on the button, so the client's copy gets bombs of its
            // own besides those loaded on the server.
            plane.Loadout.HardPoints.Add(new(WeaponType.DumbBomb, 3));
            plane.SetWeaponSystemMode(clientSystem);
            return plane.WeaponModes[1];
        });
        Assert.Equal(firstModeButton, mode);

        client.Do(() =>
        {
            InputFeed.SetPad(new PadAxes());
            InputFeed.Set(PadButton.South, true);
        });
        net.RunFrames(1);
        // Releasing after one frame keeps this a single press; the half second that follows leaves
        // time for the request to arrive and the weapon to go.
        client.Do(() => InputFeed.Set(PadButton.South, false));
        net.RunSeconds(0.5);

        // A statistic that was never written is null and counts as zero, as the bombs may in the
        // AA row.
        var fired = server.Get(() => ACWorld.Get.UserStats is var stats ? (stats.MissilesFired ?? 0, stats.BombsDropped ?? 0) : default);
        Assert.Equal((missiles, bombs), fired);
    }

    private static WorldGame Arena()
    {
        var game = WorldGame.Start();
        WorldGame.World.SimpleSetGameMode(GameMode.Multiplayer);
        return game;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so the test does not depend on a fixed one.
    /// </summary>
    private static NetManager Manager() =>
        new SceneObject("Manager").Add(new ArenaManager { Port = 0, LocalAddress = IPAddress.Loopback });

    /// <summary>Gives every player who joins an F-16 in level flight over the middle of the map, heading north.</summary>
    private sealed class ArenaManager : NetManager
    {
        protected override void OnPlayerJoined(NetConnection connection) =>
            Network.SpawnPlayer(
                Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F16)).Instantiate(new(0, 300, 0), Quaternion.Identity),
                connection);
    }
}
