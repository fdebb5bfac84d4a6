/*
 * Plays short stretches of a game and checks the warnings and controls around the player's
 * aircraft: high ground ahead, a stall, leaving the battlefield, and the afterburner and brake.
 * Each test makes its game first, since the state is read through the static FlightGame.World,
 * then sets up the scene and runs frames so that the world can react to it. Values that a later
 * step will change are saved in locals before that step. Hill and BalloonFight build the two
 * scenes that several cases share.
 */
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.World;

public sealed class WarningTests
{
    /// <summary>
    /// The two distances bracket the reach of the warning: a face 110 ahead is within it and one
    /// 125 ahead is not.
    /// </summary>
    [Theory]
    [InlineData(110, true)]
    [InlineData(125, false)]
    public void A_high_hill_ahead_shows_the_altitude_warning_only_within_its_reach(float metresAhead, bool warned)
    {
        using var game = FlightGame.In(GameMode.Dogfight, TerrainType.Grass);
        var plane = game.Jet().Plane;
        game.RunFrames(1);
        Hill(plane.Position + (plane.Transform.Forward * metresAhead));

        game.RunFrames(1);

        Assert.Equal(warned, FlightGame.World.AltitudeWarning!.Active);
        Assert.Equal(warned, FlightGame.World.AltitudeWarningVisible);
    }

    [Fact]
    public void The_altitude_warning_goes_when_the_aircraft_stops_flying()
    {
        using var game = FlightGame.In(GameMode.Dogfight, TerrainType.Grass);
        var plane = game.Jet().Plane;
        game.RunFrames(1);
        Hill(plane.Position + (plane.Transform.Forward * 60));
        game.RunFrames(1);
        // Active is live, so the warning in flight has to be read before the flying state changes;
        // the hill stays where it is, which leaves that state as the cause of the change.
        bool warnedInFlight = FlightGame.World.AltitudeWarning!.Active;

        plane.SetFlyingState(FlyingState.RunwayLanded);
        game.RunFrames(1);

        Assert.True(warnedInFlight);
        Assert.False(FlightGame.World.AltitudeWarning.Active);
    }

    [Fact]
    public void A_held_brake_shows_the_stall_panel_which_a_mission_without_stalls_takes_away()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        var world = FlightGame.World;
        FlightGame.HoldBrake(true);
        // Waits for the stall itself, however long the brake takes to cause it, then gives the
        // world one more frame to show its panels.
        game.SecondsUntil(() => plane.Stalling);
        game.RunFrames(1);
        bool shownInStall = world.StallingPane!.Active && world.StallReleaseBrake!.Active;
        string outcome = world.StallOutcome!.Text;

        world.DisableStall = true;
        game.RunFrames(1);

        Assert.True(shownInStall);
        Assert.Equal("Recovering", outcome);
        Assert.False(world.StallingPane.Active);
        Assert.False(world.StallReleaseBrake!.Active);
    }

    /// <summary>
    /// Each row after the first changes one condition: heading 180 points back at the middle, 298
    /// is not yet far enough out, and a dogfight has no such panel. The limit therefore lies from
    /// 298 up to 350.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Ufo_Attack, 350, 0, true)]
    [InlineData(GameMode.Ufo_Attack, 350, 180, false)]
    [InlineData(GameMode.Ufo_Attack, 298, 0, false)]
    [InlineData(GameMode.Dogfight, 350, 0, false)]
    public void Flying_away_from_the_balloon_far_from_the_middle_shows_the_return_panel(
        GameMode mode, float distance, float heading, bool shown)
    {
        using var game = BalloonFight(mode, distance, heading, out _);

        game.RunFrames(1);

        Assert.Equal(shown, FlightGame.World.ReturnToBattlefield!.Active);
    }

    [Fact]
    public void Ten_seconds_off_the_battlefield_blow_the_aircraft_up()
    {
        using var game = BalloonFight(GameMode.Ufo_Attack, 350, 0, out var plane);

        // The two runs add up to 10.1 seconds, so the aircraft must outlive 9.9 and be gone just
        // past ten.
        game.RunSeconds(9.9);
        bool aliveAtNine = plane.Exists;
        game.RunSeconds(0.2);

        Assert.True(aliveAtNine);
        Assert.False(plane.Exists);
    }

    /// <summary>A balloon at the middle and the player's jet at the distance north of it, on the heading.</summary>
    private static FlightGame BalloonFight(GameMode mode, float distance, float heading, out ACPlane plane)
    {
        var game = FlightGame.In(mode);
        var pilot = game.Jet();
        plane = pilot.Plane;
        FlightGame.World.EnemyBalloon = new SceneObject("Balloon").Add(new ACBalloon());
        var forward = Quaternion.Euler(0, heading, 0) * Vector3.Forward;
        // The pilot wants the direction that the aircraft is posed in, so it has no reason to turn
        // during the test.
        pilot.WantedForward = forward;
        plane.Transform.SetPose(new(0, 10, distance), Quaternion.Facing(forward));
        return game;
    }

    [Fact]
    public void Shift_or_the_held_hud_button_burns_and_a_manoeuvre_lets_the_buttons_go()
    {
        using var game = FlightGame.In();
        var world = FlightGame.World;
        game.Jet();

        InputFeed.Set(Key.LeftShift, true);
        game.RunFrames(1);
        bool byKey = world.IsAfterburerOn();
        // The key is released before the buttons go down, so the second reading can't owe anything
        // to it. No pointer-up follows, which leaves the manoeuvre to let the buttons go.
        InputFeed.Set(Key.LeftShift, false);
        world.AfterburnerButton!.OnPointerDown(default);
        world.BrakeButton!.OnPointerDown(default);
        game.RunFrames(1);
        bool byButtons = world.IsAfterburerOn() && world.IsBrakeOn() && world.Player!.BrakeOn;

        world.StartingManeuver();
        game.RunFrames(1);

        Assert.True(byKey);
        Assert.True(byButtons);
        Assert.False(world.IsAfterburerOn() || world.IsBrakeOn());
        Assert.False(world.AfterburnerButton.IsDown || world.BrakeButton.IsDown);
    }

    /// <summary>A broad ridge of the high-ground layer whose near face lies at the point.</summary>
    private static void Hill(Vector3 nearFace)
    {
        const float depth = 40;
        var hill = new SceneObject("Hill") { Layer = Layer.Named("GroundHigh") };
        // The box is centred on its object, so the centre goes half the depth further along Z: a
        // face at 110 gives a centre at 130 and a ridge from 110 to 150. The box isn't turned, so
        // this fits an aircraft that flies along positive Z.
        hill.Transform.Position = nearFace + new Vector3(0, 0, depth / 2);
        hill.Add(new CollisionBox { Size = new(400, 400, depth) });
    }
}
