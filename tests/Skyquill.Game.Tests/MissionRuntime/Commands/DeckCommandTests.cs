/*
 * Tests spawnjet, launchjet and landjet against a carrier that AirfieldGame.Carrier provides as
 * game.Unit. Each test puts the player's jet in the air well away from the ship and names the
 * carrier, because the commands find a unit by its name and a number after the dot. Trigger then
 * sends the command text, and the outcome is read from the world's list of planes and from the
 * TakeOffState of the spawned jet's ACEnemy. The rejected commands are checked by what stays
 * unchanged: the number of planes, or a pilot still waiting for takeoff.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Landing;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>The mission's own carrier air wing: jets spawned on a deck, launched and brought back by command.</summary>
public sealed class DeckCommandTests
{
    private static ACWorld World => ACWorld.Get;

    private static void Trigger(string command) => Mission.Get!.TriggerEvent(command);

    [Fact]
    public void A_jet_spawned_on_the_catapult_waits_takes_off_on_launchjet_and_lands_back_on_landjet()
    {
        using var game = AirfieldGame.Carrier();
        game.Flying(JetType.F15E, new(3000, 300, 0));
        game.Unit.VehicleName = "carrier";
        // Launch points count from 0 here but from 1 in the command, so "carrier.1" below means
        // this one.
        var catapult = game.Unit.GetLaunchPoint(0)!;
        Assert.False(catapult.IsRunway || catapult.HelicopterLaunch);
        // Score and plane count are noted before the spawn, so that the end of the test can show
        // that the jet left neither a trace in the list nor points behind.
        int score = World.Score;
        int planes = World.Planes.Count;

        Trigger("spawnjet f14 0 carrier.1 w1");
        game.RunFrames(2);
        var jet = Assert.Single(World.Planes, plane => plane.Name == "w1");
        var pilot = jet.SceneObject.Require<ACEnemy>();
        Assert.Equal((JetType.F14, 0, true), (jet.JetType, jet.NetworkTeam, jet.DontRespawn));
        Assert.True(Vector3.FlatDistance(jet.Transform.Position, catapult.Begin.Position) < 0.5f);

        // Parked, it waits on the catapult until it is told to go.
        game.RunSeconds(3);
        Assert.Equal((FlyingState.CarrierTakeoff, TakeOffState.AwaitingTakeoff), (jet.FlyingState, pilot.TakeOffState));

        Trigger("launchjet w1");
        game.RunUntil(() => jet.FlyingState == FlyingState.Flying, 15);
        game.RunSeconds(5);
        Assert.True(Vector3.FlatDistance(jet.Transform.Position, catapult.Begin.Position) > 300);

        Trigger("landjet w1 carrier");
        // The list starts with the state straight after the command, before a frame has run, so
        // landjet itself must set ReadyForLanding.
        List<TakeOffState> phases = [pilot.TakeOffState];
        // The condition also records the phases while it is polled, and it adds a state only when
        // it differs from the last one. A skipped, repeated or extra phase therefore shows up in
        // the comparison below.
        game.RunUntil(() =>
        {
            if (phases[^1] != pilot.TakeOffState)
                phases.Add(pilot.TakeOffState);
            return pilot.TakeOffState == TakeOffState.Landed;
        }, 150);
        float landed = Time.Now;
        game.RunUntil(() => !jet.Exists, 4);

        Assert.Equal([TakeOffState.ReadyForLanding, TakeOffState.OnFinal, TakeOffState.Landed], phases);
        // The jet disappears about 3 s after it has landed; the wait above allows 4 s so that this
        // range, not the wait, judges the timing.
        Assert.InRange(Time.Now - landed, 2.9f, 3.2f);
        game.RunSeconds(2);
        Assert.Equal(planes, World.Planes.Count);
        Assert.Equal(score, World.Score);
    }

    [Fact]
    public void Spawnjet_on_a_name_that_three_carriers_share_puts_one_jet_of_that_name_on_each()
    {
        using var game = AirfieldGame.Carrier();
        game.Flying(JetType.F15E, new(3000, 300, 0));
        game.Unit.VehicleName = "carrier";
        foreach (float x in new[] { -600f, 600f })
        {
            var sister = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.ModernCarrier)).Instantiate(new(x, 0, 0), Quaternion.Identity);
            (sister.VehicleName, sister.Team) = ("carrier", 0);
        }

        game.RunFrames(1);

        Trigger("spawnjet f14 0 carrier.2 w1");
        game.RunFrames(2);

        var jets = World.Planes.Where(plane => plane.Name == "w1").ToList();
        Assert.Equal(3, jets.Count);
        // Rounding to steps of 100 m tells the ships apart without knowing the exact spot on deck:
        // jets near X = -600 and X = 600 give -6 and 6. Three distinct values mean that no ship
        // received two.
        Assert.Equal(3, jets.Select(jet => MathF.Round(jet.Transform.Position.X / 100)).Distinct().Count());
    }

    /// <summary>
    /// An empty name, a number below the first zone and one past the last must each leave the jet
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("landjet w1 .1")]
    [InlineData("landjet w1 carrier.0")]
    [InlineData("landjet w1 carrier.9")]
    public void Landjet_lands_nowhere_without_a_landing_zone_of_that_unit_and_number(string command)
    {
        using var game = AirfieldGame.Carrier();
        game.Flying(JetType.F15E, new(3000, 300, 0));
        game.Unit.VehicleName = "carrier";
        // This carrier has an empty name, so ".1" would find a real landing zone if an empty name
        // were allowed to match.
        var unnamed = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.ModernCarrier)).Instantiate(new(-600, 0, 0), Quaternion.Identity);
        (unnamed.VehicleName, unnamed.Team) = ("", 0);
        Trigger("spawnjet f14 0 carrier.1 w1");
        game.RunFrames(2);
        var pilot = Assert.Single(World.Planes, plane => plane.Name == "w1").SceneObject.Require<ACEnemy>();

        Trigger(command);
        game.RunFrames(1);

        Assert.Equal(TakeOffState.AwaitingTakeoff, pilot.TakeOffState);
    }

    /// <summary>
    /// The rows cover a number out of range on either side, one that is no number, an unknown unit,
    /// a missing jet name and an unknown jet type.
    /// </summary>
    [Theory]
    [InlineData("spawnjet f14 0 carrier.9 w1")]
    [InlineData("spawnjet f14 0 carrier.0 w1")]
    [InlineData("spawnjet f14 0 carrier.x w1")]
    [InlineData("spawnjet f14 0 ship.1 w1")]
    [InlineData("spawnjet f14 0 carrier.1")]
    [InlineData("spawnjet jumbo 0 carrier.1 w1")]
    // No name is no unit, not every unit that the mission left unnamed.
    [InlineData("spawnjet f14 0 .1 w1")]
    public void Spawnjet_spawns_nothing_without_a_launch_point_of_that_number_or_with_unreadable_words(string command)
    {
        using var game = AirfieldGame.Carrier();
        game.Flying(JetType.F15E, new(3000, 300, 0));
        game.Unit.VehicleName = "carrier";
        var unnamed = Assets.Require<Vehicle>(UnitTemplates.PathOf(VehicleType.ModernCarrier)).Instantiate(new(-600, 0, 0), Quaternion.Identity);
        (unnamed.VehicleName, unnamed.Team) = ("", 0);
        game.RunFrames(1);
        // Counted after the extra carrier is in place and a frame has run, so only the command can
        // change the number.
        int planes = World.Planes.Count;

        Trigger(command);
        game.RunFrames(2);

        Assert.Equal(planes, World.Planes.Count);
    }
}
