/*
 * Checks how AI aircraft answer missiles: with flares, with a short break to one side, or with a
 * notch across the line to their own target. Some tests launch through FireAt, which tells the
 * plane of the missile, and step frames until the pilot reacts. Others call StartMissileEvasion
 * directly, so the manoeuvre is settled at once. The outcome is read from the plane's PlaneAiState
 * and EvadeEndTime and from the world's FlarePositions.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai.Orders;
using Skyquill.Game.Tests.Combat.Missiles;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ai.Combat;

public sealed class AiEvasionTests
{
    /// <summary>
    /// Length of one step. Game time moves in whole frames, so measured times may be off by this
    /// much.
    /// </summary>
    private const float Frame = 1 / 60f;

    private static float Height => ACPlane.GetDefaultJetHeight();

    /// <summary>
    /// Whether the pilot breaks varies from shot to shot, so the test repeats the same shot 40
    /// times and bounds the totals instead of expecting one outcome.
    /// </summary>
    [Fact]
    public void On_normal_a_heat_seeker_draws_up_to_three_flares_011_s_apart_and_half_the_time_a_break_away_from_it()
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16);
        game.ClearOpponents();
        int breaks = 0, checksWithFlares = 0;
        const int Checks = 40;
        for (int check = 0; check < Checks; check++)
        {
            // Each round takes place 3000 m farther along X, well apart from the one before.
            var ai = game.Ai(JetType.F16, new(3000 * (check + 1), Height, 0), Vector3.UnitZ);
            var plane = ai.Plane!;
            // The missile comes from behind on the right, so a break away from it can only go
            // left.
            var missile = FireAt(plane, MunitionPaths.Aim9, plane.Position + new Vector3(300, 0, -800));
            List<(FlarePosition Decoy, float Time)> decoys = [];
            float? breakSeconds = null;
            for (float start = Time.Now; Time.Now - start < 0.75f;)
            {
                game.RunFrames(1);
                foreach (var decoy in CombatGame.World.FlarePositions)
                {
                    // Decoys stay listed over several frames. Keeping each one just once, with the
                    // time it was first seen, is what makes the gaps below launch intervals.
                    if (decoy.Plane == plane && !decoys.Exists(seen => seen.Decoy == decoy))
                        decoys.Add((decoy, Time.Now));
                }

                // The time left is read only on the first frame that shows the break. Later frames
                // would find less than the full 0.75 s.
                if (breakSeconds is null && plane.PlaneAiState != EvadeMissileState.Normal)
                {
                    Assert.Equal(EvadeMissileState.EvadingLeft, plane.PlaneAiState);
                    breakSeconds = plane.EvadeEndTime - Time.Now;
                }
            }

            Assert.InRange(decoys.Count, 0, 3);
            // With fewer than two decoys there is no gap to measure and the loop does nothing.
            for (int i = 1; i < decoys.Count; i++)
                Assert.InRange(decoys[i].Time - decoys[i - 1].Time, 0.11f - Frame, 0.11f + Frame);
            if (breakSeconds is { } seconds)
            {
                breaks++;
                Assert.Equal(0.75f, seconds, Frame);
            }

            // Counts rounds with at least two decoys. The check after the loop wants one or more
            // of these, so the spacing has really been tested.
            checksWithFlares += decoys.Count > 1 ? 1 : 0;
            missile.SceneObject.Destroy();
            plane.SceneObject.Destroy();
        }

        // Of 40 rounds, 10 to 30 must bring a break, a wide band around one half.
        Assert.InRange(breaks, Checks / 4, Checks * 3 / 4);
        Assert.InRange(checksWithFlares, 1, Checks);
        Assert.Empty(game.Game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void A_radar_missile_from_far_out_is_notched_by_flying_across_the_line_to_the_aircrafts_own_target()
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16);
        game.ClearOpponents();
        var ai = game.Ai(JetType.F16, new(0, Height, 3000), Vector3.UnitZ);
        var plane = ai.Plane!;
        plane.SetTarget(game.Player);
        FireAt(plane, MunitionPaths.Aim120, plane.Position + new Vector3(-6000, 0, 0));

        game.SecondsUntil(() => plane.PlaneAiState != EvadeMissileState.Normal, withinSeconds: 5.1f);

        Assert.Contains(plane.PlaneAiState, new[] { EvadeMissileState.NotchLeft, EvadeMissileState.NotchRight });
        // The notch lasts 3 to 7 s. The lower bound gives up one frame, which may have passed
        // before the state was read.
        Assert.InRange(plane.EvadeEndTime - Time.Now, 3 - Frame, 7);
        var across = ai.GetEvadeMissileForward(plane.PlaneAiState);
        // The angle is taken to the player, the plane's target, and not to the missile.
        Assert.InRange(Vector3.Angle(across, game.Player.Position - plane.Position), 85, 95);
    }

    [Fact]
    public void Once_the_world_forbids_enemy_flares_an_ai_neither_evades_nor_flares()
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16);
        game.ClearOpponents();
        CombatGame.World.SetNoEnemyFlare();
        var ai = game.Ai(JetType.F16, new(3000, Height, 0), Vector3.UnitZ);
        var plane = ai.Plane!;
        // The same shot as in the flare test above, so what holds the pilot back here is the
        // world's setting.
        FireAt(plane, MunitionPaths.Aim9, plane.Position + new Vector3(300, 0, -800));

        game.RunSeconds(1);

        Assert.Equal(EvadeMissileState.Normal, plane.PlaneAiState);
        Assert.Empty(CombatGame.World.FlarePositions);
    }

    /// <summary>
    /// The first row asks for a notch against a heat seeker and still gets a left break of 0.5 s.
    /// Breaks last 1 s on Easy, 0.5 s on Hard and 0.25 s on Extreme, while the notch in the last
    /// row may last 3 to 7 s.
    /// </summary>
    [Theory]
    [InlineData(MunitionPaths.Aim9, true, Difficulty.Hard, EvadeMissileState.EvadingLeft, 0.5f, 0.5f)]
    [InlineData(MunitionPaths.Aim9, false, Difficulty.Easy, EvadeMissileState.EvadingLeft, 1, 1)]
    [InlineData(MunitionPaths.Aim120, false, Difficulty.Extreme, EvadeMissileState.EvadingLeft, 0.25f, 0.25f)]
    [InlineData(MunitionPaths.Aim120, true, Difficulty.Normal, EvadeMissileState.NotchLeft, 3, 7)]
    public void A_heat_seeker_is_never_notched_and_a_break_lasts_the_difficultys_evasion_time(
        string template, bool notch, Difficulty difficulty, EvadeMissileState state, float shortest, float longest)
    {
        using var game = CombatGame.In(GameMode.Dogfight, JetType.F16, difficulty);
        game.ClearOpponents();
        var ai = game.Ai(JetType.F16, new(3000, Height, 0), Vector3.UnitZ);
        var plane = ai.Plane!;
        plane.SetTarget(game.Player);
        plane.Transform.SetPose(plane.Position, Quaternion.Facing(Vector3.UnitZ));
        var missile = MissileGame.Missile(template, plane.Position + new Vector3(800, 0, -300), plane);

        ai.StartMissileEvasion(missile, notch);

        Assert.Equal(state, plane.PlaneAiState);
        // No frame runs between the call and this check, so a break can be held to a single exact
        // length.
        Assert.InRange(plane.EvadeEndTime - ACWorld.GameTime, shortest, longest);
    }

    [Theory]
    [InlineData(GameMode.DynamicCampaign, 200, EvadeMissileState.EvadingRight)]
    [InlineData(GameMode.DynamicCampaign, 400, EvadeMissileState.EvadingLeft)]
    [InlineData(GameMode.Dogfight, 200, EvadeMissileState.EvadingLeft)]
    public void Only_in_the_command_mode_a_locked_missile_within_350_m_replaces_an_evasion_under_way(
        GameMode mode, float metres, EvadeMissileState after)
    {
        using var game = CommandGame.Start(mode);
        var ai = game.Jet(JetType.F15E, new(0, 100, 0), CommandGame.EnemySide);
        var plane = ai.Plane!;
        // The evasion under way goes left, and the missile comes from the left too. A fresh
        // evasion would turn right, so the state tells whether the old one was kept or replaced.
        plane.PlaneAiState = EvadeMissileState.EvadingLeft;
        plane.EvadeEndTime = ACWorld.GameTime + 10;
        var missile = MissileGame.Missile(MunitionPaths.Aim9, new(-metres, 100, 0), plane);

        ai.StartMissileEvasion(missile, false);

        Assert.Equal(after, plane.PlaneAiState);
    }

    /// <summary>A missile of the player's side at the aircraft, which hears of it as a launch tells it.</summary>
    private static ACMissile FireAt(ACPlane plane, string template, Vector3 from)
    {
        var missile = MissileGame.Missile(template, from, plane, facing: plane.Position - from);
        plane.MissileFired(missile);
        return missile;
    }
}
