/*
 * Fires mission command strings through TheMission.TriggerEvent in a running mission and checks
 * what they leave on vehicles, AI pilots, ship launchers, waypoints and the world. Each test opens
 * its own game with Start(), places units or pilots by name, triggers the order, lets frames or
 * seconds run where the effect needs time, and then asserts. Start() has to come first, because
 * the placing helpers and the assertions work on the mission and world of that game, which is
 * disposed when the test ends. Two tables pair a command with a predicate for units and for
 * pilots, and one long theory feeds in malformed orders and compares the error log.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Ai;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.MissionRuntime.MissionGame;

namespace Skyquill.Game.Tests.MissionRuntime.Commands;

/// <summary>What the mission's orders to named units and pilots do in a running mission.</summary>
public sealed class UnitCommandTests
{
    /// <summary>
    /// Shared ground position. Tests that need several units place the others at an offset from it,
    /// in metres, so distances between them can be read straight from the added vector.
    /// </summary>
    private static readonly Vector3 Field = new(0, 0, 1500);

    /// <summary>
    /// Each predicate must hold for the tanks named "tank" and fail for the one named "other". A
    /// new row therefore needs a value that an unordered tank does not already have, or the last
    /// assertion fails. In the attackrandom row "tank&amp;truck" is a list of names, and the order
    /// must reach the tank although no truck is there.
    /// </summary>
    public static TheoryData<string, Func<Vehicle, bool>> UnitOrders => new()
    {
        { "forcemove tank", static tank => tank.ForceMove },
        { "leavedestroyed tank", static tank => tank.LeaveDestroyed },
        { "setreloadtime tank 2.5", static tank => tank.ReloadTime == 2.5f },
        { "setrange tank 900", static tank => tank.Range == 900 },
        { "setturretrotatespeed tank 7.5", static tank => tank.TurretRotateSpeed == 7.5f },
        { "setstop tank", static tank => tank.MissionMoveType == VehicleMoveType.Stop && tank.MissionMoveTypeSet },
        { "setforward tank", static tank => tank.MissionMoveType == VehicleMoveType.Forward },
        { "settotarget tank", static tank => tank.MissionMoveType == VehicleMoveType.ToTarget },
        { "pathfinding tank", static tank => tank.PathfindingEnabled },
        { "attack tank bogey", static tank => tank is { AttackName: "bogey", AttackOnly: false, AttackRandom: false } },
        { "attackonly tank bogey", static tank => tank is { AttackName: "bogey", AttackOnly: true } },
        { "attackrandom tank&truck bogey", static tank => tank is { AttackName: "bogey", AttackRandom: true } },
        { "noattack tank bogey", static tank => tank.NoAttackName == "bogey" },
        { "setdestroyed tank", static tank => !tank.Exists },
    };

    /// <summary>
    /// The order is given between two spawns of the same name. The second tank can obey only if the
    /// mission remembers the order and applies it to units that arrive afterwards, so this covers
    /// both the immediate and the remembered path.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnitOrders))]
    public void An_order_reaches_the_units_of_its_name_present_and_spawned_later(string command, Func<Vehicle, bool> obeys)
    {
        using var game = Start();
        var present = Unit(game, VehicleType.Tank, "tank", Field);
        var other = Unit(game, VehicleType.Tank, "other", Field + new Vector3(40, 0, 0));

        TheMission.TriggerEvent(command);
        var later = Unit(game, VehicleType.Tank, "tank", Field + new Vector3(80, 0, 0));
        // One frame runs before the checks, so an order may take effect either at once, at spawn
        // or in the next update.
        game.RunFrames(1);

        Assert.True(obeys(present));
        Assert.True(obeys(later));
        Assert.False(obeys(other));
    }

    /// <summary>
    /// Without a name the two words act at different levels: pathfinding switches on the flag of
    /// each vehicle, including one spawned afterwards, while leavedestroyed sets a single flag on
    /// the world.
    /// </summary>
    [Fact]
    public void Pathfinding_alone_reaches_every_unit_and_leavedestroyed_alone_the_whole_mission()
    {
        using var game = Start();
        var tank = Unit(game, VehicleType.Tank, "tank", Field);

        // A comma separates orders, so this one string carries two.
        TheMission.TriggerEvent("pathfinding,leavedestroyed");
        var truck = Unit(game, VehicleType.Humvee, "", Field + new Vector3(40, 0, 0));

        Assert.True(tank.PathfindingEnabled && truck.PathfindingEnabled);
        // The vehicle's own flag has to stay off; otherwise the nameless order would be
        // indistinguishable from one given to the tank by name.
        Assert.False(tank.LeaveDestroyed);
        Assert.True(TheWorld.LeaveDestroyed);
    }

    /// <summary>
    /// A SAM site keeps its reach, turret speed and reload time twice, on the Vehicle and on the
    /// SAMLauncher of the same scene object. An order that wrote only the vehicle would leave the
    /// launcher working with its old values, so each pair is compared.
    /// </summary>
    [Fact]
    public void A_sam_site_ordered_by_its_whole_name_takes_the_new_reach_and_turret_speed_to_its_launcher()
    {
        using var game = Start();
        var site = Unit(game, VehicleType.SAMSite, "site", Field);
        var launcher = site.SceneObject.Require<SAMLauncher>();

        TheMission.TriggerEvent("setrange site 9000,setturretrotatespeed site 12,setreloadtime site 1.5");

        Assert.Equal((9000f, 9000f), (site.Range, launcher.MaxRange));
        Assert.Equal((12f, 12f), (site.TurretRotateSpeed, launcher.RotateSpeed));
        Assert.Equal((1.5f, 1.5f), (site.ReloadTime, launcher.ReloadTime));
    }

    /// <summary>
    /// Movement is judged by distance covered in 4 s: the held tank may shift by less than 0.5 m,
    /// while the sent one must get more than 5 m away, an average above 1.25 m/s.
    /// </summary>
    [Fact]
    public void A_stopped_tank_stands_and_one_sent_forward_drives_off()
    {
        using var game = Start();
        var stopped = Unit(game, VehicleType.Tank, "held", Field);
        var driving = Unit(game, VehicleType.Tank, "sent", Field + new Vector3(100, 0, 0));
        // Both positions are noted before the order, since the assertions measure displacement
        // from them.
        var heldAt = stopped.Position;
        var sentFrom = driving.Position;

        TheMission.TriggerEvent("setstop held,setforward sent,forcemove sent");
        game.RunSeconds(4);

        Assert.True(Vector3.FlatDistance(stopped.Position, heldAt) < 0.5f);
        Assert.True(Vector3.FlatDistance(driving.Position, sentFrom) > 5);
    }

    /// <summary>
    /// Remove acts once, on units that exist when it runs, unlike the orders that also reach later
    /// spawns. Removespawned goes by the spawner's name and ignores the unit's own.
    /// </summary>
    [Fact]
    public void Remove_takes_the_units_there_now_and_removespawned_those_of_one_spawner()
    {
        using var game = Start();
        var tank = Unit(game, VehicleType.Tank, "tank", Field);
        var first = Unit(game, VehicleType.Humvee, "convoy", Field + new Vector3(40, 0, 0));
        var second = Unit(game, VehicleType.Humvee, "lead", Field + new Vector3(80, 0, 0));
        // The two removed vehicles have different names but one spawner. The order writes that
        // spawner as "convoy1", so the match must ignore case.
        first.SpawnedByName = second.SpawnedByName = "Convoy1";
        // Shares the name "convoy" with a removed vehicle but is given no spawner, so it must
        // survive.
        var kept = Unit(game, VehicleType.Humvee, "convoy", Field + new Vector3(120, 0, 0));

        TheMission.TriggerEvent("remove tank,removespawned convoy1");
        var later = Unit(game, VehicleType.Tank, "tank", Field + new Vector3(160, 0, 0));
        game.RunFrames(2);

        Assert.False(tank.Exists || first.Exists || second.Exists);
        Assert.True(kept.Exists && later.Exists);
    }

    /// <summary>
    /// A dot leads from a unit's name to one of its parts, here to a launch-cell block found by its
    /// mission name. Values set on one block must not spill over to the other block or to the ship.
    /// </summary>
    [Fact]
    public void A_dotted_name_orders_only_the_named_parts_of_a_ship()
    {
        using var game = Start();
        var ship = Unit(game, VehicleType.ArleighBurke, "burke", Field);
        var (first, second) = StrikeCells(ship);

        TheMission.TriggerEvent("attack burke.strikecells1 bogey,setreloadtime burke.strikecells1 3,"
            + "setrange burke.strikecells1 2500,noattack burke.strikecells2 friend,attack burke raider");
        game.RunFrames(1);

        Assert.Equal(3, first.ReloadTime);
        Assert.Equal(2500, first.Range);
        // No order changed the second block's range, so it must still have the 4000 it came with,
        // while the first has gone to 2500.
        Assert.Equal(4000, second.Range);
        Assert.Equal("friend", second.NoAttackName);
        // The noattack order named only the second block, so the first keeps an empty name.
        Assert.Equal("", first.NoAttackName);
        // The order to the ship as a whole goes to the ship's own guns, not to its launch cells.
        Assert.Equal("raider", ship.AttackName);
    }

    /// <summary>
    /// Follows one launch-cell block through a full round of targets and one launch more, to show
    /// the opening delay, the order by distance and the return to the nearest ship.
    /// </summary>
    [Fact]
    public void A_ships_launcher_against_three_ships_of_a_name_fires_first_after_5_s_at_each_once_nearest_first()
    {
        using var game = Start();
        // Taken before the ship is spawned, so the 5 s are counted from the start of the mission
        // and not from the order.
        float started = ACWorld.GameTime;
        var ship = Unit(game, VehicleType.ArleighBurke, "burke", Field);
        var (cells, _) = StrikeCells(ship);
        cells.ReloadTime = 2;
        // One side, so that no gun on either side joins in; the cells fire at whatever the order names.
        var targets = new List<Vehicle>();
        // Spawned out of distance order on purpose: index 0 is at 3000 m, 1 at 1200 m and 2 at
        // 2100 m. Firing in spawn order would thus give a different sequence from firing nearest
        // first.
        foreach (float metres in new[] { 3000f, 1200f, 2100f })
        {
            var target = Unit(game, VehicleType.OHP, "prize", Field + new Vector3(metres, 0, 0));
            target.Team = ship.Team;
            // The ships must outlast the hits. If the nearest one sank, the fourth launch could
            // not return to it.
            target.SetHealth(1_000_000);
            targets.Add(target);
        }

        List<(float Time, SceneObject? Target)> launches = [];
        // Subscribed before the order so that no launch is missed. A missile from the cells
        // carries the ship's name, not the part's, and its target is read at the moment it is
        // added.
        TheWorld.OnMissileAdded += missile =>
        {
            if (missile is ACMissile { FiredByName: "burke" } fired)
                launches.Add((ACWorld.GameTime, fired.NetworkTargetObject));
        };
        TheMission.TriggerEvent("attack burke.strikecells1 prize");
        // The first launch comes after 5 s and the reload time is 2 s, so four launches fit well
        // within the limit of 20.
        game.RunUntil(() => launches.Count >= 4, 20);

        // The 0.02 s allow for the launch falling on a frame near the 5 s mark.
        Assert.True(launches[0].Time - started >= 5 - 0.02f);
        // Nearest first means 1200, 2100 and 3000 m, which is targets 1, 2 and 0; the fourth
        // launch begins the round again with target 1.
        Assert.Equal([targets[1].SceneObject, targets[2].SceneObject, targets[0].SceneObject, targets[1].SceneObject],
            launches.Select(launch => launch.Target));
    }

    /// <summary>
    /// The rows are judged against pilots that already fly as wingmen and already have "old" as
    /// attack target. "attack bandit bogey now" must therefore empty a name that was set, and
    /// "nowingman bandit" must end a formation that was in force.
    /// </summary>
    public static TheoryData<string, Func<ACEnemy, bool>> PilotOrders => new()
    {
        { "attack bandit bogey", static pilot => pilot is { AttackName: "bogey", AttackOnly: false } },
        { "attackonly bandit bogey", static pilot => pilot is { AttackName: "bogey", AttackOnly: true } },
        // A target is taken only from exactly three words, so four clear it.
        { "attack bandit bogey now", static pilot => pilot is { AttackName: "" } },
        { "intercept bandit", static pilot => pilot is { InterceptName: "", InterceptRandom: true, InterceptOnly: false } },
        { "interceptonly bandit sam", static pilot => pilot is { InterceptName: "sam", InterceptRandom: false, InterceptOnly: true } },
        { "nomissile bandit", static pilot => pilot.Plane!.DisableMissiles },
        { "formation bandit", static pilot => pilot.WingmanState == WingmanState.ForceFormation },
        { "nowingman bandit", static pilot => pilot.WingmanState == WingmanState.None },
    };

    [Theory]
    [MemberData(nameof(PilotOrders))]
    public void An_order_reaches_the_ai_pilot_of_its_name(string command, Func<ACEnemy, bool> obeys)
    {
        using var game = Start();
        var pilot = Pilot("bandit", new(0, 300, 3000));
        var other = Pilot("other", new(200, 300, 3000));
        game.RunFrames(1);

        // Gives both pilots the same starting state. Without it the rows that expect an empty
        // attack name or no wingman state could also hold for the pilot that was not ordered, and
        // the last assertion would fail.
        TheMission.TriggerEvent("wingman bandit&other,attack bandit&other old");
        TheMission.TriggerEvent(command);

        Assert.True(obeys(pilot));
        Assert.False(obeys(other));
    }

    /// <summary>
    /// The words after the wingman's name are optional: formation, leader, distance. A word that is
    /// no formation is taken as the leader, so "w1 lead 40" gives Vic, "lead" and 40. With no
    /// distance the result is 15, and with an unreadable one, as in "lead far", it is 0.
    /// </summary>
    [Theory]
    [InlineData("wingman w1", WingmanFormation.Vic, "", 15)]
    [InlineData("wingman w1 trail", WingmanFormation.Trail, "", 15)]
    [InlineData("wingman w1 trail lead 30", WingmanFormation.Trail, "lead", 30)]
    [InlineData("wingman w1 lead 40", WingmanFormation.Vic, "lead", 40)]
    [InlineData("wingman w1 lead far", WingmanFormation.Vic, "lead", 0)]
    // A word that begins with a digit is a leader's name, never a formation's number.
    [InlineData("wingman w1 2 25", WingmanFormation.Vic, "2", 25)]
    public void A_wingman_holds_the_formation_on_its_leader_or_on_the_player(string command,
        WingmanFormation formation, string leaderName, float distance)
    {
        using var game = Start();
        var wingman = Pilot("w1", new(0, 300, 600));
        // Keyed by the name used in the command. The empty name of the first two rows is not in
        // it, so the lookup below gives null, which stands for following the player.
        var leaders = new Dictionary<string, ACPlane>
        {
            ["lead"] = Pilot("lead", new(100, 300, 900)).Plane!,
            ["2"] = Pilot("2", new(-100, 300, 900)).Plane!,
        };
        game.RunFrames(1);

        TheMission.TriggerEvent(command);

        var leader = leaders.GetValueOrDefault(leaderName);
        // Formation and distance are stored on the aircraft being followed, not on the wingman, so
        // they are read from the leader or, without one, from the player.
        var holder = leader ?? TheWorld.Player!;
        Assert.Equal(WingmanState.Formation, wingman.WingmanState);
        // With no leader named, this demands that the wingman's target is null.
        Assert.Same(leader, wingman.WingmanTarget);
        Assert.Equal(formation, holder.Formation);
        Assert.Equal(distance, holder.WingmanDistance);
    }

    /// <summary>
    /// The order names only a waypoint, and two routes have one called "start". The jet at z 7500
    /// is 500 m from the first route's along z and 7500 m from the other's, so it must receive the
    /// whole first route.
    /// </summary>
    [Fact]
    public void A_route_order_starts_a_pilot_at_the_waypoint_of_that_name_nearest_to_its_aircraft()
    {
        using var game = Start();
        // Two routes whose first points share a name: one by the mission's centre, one out where the jet flies.
        var near = Route(group: 1, new(0, 100, 8000), new(1000, 100, 8000));
        var far = Route(group: 2, new(0, 100, 0), new(1000, 100, 0));
        var pilot = Pilot("bandit", new(0, 300, 7500));
        // A vehicle with the same name as the jet, to show that one order serves pilots and ground
        // units alike.
        var tank = Unit(game, VehicleType.Tank, "bandit", new(0, 0, 500));
        game.RunFrames(1);

        TheMission.TriggerEvent("setwaypoint bandit start");

        // Compared element by element, so the pilot must hold the route's points in their order
        // from "start" on.
        Assert.Equal(near, pilot.Waypoints);
        Assert.Equal(VehicleMoveType.Waypoint, tank.MissionMoveType);
        Assert.NotEqual(far, pilot.Waypoints);
    }

    /// <summary>
    /// The parameters after the name are a time in seconds and a height relative to the water: "2
    /// -12" means 12 m down in 2 s. An unreadable time makes the move immediate.
    /// </summary>
    [Fact]
    public void Submerge_takes_a_submarine_down_over_its_time_and_surface_with_an_unreadable_time_at_once()
    {
        using var game = Start();
        var sub = Unit(game, VehicleType.TyphoonSub, "sub", Field);
        float surfaced = sub.Position.Y;

        TheMission.TriggerEvent("submerge sub 2 -12");
        game.RunSeconds(1);
        // Halfway through the 2 s the boat must be on its way: at least 1 m below where it began
        // and at least 1 m short of the full 12 m.
        Assert.InRange(sub.Position.Y, surfaced - 12 + 1, surfaced - 1);
        game.RunSeconds(1.2);
        // By now 2.2 s have passed, so the dive is complete. The final height is checked against
        // the water level, not against the height at which the boat was spawned.
        Assert.Equal(TheWorld.GetWaterHeight() - 12, sub.Position.Y, 0.01f);

        TheMission.TriggerEvent("surface sub soon");
        game.RunFrames(2);
        // Two frames are far less than any gradual ascent would need, so a rise of more than 1 m
        // shows that "soon" was treated as no time at all.
        Assert.True(sub.Position.Y > surfaced - 12 + 1);
    }

    /// <summary>
    /// Settakeoff stores a launch point's name in the world, setspawn looks up a unit and keeps its
    /// launch point, and spawnenemy adds exactly one aircraft to the count taken beforehand.
    /// </summary>
    [Fact]
    public void The_spawn_commands_change_where_the_player_starts_and_bring_in_an_enemy()
    {
        using var game = Start();
        var carrier = Unit(game, VehicleType.ModernCarrier, "boat", Field);
        int planes = TheWorld.Planes.Count;

        TheMission.TriggerEvent("settakeoff deck2,setspawn boat,spawnenemy");
        game.RunFrames(1);

        Assert.Equal("deck2", TheWorld.SpatialWorld.LaunchPointName);
        Assert.Same(carrier, TheWorld.CurrentNamedSpawnPoint?.LaunchPoint?.ParentVehicle);
        Assert.Equal(planes + 1, TheWorld.Planes.Count);
    }

    /// <summary>
    /// One faulty setrange logs two errors. The bar joins them in a single attribute argument, and
    /// the test splits them again before comparing.
    /// </summary>
    private const string NameAndRange = "Must have name and value|Must have name and speed to range";
    /// <summary>
    /// The rows put the command word in front, which is why the text begins with a space.
    /// </summary>
    private const string InterceptError = " expects a jet name, optionally followed by a missile type or launcher.weapontype";

    /// <summary>
    /// An empty second value means that no error may be logged at all. The numbers probe limits:
    /// 1e39 is beyond a float, 99999999999 beyond an int, and -2147483648 is the smallest int. A
    /// comma ends an order, so "setreloadtime tank 1,5" is a valid order followed by the separate
    /// word "5".
    /// </summary>
    [Theory]
    [InlineData("forcemove", "")]
    [InlineData("forcemove tank now", "")]
    [InlineData("setdestroyed", "")]
    [InlineData("setdestroyed tank now", "")]
    [InlineData("setturretrotatespeed tank", "")]
    [InlineData("setturretrotatespeed tank fast", "")]
    [InlineData("setturretrotatespeed tank 1e39", "")]
    [InlineData("setturretrotatespeed tank 5 6", "")]
    [InlineData("setreloadtime", "setreloadtime: name and reload time")]
    [InlineData("setreloadtime tank 1 2", "setreloadtime: name and reload time")]
    [InlineData("setreloadtime tank 1,5", "")]
    [InlineData("settakeoff", "settakeoff need name")]
    [InlineData("settakeoff deck 2", "settakeoff need name")]
    [InlineData("setstop", "setstop Second param should be name")]
    [InlineData("setwaypoint", "setwaypoint Second param should be name")]
    [InlineData("setdirectwaypoint", "setdirectwaypoint Second param should be name")]
    [InlineData("setwaypoint tank nowhere", "")]
    [InlineData("setwaypoint w1 nowhere", "")]
    [InlineData("setrange", NameAndRange)]
    [InlineData("setrange tank 1 2", NameAndRange)]
    [InlineData("setrange tank far", "")]
    [InlineData("setrange tank 99999999999", "")]
    [InlineData("remove tank now", "Must have two params")]
    [InlineData("removespawned", "Must have two params")]
    [InlineData("wingman", "Must have name of jet to be in formation")]
    [InlineData("formation", "Must have name of jet to be in formation")]
    [InlineData("wingman w1 -1", "")]
    [InlineData("wingman w1 trail,diamond", "")]
    [InlineData("wingman w1 trail w1 1e39", "")]
    [InlineData("setspawn", "")]
    [InlineData("setspawn nowhere", "")]
    [InlineData("intercept", "intercept" + InterceptError)]
    [InlineData("interceptonly", "interceptonly" + InterceptError)]
    [InlineData("noattack", "")]
    [InlineData("nomissile", "")]
    [InlineData("enablemissile w1 now", "")]
    [InlineData("spawnjet", "")]
    [InlineData("spawnjet f14 0 carrier", "")]
    [InlineData("spawnjet f14 0 carrier.1 w2 now", "")]
    [InlineData("spawnjet f14 ours carrier.1 w2", "")]
    [InlineData("spawnjet f14 99999999999 carrier.1 w2", "")]
    [InlineData("spawnjet 99999 0 carrier.1 w2", "")]
    [InlineData("spawnjet f14 0 carrier.-2147483648 w2", "")]
    [InlineData("spawnjet f14 0 .1 w2", "")]
    [InlineData("launchjet", "")]
    [InlineData("launchjet w1 now", "")]
    [InlineData("landjet w1", "")]
    [InlineData("landjet w1 carrier.x", "")]
    [InlineData("landjet w1 carrier.99999999999", "")]
    [InlineData("landjet w1 tank", "")]
    [InlineData("surface", "")]
    [InlineData("submerge sub soon", "")]
    [InlineData("surface sub 1e38 3e38", "")]
    [InlineData("submerge sub 0.0001 -3e38", "")]
    [InlineData("submerge sub -5 deep", "")]
    public void A_faulty_order_gives_its_authoring_error_in_test_play_and_does_no_harm(string command, string errors)
    {
        using var game = Start();
        // These messages belong to test play from the mission editor, so the flag is set before
        // the order is triggered.
        TheWorld.SetMissionEditorTest(true);
        // The names used in the rows exist here, so a row such as "submerge sub soon" gets as far
        // as its bad parameter instead of ending at an unknown name.
        Unit(game, VehicleType.Tank, "tank", Field);
        Unit(game, VehicleType.TyphoonSub, "sub", Field + new Vector3(200, 0, 0));
        Unit(game, VehicleType.ModernCarrier, "carrier", Field + new Vector3(-600, 0, 0));
        Pilot("w1", new(0, 300, 800));
        game.RunFrames(1);

        TheMission.TriggerEvent(command);
        // Half a second of play gives a bad value, such as an extreme height, the chance to cause
        // trouble in later frames too.
        game.RunSeconds(0.5);

        // Compares the complete list of errors in order, so an unexpected extra message fails a
        // row just as a missing one does.
        Assert.Equal(errors.Length == 0 ? [] : errors.Split('|'), game.TakeLog(LogLevel.Error));
    }

    /// <summary>The two launch-cell blocks of a destroyer, in the order of their names.</summary>
    private static (MissileLaucher First, MissileLaucher Second) StrikeCells(Vehicle ship) =>
        (ship.GetChildrenByMissionName("strikecells1")[0].SceneObject.Require<MissileLaucher>(),
            ship.GetChildrenByMissionName("strikecells2")[0].SceneObject.Require<MissileLaucher>());

    /// <summary>
    /// Creates an AI-flown F16 on team 0. The name goes on the aircraft, which is where the orders
    /// look for it, so it must be set before an order is triggered.
    /// </summary>
    private static ACEnemy Pilot(string name, Vector3 position)
    {
        var pilot = AiPilotGame.Ai(JetType.F16, position, Vector3.Forward, team: 0);
        pilot.Plane!.Name = name;
        return pilot;
    }

    /// <summary>
    /// Builds a route whose points share a group and are numbered from 0 in the order given. Only
    /// the first is named, so an order for "start" can match no other point of it.
    /// </summary>
    private static List<Waypoint> Route(int group, params Vector3[] points)
    {
        List<Waypoint> route = [];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject("Waypoint") { Transform = { Position = points[i] } }
                .Add(new Waypoint { WaypointGroup = group, WaypointIndex = i, Name = i == 0 ? "start" : "" });
            // The order searches the world's waypoints, so a point kept only in the returned list
            // would not be found.
            TheWorld.SpatialWorld.Waypoints.Add(point);
            route.Add(point);
        }

        return route;
    }
}
