/*
 * Checks how height is limited and reached, and how a recent take-off affects banking. Jets from
 * FlightGame begin at height 100, which lies above the ceiling of 60 outside missions and below
 * the 175 of a mission. The same start therefore shows a pull down in one mode and a climb in the
 * other.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class AltitudeTests
{
    /// <summary>
    /// Only the mission row is a true climb, from 100 to 175. In Dogfight the aircraft starts above
    /// the ceiling and must end at 60 although the afterburner is held.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, 60)]
    [InlineData(GameMode.Mission, 175)]
    public void A_helicopter_climbs_on_the_afterburner_up_to_the_ceiling_of_the_mode(GameMode mode, float height)
    {
        using var game = FlightGame.In(mode);
        var plane = game.Jet(JetType.AH64, plane => plane.CanHover = true).Plane;
        FlightGame.HoldAfterburner(true);

        game.RunSeconds(4);

        Assert.Equal(height, plane.Position.Y, 1f);
    }

    [Theory]
    [InlineData(JetType.AH64, FlyingState.Flying)]
    [InlineData(JetType.F15E, FlyingState.RunwayLanding)]
    [InlineData(JetType.F15E, FlyingState.CarrierLanding)]
    public void Outside_missions_the_ceiling_pulls_down_at_once_what_flies_above_it(JetType kind, FlyingState state)
    {
        using var game = FlightGame.In();
        var plane = game.Jet(kind, plane => plane.CanHover = Helpers.IsHelicopter(kind)).Plane;
        plane.SetFlyingState(state);

        game.RunFrames(1);

        // One frame takes the aircraft from 100 to exactly 60, so the limit is applied in full and
        // not eased in.
        Assert.Equal(60, plane.Position.Y);
    }

    [Fact]
    public void In_a_mission_a_jet_climbs_with_its_nose_up_to_the_wanted_height_and_dives_below_it()
    {
        using var game = FlightGame.In(GameMode.Mission);
        var pilot = game.Jet();
        // Starting from zero leaves room to climb to WantedHeight.
        pilot.Plane.Transform.Position = Vector3.Zero;
        pilot.WantedPitch = 20;
        game.RunSeconds(4);
        float climbed = pilot.Plane.Position.Y;

        pilot.WantedPitch = -20;
        game.RunSeconds(1);

        Assert.Equal(pilot.Plane.WantedHeight, climbed, 0.5f);
        Assert.True(pilot.Plane.Position.Y < climbed - 5, $"dived to {pilot.Plane.Position.Y}");
    }

    [Fact]
    public void Just_after_take_off_the_bank_ignores_the_wanted_direction_but_the_heading_follows_it()
    {
        using var game = FlightGame.In();
        var launched = game.Jet();
        // Passing through a landing state and back to Flying makes this jet count as newly
        // airborne, while the other has flown all along.
        launched.Plane.SetFlyingState(FlyingState.RunwayLanding);
        launched.Plane.SetFlyingState(FlyingState.Flying);
        var cruising = game.Jet();
        launched.WantedForward = cruising.WantedForward = Vector3.Right;

        game.RunSeconds(0.5);

        Assert.Equal(Vector3.YawAngle(Vector3.Forward, cruising.Plane.Forward), Vector3.YawAngle(Vector3.Forward, launched.Plane.Forward), 0.01f);
        // Both jets turn equally far, but the launched one must show less than half the bank.
        Assert.True(launched.Plane.UpAngle < cruising.Plane.UpAngle / 2, $"banked {launched.Plane.UpAngle} against {cruising.Plane.UpAngle}");
    }
}
