/*
 * Tests the helpers on Mission that command handlers share: SetValue and SetOnVehicleAndJet, which
 * hand a parsed number to units or aircraft by name, SetMissileFactor, which turns a percent into
 * a factor, and the look-ups that resolve dotted names to parts of a unit. The setters get a
 * CommandCall and callbacks directly, without going through the event bus, so the tests see which
 * callback is reached and with what value. Errors are read from the log and appear there only when
 * the game is started as an editor test play.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.MissionRuntime;
using static Skyquill.Game.Tests.MissionCommands.CommandGame;

namespace Skyquill.Game.Tests.MissionCommands;

/// <summary>The setters that many commands share, and the look-ups of a unit's parts by dotted names.</summary>
public sealed class SharedCommandTests
{
    /// <summary>
    /// The name list is split at "&amp;", and the value is also kept for units that appear
    /// afterwards: the second "truck" is created after the call and still ends at 35. The aircraft
    /// callback stays unused because no aircraft bears either name.
    /// </summary>
    [Fact]
    public void A_value_reaches_every_unit_of_the_names_now_and_each_that_comes_later()
    {
        using var game = Start();
        var tank = MissionGame.Unit(game, VehicleType.Tank, "tank", new(0, 0, 300));
        var truck = MissionGame.Unit(game, VehicleType.Tank, "truck", new(40, 0, 300));
        var other = MissionGame.Unit(game, VehicleType.Tank, "other", new(80, 0, 300));
        List<ACPlane> planes = [];

        TheMission.SetValue(new CommandCall("sethealth tank&truck 35"), static (unit, value) => unit.SetHealth(value), (plane, _) => planes.Add(plane));
        var later = MissionGame.Unit(game, VehicleType.Tank, "truck", new(120, 0, 300));

        Assert.Equal((35f, 35f, 35f), (tank.Health, truck.Health, later.Health));
        Assert.NotEqual(35f, other.Health);
        Assert.Empty(planes);
    }

    /// <summary>
    /// A wrong number of words is reported, but a value that cannot be read is passed over in
    /// silence, even in an editor test play. Both setters run on the same call, so a wrong count
    /// gives two errors.
    /// </summary>
    [Theory]
    [InlineData("x tank", "Must have name and value")]
    [InlineData("x tank 1 2", "Must have name and value")]
    [InlineData("x tank ten", null)]
    [InlineData("x tank 1,5", null)]
    public void A_value_with_the_wrong_count_is_an_error_and_an_unreadable_one_does_nothing(string eventName, string? error)
    {
        using var game = Start(editorTestPlay: true);
        var tank = MissionGame.Unit(game, VehicleType.Tank, "tank", new(0, 0, 300));
        float health = tank.Health;

        TheMission.SetValue(new CommandCall(eventName), static (unit, value) => unit.SetHealth(value), null);
        TheMission.SetOnVehicleAndJet(new CommandCall(eventName), static (unit, value) => unit.SetHealth(value), static (_, _) => { });
        MissionGame.Unit(game, VehicleType.Tank, "tank", new(40, 0, 300));

        Assert.Equal(health, tank.Health);
        // The two setters word the error differently: replacing "value" turns "Must have name and
        // value" into "Must have name and speed to set", the text of the second one.
        Assert.Equal(error is null ? [] : [error, error.Replace("value", "speed to set")], Errors(game));
    }

    /// <summary>
    /// This overload does not split at "&amp;": "player&amp;bandit" is taken as one name, which no
    /// aircraft has, so nothing is reached and no error is logged. The fraction in 2.7 arrives
    /// unrounded, and leaving out the value is the one case reported.
    /// </summary>
    [Fact]
    public void The_aircraft_form_takes_only_the_aircraft_of_exactly_that_name()
    {
        using var game = Start(editorTestPlay: true);
        List<(string, float)> reached = [];

        TheMission.SetValue(new CommandCall("setmissiles player 2.7"), (plane, value) => reached.Add((plane.Name, value)));
        TheMission.SetValue(new CommandCall("setmissiles player&bandit 4"), (plane, value) => reached.Add((plane.Name, value)));
        TheMission.SetValue(new CommandCall("setmissiles player"), (plane, value) => reached.Add((plane.Name, value)));

        Assert.Equal([("player", 2.7f)], reached);
        Assert.Equal(["Must have name value to set"], Errors(game));
    }

    /// <summary>
    /// The percent is divided by 100, so 50 gives 0.5 and 200 gives 2. A comma is read here as a
    /// thousands separator, so "1,000" becomes 1000 percent and a factor of 10, whereas the setters
    /// above refuse "1,5". "1e40" is beyond a float and counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData("sms 50", "all 0.5")]
    [InlineData("sms sm 200", "ShortRange 2")]
    [InlineData("sms scud 1,000", "Scud 10")]
    [InlineData("sms", "setmissilespeed/sms expects <percent> or <type> <percent>. 100 = default")]
    [InlineData("sms sm 50 x", "setmissilespeed/sms expects <percent> or <type> <percent>. 100 = default")]
    [InlineData("sms zz 50", "setmissilespeed/sms unknown missile type 'zz'. Use sm/mm/lm/xlm/agm/asm/h or MissileType names like sam, scud")]
    [InlineData("sms sm fast", "setmissilespeed/sms could not read fast as speed percent")]
    [InlineData("sms 1e40", "setmissilespeed/sms could not read 1e40 as speed percent")]
    public void A_missile_factor_is_a_percent_for_all_missiles_or_for_one_kind(string eventName, string outcome)
    {
        using var game = Start(editorTestPlay: true);
        List<string> set = [];

        TheMission.SetMissileFactor(new CommandCall(eventName), "setmissilespeed/sms", "speed",
            factor => set.Add(FormattableString.Invariant($"all {factor}")),
            (kind, factor) => set.Add(FormattableString.Invariant($"{kind} {factor}")));

        // Factors and errors are joined into one list, so a row also fails if a command both sets
        // a factor and reports an error.
        Assert.Equal([outcome], [.. set, .. Errors(game)]);
    }

    /// <summary>
    /// The first part of a dotted name must be the unit's own, and the second picks the part
    /// without regard to case. Further parts are ignored, and empty ones are skipped, so
    /// "..boss..deckgun1" still finds DeckGun1.
    /// </summary>
    [Fact]
    public void A_dotted_name_reaches_the_named_parts_of_a_unit_and_a_plain_name_the_unit_itself()
    {
        using var game = Start();
        var ship = MissionGame.Unit(game, VehicleType.Battleship, "boss", new(0, 0, 600));

        var gun = Assert.Single(Mission.GetAttackersFromName(ship, "boss.DECKGUN2.ignored"));
        Assert.Equal("DeckGun2", gun.SceneObject.Name);
        Assert.Same(ship, Assert.Single(Mission.GetAttackersFromName(ship, "boss")));
        Assert.Equal(["DeckGun1"], Names(Mission.GetMatchingNamesInChildren(ship, "..boss..deckgun1")));
        Assert.Same(ship.Transform, Assert.Single(Mission.GetMatchingNamesInChildren(ship, "boss&other")));

        // A wrong unit, an unknown part and a name with nothing between its dots give an empty
        // list, never null or the unit itself.
        foreach (var missing in new[] { "other.deckgun1", "boss.nothing", "", "..." })
        {
            Assert.Empty(Mission.GetAttackersFromName(ship, missing));
            Assert.Empty(Mission.GetMatchingNamesInChildren(ship, missing));
        }

        // GetChild returns the first match of GetChildren, and null for a blank name or a missing
        // parent.
        Assert.Same(Mission.GetChildren(ship.Transform, "deckgun3")[0], Mission.GetChild(ship.Transform, "DeckGun3"));
        Assert.Null(Mission.GetChild(ship.Transform, " "));
        Assert.Null(Mission.GetChild(null, "deckgun3"));
    }

    /// <summary>
    /// The search goes one level deep: the last "Lamp" hangs below the first one and is left out.
    /// Matches ignore case and keep the order in which the children were added.
    /// </summary>
    [Fact]
    public void Any_other_object_offers_its_direct_children_of_the_name_in_order()
    {
        using var game = Start();
        var root = new SceneObject("Rig");
        var first = new SceneObject("Lamp", root);
        new SceneObject("Pole", root);
        var second = new SceneObject("LAMP", root);
        new SceneObject("Lamp", first);

        Assert.Equal([first.Transform, second.Transform], Mission.GetChildren(root.Transform, "lamp"));
    }

    private static List<string> Names(List<Transform> parts)
    {
        List<string> names = [];
        foreach (var part in parts)
            names.Add(part.SceneObject.Name);
        return names;
    }
}
