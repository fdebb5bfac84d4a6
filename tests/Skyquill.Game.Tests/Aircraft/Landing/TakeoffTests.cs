/*
 * Checks how the player's aircraft leaves a carrier or runway launch line, and that it comes back
 * to the line after being shot down. OnLine seats the aircraft through the respawn rule, and
 * holding the afterburner for about a second moves FlyingState from waiting to launching and then
 * to flying. Speeds and positions are read at those changes. Held keys stay down until a test lets
 * them go or the game is disposed.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;

namespace Skyquill.Game.Tests.Aircraft.Landing;

public sealed class TakeoffTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Drops the height, so that only the place along and across the deck is compared.
    /// </summary>
    private static Vector3 Flat(Vector3 vector) => vector with { Y = 0 };

    [Fact]
    public void A_jet_rides_a_moving_deck_and_a_held_afterburner_throws_it_off_the_catapult()
    {
        using var game = AirfieldGame.Carrier(steaming: 10);
        var plane = game.OnLine();
        var line = game.Launch();

        // Waiting on the line, the jet keeps its place on the deck while the ship steams on.
        var seat = plane.Transform.Position - line.Begin.Position;
        game.RunSeconds(1);
        Assert.Equal(FlyingState.CarrierTakeoff, plane.FlyingState);
        Assert.True(Vector3.Distance(seat, plane.Transform.Position - line.Begin.Position) < 0.05f);
        Assert.True(Scene.Find<InGameUi>()!.TakeoffHelpPC!.SceneObject.ActiveInScene);

        // A press shorter than a second starts nothing, and letting go starts the count again.
        AirfieldGame.HoldAfterburner(true);
        game.RunSeconds(0.7);
        AirfieldGame.HoldAfterburner(false);
        game.RunFrames(2);
        AirfieldGame.HoldAfterburner(true);
        game.RunSeconds(0.7);
        // The two presses add up to 1.4 s, so a jet still waiting here proves that the count began
        // again. Holding on needs only about 0.3 s more.
        Assert.Equal(FlyingState.CarrierTakeoff, plane.FlyingState);

        game.RunUntil(() => plane.FlyingState == FlyingState.CarrierLaunching, 1);
        Assert.InRange(plane.Velocity.Length(), plane.Speed, plane.Speed + 1);

        game.RunUntil(() => plane.FlyingState == FlyingState.Flying);
        var end = line.End.Position;
        // Shifts the end of the line, in place, to where this aircraft's own position should be.
        // The 2.5 m tolerance below leaves room for the distance covered in a single frame, which
        // is over a metre at this speed.
        plane.OffsetForTakeoff(ref end);
        Assert.True(Vector3.Distance(Flat(end), Flat(plane.Transform.Position)) < 2.5f);
        Assert.Null(line.Launching);

        var gear = plane.OnForLanding[0];
        // The gear is still out after 0.8 s of flight and gone by 1.2 s, which pins its retraction
        // to about one second.
        game.RunSeconds(0.8);
        Assert.True(gear.Active);
        game.RunSeconds(0.4);
        Assert.False(gear.Active);
    }

    /// <summary>
    /// startShare is the part of cruise speed the run begins with. After half a second the catapult
    /// should give cruise + 10 * 0.5, 5 m/s over cruise, and the ski jump 0 + 20 * 0.5, 10 m/s.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.ModernCarrier, 1, 10)]
    [InlineData(VehicleType.Kuznetsov, 0, 20)]
    public void A_catapult_starts_the_run_at_cruise_and_a_ski_jump_from_rest(
        VehicleType carrier, float startShare, float acceleration)
    {
        using var game = AirfieldGame.Carrier(carrier);
        var plane = game.OnLine();
        AirfieldGame.HoldAfterburner(true);
        game.RunUntil(() => plane.FlyingState == FlyingState.CarrierLaunching, 2);
        game.RunSeconds(0.5);

        Assert.Equal(FlyingState.CarrierLaunching, plane.FlyingState);
        Assert.InRange(plane.Velocity.Length() - (startShare * plane.Speed) - (acceleration * 0.5f), -1.5f, 1.5f);
    }

    [Fact]
    public void A_runway_start_shows_the_hint_and_the_roll_lifts_off_from_rest()
    {
        using var game = AirfieldGame.Runway();
        var plane = game.OnLine();
        Assert.Equal(FlyingState.RunwayTakeoff, plane.FlyingState);
        Assert.True(Scene.Find<InGameUi>()!.TakeoffHelpPC!.SceneObject.ActiveInScene);

        AirfieldGame.HoldAfterburner(true);
        game.RunUntil(() => plane.FlyingState == FlyingState.RunwayLaunching, 2);
        // From rest, two frames at 30 m/s a second add at most 30 / 60 * 2 = 1 m/s.
        Assert.True(plane.Velocity.Length() < 30 * Frame * 2);

        // A jet with an adjusted speed of 95 must reach 85.5 m/s, while one above 100 needs only
        // 50.
        float liftOff = plane.SpeedAdjusted > 100 ? 50 : 0.9f * plane.SpeedAdjusted;
        game.RunUntil(() => plane.FlyingState == FlyingState.Flying, 10);
        Assert.InRange(plane.Velocity.Length(), liftOff, liftOff + 1);
        Assert.False(plane.IsDead);
        game.RunSeconds(1);
        Assert.False(Scene.Find<InGameUi>()!.TakeoffHelpPC!.SceneObject.ActiveInScene);
    }

    [Fact]
    public void Rolling_to_the_end_of_the_runway_without_lifting_off_crashes()
    {
        using var game = AirfieldGame.Runway();
        var plane = game.OnLine();
        // On the brake the roll gains 7.5 m/s a second: 76 m/s by the end of the strip, short of this jet's 85.5.
        plane.SetSpeed(76);
        AirfieldGame.HoldBrake(true);
        game.RunFrames(2);
        // Held just past the second that starts the launch, then released so that the brake keeps
        // the roll slow.
        AirfieldGame.HoldAfterburner(true);
        game.RunSeconds(1.1);
        AirfieldGame.HoldAfterburner(false);
        game.RunUntil(() => plane.IsDead || plane.HasHitGround, 20);

        Assert.True(plane.HasHitGround);
    }

    [Fact]
    public void A_player_shot_down_in_a_carrier_mission_comes_back_on_the_catapult()
    {
        using var game = AirfieldGame.Carrier();
        var first = game.OnLine();
        AirfieldGame.HoldAfterburner(true);
        game.RunUntil(() => first.FlyingState == FlyingState.Flying, 10);
        AirfieldGame.HoldAfterburner(false);
        game.RunSeconds(1);

        first.Damage(1000, Vector3.Zero, DamageSourceType.NPC, false, "");
        // Until the respawn the player may be null or still the first jet, so the wait asks for a
        // different one that exists.
        game.RunUntil(() => AirfieldGame.World.Player is { } next && next != first && next.Exists, 15);
        var again = AirfieldGame.World.Player!;
        game.RunFrames(2);

        Assert.Equal(FlyingState.CarrierTakeoff, again.FlyingState);
        Assert.True((again.Transform.Position - game.Launch().Begin.Position).Flat.Length() < 0.5f);
    }
}
