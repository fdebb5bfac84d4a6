/*
 * Events are fired by name through TheMission.TriggerEvent, and the tests read the result from the
 * event counts, the score or the objects in the scene. Rules react within the call itself, except
 * waiting ones, which need frames to run afterwards. Spawns and removals tied to events come in as
 * lists given to StartMission, and the mission takes entries out of those same lists once they are
 * used up. Names are written with mixed capitals and blanks throughout, because matching must
 * ignore both.
 */
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime;

/// <summary>The mission's event bus: names, counts, rules and what they do.</summary>
public sealed class MissionEventTests
{
    [Fact]
    public void A_list_of_names_fires_each_trimmed_name_in_order_and_nothing_for_an_empty_entry()
    {
        using var game = Start([Relay("b", "after b")]);
        List<string> taken = [];
        Mission.EventTaken += (_, name) => taken.Add(name);

        TheMission.TriggerEvent(" A ,, b ,  ,C");

        // "after b" comes before "c": a rule's answer is carried out in full before the next name
        // of the list is taken.
        Assert.Equal(["a", "b", "after b", "c"], taken);
    }

    [Fact]
    public void Outside_a_mission_the_bus_does_nothing_not_even_count()
    {
        using var game = Start();
        // The mode is changed after Start, so the mission object still exists and only the mode
        // keeps the event out.
        TheWorld.SetMode(GameMode.Dogfight);

        TheMission.TriggerEvent("takeoff");

        Assert.Equal(0, Count("takeoff"));
    }

