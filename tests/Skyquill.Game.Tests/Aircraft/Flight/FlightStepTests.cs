/*
 * Checks the flight step that moves and turns an aircraft each frame, along with the state changes
 * and commands around it. A TestPilot on the plane passes its wanted direction and pitch to the
 * plane every frame, so a test sets those, runs the game for a while and measures position,
 * heading or bank. Calls such as SetVtolMode and SetFlyingState take effect at once and are
 * checked without running a frame.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Pilot;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class FlightStepTests
{
    [Theory]
    [InlineData(TerrainType.Hills, 22.36f)]
    [InlineData(TerrainType.Desert, 22.36f)]
    [InlineData(TerrainType.Fordow, 2000)]
    [InlineData(TerrainType.Airbase, 2000)]
    public void A_dogfight_jet_holds_the_map_height_at_cruise_speed(TerrainType terrain, float height)
    {
        using var game = FlightGame.In(GameMode.Dogfight, terrain);
        var pilot = game.Jet();
        // The nose is asked to go up by 20 degrees, yet the jet must settle at the height of the
        // map: pitch does not set the height in this mode.
        pilot.WantedPitch = 20;

        game.RunSeconds(3);

        Assert.Equal(height, pilot.Plane.Position.Y, 3);
        Assert.Equal(FlightGame.Cruise, pilot.Plane.Velocity.Length(), 2);
        // Three seconds at 50 cover 150 units, which leaves 10 for settling.
        Assert.True(pilot.Plane.Position.Z > 140, $"flew on to {pilot.Plane.Position}");
    }

    /// <summary>
    /// A sharp turn is a quarter faster, 75 * 1.25 = 93.75. In the half second measured, the jet
    /// turns 37.5 degrees, or about 46.9 with the sharp turn on.
    /// </summary>
    [Theory]
    [InlineData(false, 75)]
    [InlineData(true, 93.75)]
    public void A_jet_banks_and_turns_toward_the_wanted_direction_at_its_yaw_rate(bool sharpTurn, float degreesPerSecond)
    {
        using var game = FlightGame.In();
        var pilot = game.Jet(tune: plane => plane.SharpTurnOn = sharpTurn);
        pilot.WantedForward = Vector3.Right;
        // The first frame is left out of the measurement, so setup does not distort the turn rate.
        game.RunFrames(1);

        var before = pilot.Plane.Forward;
        game.RunSeconds(0.5);
        float turned = Vector3.YawAngle(before, pilot.Plane.Forward);

        Assert.Equal(degreesPerSecond * 0.5f, turned, 0.5f);
        Assert.True(pilot.Plane.UpAngle > 20, $"banked {pilot.Plane.UpAngle} into a right turn");
        Assert.True(pilot.Plane.Transform.Right.Y < 0, "the right wing dips");

        // A right angle takes at most 1.2 s at 75 degrees a second, so the jet has arrived by now
        // and must stay there without overshooting.
        game.RunSeconds(2);

        Assert.Equal(0, Vector3.YawAngle(pilot.Plane.Forward, Vector3.Right), 0.01f);
    }

    [Fact]
    public void A_parked_jet_cannot_yaw_but_a_hovering_one_can()
    {
        using var game = FlightGame.In();
        var parked = game.Jet();
        // Jet hands over a plane at cruise speed, so both the velocity and the speed setting are
        // cleared to park it.
        parked.Plane.Network_velocity = Vector3.Zero;
        parked.Plane.SetSpeed(0);
        var hovering = game.Jet(JetType.F35, plane => plane.Vtol = true);
        hovering.Plane.SetVtolMode(true, false);
        hovering.Plane.Network_velocity = Vector3.Zero;
        parked.WantedForward = hovering.WantedForward = Vector3.Left;

        game.RunSeconds(0.5);

        Assert.Equal(0, Vector3.YawAngle(Vector3.Forward, parked.Plane.Forward), 0.01f);
        // Angles to the left are negative.
        Assert.True(Vector3.YawAngle(Vector3.Forward, hovering.Plane.Forward) < -10);
    }

    [Fact]
    public void Every_kind_flies_ten_seconds_of_turns_without_a_fault()
    {
        using var game = FlightGame.In();
        List<TestPilot> pilots = [];
        foreach (var kind in AircraftTable.Kinds)
            pilots.Add(FlightGame.Template(kind, new(pilots.Count * 200, 100, 0)));

        for (int second = 0; second < 10; second++)
        {
            // The wanted heading jumps 70 degrees each second, which keeps every plane turning.
            foreach (var pilot in pilots)
                pilot.WantedForward = Quaternion.About(Vector3.Up, second * 70) * Vector3.Forward;

            game.RunSeconds(1);
        }

        Assert.Empty(game.Game.TakeLog(LogLevel.Error));
        Assert.All(pilots, pilot => Assert.True(pilot.Plane.Position.IsAllFinite && !pilot.Plane.IsDead, pilot.Plane.JetType.ToString()));
    }

    [Fact]
    public void A_steady_frame_of_flight_allocates_nothing()
    {
        using var game = FlightGame.In();
        var pilot = FlightGame.Template(JetType.F14, new(0, 100, 0));
        // Template does not register its plane as the world's player, so it is done here.
        FlightGame.World.Player = pilot.Plane;
        pilot.WantedForward = Vector3.Right;
        pilot.Plane.SetAfterBurner(true);
        // A second of flight comes first, so that one-time allocations of setup fall outside the
        // measurement.
        game.RunSeconds(1);

        Assert.Equal(0, game.Game.BytesAllocatedIn(60));
    }

    [Fact]
    public void Entering_a_landing_lifts_the_human_pilots_nose_and_a_take_off_does_not()
    {
        using var game = PilotGame.Flying(InputType.Tap);
        game.Plane.SetFlyingState(FlyingState.RunwayTakeoff);
        Assert.NotEqual(ACPlayer.LandingPitchUp, game.Pilot.WantedPitch);

        foreach (var landing in (FlyingState[])[FlyingState.RunwayLanding, FlyingState.CarrierLanding])
        {
            // Going back to Flying makes the next landing a fresh change of state. The pitch is
            // then checked with no frame in between, so it must be set within the call itself.
            game.Plane.SetFlyingState(FlyingState.Flying);
            game.RunFrames(1);
            game.Plane.SetFlyingState(landing);

            Assert.Equal(ACPlayer.LandingPitchUp, game.Pilot.WantedPitch);
        }
    }

    /// <summary>
    /// The log uses the command names, which differ from the methods called. A refused command must
    /// leave both switches off.
    /// </summary>
    [Fact]
    public void Off_the_server_the_afterburner_and_brake_commands_are_refused_and_logged()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;

        plane.ReceiveAfterburner(true);
        plane.ReceiveBrake(true);

        Assert.False(plane.AfterBurnerOn || plane.BrakeOn);
        Assert.Equal(
            ["Command CmdAfterburner called on client.", "Command CmdSendBrake called on client."],
            game.Game.TakeLog(LogLevel.Error));
    }

    /// <summary>
    /// Without force, a plane at 0.2 of its speed stays in VTOL mode and one at 0.6 leaves it;
    /// force lets the slow one leave too. During a carrier take-off the mode stays on even when
    /// forced at 0.6.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.2f, true)]
    [InlineData(false, false, 0.6f, false)]
    [InlineData(false, true, 0.2f, false)]
    [InlineData(true, true, 0.6f, true)]
    public void Vtol_mode_goes_off_only_at_half_speed_unless_forced(bool start, bool force, float speedPercent, bool stays)
    {
        using var game = FlightGame.In();
        var pilot = game.Jet(JetType.F35, plane => plane.Vtol = true);
        var plane = pilot.Plane;
        plane.SetVtolMode(true, false);
        if (start)
            plane.SetFlyingState(FlyingState.CarrierTakeoff);

        // The velocity is set as a share of SpeedAdjusted, the same figure the jet's cruise
        // velocity is built from.
        plane.Network_velocity = Vector3.Forward * speedPercent * plane.SpeedAdjusted;
        plane.SetVtolMode(false, force);

        Assert.Equal(stays, plane.IsInVtolMode);
    }
}
