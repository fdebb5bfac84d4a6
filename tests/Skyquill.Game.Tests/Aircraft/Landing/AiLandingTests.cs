using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai;

namespace Skyquill.Game.Tests.Aircraft.Landing;

public sealed class AiLandingTests
{
    [Fact]
    public void An_ordered_jet_lines_up_lands_on_the_runway_and_is_taken_away_3_s_later()
    {
        using var game = AirfieldGame.Runway();
        game.Flying(JetType.F15E, new(2000, 25, 0));
        var zone = game.Approach;
        // It starts off to the side of the approach and must turn in behind the line.
        var pilot = AiPilotGame.Ai(JetType.F15E, new(600, 25, -1500), Vector3.Forward, team: 0);
        var plane = pilot.Plane!;
        game.RunFrames(1);
        pilot.AutoLand(zone, null, false);

        game.RunUntil(() => plane.FlyingState == FlyingState.RunwayLanded, 90);
        Assert.Equal(TakeOffState.Landed, pilot.TakeOffState);
        float landed = Time.Now;
        // It rolls out along the strip, still on it, until it is taken away.
        game.RunSeconds(1);
        Assert.False(plane.HasHitGround);
        game.RunUntil(() => !plane.Exists, 4);
        Assert.InRange(Time.Now - landed, 2.9f, 3.2f);
        Assert.True(plane.DontRespawn);
    }

    [Theory]
    [InlineData(GameMode.Mission)]
    [InlineData(GameMode.DynamicCampaign)]
    public void A_jet_ordered_to_land_from_beyond_the_far_end_crosses_the_line_up_point_and_comes_round_to_land(GameMode mode)
    {
        using var game = AirfieldGame.Runway(mode);
        // Head-on to the approach: it points at the line-up point all the way there, flying against the runway.
        var pilot = AiPilotGame.Ai(JetType.F15E, new(0, 22.36f, 2500), Vector3.Back, team: 0);
        var plane = pilot.Plane!;
        game.RunFrames(1);
        pilot.AutoLand(game.Approach, null, true);

        // The strip lies at the sea's height with nothing under the sea, so sinking below it is the crash.
        float strip = game.Approach.LandOn!.Transform.Position.Y, lowest = float.MaxValue;
        game.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, plane.Transform.Position.Y);
            return plane.FlyingState == FlyingState.RunwayLanded || !plane.Exists;
        }, 150);
        Assert.Equal(TakeOffState.Landed, pilot.TakeOffState);
        Assert.True(lowest > strip - 1, $"down to {lowest} over a strip at {strip}");
    }

    [Fact]
    public void An_ordered_helicopter_comes_down_on_the_pad_and_stays()
    {
        using var game = AirfieldGame.Helipad();
        game.Flying(JetType.F15E, new(2000, 25, 0));
        var pad = game.Landing(point => point.HelicopterLanding);
        var pilot = AiPilotGame.Ai(JetType.Mi8, new(150, 25, -250), Vector3.Forward, team: 0);
        var heli = pilot.Plane!;
        game.RunFrames(1);
        pilot.AutoLand(pad, pad, false);

        game.RunUntil(() => heli.FlyingState == FlyingState.HelicopterTakeoff, 60);
        Assert.Equal(TakeOffState.Landed, pilot.TakeOffState);
        game.RunSeconds(3);
        Assert.True(heli.Exists);
        Assert.True(Vector3.Distance(heli.Transform.Position, pad.Transform.Position) < 0.1f);
    }
}
