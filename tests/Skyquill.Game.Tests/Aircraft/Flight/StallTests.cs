/*
 * Follows a jet through a stall: a held brake slows it to a warning, then a stall, then death
 * about a second later unless the brake is released in time. The tests drive the brake through
 * FlightGame and read the plane's stall flags and StallRecoverState after running simulated time.
 * Others cover the grace after a recovery, the direction answer and the world's switch that turns
 * stalls off.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class StallTests
{
    [Fact]
    public void A_held_brake_warns_then_stalls_then_kills()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        FlightGame.HoldBrake(true);

        float warned = game.SecondsUntil(() => plane.AtSallWarningSpeed);
        // Each wait starts where the last one ended, so the sums give times since the brake went
        // on: warning at 1.6 s, stall 0.8 s later, death 1 s after that.
        float stalled = warned + game.SecondsUntil(() => plane.Stalling);
        float died = stalled + game.SecondsUntil(() => plane.IsDead);

        Assert.Equal(1.6f, warned, 0.05f);
        Assert.Equal(2.4f, stalled, 0.05f);
        Assert.Equal(3.4f, died, 0.05f);
        Assert.Equal(StallRecoverState.Fail, plane.StallRecoverState);
        // Death also ends the stall, so the two flags are not up together here.
        Assert.False(plane.Stalling);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.9)]
    public void Releasing_the_brake_within_the_stall_second_saves_the_jet(double secondsIntoStall)
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        FlightGame.HoldBrake(true);
        game.SecondsUntil(() => plane.Stalling);

        game.RunSeconds(secondsIntoStall);
        FlightGame.HoldBrake(false);
        // Even the early release reaches 0.1 + 1.2 = 1.3 s after the stall began, past the second
        // in which an unsaved jet dies.
        game.RunSeconds(1.2);

        Assert.False(plane.IsDead);
        Assert.False(plane.Stalling);
        Assert.Equal(StallRecoverState.Pass, plane.StallRecoverState);
    }

    [Fact]
    public void A_recovered_jet_gets_half_a_second_of_grace_before_the_next_stall()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        FlightGame.HoldBrake(true);
        game.SecondsUntil(() => plane.Stalling);
        FlightGame.HoldBrake(false);
        game.SecondsUntil(() => !plane.Stalling);
        FlightGame.HoldBrake(true);
        // Cutting the speed to a fifth at once makes the wait measure the grace alone, not the
        // time the brake needs to slow the jet.
        plane.Network_velocity = plane.Velocity * 0.2f;

        game.RunSeconds(0.45);
        Assert.False(plane.Stalling);

        // The two checks stand at 0.45 s and 0.55 s, either side of the half second.
        game.RunSeconds(0.1);
        Assert.True(plane.Stalling);
    }

    /// <summary>
    /// A matching direction passes and a different one fails; None on either side leaves the stall
    /// unanswered.
    /// </summary>
    [Theory]
    [InlineData(StallRecoverDirection.Up, StallRecoverDirection.Up, StallRecoverState.Pass)]
    [InlineData(StallRecoverDirection.Up, StallRecoverDirection.Left, StallRecoverState.Fail)]
    [InlineData(StallRecoverDirection.Up, StallRecoverDirection.None, StallRecoverState.None)]
    [InlineData(StallRecoverDirection.None, StallRecoverDirection.Up, StallRecoverState.None)]
    public void A_pressed_direction_answers_the_stall(
        StallRecoverDirection wanted, StallRecoverDirection pressed, StallRecoverState outcome)
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        FlightGame.World.LastStallDirection = pressed;

        Assert.Equal(outcome, plane.StallRecoveryState(wanted));
    }

    [Fact]
    public void No_stall_begins_where_the_world_disables_stalls()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        FlightGame.World.DisableStall = true;
        FlightGame.HoldBrake(true);

        // Well past the 3.4 s at which a held brake kills a jet when stalls are on.
        game.RunSeconds(5);

        Assert.False(plane.Stalling);
        Assert.False(plane.IsDead);
    }
}
