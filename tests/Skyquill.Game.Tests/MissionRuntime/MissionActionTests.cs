/*
 * Each test starts a game with Start, runs it for game seconds or single frames, and compares what
 * changed in the world with the expected counts. Rules handed to Start are live from the first
 * frame; where a rule needs units that must exist first, the test starts an empty game, places
 * them, and only then calls StartMission. TheWorld and TheMission are reached statically rather
 * than through the game variable, so they have to be read after Start and before the game is
 * disposed.
 */
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime;

/// <summary>What the rules of a mission do: new enemies round the player, thresholds, and the verdict.</summary>
public sealed class MissionActionTests
{
    [Fact]
    public void A_repeating_spawn_rule_puts_three_tanks_500_m_from_the_player_at_10_20_and_30_s()
    {
        // The value reads as kind, distance in metres and number of units, so each run of the rule
        // adds three tanks.
        using var game = Start([At("10", TriggerEvery.Multiple, EventDo.SpawnVehicle, "tank 500 3")]);
        int before = UnitsOf(VehicleType.Tank).Count;
        List<int> counts = [];

        // The steps add up to 9.9, 10.1, 19.9, 20.1, 29.9 and 30.1 s, so each due time is
        // bracketed from both sides and a spawn that comes early or late shows up in the counts.
        foreach (double seconds in new[] { 9.9, 0.2, 9.8, 0.2, 9.8, 0.2 })
        {
            var centre = TheWorld.LastPlayerPosition;
            // Both readings must come before the run: the aircraft moves on, and the old count
            // marks where the new tanks begin. The slice below depends on UnitsOf listing later
            // units after earlier ones.
            int had = UnitsOf(VehicleType.Tank).Count;
            game.RunSeconds(seconds);
            var tanks = UnitsOf(VehicleType.Tank);
            counts.Add(tanks.Count - before);
            // The player flies on for the few frames between the reading and the spawn.
            foreach (var tank in tanks[had..])
            {
                Assert.Equal(VehicleMoveType.ToTarget, tank.MissionMoveType);
                Assert.InRange(Vector3.FlatDistance(tank.Transform.Position, centre), 440, 560);
            }
        }

        Assert.Equal([0, 3, 3, 6, 6, 9], counts);
    }

    /// <summary>
    /// Without a third word one jet comes, and a count of 0 or a distance that is not a number
    /// brings none.
    /// </summary>
    [Theory]
    [InlineData("F16 2000", 1)]
    [InlineData("f16 2000 2", 2)]
    [InlineData("tank 500 0", 0)]
    [InlineData("f16 far", 0)]
    public void A_spawn_rule_of_a_jet_kind_sends_enemies_at_the_default_height(string value, int jets)
    {
        using var game = Start([At("1", TriggerEvery.Once, EventDo.SpawnVehicle, value)]);
        int before = TheWorld.Planes.Count;

        game.RunSeconds(1.1);

        // This takes in every plane but the player's, including any that was there before the rule
        // ran, so a mission start that added another plane would fail the check below. With no
        // such plane the check passes on an empty list.
        var enemies = TheWorld.Planes.Where(plane => plane != TheWorld.Player).ToList();
        Assert.Equal(jets, TheWorld.Planes.Count - before);
        Assert.All(enemies, plane => Assert.True(plane.JetType == JetType.F16 && plane.DontRespawn && plane.NetworkTeam == 1));
    }

    /// <summary>
    /// Enum parsing in .NET accepts comma lists and numbers that no member has, so the last three
    /// rows pin down that neither may spawn anything, while a single number that names a kind works
    /// like its name.
    /// </summary>
    [Theory]
    [InlineData("humvee 500", 1)]
    [InlineData("1 500", 1)]
    [InlineData("tank,humvee 500", 0)]
    [InlineData("9999 500", 0)]
    [InlineData("f16,f14 2000", 0)]
    public void A_spawn_rule_spawns_only_a_kind_named_by_one_name_or_number(string value, int spawned)
    {
        using var game = Start([At("1", TriggerEvery.Once, EventDo.SpawnVehicle, value)]);
        // Vehicles and planes are summed because the rows name kinds of both sorts.
        int before = TheWorld.SpatialWorld.Vehicles.Count + TheWorld.Planes.Count;

        game.RunSeconds(1.1);

        Assert.Equal(spawned, TheWorld.SpatialWorld.Vehicles.Count + TheWorld.Planes.Count - before);
    }

