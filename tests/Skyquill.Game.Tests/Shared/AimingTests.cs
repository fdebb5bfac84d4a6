/*
 * Checks the aiming helper, which finds where a round of a given speed meets a target moving at
 * constant velocity. TryGetTargetLead reports success and gives the time and the point, while
 * GetTargetLead returns the point or null. The argument after the time is the share of the lead to
 * use, with 1 for the full meeting point.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class AimingTests
{
    private const float RoundSpeed = 300;

    [Fact]
    public void A_target_at_rest_is_aimed_at_directly()
    {
        var target = new Vector3(0, 0, 600);

        // A round at 300 covers the 600 in 2 seconds, and a target at rest is still where it was.
        Assert.True(TargetLeadHelper.TryGetTargetLead(Vector3.Zero, target, Vector3.Zero, RoundSpeed, out float time, 1, out var lead));

        Assert.Equal(2, time, 4);
        Assert.Equal(target, lead);
    }

    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(0, 50, -120)]
    [InlineData(-250, 10, 80)]
    public void A_round_fired_at_the_lead_point_meets_the_target_there(float vx, float vy, float vz)
    {
        var shooter = new Vector3(10, 5, -20);
        var target = new Vector3(200, 30, 900);
        var velocity = new Vector3(vx, vy, vz);

        Assert.True(TargetLeadHelper.TryGetTargetLead(shooter, target, velocity, RoundSpeed, out float time, 1, out var lead));

        // The answer must hold from both sides: the target reaches the point in that time, and the
        // round covers the distance from the shooter in the same time.
        Assert.Equal(target + velocity * time, lead);
        Assert.Equal(RoundSpeed * time, Vector3.Distance(shooter, lead), 1);
    }

    [Theory]
    [InlineData(400)] // straight away and faster than the round
    [InlineData(RoundSpeed)] // exactly as fast as the round, which never closes
    public void A_target_that_cannot_be_caught_has_no_lead(float awaySpeed)
    {
        bool found = TargetLeadHelper.TryGetTargetLead(
            Vector3.Zero, new(0, 0, 500), new(0, 0, awaySpeed), RoundSpeed, out float time, 1, out var lead);

        Assert.False(found);
        // A failure sets both results to zero, so callers have to look at the returned flag or the
        // null and not at the point.
        Assert.Equal((0f, Vector3.Zero), (time, lead));
        Assert.Null(TargetLeadHelper.GetTargetLead(Vector3.Zero, new(0, 0, 500), new(0, 0, awaySpeed), RoundSpeed, out _, 1));
    }

    [Fact]
    public void A_half_lead_aims_half_way_along_the_path_to_the_meeting_point()
    {
        var target = new Vector3(0, 0, 600);
        var velocity = new Vector3(120, 0, 0);
        var full = TargetLeadHelper.GetTargetLead(Vector3.Zero, target, velocity, RoundSpeed, out float fullTime, 1);

        // The full lead takes about 2.18 seconds and lies near (262, 0, 600). Half of it takes
        // about 1.09 seconds and lies near (131, 0, 600), midway between target and meeting point.
        var half = TargetLeadHelper.GetTargetLead(Vector3.Zero, target, velocity, RoundSpeed, out float halfTime, 0.5f);

        Assert.Equal(fullTime / 2, halfTime, 5);
        Assert.True(Vector3.Distance((target + full!.Value) / 2, half!.Value) < 1e-3f);
    }
}
