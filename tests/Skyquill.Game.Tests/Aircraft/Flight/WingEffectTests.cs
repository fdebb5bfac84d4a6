/*
 * Checks what shows on a jet's wings and body as its speed and controls change: swing wings, the
 * cone near top speed and the vapour of hard turns. Tests hold the afterburner or brake through
 * FlightGame, run simulated time, then read wing rotations or effect state from the plane. Sweep
 * is measured as the angle between a panel's local rotation and identity, so 0 means fully spread.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class WingEffectTests
{
    [Fact]
    public void On_the_afterburner_a_swing_wing_jet_sweeps_back_and_nears_top_speed_in_about_four_point_six_seconds()
    {
        using var game = FlightGame.In();
        var plane = game.Jet(JetType.F14, wings: true).Plane;

        FlightGame.HoldAfterburner(true);
        float passed = game.SecondsUntil(() => plane.Velocity.Length() > 97.5f);

        Assert.Equal(4.6f, passed, 0.15f);
        Assert.Equal(50, Quaternion.Angle(Quaternion.Identity, plane.Wings[1].LocalRotation), 0.01f);
    }

    /// <summary>
    /// The F14 rests at 25 degrees, goes to 50 on the afterburner and to 0 on the brake. The
    /// carrier landing state outranks the afterburner, and the full sweep depends on the jet: the
    /// Tornado stops at 42.
    /// </summary>
    [Theory]
    [InlineData(JetType.F14, true, false, FlyingState.Flying, 50)]
    [InlineData(JetType.Tornado, true, false, FlyingState.Flying, 42)]
    [InlineData(JetType.F14, false, false, FlyingState.Flying, 25)]
    [InlineData(JetType.F14, false, true, FlyingState.Flying, 0)]
    [InlineData(JetType.F14, true, false, FlyingState.CarrierLanding, 0)]
    public void The_wings_sweep_for_the_afterburner_and_spread_for_the_brake_and_the_deck(
        JetType kind, bool afterburner, bool brake, FlyingState state, float sweep)
    {
        using var game = FlightGame.In();
        var plane = game.Jet(kind, wings: true).Plane;
        FlightGame.HoldAfterburner(afterburner);
        FlightGame.HoldBrake(brake);
        plane.SetFlyingState(state);

        game.RunSeconds(2);

        Assert.Equal(sweep, Quaternion.Angle(Quaternion.Identity, plane.Wings[0].LocalRotation), 0.01f);
    }

    [Theory]
    [InlineData(JetType.F14)]
    [InlineData(JetType.Su24)]
    public void Swept_back_the_outer_panels_trail_aft_in_the_wing_plane_as_mirror_images(JetType kind)
    {
        using var game = FlightGame.In();
        var plane = game.Jet(kind, wings: true).Plane;
        FlightGame.HoldAfterburner(true);

        game.RunSeconds(3);

        // Each panel's span runs along its own x, which the left one's mirror turns outboard to the left.
        var right = plane.Wings[0].LocalRotation * Vector3.Right;
        var left = plane.Wings[1].LocalRotation * -Vector3.Right;
        // A z below -0.7 on a unit vector means a sweep of roughly 45 degrees or more, and a y
        // near zero means the panel has not tilted out of the wing plane.
        Assert.True(right.Z < -0.7f && MathF.Abs(right.Y) < 0.01f, $"The right tip points {right}");
        // Flipping x alone turns one tip direction into the other, which is what a mirror image
        // across the jet's middle requires.
        Assert.Equal(right with { X = -right.X }, left);
    }

    [Fact]
    public void Near_top_speed_the_cone_shows_once_for_at_most_a_second()
    {
        // This setting is static and outlives a single game, so each cone test sets the value it
        // needs before starting one.
        GameVFX.HdGraphicsOn = true;
        using var game = FlightGame.In();
        var plane = game.Jet(JetType.F14, wings: true).Plane;
        var cone = plane.Cone!;
        FlightGame.HoldAfterburner(true);

        game.SecondsUntil(() => cone.IsEmitting);
        Assert.True(plane.MaxSpeedPercent > 0.975f);
        float shown = game.SecondsUntil(() => !cone.IsEmitting);
        // The afterburner stays held for three more seconds, so a cone that came back while the
        // jet was still fast would be caught below.
        game.RunSeconds(3);

        Assert.InRange(shown, 0.9f, 1.05f);
        Assert.False(cone.IsEmitting);
    }

    [Fact]
    public void Without_hd_graphics_there_is_no_cone()
    {
        GameVFX.HdGraphicsOn = false;
        using var game = FlightGame.In();
        var plane = game.Jet(JetType.F14).Plane;
        FlightGame.HoldAfterburner(true);

        // An F14 nears top speed after about 4.6 s, so by 7 s a missing cone cannot be put down to
        // lack of speed.
        game.RunSeconds(7);

        Assert.False(plane.Cone!.IsEmitting);
    }

    [Fact]
    public void Wing_vapour_shows_in_hard_turns_only()
    {
        using var game = FlightGame.In();
        var straight = game.Jet().Plane;
        var turning = game.Jet();
        turning.WantedForward = Vector3.Right;
        game.RunSeconds(0.5);
        // Moving the wanted heading on by another quarter turn keeps the jet turning hard up to
        // the moment the vapour is read.
        turning.WantedForward = Vector3.Back;
        game.RunSeconds(0.5);

        // The alpha of the vapour's starting colour tells whether it shows: exactly 0 in straight
        // flight, above 0 in the turn.
        Assert.Equal(0, straight.WingVapor!.Color.From.A);
        Assert.True(turning.Plane.WingVapor!.Color.From.A > 0);
    }
}
