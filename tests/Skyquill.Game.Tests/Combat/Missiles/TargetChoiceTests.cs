/*
 * Checks which target an aircraft chooses and how long a new lock takes to hold. The tests place
 * candidates around the shooter, call AutoSelectTarget, SwitchTarget or SetTarget directly and
 * read Target back. Each call to AutoSelectTarget counts as one check, so a rule that needs two
 * checks in a row needs two calls. The current target is state carried from call to call, so the
 * order of the calls matters.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class TargetChoiceTests
{
    /// <summary>
    /// Turns the forward direction to the right by the given degrees and goes that far from (0,
    /// 100, 0); Off(0, 500) is (0, 100, 500), straight ahead.
    /// </summary>
    private static Vector3 Off(float degrees, float metres) =>
        new Vector3(0, 100, 0) + Vector3.RotateTowards(Vector3.Forward, Vector3.Right, degrees) * metres;

    [Fact]
    public void Near_the_nose_outweighs_far_away_and_a_new_best_takes_over_only_when_best_twice()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter(JetType.F15E, new WeaponCount(WeaponType.LongRangeMissile, 2));
        shooter.SelectedMissileType = MissileType.LongRange;
        var far = game.Opponent(Off(10, 3000));
        var near = game.Opponent(Off(29, 500));

        // With no target held yet, the best candidate is taken at the first check; the wait for a
        // second one applies only when a target would be replaced.
        shooter.AutoSelectTarget();
        Assert.Same(near, shooter.Target);

        // The current target's bonus keeps it while the other scores 40 against its own 25 - 200.
        shooter.AutoSelectTarget();
        Assert.Same(near, shooter.Target);

        // Once the current one is out of the cone, the other must be best in two checks in a row.
        near.Transform.Position = Off(60, 500);
        shooter.AutoSelectTarget();
        Assert.Same(near, shooter.Target);
        shooter.AutoSelectTarget();
        Assert.Same(far, shooter.Target);
    }

    [Fact]
    public void Without_auto_lock_a_mission_takes_the_best_candidate_that_shows_on_the_radar()
    {
        using var game = MissileGame.In(GameMode.Mission);
        var shooter = game.Shooter();
        var hidden = game.Opponent(Off(5, 400));
        // A blank radar code keeps this aircraft off the radar. At 5 degrees and 400 m it beats
        // the other, at 20 degrees and 800 m, in both angle and distance, so only the radar rule
        // can explain the choice.
        hidden.PlaneRadarCode = " ";
        var shown = game.Opponent(Off(20, 800));

        shooter.AutoSelectTarget();

        Assert.False(MissileGame.World.AutoLock);
        Assert.Same(shown, shooter.Target);
    }

    [Fact]
    public void Of_two_equal_candidates_the_one_registered_first_is_taken()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var first = game.Opponent(Vector3.Zero);
        var second = game.Opponent(Vector3.Zero);
        // Both places are measured from the shooter's actual position, 500 m away and 10 degrees
        // to either side, so that angle and distance tie and only the order of registration is
        // left to decide.
        first.Transform.Position = shooter.Position + Vector3.RotateTowards(Vector3.Forward, Vector3.Right, 10) * 500;
        second.Transform.Position = shooter.Position + Vector3.RotateTowards(Vector3.Forward, Vector3.Left, 10) * 500;

        shooter.AutoSelectTarget();

        Assert.Same(first, shooter.Target);
    }

    [Fact]
    public void The_switch_takes_the_best_aircraft_other_than_the_current_one()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        var best = game.Opponent(Off(5, 400));
        var next = game.Opponent(Off(40, 900));
        // Starting from the best candidate, the first switch must pass it over and take the one at
        // 40 degrees; the second passes that one over and returns to the best.
        shooter.SetTarget(best);

        shooter.SwitchTarget();
        Assert.Same(next, shooter.Target);
        shooter.SwitchTarget();
        Assert.Same(best, shooter.Target);
    }

    [Fact]
    public void Drones_are_candidates_only_when_the_game_lets_them_be_locked()
    {
        using var game = MissileGame.In();
        var shooter = game.Shooter();
        // The drone is a Vehicle and not an aircraft, and the test puts it into the spatial world
        // itself. It stays in the same place for both checks, so DroneLock alone makes the
        // difference.
        var drone = new SceneObject("Drone") { Transform = { Position = Off(0, 500) } }
            .Add(new Vehicle { VehicleType = VehicleType.Shahed136, Team = 1 });
        MissileGame.World.SpatialWorld.Add(drone);

        shooter.AutoSelectTarget();
        Assert.Null(shooter.Target);

        MissileGame.World.DroneLock = true;
        shooter.AutoSelectTarget();
        Assert.Same(drone, shooter.Target);
    }

    [Fact]
    public void An_ai_pilot_that_changes_target_must_hold_its_new_lock_while_a_human_waits_for_nothing()
    {
        using var game = MissileGame.In();
        var human = game.Shooter();
        var first = game.Opponent(Off(0, 500));
        var second = game.Opponent(Off(5, 500));
        human.SetTarget(first);
        human.SetTarget(second);
        Assert.Equal(0, human.RemainingLockTime);

        var ai = game.Opponent(new(0, 100, -200), team: 0);
        ai.SceneObject.Add(new ACEnemy());
        ai.SetTarget(first);
        ai.SetTarget(second);
        // The ACEnemy component is what marks this aircraft as flown by an AI. The human made the
        // same change of target and had no delay; here only a range is checked, 1.5 to 2.5 s.
        Assert.InRange(ai.RemainingLockTime, 1.5f, 2.5f);

        ai.SetTarget(null);
        Assert.Equal(0, ai.RemainingLockTime);
        Assert.Null(ai.Target);

        // A target that is gone reads as none, yet clearing it still drops the delay that was running for it.
        ai.SetTarget(first);
        ai.SetTarget(second);
        second.SceneObject.Destroy();
        game.RunFrames(1);
        Assert.Null(ai.Target);
        ai.SetTarget(null);
        Assert.Equal(0, ai.RemainingLockTime);
    }
}
