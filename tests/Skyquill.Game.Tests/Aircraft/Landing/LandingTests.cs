/*
 * Takes the player's aircraft through whole landings on a carrier, a runway and a helipad, and on
 * to the refit that puts it back on the launch line. Each test starts an AirfieldGame, puts the
 * aircraft in free flight with Flying, begins the landing with the R key where one is needed, and
 * then waits for FlyingState to change. Some tests fly the landing aid down, while others teleport
 * the aircraft to the touchdown or call the touchdown method directly. Places on a moving ship are
 * compared with the launch line, not with the world.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Tests.Aircraft.Landing;

public sealed class LandingTests
{
    private static InGameUi Hud => Scene.Find<InGameUi>()!;

    /// <summary>
    /// The button breaks its text over lines, so the break becomes a space and the tests can
    /// compare whole phrases.
    /// </summary>
    private static string ContextAction => Hud.SpecialButtonText!.Text.Replace('\n', ' ');

    [Fact]
    public void A_jet_caught_by_the_second_wire_is_refitted_on_the_catapult_and_rides_with_the_ship()
    {
        using var game = AirfieldGame.Carrier(steaming: 10);
        var plane = game.Flying(JetType.F15E, new(0, 25, -400));
        Assert.True(plane.InLandingZone);
        game.Tap(Key.R);
        Assert.Equal(FlyingState.CarrierLanding, plane.FlyingState);

        // Nearly destroyed on purpose, so that the normalized health of 1 further down, a full
        // share, can only come from the refit.
        plane.NetworkHealth = 1;
        // Wheels on the deck over the middle of the second wire's catch zone.
        var wire = game.Wire(2);
        // The box's centre is used as an offset from the wire, which is why it is added to the
        // wire's position below.
        var zone = wire.SceneObject.Find<CollisionBox>()!.Center;
        plane.Transform.Teleport(wire.Transform.Position + zone + Vector3.Up, Quaternion.Identity);
        game.RunUntil(() => plane.FlyingState == FlyingState.CarrierLanded, 2);
        Assert.Equal("Great landing, you hit the #2 wire", AirfieldGame.World.MessageText!.Text);
        float caught = Time.Now;

        game.RunUntil(() => plane.FlyingState == FlyingState.CarrierTakeoff, 6);
        // The refit is timed from the catch, so this range fails both when it comes too soon and
        // when it drags on.
        Assert.InRange(Time.Now - caught, 3.2f, 4.2f);
        Assert.Equal(1, plane.NormalizedHealth);

        var line = game.Launch();
        // Measured from the line's start because the ship moves 10 m in the second that follows.
        // Keeping this offset within 0.05 m shows that the jet is carried along.
        var seat = plane.Transform.Position - line.Begin.Position;
        Assert.True(seat.Flat.Length() < 0.5f);
        game.RunSeconds(1);
        Assert.True(Vector3.Distance(seat, plane.Transform.Position - line.Begin.Position) < 0.05f);
    }

    [Theory]
    [InlineData(true, FlyingState.CarrierLanded, FlyingState.CarrierTakeoff)]
    [InlineData(false, FlyingState.RunwayLanded, FlyingState.RunwayTakeoff)]
    public void A_player_who_flies_the_landing_aid_down_lands_is_refitted_on_the_line_and_takes_off_again(
        bool carrier, FlyingState landed, FlyingState onLine)
    {
        using var game = carrier ? AirfieldGame.Carrier(steaming: 10) : AirfieldGame.Runway();
        var plane = game.Flying(JetType.F15E, new(0, 22.36f, -800));
        var touchdown = game.Approach.LandOn!.Transform;
        plane.NetworkHealth = 1;
        var weapon = plane.JetWeapons[WeaponType.ShortRangeMissile]!;
        // Marks the rounds as spent, so that the count of 1 read after the refit shows the weapon
        // was loaded again.
        weapon.CurrentWeaponFireCount = weapon.TotalRounds;
        // The approach begins where the glide to the touch-down point meets the cruise height.
        game.RunUntil(() => touchdown.Position.Z - plane.Transform.Position.Z < (carrier ? 150 : 130), 20);
        // On the runway, whose strip is at sea height, 22.36 m of height on a 10 degree glide
        // takes about 127 m, hence the 130. The carrier's glide is only 5 degrees, and its start
        // is set at 150.
        game.Tap(Key.R);

        game.FlyTheLandingAid();
        // FlyTheLandingAid also returns when its time runs out or the landing is broken off, so
        // the state has to be checked before anything else.
        Assert.Equal(landed, plane.FlyingState);
        Assert.Equal(carrier ? "Great landing, you hit the #2 wire" : "Great landing", AirfieldGame.World.MessageText!.Text);

        game.RunUntil(() => plane.FlyingState == onLine, 8);
        Assert.Equal(1, plane.NormalizedHealth);
        Assert.Equal(1, plane.JetWeapons[WeaponType.ShortRangeMissile]!.CurrentWeaponFireCount);
        var line = game.Launch();
        Assert.True((plane.Transform.Position - line.Begin.Position).Flat.Length() < 0.5f);
        AirfieldGame.HoldAfterburner(true);
        game.RunUntil(() => plane.FlyingState == FlyingState.Flying, 10);
        AirfieldGame.HoldAfterburner(false);
        // Two seconds without the afterburner show that the jet really flies and does not drop
        // back below the line.
        game.RunSeconds(2);
        Assert.False(plane.IsDead);
        Assert.True(plane.Transform.Position.Y > line.Begin.Position.Y);
    }

    /// <summary>
    /// ballHeld is the ball offset the helper steers to keep. At -8 the jet stays under the datum
    /// and meets wire 1; at 12 it stays above and is carried on to wire 3.
    /// </summary>
    [Theory]
    [InlineData(190, -8, 1)] // flown low, below the glide
    [InlineData(150, 0, 2)]
    [InlineData(110, 12, 3)] // begun late and flown high, above it
    public void The_hook_takes_the_wire_that_the_height_of_the_approach_brings_it_to(
        float beginMetresShort, float ballHeld, int wireNumber)
    {
        using var game = AirfieldGame.Carrier(steaming: 10);
        var plane = game.Flying(JetType.F15E, new(0, 22.36f, -800));
        var touchdown = game.Approach.LandOn!.Transform;
        game.RunUntil(() => touchdown.Position.Z - plane.Transform.Position.Z < beginMetresShort, 20);
        game.Tap(Key.R);

        game.FlyTheLandingAid(ballAim: ballHeld);
        Assert.Equal(FlyingState.CarrierLanded, plane.FlyingState);
        Assert.Equal($"Great landing, you hit the #{wireNumber} wire", AirfieldGame.World.MessageText!.Text);
    }

    [Fact]
    public void Auto_landing_hands_the_aircraft_back_to_the_player_on_the_runway_line()
    {
        using var game = AirfieldGame.Runway();
        // The player hands over at the line-up point, where the pilot can begin its final at once.
        var lineup = game.Approach.LineupPoint!.Position;
        // Starts 40 m south of the line-up point, heading north, so the jet flies straight at it.
        var plane = game.Flying(JetType.F15E, lineup with { Y = 22.36f, Z = lineup.Z - 40 });
        game.Tap(Key.R);
        game.Tap(Key.E);
        Assert.True(plane.AutoLanding);

        game.RunUntil(() => plane.FlyingState == FlyingState.RunwayLanded, 60);
        // The pilot that landed it would otherwise take the aircraft away a few seconds after touch-down.
        Assert.False(plane.AutoLanding);
        // The automatic pilot is an ACEnemy component on the player's own aircraft, so handing
        // back control means that it has been removed.
        Assert.Null(plane.SceneObject.Find<ACEnemy>());
        game.RunUntil(() => plane.FlyingState == FlyingState.RunwayTakeoff, 8);
        // By now more time has passed than the 3 s or so after which an AI pilot's landed jet is
        // taken away, so the checks below show that this one was kept.
        game.RunSeconds(4);
        Assert.False(plane.HasHitGround);
        Assert.True(plane.Exists);
        Assert.Same(plane, AirfieldGame.World.Player);
    }

    [Fact]
    public void In_a_runway_approach_the_context_action_begins_the_landing_and_then_goes_around()
    {
        using var game = AirfieldGame.Runway();
        var plane = game.Flying(JetType.F15E, new(0, 25, -600));
        Assert.True(plane.InLandingZone);
        Assert.Equal("Begin Landing", ContextAction);

        game.Tap(Key.R);
        Assert.Equal(FlyingState.RunwayLanding, plane.FlyingState);
        Assert.Equal("Go Around", ContextAction);

        // The same key now has the opposite effect, because the landing is already under way.
        game.Tap(Key.R);
        Assert.Equal(FlyingState.Flying, plane.FlyingState);
    }

    [Fact]
    public void A_jet_that_touches_down_on_the_strip_rolls_out_and_is_back_on_the_runway_line()
    {
        using var game = AirfieldGame.Runway();
        var plane = game.Flying(JetType.F15E, new(0, 25, -600));
        game.Tap(Key.R);
        var strip = game.Landing(point => point.Runway);
        // Skips the glide: the jet is put 3 m above the strip and 60 m south of its landing point,
        // and only has to sink onto it.
        plane.Transform.Teleport(strip.Transform.Position + new Vector3(0, 3, -60), Quaternion.Identity);

        game.RunUntil(() => plane.FlyingState == FlyingState.RunwayLanded, 2);
        Assert.Equal("Great landing", AirfieldGame.World.MessageText!.Text);
        game.RunSeconds(3);
        // Checked before the refit, so the stop comes from the roll-out and not from being placed
        // on the line.
        Assert.True(plane.Velocity.Length() < 0.01f);
        Assert.False(plane.IsDead);

        game.RunUntil(() => plane.FlyingState == FlyingState.RunwayTakeoff, 5);
        Assert.True((plane.Transform.Position - game.Launch().Begin.Position).Flat.Length() < 0.5f);
    }

    /// <summary>
    /// Negative pitch is nose down. The rows bracket each limit: on a wire the aircraft survives 15
    /// degrees and breaks at 30, on a runway it survives 10 and breaks at 25.
    /// </summary>
    [Theory]
    [InlineData(true, -30, true)]
    [InlineData(true, -15, false)]
    [InlineData(false, -25, true)]
    [InlineData(false, -10, false)]
    public void Touching_down_nose_first_breaks_the_aircraft(bool wire, float pitch, bool breaks)
    {
        using var game = wire ? AirfieldGame.Carrier() : AirfieldGame.Runway();
        var point = wire ? game.Wire(2) : game.Landing(landing => landing.Runway);
        var plane = game.Flying(JetType.F15E, point.Transform.Position + new Vector3(0, 3, 0));
        // A positive turn about the right axis tips the nose down, so the sign is flipped. The
        // check below would catch a change in that convention.
        plane.Transform.Rotation = Quaternion.About(Vector3.Right, -pitch);
        Assert.InRange(plane.GetPitch(), pitch - 0.1f, pitch + 0.1f);

        // Called directly, with no frame run in between, so that flight cannot change the pitch
        // before it is judged.
        if (wire)
            plane.CaughtWire(point);
        else
            plane.LandedOnRunway(point);

        Assert.Equal(breaks, plane.IsDead);
        Assert.Equal(!breaks, plane.FlyingState is FlyingState.CarrierLanded or FlyingState.RunwayLanded);
    }

    [Fact]
    public void A_braking_helicopter_settles_on_the_pad_is_repaired_and_lifts_off_again()
    {
        using var game = AirfieldGame.Helipad();
        var pad = game.Landing(point => point.HelicopterLanding);
        // It comes down from the south on the brake, at its cruise of under 30 m/s.
        AirfieldGame.HoldBrake(true);
        // No key begins this landing: flying over the pad with the brake held is enough. The brake
        // goes on before the start so that the helicopter is already slowing when it is put in
        // place.
        var heli = game.Flying(JetType.Mi8, pad.Transform.Position + new Vector3(0, 26, -40));
        heli.NetworkHealth = 1;
        game.RunUntil(() => heli.FlyingState == FlyingState.HelicopterTakeoff, 5);
        Assert.True(Vector3.Distance(heli.Transform.Position, pad.Transform.Position) < 0.1f);
        Assert.Equal(1, heli.NormalizedHealth);
        // The ball belongs to the jets' glide, so a helicopter's landing must leave the aid
        // hidden.
        Assert.False(Scene.Find<MeatballUi>()!.Parent!.ActiveInScene);

        AirfieldGame.HoldBrake(false);
        AirfieldGame.HoldAfterburner(true);
        game.RunUntil(() => heli.FlyingState == FlyingState.Flying, 1);
        game.RunSeconds(1);
        Assert.True(heli.Transform.Position.Y > pad.Transform.Position.Y + 5);
    }
}
