/*
 * Checks the landing aid's ball, first as a plain mapping from glide angle to ball offset, then as
 * shown in a running game. The in-game tests go through Approach, which begins a landing,
 * teleports the jet to an exact angle and distance from the touchdown point and runs one frame so
 * that the aid catches up. They then read the aid from the scene, so a game must already be
 * running.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Tests.Aircraft.Landing;

public sealed class LandingAidTests
{
    private static MeatballUi Aid => Scene.Find<MeatballUi>()!;

    /// <summary>
    /// The rows fit a ball that rises 4 units a degree above the optimal angle, up to 40, and sinks
    /// by the share of the angle that is missing, down to -40. On the carrier, whose optimum is 5,
    /// a glide of 10 gives 5 * 4 = 20, and 2.5, half the optimum, gives -20.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0)]
    [InlineData(true, 2.5f, -20)]
    [InlineData(true, 10, 20)]
    [InlineData(true, 15, 40)]
    [InlineData(true, 30, 40)]
    [InlineData(false, 0, -40)]
    [InlineData(false, 10, 0)]
    [InlineData(false, 20, 40)]
    public void The_ball_sits_at_0_on_the_glide_angle_and_scales_each_way(bool carrier, float glide, float ball) =>
        Assert.Equal(ball, MeatballUi.BallPosition(glide, MeatballUi.GetOptimalGlideAngle(carrier)), 3);

    /// <summary>An approach begun in the zone, then the aircraft put on a line to the touchdown point.</summary>
    private static void Approach(AirfieldGame game, float glideDegrees, float distance, float sideDegrees = 0)
    {
        var plane = game.Flying(JetType.F15E, new(0, 25, game.Approach.Transform.Position.Z - 300));
        game.Tap(Key.R);
        var touchdown = game.Approach.LandOn!.Transform;
        // Points from the touchdown point back along the way the jet comes in, swung round the
        // vertical by the side angle.
        var back = Quaternion.About(Vector3.Up, sideDegrees) * -touchdown.Forward;
        float glide = glideDegrees * MathF.PI / 180;
        // A unit vector, so distance is the true slant range: 200 m at 10 degrees is about 35 m up
        // and 197 m back.
        var line = (back * MathF.Cos(glide)) + (Vector3.Up * MathF.Sin(glide));
        plane.Transform.Teleport(touchdown.Position + (line * distance), Quaternion.Identity);
        game.RunFrames(1);
        Assert.True(plane.Transform.Position.Y >= touchdown.Position.Y);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 5)]
    public void On_the_glide_angle_the_ball_is_centred_and_clear(bool carrier, float glide)
    {
        using var game = carrier ? AirfieldGame.Carrier() : AirfieldGame.Runway();
        Approach(game, glide, 200);

        Assert.True(Aid.Parent!.ActiveInScene);
        Assert.InRange(Aid.MeatballTransform!.Offset.Y, -1.5f, 1.5f);
        Assert.Equal(Aid.MeatballOkColor, Aid.Meatball!.Color);
        Assert.InRange(MeatballUi.GetGlideAngle(game.Plane), glide - 0.3f, glide + 0.3f);
    }

    [Fact]
    public void A_flat_approach_turns_the_ball_to_the_warning_colour()
    {
        using var game = AirfieldGame.Runway();
        Approach(game, 1, 200);

        Assert.True(Aid.Parent!.ActiveInScene);
        Assert.Equal(Aid.MeatballBadColor, Aid.Meatball!.Color);
        // One degree of the runway's ten leaves nine tenths missing, so the ball should be near
        // -36.
        Assert.True(Aid.MeatballTransform!.Offset.Y < -30);
    }

    /// <summary>
    /// Each row has one reason to hide: the first is on the glide angle but only 30 m out, the
    /// second is at a distance where the other tests see the ball, but 80 degrees off the line.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 0)]
    [InlineData(10, 200, 80)]
    public void Too_close_or_too_far_to_the_side_the_aid_hides(float glide, float distance, float side)
    {
        using var game = AirfieldGame.Runway();
        Approach(game, glide, distance, side);

        Assert.False(Aid.Parent!.ActiveInScene);
    }
}
