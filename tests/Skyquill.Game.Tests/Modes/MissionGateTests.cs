/*
 * Tests mission gates by placing copies of the editor's gate, starting the mission on them, and
 * teleporting the player through. A gate's group names its chain and its number its place in that
 * chain; starting the mission shows the first gate of each chain, and a pass moves that chain on.
 * The gates must stand in the scene before StartMission, except those handed to AddGate later. The
 * last test leaves the mission out and steps one gate's height by hand.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using static Skyquill.Game.Tests.Modes.MissionGame;

namespace Skyquill.Game.Tests.Modes;

public sealed class MissionGateTests
{
    /// <summary>
    /// FlyThrough leaves the player 300 past a gate along z, which is half this spacing, so a pass
    /// does not touch the next gate of the chain.
    /// </summary>
    private const float Apart = 600;

    /// <summary>A gate of the editor's template, well away from the others and from the player's start.</summary>
    private static Gate Gate(int group, int number, GateReachedOption option = GateReachedOption.Next_Gate, string trigger = "")
    {
        // Group 1, number 2 stands at (2600, 300, 1200): chains lie side by side along x, and
        // their gates follow one another along z.
        var position = new Vector3((group * Apart) + 2000, 300, number * Apart);
        var gate = Scene.Find<MissionEditor>(includeInactive: true)!.GatePrefab!.Instantiate(position, Quaternion.Identity);
        (gate.GateGroup, gate.GateNumber, gate.GateReachedOption, gate.TriggerEventName) = (group, number, option, trigger);
        return gate;
    }

    private static void FlyThrough(FlightGame game, Gate gate)
    {
        // Puts the player in the gate for three frames so that the pass is noticed, then clear of
        // it, so that the player is not left standing inside the gate.
        GameWorld.Player!.Transform.Teleport(gate.Transform.Position, gate.Transform.Rotation);
        game.RunFrames(3);
        GameWorld.Player.Transform.Teleport(gate.Transform.Position + new Vector3(0, 0, 300), gate.Transform.Rotation);
        game.RunFrames(2);
    }


    [Fact]
    public void A_chain_shows_one_gate_at_a_time_scores_each_pass_makes_it_the_checkpoint_and_comes_round_to_the_first()
    {
        var game = FlightGame.Flying(GameMode.Mission);
        using (game)
        {
            var chain = new[] { Gate(0, 1), Gate(0, 2), Gate(0, 3, trigger: "third_gate") };
            var other = Gate(1, 1);
            GameWorld.RespawnType = RespawnType.Start;
            Runtime.StartMission(null, null, [], [], null, null, null, "gates", null);
            Assert.Equal([chain[0], other], Runtime.CurrentGates);

            int score = GameWorld.Score;
            // Four passes over three gates: the last, pass 3, takes gate 0 again and expects gate
            // 1 to show next, which proves the wrap.
            for (int pass = 0; pass < 4; pass++)
            {
                var gate = chain[pass % 3];
                Assert.True(gate.SceneObject.Active);
                FlyThrough(game, gate);
                Assert.Equal(score + pass + 1, GameWorld.Score);
                Assert.Same(gate.Transform, GameWorld.LastRespawn);
                Assert.Equal([chain[(pass + 1) % 3]], chain.Where(shown => shown.SceneObject.Active));
            }

            // The other chain waits at its first gate, and the third gate fired its event once.
            Assert.Equal([other, chain[1]], Runtime.CurrentGates);
            Assert.Equal(1, Runtime.EventTriggerCounts["third_gate"]);
            Assert.False(Runtime.VerdictGiven);
        }
    }

    [Fact]
    public void An_end_level_gate_wins_the_mission_once_and_a_carrier_respawn_stays_where_it_was()
    {
        using var game = FlightGame.Flying(GameMode.Mission);
        var end = Gate(0, 1, GateReachedOption.EndLevel);
        var unfinished = Gate(1, 1);
        // A second gate keeps this chain from being a single pass long; its first gate must still
        // show after the other chain has won the mission.
        _ = Gate(1, 2);
        GameWorld.RespawnType = RespawnType.Carrier;
        // Taken before the mission starts, so the later comparison covers both the start and the
        // pass.
        var respawn = GameWorld.LastRespawn;
        Runtime.StartMission(null, null, [], [], null, null, null, "gates", null);

        FlyThrough(game, end);
        Assert.True(Runtime.VerdictGiven);
        Assert.True(GameWorld.GameIsOver);
        Assert.True(Runtime.MissionOverMenu is null || Runtime.MissionOverMenu.SceneObject.Active);
        Assert.Same(respawn, GameWorld.LastRespawn);
        Assert.True(unfinished.SceneObject.Active);
    }

    [Fact]
    public void A_one_gate_chain_hides_for_good_and_a_gate_added_later_shows_only_if_it_is_the_chains_current_one()
    {
        using var game = FlightGame.Flying(GameMode.Mission);
        var single = Gate(0, 1);
        var first = Gate(1, 1);
        Runtime.StartMission(null, null, [], [], null, null, null, "gates", null);
        FlyThrough(game, single);
        Assert.False(single.SceneObject.Active);
        Assert.DoesNotContain(single, Runtime.CurrentGates);

        // The chain of two now stands at its second place: of two gates added to it, only one that comes second is shown.
        _ = Gate(1, 2);
        // Started again so that the mission takes in the gate just added; the pass through the
        // first gate then moves the chain to its second place.
        Runtime.StartMission(null, null, [], [], null, null, null, "gates", null);
        FlyThrough(game, first);
        var late = Gate(1, 3);
        // Shares number 1 with the gate already passed and comes ahead of number 2, so it takes
        // the second place, where the chain now stands. The gate numbered 3 comes behind that
        // place.
        var early = Gate(1, 1);
        Runtime.AddGate(late);
        Assert.False(late.SceneObject.Active);
        Runtime.AddGate(early);
        Assert.True(early.SceneObject.Active);
    }

    [Fact]
    public void A_gate_races_toward_the_players_height_from_afar_and_glides_the_last_stretch()
    {
        using var game = FlightGame.Flying(GameMode.Mission);
        var gate = Gate(0, 1);
        gate.Transform.Position = GameWorld.Player!.Transform.Position + new Vector3(0, -500, 500);
        float playerHeight = GameWorld.Player.Transform.Position.Y;
        // With the gate disabled, only the calls below move it, each with its own time step in
        // seconds.
        gate.Enabled = false;

        // From 500 below, 0.1 s covers 100 and 0.25 s covers 250, both at 1000 a second. From 150
        // below, a full second covers only 100, and the last call closes the remaining 50 without
        // overshooting.
        gate.FollowPlayerHeight(0.1f);
        Assert.Equal(playerHeight - 400, gate.Transform.Position.Y, 2);
        gate.FollowPlayerHeight(0.25f);
        Assert.Equal(playerHeight - 150, gate.Transform.Position.Y, 2);
        gate.FollowPlayerHeight(1);
        Assert.Equal(playerHeight - 50, gate.Transform.Position.Y, 2);
        gate.FollowPlayerHeight(1);
        Assert.Equal(playerHeight, gate.Transform.Position.Y, 2);
    }
}