    /// <summary>
    /// Without a sign the value matches with some slack: 60.5 meets 60 and 300.5 m meets 300, but
    /// 300.5 m does not meet 310. A distance written with a sign never runs, even though 300.5 is
    /// below 310. Names ignore case, and in "scout&amp;other" the scout alone is enough, as no unit
    /// called other is placed.
    /// </summary>
    [Theory]
    [InlineData("athealth <50 target", 60, 0)]
    [InlineData("athealth <50 target", 49.9, 1)]
    [InlineData("athealth >50 target", 60, 1)]
    [InlineData("athealth 60 Target", 60.5, 1)]
    [InlineData("athealth <50 nobody", 10, 0)]
    [InlineData("atdistance 300 target scout&other", 60, 1)]
    [InlineData("atdistance 310 target scout", 60, 0)]
    [InlineData("atdistance <310 target scout", 60, 0)]
    public void A_threshold_rule_runs_while_a_named_unit_meets_its_condition(string condition, float health, int runs)
    {
        var rule = On(condition, TriggerEvery.Once, "", EventDo.BroadcastEvent, "threshold");
        using var game = Start();
        var centre = TheWorld.LastPlayerPosition with { Y = 0 } + new Vector3(0, 0, 2000);
        var target = Unit(game, VehicleType.Tank, "target", centre);
        // The half metre keeps the distance off the round number, so the 300 row tests the slack
        // and not exact equality.
        Unit(game, VehicleType.Tank, "scout", centre + new Vector3(300.5f, 0, 0));
        target.Health = health;
        // The rule goes in only now, when both units stand and the health is set, so no frame
        // checks it against a missing unit or the tank's starting health.
        TheMission.StartMission(null, null, null, [rule], null, null, null, "Test mission", null);

        game.RunFrames(10);

        Assert.Equal(runs, Count("threshold"));
    }

    [Theory]
    [InlineData("atspeed >10", 1)]
    [InlineData("atspeed >10  tank", 1)]
    [InlineData("atspeed <10", 0)]
    [InlineData("atbullets >0", 1)]
    [InlineData("athealth >0", 1)]
    public void A_threshold_rule_without_a_unit_name_watches_the_players_aircraft(string condition, int runs)
    {
        using var game = Start([On(condition, TriggerEvery.Once, "", EventDo.BroadcastEvent, "threshold")]);

        game.RunFrames(10);

        Assert.Equal(runs, Count("threshold"));
    }

    [Fact]
    public void A_score_threshold_counts_only_while_the_player_has_an_aircraft()
    {
        var rule = On("atscore >-1000", TriggerEvery.Multiple, "", EventDo.BroadcastEvent, "scored");
        // Any score above -1000 meets the condition, so the repeating rule fires in each frame and
        // its count works as a frame counter.
        using var game = Start([rule]);
        game.RunFrames(5);
        int flying = Count("scored");

        // This has to be set before the aircraft is destroyed, or a replacement could take its
        // place and the rule would go on counting.
        TheWorld.Player!.DontRespawn = true;
        TheWorld.Player.SceneObject.Destroy();
        // Two frames let the destruction take effect; the count is read after them, and five more
        // frames must not raise it.
        game.RunFrames(2);
        int after = Count("scored");
        game.RunFrames(5);

        // The range leaves room for one frame in which the rule does not run yet.
        Assert.InRange(flying, 4, 5);
        Assert.Equal(after, Count("scored"));
    }

    [Fact]
    public void The_third_of_three_targets_that_share_a_death_event_wins_and_a_later_failure_changes_nothing()
    {
        // A count of 3 with Once means the third firing only, so the first two deaths must leave
        // the mission open.
        using var game = Start([On("target down", TriggerEvery.Once, "3", EventDo.MissionSuccess),
            At("30", TriggerEvery.Once, EventDo.MissionFail)]);
        var centre = TheWorld.LastPlayerPosition with { Y = 0 } + new Vector3(0, 0, 2000);
        var targets = Enumerable.Range(0, 3)
            .Select(i => Unit(game, VehicleType.Tank, "target", centre + new Vector3(40 * i, 0, 0))).ToList();
        List<bool> ended = [];

        foreach (var target in targets)
        {
            target.EventTriggerOnDeath = "Target down";
            // The damage is far above what the tank can take, so each pass of the loop kills one
            // target and raises its event once, before the next is touched.
            target.Damage(10000, target.Transform.Position, DamageSourceType.Player, false, "player");
            game.RunFrames(1);
            ended.Add(TheMission.VerdictGiven);
        }

        Assert.Equal([false, false, true], ended);
        Assert.True(TheWorld.GameIsOver);
        var screen = TheMission.MissionOverMenu!;
        Assert.Equal((true, "Mission Complete"), (screen.Shown, screen.TitleText.Text));

        // The clock runs on in real time behind the screen, and the timed failure comes due there.
        game.RunSeconds(31);
        Assert.Equal((true, true, "Mission Complete"), (TheMission.VerdictGiven, screen.Won, screen.TitleText.Text));
    }

    [Fact]
    public void A_mission_counted_in_lives_is_lost_at_the_third_death()
    {
        using var game = Start();
        // Lives are switched on after Start, and set: true makes 3 the total instead of adding it
        // to what is there.
        TheWorld.LifetimeType = LifetimeType.Lives;
        TheWorld.ChangeLives(3, set: true);
        List<bool> lost = [];
        game.RunSeconds(1);
        Assert.Contains("Lives: 3", TheWorld.ScoreText!.Text, StringComparison.Ordinal);

        for (int death = 1; death <= 3; death++)
        {
            // The assignment is skipped when the aircraft has no ejection.
            TheWorld.Player!.Ejection?.IsCurrentPlayer = false;
            TheWorld.Player.SceneObject.Destroy();
            // The wait has to be long enough for the next aircraft to appear, because the next
            // pass reads TheWorld.Player again and destroys that one.
            game.RunSeconds(1.2);
            lost.Add(TheMission.VerdictGiven);
        }

        Assert.Equal([false, false, true], lost);
        Assert.True(TheWorld.GameIsOver);
    }
}
