/*
 * Plays six game modes from their start with mouse and keys, and looks for points as the sign that
 * a mode works. The tests start a game through FlightGame.Flying, choose Tap steering, then hand
 * RunUntil a callback that moves the pointer onto a target and answers whether the score has come.
 * PointAt turns a place in the world into a place on the screen. NearestEnemy picks the target
 * anew on every call, because units move and die while the game runs.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Presentation;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes;

/// <summary>Each quick mode, played from the menu by a player at the mouse, gives points for what it is about.</summary>
public sealed class ModePlayTests
{
    private static ACWorld World => FlightGame.World;

    /// <summary>Puts the mouse pointer over a point, which the player's jet then steers toward.</summary>
    private static void PointAt(Vector3 point) => InputFeed.MoveMouse(Camera.Main!.WorldToScreen(point).XY);

    [Fact]
    public void A_player_who_steers_at_each_next_gate_flies_the_time_trial_course_and_scores_the_gates()
    {
        using var game = FlightGame.Flying(GameMode.Time_Trial);
        World.InputType = InputType.Tap;

        game.RunUntil(() =>
        {
            // The gate is read again on each call, so the pointer moves on when the course does.
            // With no trial or no current gate it stays where it was.
            if (TimeTrial.Get?.CurrentGate is { } gate)
                PointAt(gate.Transform.Position);

            return World.Score >= 4;
        }, withinSeconds: 90);
    }

    [Theory]
    [InlineData(GameMode.Close_Air_Support, JetType.A10)]
    [InlineData(GameMode.War, JetType.A10)]
    public void A_player_who_steers_at_the_nearest_enemy_unit_with_the_trigger_held_scores(GameMode mode, JetType jet)
    {
        using var game = FlightGame.Flying(mode, jet);
        World.InputType = InputType.Tap;
        // The trigger stays down for the entire run, so scoring depends on the steering alone.
        InputFeed.Set(Key.Space, true);

        game.RunUntil(() =>
        {
            if (NearestEnemyUnit() is { } unit)
                PointAt(unit.AimPoint);

            return World.Score > 0;
        }, withinSeconds: 120);
    }

    [Fact]
    public void A_dive_bomber_that_drops_its_bombs_over_the_nearest_ship_scores_in_ship_attack()
    {
        using var game = FlightGame.Flying(GameMode.Ship_Attack, JetType.Stuka);
        World.InputType = InputType.Tap;
        int frame = 0, score = World.Score;
        bool scored = false;

        // A lost aircraft costs points, so the test looks for a rise rather than a total.
        game.RunUntil(() =>
        {
            frame++;
            // The comparison must come before the old score is overwritten. A fall from 0 to -5
            // and then a rise to -3 counts, and the flag keeps that rise even if the score drops
            // again.
            scored |= World.Score > score;
            score = World.Score;
            bool over = false;
            if (NearestEnemyUnit() is { } ship && World.Player is { Exists: true } player)
            {
                PointAt(ship.Position);
                // Flat leaves out the height, so a ship far below still counts as under the
                // aircraft once it is within 40 m on the level.
                over = (ship.Position - player.Transform.Position).Flat.Length() < BombingReachMetres;
            }

            // The bomb key is pressed afresh every few frames while the ship is under the aircraft.
            InputFeed.Set(Key.Q, over && frame % 10 == 0);
            return scored;
        }, withinSeconds: 150);
    }

    private const float BombingReachMetres = 40;

    [Fact]
    public void A_bomber_escort_scores_for_a_player_who_chases_the_nearest_enemy_fighter_with_the_guns()
    {
        using var game = FlightGame.Flying(GameMode.Bomber_Escort, JetType.P51);
        World.InputType = InputType.Tap;
        InputFeed.Set(Key.Space, true);

        game.RunUntil(() =>
        {
            if (NearestEnemy(ACEnemy.EnemyPlanes) is { } enemy)
                PointAt(enemy.Position);

            return World.Score > 0;
        }, withinSeconds: 120);
    }

    [Fact]
    public void Sam_survival_scores_each_launch_at_a_player_who_keeps_turning()
    {
        using var game = FlightGame.Flying(GameMode.Sam_Survival);
        World.InputType = InputType.Tap;

        game.RunUntil(() =>
        {
            // The point is worked out from the jet's present heading, so it keeps ahead and to one
            // side and is never reached. In level flight it lies 200 m across and 100 m forward,
            // about 63 degrees off the nose, which holds the jet in a turn.
            if (World.Player is { Exists: true } player)
                PointAt(player.Transform.Position + (200 * Vector3.Cross(player.Transform.Forward, Vector3.Up)) + (100 * player.Transform.Forward));

            return World.Score > 0;
        }, withinSeconds: 60);
    }

    private static IACTarget? NearestEnemyUnit() => NearestEnemy(Scene.FindAll<Vehicle>());

    private static IACTarget? NearestEnemy<T>(IEnumerable<T> candidates)
        where T : IACTarget
    {
        // Without a living player there is nothing to measure from, and callers take null as a
        // reason to leave the pointer alone.
        if (World.Player is not { Exists: true } player)
            return null;

        IACTarget? best = null;
        float nearest = float.MaxValue;
        foreach (var candidate in candidates)
        {
            float distance = Vector3.Distance(candidate.Position, player.Transform.Position);
            // Only living units of team 1 qualify. The strict comparison keeps the earlier of two
            // at the same distance, and null comes back if none qualifies.
            if (candidate.Exists && candidate is { TargetTeam: 1, IsDead: false } && distance < nearest)
                (best, nearest) = (candidate, distance);
        }

        return best;
    }
}