    /// <summary>
    /// Once with 3 runs at the third firing only, and Multiple with 2 at every second one. An empty
    /// count means every firing, even for Once, while 0 or a word that is no number means none.
    /// </summary>
    [Theory]
    [InlineData(TriggerEvery.Once, "3", new[] { 3 })]
    [InlineData(TriggerEvery.Multiple, "2", new[] { 2, 4, 6 })]
    [InlineData(TriggerEvery.Once, "", new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(TriggerEvery.Multiple, "0", new int[0])]
    [InlineData(TriggerEvery.Once, "three", new int[0])]
    public void A_rule_runs_at_the_firings_that_its_count_names(TriggerEvery every, string count, int[] firings)
    {
        // Written with capitals and blanks: names compare lower-cased and trimmed.
        using var game = Start([On(" Bandit Down ", every, count, EventDo.GivePoints, "10")]);
        List<int> paid = [];

        for (int firing = 1; firing <= 6; firing++)
        {
            int before = TheWorld.Score;
            TheMission.TriggerEvent("bandit down");
            if (TheWorld.Score == before + 10)
                paid.Add(firing);
        }

        Assert.Equal(firings, paid);
    }

    [Fact]
    public void A_waiting_rule_runs_its_wait_in_mission_seconds_after_each_firing()
    {
        // For a waiting rule the count field holds seconds instead of a number of firings.
        using var game = Start([On("alarm", TriggerEvery.Wait, "5", EventDo.BroadcastEvent, "sirens")]);

        TheMission.TriggerEvent("alarm");
        game.RunSeconds(2);
        TheMission.TriggerEvent("alarm");
        // The firings at 0 s and 2 s come due at 5 s and 7 s. The counts are read at 4.9, 5.1 and
        // 7.1 s, so a second firing must neither restart nor replace the first wait.
        game.RunSeconds(2.9);
        int atFour = Count("sirens");
        game.RunSeconds(0.2);
        int afterFive = Count("sirens");
        game.RunSeconds(2);

        Assert.Equal((0, 1, 2), (atFour, afterFive, Count("sirens")));
    }

    /// <summary>
    /// A rule that answers at once would call itself, so its own event is dropped uncounted and the
    /// total stays 1. With a wait of 0 the answer comes in the next frame, outside the first call,
    /// and is counted as a second firing.
    /// </summary>
    [Theory]
    [InlineData(TriggerEvery.Multiple, "", 1)]
    [InlineData(TriggerEvery.Wait, "0", 2)]
    [InlineData(TriggerEvery.Once, "1", 1)]
    public void A_rule_that_raises_the_event_it_listens_to_is_skipped_unless_it_waits(
        TriggerEvery every, string count, int firings)
    {
        using var game = Start([On("echo", every, count, EventDo.BroadcastEvent, "Echo")]);

        TheMission.TriggerEvent("echo");
        game.RunFrames(1);

        Assert.Equal(firings, Count("echo"));
    }

    /// <summary>
    /// With one answer each event sets off one more, and this single chain is cut at 201 events.
    /// With two answers the events branch, and a separate limit on their total ends them at 10000.
    /// </summary>
    [Theory]
    [InlineData("pong", 201)]
    [InlineData("pong,pong", 10000)]
    public void Rules_that_set_each_other_off_stop_with_one_warning_and_the_bus_goes_on(string answer, int events)
    {
        using var game = Start([Relay("ping", answer), Relay("pong", "ping")]);

        TheMission.TriggerEvent("ping");

        Assert.Equal(events, Count("ping") + Count("pong"));
        Assert.Single(game.TakeLog(LogLevel.Warning), line => line.Contains("without end", StringComparison.Ordinal));
        // A fresh event must still be counted, so the cut-off may not leave the bus blocked.
        TheMission.TriggerEvent("after");
        Assert.Equal(1, Count("after"));
    }

    [Fact]
    public void A_blocked_event_is_dropped_before_it_is_counted()
    {
        using var game = Start([On("gate", TriggerEvery.Once, "", EventDo.GivePoints, "5")]);
        // The blocked name is stored trimmed and in lower case; " GATE " has to be brought to that
        // form before it is looked up.
        TheMission.BlockedEvents.Add("gate");
        int score = TheWorld.Score;

        TheMission.TriggerEvent(" GATE ");

        Assert.Equal((0, score), (Count("gate"), TheWorld.Score));
    }

    [Fact]
    public void A_held_back_placement_spawns_at_every_firing_until_its_remove_event_and_what_it_spawned_stays()
    {
        using var game = Start();
        var editor = MissionEditor.Get!;
        // A template that is already set is kept; otherwise a bare waypoint is built, so that
        // there is something to spawn.
        editor.WaypointSpawner ??= SceneObject.BuildTemplate(() =>
            new SceneObject("Waypoint").Add(new Placement { PlacingType = PlacingType.Waypoint }));
        var document = new SavedMission
        {
            Items = [new SavedMissionItem(PlacingType.Waypoint, position: new(0, 0, 10), spawnFilterEventName: "Reinforce",
                removeEventName: "gone")],
        };
        editor.LoadMission(document, setupEditorItems: false, forPlay: false);
        // Loading must come first, as this call sorts the loaded items into those waiting for an
        // event and those to be removed by one. Both lists then go to StartMission.
        editor.DoEditorSpawns(out var delayed, out var removes);
        TheMission.StartMission(null, null, null, [], null, delayed, removes, "Test mission", null);
        List<int> spawned = [];

        foreach (var eventName in new[] { "reinforce", "REINFORCE", "gone", "reinforce" })
        {
            TheMission.TriggerEvent(eventName);
            game.RunFrames(1);
            spawned.Add(Scene.FindAll<Waypoint>().Count());
        }

        // Two firings spawn one waypoint each. "gone" ends the placement without touching those
        // two, so the last "reinforce" adds nothing.
        Assert.Equal([1, 2, 2, 2], spawned);
        // The mission removes the finished placement from the list it was given, not from a copy.
        Assert.Empty(delayed);
    }

    [Fact]
    public void A_removal_hits_a_unit_with_100_damage_and_takes_any_other_object_away()
    {
        using var game = Start();
        var crate = new SceneObject("Crate");
        var tank = Unit(game, VehicleType.Tank, "tank", TheWorld.LastPlayerPosition + new Vector3(300, 0, 0));
        // With 250 the tank outlives the hit as long as the multiplier stays below 2.5, so the
        // loss can be measured.
        tank.Health = 250;
        var removals = new List<RemoveAtEvent> { new(crate, "Clear"), new(tank.SceneObject, "clear") };
        TheMission.StartMission(null, null, null, [], null, null, removals, "Test mission", null);

        TheMission.TriggerEvent("clear");
        game.RunFrames(1);

        Assert.False(crate.Exists);
        Assert.True(tank.Exists);
        // Damage is scaled by the side the unit is on, so the expected loss is 100 times that
        // side's multiplier; at 1 the tank would be left with 150.
        float multiplier = tank.Team != 0 ? TheWorld.DamageMultiplier : TheWorld.EnemyDamageMultiplier;
        Assert.Equal(250 - (100 * multiplier), tank.Health, 1);
        Assert.Empty(removals);
    }
}
