/*
 * Times a plane's manoeuvres by stepping simulated seconds and reading the model's local position,
 * the current manoeuvre and the reload percentage. SecondsUntil runs the game until its condition
 * holds and returns the time that took, so a full duration is the time already stepped plus its
 * result. The later tests cover when a cobra is refused and what a death does to one in progress.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft.Flight;

public sealed class ManeuverTests
{
    /// <summary>
    /// Full length of the cobra. Tests step it in fractions, so 3.5 / 4 = 0.875 s reaches a quarter
    /// of the height curve.
    /// </summary>
    private const float CobraSeconds = 3.5f;

    [Fact]
    public void A_cobra_lifts_the_model_along_its_curve_for_three_and_a_half_seconds_then_reloads()
    {
        using var game = FlightGame.In();
        var plane = game.Jet(tune: plane => plane.CanCobra = true).Plane;
        var height = new GameConstants().CobraHeight;
        plane.QueueCobra();
        Assert.True(plane.DoCobraNextUpdate);

        plane.DoCobra();
        game.RunSeconds(CobraSeconds / 4);
        Assert.Equal(PlaneManeuver.Cobra, plane.PlaneManeuver);
        // The curve is sampled by the fraction of the manoeuvre flown, not by seconds, and its
        // value times 15 is the model's lift.
        Assert.Equal(15 * height.At(0.25f), plane.Model!.LocalPosition.Y, 0.2f);
        Assert.False(plane.CanMissileHit);

        game.RunSeconds(CobraSeconds / 4);
        Assert.Equal(15 * height.At(0.5f), plane.Model.LocalPosition.Y, 0.2f);

        // Two quarter steps have already run, so 1.75 s is added to the time still measured.
        float ended = CobraSeconds / 2 + game.SecondsUntil(() => plane.PlaneManeuver == PlaneManeuver.None);
        Assert.Equal(CobraSeconds, ended, 0.05f);
        Assert.Equal(Vector3.Zero, plane.Model.LocalPosition);
        Assert.Equal(0, plane.ManeuverReloadPercent, 0.01f);
        // The next manoeuvre falls due 8 s after this one ends, and the percentage climbs from 0
        // to 1 over that wait.
        Assert.Equal(Time.Now + 8, plane.NextManeuverTime, 0.05f);

        game.RunSeconds(8);
        Assert.Equal(1, plane.ManeuverReloadPercent);
    }

    [Fact]
    public void A_kvochur_jet_flies_the_bell_instead_for_four_seconds()
    {
        using var game = FlightGame.In();
        // With both flags set, the bell has to win even though the call below is DoCobra.
        var plane = game.Jet(tune: plane => plane.CanCobra = plane.CanKvochur = true).Plane;

        plane.DoCobra();
        Assert.Equal(PlaneManeuver.KvochurBell, plane.PlaneManeuver);

        float ended = game.SecondsUntil(() => plane.PlaneManeuver == PlaneManeuver.None);
        Assert.Equal(4, ended, 0.05f);
    }

    [Fact]
    public void A_dodge_takes_half_a_second_and_starts_no_reload()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        game.RunFrames(1);

        // Set-up holds the first manoeuvre back for a while; this one starts with it ready.
        plane.NextManeuverTime = 0;
        ((IACTarget)plane).DoDodgeDown();
        game.RunSeconds(0.25);
        Assert.True(plane.Model!.LocalPosition.Y < 0, "ducks below its rest pose");

        float ended = 0.25f + game.SecondsUntil(() => plane.PlaneManeuver == PlaneManeuver.None);
        Assert.Equal(0.5f, ended, 0.05f);
        // A full percentage straight after the dodge shows that no reload began; a cobra leaves it
        // at 0.
        Assert.Equal(1, plane.ManeuverReloadPercent);
    }

    [Fact]
    public void No_cobra_is_queued_in_a_climb_or_during_a_dodge()
    {
        using var game = FlightGame.In(GameMode.Mission);
        var pilot = game.Jet();
        pilot.WantedPitch = 30;
        game.RunSeconds(0.5);
        pilot.Plane.QueueCobra();
        Assert.False(pilot.Plane.DoCobraNextUpdate);

        pilot.WantedPitch = 0;
        // Levelling out first removes the climb as a reason to refuse, which leaves the dodge to
        // account for the second refusal.
        game.RunSeconds(1);
        pilot.Plane.DoDodgeDown();
        pilot.Plane.QueueCobra();
        Assert.False(pilot.Plane.DoCobraNextUpdate);
    }

    [Fact]
    public void A_dead_jet_returns_its_model_to_rest_in_mid_manoeuvre()
    {
        using var game = FlightGame.In();
        var plane = game.Jet(tune: plane => plane.CanCobra = true).Plane;
        plane.DoCobra();
        game.RunSeconds(CobraSeconds / 2);

        plane.StallDeath();
        game.RunFrames(1);
        Assert.True(plane.Model!.LocalPosition.Y > 10, "moves smoothly, not at once");

        // Only about 3.25 s of the 3.5 s cobra have passed after this step, so the return to rest
        // comes from the death and not from the manoeuvre running out.
        game.RunSeconds(1.5);
        Assert.Equal(Vector3.Zero, plane.Model.LocalPosition);
        Assert.Equal(0, Quaternion.Angle(Quaternion.Identity, plane.Model.LocalRotation), 0.01f);
    }
}
