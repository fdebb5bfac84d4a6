/*
 * Checks a hosted match between two games: teams and identity, the client's controls reaching the
 * host, and scoring with respawns. LanMatch starts both peers; Do and Get run code inside one of
 * them, where ACWorld, Scene and Network mean that peer's own, and Net moves both on together. A
 * value from one side has to be carried out through Get before the other side can be compared with
 * it.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.Match;

public sealed class LanMatchTests
{
    [Fact]
    public void A_game_found_on_the_local_network_puts_the_host_and_the_joining_player_on_opposite_teams()
    {
        // The radar code is given as three letters and arrives on the host as two, "CL".
        using var match = LanMatch.Hosted().JoinedByLan(JetType.F16, radarCode: "CLX");

        // The host counts itself among the connections, hence 2 with a single client.
        var onHost = match.Host.Get(() => (ACWorld.Get.PlayerTeam, ACWorld.Get.Player!.Team, ACWorld.Get.Enemy!.Team,
            ACWorld.Get.Enemy.JetType, ACWorld.Get.Enemy.PlaneRadarCode, Network.Connections.Count));
        var onClient = match.Client.Get(() => (ACWorld.Get.PlayerTeam, ACWorld.Get.Player!.Team,
            ACWorld.Get.Player.JetType, LanMatch.PlaneOf(hosts: true).PlaneRadarCode, NetworkedWorld.Get.Exists));

        Assert.Equal((0, 0, 1, JetType.F16, "CL", 2), onHost);
        Assert.Equal((1, 1, JetType.F16, "HO", true), onClient);
    }

    [Fact]
    public void The_clients_steering_trigger_missile_and_flares_reach_the_host()
    {
        using var match = LanMatch.Hosted().JoinedByLan();
        // The host keeps ahead of the client's nose, where a missile can lock it, until the first missile is ready.
        match.Net.RunUntil(() => match.Host.Get(() =>
        {
            var (mine, theirs) = (LanMatch.PlaneOf(hosts: true), LanMatch.PlaneOf(hosts: false));
            mine.Transform.Position = theirs.Transform.Position + (theirs.Transform.Forward * 500);
            mine.Transform.Rotation = theirs.Transform.Rotation;
            return theirs.CanLock();
        }), withinSeconds: 15);
        match.Client.Do(() =>
        {
            ACPlane.CmdFireFlare.Send(ACWorld.Get.Player!);
            ACPlane.CmdSendFireMissile.Send(ACWorld.Get.Player!);
        });
        // Kept short so that the missile is counted while still in flight on both sides.
        match.Net.RunSeconds(0.25);
        int missilesOnHost = match.Host.Get(() => Scene.FindAll<ACMissile>().Count);
        int missilesOnClient = match.Client.Get(() => Scene.FindAll<ACMissile>().Count);
        // The direction is fixed at this moment and handed back, because the plane's own right
        // turns along with it.
        var steerTo = match.Client.Get(() =>
        {
            // The stick held hard right, as the pilot's step would send it.
            ACWorld.Get.DisableInput = true;
            var plane = ACWorld.Get.Player!;
            ACPlayer.CmdSendWantedForward.Send(plane.SceneObject.Require<ACPlayer>(), plane.Transform.Right);
            // Space is never released, so the trigger is still held when the host is asked 2 s
            // later.
            InputFeed.Set(Key.Space, down: true);
            return plane.Transform.Right;
        });
        match.Net.RunSeconds(2);

        var onHost = match.Host.Get(() =>
        {
            var plane = LanMatch.PlaneOf(hosts: false);
            // The wanted direction starts at a right angle to the nose, a dot product of 0; above
            // 0.5 the plane has turned to within 60 degrees of it.
            return (Vector3.Dot(plane.Transform.Forward, steerTo) > 0.5f, plane.ClientShooting, plane.Flare!.Count > 0);
        });
        bool flareOnClient = match.Client.Get(() => ACWorld.Get.Player!.Flare!.Count > 0);

        Assert.Equal((true, true, true), onHost);
        Assert.Equal((1, 1, true), (missilesOnHost, missilesOnClient, flareOnClient));
    }

    [Fact]
    public void A_death_scores_for_the_other_side_on_both_games_and_both_players_fly_again()
    {
        using var match = LanMatch.Hosted().JoinedByLan();
        // The client's plane dies first, which scores for team 0, and the host's plane second,
        // which scores for team 1. The 4 s between them let the first loser respawn, so each death
        // is counted by itself.
        match.Host.Do(() => LanMatch.PlaneOf(hosts: false).Damage(1000, Vector3.Zero, DamageSourceType.Player, false, ""));
        match.Net.RunSeconds(4);
        match.Host.Do(() => LanMatch.PlaneOf(hosts: true).Damage(1000, Vector3.Zero, DamageSourceType.Player, false, ""));
        match.Net.RunSeconds(4);

        var scores = (match.Host.Get(Scores), match.Client.Get(Scores));
        Assert.Equal(((1, 1), (1, 1)), scores);
        // The new plane must also be owned by the peer that flies it, not just be alive there.
        Assert.True(match.Client.Get(() => ACWorld.Get.Player is { IsDead: false } plane && plane.IsOwnedHere));
        Assert.True(match.Host.Get(() => ACWorld.Get.Player is { IsDead: false } plane && plane.IsOwnedHere
            && ACWorld.Get.Enemy is { IsDead: false }));

        // Runs on either peer and reads that peer's copy of the scores, so equal pairs show that
        // the client's copy has kept up.
        static (int, int) Scores() => (NetworkedWorld.Get!.Team0Score, NetworkedWorld.Get.Team1Score);
    }
}
