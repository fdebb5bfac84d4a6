/*
 * Checks the ejection seat and the falling wreck from launch to landing. Most tests build a bare
 * seat on a moving carrier, so speed and height are controlled exactly, while one uses a full
 * aircraft template. The outcome is read from the world's score and result text: a failure costs
 * one point and a success leaves the score alone. Heights are measured from the ground found by a
 * ray cast, so a game must be running before a height is asked for.
 */
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Ejection;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class EjectionTests
{
    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Puff) { PerSecond = 20 };

    /// <summary>The height of the ground under the middle of the map.</summary>
    private static float GroundHeight()
    {
        // The ray covers heights from 3000 down to -3000. The assertion stops a miss from passing
        // an unusable point to the tests.
        Assert.True(Cast.Ray(new(0, 3000, 0), Vector3.Down, 6000, out var hit, FlightGame.World.GroundAndBuildingMask));
        return hit.Point.Y;
    }

    /// <summary>A bare capsule of the local player that rides a carrier moving at the given velocity.</summary>
    private static (ACEject Seat, Transform Pilot, Transform Pilot2) Capsule(FlightGame game, float height, Vector3 velocity)
    {
        // The carrier only changes position and nobody hands the seat a speed, so the velocity it
        // launches with has to come from being carried.
        var carrier = new SceneObject("Carrier") { Transform = { Position = new(0, height, 0) } };
        carrier.Add(new Mover { Velocity = velocity });
        var capsule = new SceneObject("Capsule", carrier);
        var seat = capsule.Add(new ACEject { IsCurrentPlayer = true });
        // The figures start with uneven tilts and different headings, so a test can tell whether
        // they are righted and whether each keeps its own yaw.
        var pilot = new SceneObject("Pilot", capsule) { Transform = { Rotation = Quaternion.Euler(40, 30, 60) } };
        var pilot2 = new SceneObject("Pilot2", capsule) { Transform = { Rotation = Quaternion.Euler(-70, 120, -20) } };
        (seat.Pilot, seat.Pilot2) = (pilot.Transform, pilot2.Transform);
        seat.Seat = new SceneObject("Seat", capsule) { Transform = { Rotation = Quaternion.Euler(0, 0, 80) } }.Transform;
        seat.GroundCheck = new SceneObject("Elsewhere", carrier).Transform;
        // The carrier moves for a few frames before any ejection, so the seat is already under way
        // when Eject is called.
        game.RunFrames(5);
        return (seat, pilot.Transform, pilot2.Transform);
    }

    [Fact]
    public void A_fast_seat_slows_at_75_a_second_and_reports_success_once_falling_slower_than_5()
    {
        using var game = FlightGame.In();
        var (seat, pilot, pilot2) = Capsule(game, GroundHeight() + 400, new(0, -60, 0));

        seat.Eject();
        float seconds = game.SecondsUntil(() => seat.EjectComplete);

        // 0.1 s before it leaves, then (60 - 5) / 75 s to slow down.
        Assert.Equal(0.1f + (55 / 75f), seconds, 0.05f);
        Assert.True(seat.Ejected && seat.ParachuteOut);
        Assert.Null(seat.SceneObject.Parent);
        Assert.Equal(0, FlightGame.World.Score);
        Assert.Equal("Eject Success", FlightGame.World.EjectResultText!.Text);

        game.RunSeconds(2);
        // Slowing goes on past the success threshold of 5 and settles at a steady sink of 4.
        Assert.Equal(new Vector3(0, -4, 0), seat.Velocity);
        Assert.Equal(0, Vector3.Angle(seat.Seat!.Forward, Vector3.Up), 0.5f);
        // Both figures end upright but keep the headings they began with, 30 and 120 degrees. Only
        // pitch and roll are taken out.
        foreach (var figure in new[] { pilot, pilot2 })
            Assert.Equal(0, Vector3.Angle(figure.Up, Vector3.Up), 0.5f);
        Assert.Equal(30, Vector3.SignedAngle(Vector3.Forward, pilot.Forward.Flat, Vector3.Up), 1);
        Assert.Equal(120, Vector3.SignedAngle(Vector3.Forward, pilot2.Forward.Flat, Vector3.Up), 1);
        Assert.Equal(0, FlightGame.World.Score);
    }

    /// <summary>
    /// In the 0.1 s before launch the seat falls 6 of its 20 units. Slowing from 60 to 5 at 75 a
    /// second needs (3600 - 25) / 150, about 24 units, and at most 14 remain, so it strikes too
    /// fast.
    /// </summary>
    [Fact]
    public void A_seat_that_meets_the_ground_too_fast_reports_failure_once_and_is_gone()
    {
        using var game = FlightGame.In();
        var (seat, _, _) = Capsule(game, GroundHeight() + 20, new(0, -60, 0));

        seat.Eject();
        game.SecondsUntil(() => !seat.Exists, withinSeconds: 3);
        // The wait outlasts the result text, which must be hidden again by then, and would reveal
        // a second point being taken.
        game.RunSeconds(1.1);

        Assert.Equal(-1, FlightGame.World.Score);
        Assert.Equal("Eject Failed", FlightGame.World.EjectResultText!.Text);
        Assert.False(FlightGame.World.EjectResultText.SceneObject.Active);
    }

    /// <summary>
    /// A sink of 8 stays above the limit of 5 that counts as success, however long the fall. The
    /// velocity is copied in mid-air because the seat no longer exists when it is checked.
    /// </summary>
    [Fact]
    public void On_a_high_altitude_map_the_seat_sinks_at_8_so_it_never_lands_softly_enough_to_succeed()
    {
        using var game = FlightGame.In(terrain: TerrainType.HighAltitude);
        var (seat, _, _) = Capsule(game, GroundHeight() + 60, new(0, -60, 0));

        seat.Eject();
        game.RunSeconds(1.5);
        var sinking = seat.Velocity;
        game.SecondsUntil(() => !seat.Exists, withinSeconds: 10);
        game.RunFrames(2);

        Assert.Equal(new Vector3(0, -8, 0), sinking);
        Assert.Equal(-1, FlightGame.World.Score);
        Assert.Equal("Eject Failed", FlightGame.World.EjectResultText!.Text);
    }

    /// <summary>
    /// The seat is never ejected; it disappears with its carrier. Only the last row, the player's
    /// own seat with no respawn, costs a point.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, -1)]
    public void A_seat_lost_with_its_aircraft_reports_failure_only_for_the_player_and_never_after_a_respawn(
        bool diedByRespawn, bool ofAnother, int score)
    {
        using var game = FlightGame.In();
        var (seat, _, _) = Capsule(game, GroundHeight() + 400, Vector3.Zero);
        seat.DiedByRespawn = diedByRespawn;
        seat.IsCurrentPlayer = !ofAnother;

        seat.SceneObject.Parent!.Destroy();
        game.RunFrames(2);

        Assert.Equal(score, FlightGame.World.Score);
    }

    [Fact]
    public void On_the_pilots_press_the_templates_seat_launches_clear_of_the_dying_jet_under_its_canopy()
    {
        using var game = FlightGame.In();
        // The template is not registered as the world's player, so the test marks the seat as the
        // player's by hand.
        var plane = FlightGame.Template(JetType.F15E, new(0, GroundHeight() + 300, 0)).Plane;
        game.RunFrames(2);
        var seat = plane.Ejection!;
        seat.IsCurrentPlayer = true;

        plane.Damage(10000, plane.Position, DamageSourceType.NPC, false, "");
        plane.DoEjection();
        game.SecondsUntil(() => seat.EjectComplete, withinSeconds: 3);

        Assert.True(seat.Ejected && seat.ParachuteOut);
        Assert.True(seat.Pilot!.SceneObject.FindChild("Chute")!.ActiveInScene);
        Assert.True(Vector3.Distance(seat.Pilot.Position, seat.Transform.Position) > 10);
        Assert.Equal("Eject Success", FlightGame.World.EjectResultText!.Text);
    }

    /// <summary>
    /// The wreck falls without gravity or drag: one second at -50 takes it from 100 to 50 above
    /// ground, and the remaining 50 take one more second, within the limit of 2.
    /// </summary>
    [Fact]
    public void A_wreck_keeps_its_velocity_and_spin_and_on_impact_leaves_its_smoke_to_fade()
    {
        using var game = FlightGame.In();
        float ground = GroundHeight();
        var model = new SceneObject("Model") { Transform = { Position = new(0, ground + 100, 0) } };
        var smoke = new SceneObject("Smoke", model);
        smoke.Add(new ParticleEmitter(Smoke));
        var wreck = model.Add(new ACFallingPlane { Velocity = new(0, -50, 20), AngularVelocityEuler = new(0, 90, 0) });
        wreck.ParticlesToDetach.Add(smoke.Transform);

        game.RunSeconds(1);
        // A whole number as third argument means decimal places in xUnit, while a float such as
        // 0.5f is a tolerance.
        Assert.Equal(ground + 50, model.Transform.Position.Y, 1);
        Assert.Equal(20, model.Transform.Position.Z, 0.5f);
        Assert.Equal(90, Vector3.SignedAngle(Vector3.Forward, model.Transform.Forward, Vector3.Up), 2);

        game.SecondsUntil(() => !model.Exists, withinSeconds: 2);
        // Smoke listed in ParticlesToDetach outlives the model without a parent, then removes
        // itself within about two seconds.
        Assert.True(smoke.Exists);
        Assert.Null(smoke.Parent);
        game.RunSeconds(2.1);
        Assert.False(smoke.Exists);
    }

    /// <summary>Moves its object at a steady velocity, as an aircraft carries its seat.</summary>
    private sealed class Mover : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// Scaling by the frame time keeps the speed the same at any frame length.
        /// </summary>
        protected override void Step() => Transform.Position += Velocity * Time.Delta;
    }
}
