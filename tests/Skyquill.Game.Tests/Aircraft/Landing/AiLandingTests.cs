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
