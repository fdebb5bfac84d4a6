/*
 * Checks how move, attack and landing orders change a pilot's route, target and landing state in
 * Command mode. A test takes an aircraft from a fresh CommandGame, gives it orders and reads the
 * result back, often before any frame has run. An order with append false replaces what stood
 * before, and one with append true goes behind it. Waypoints are scene objects of their own, so
 * tests that count or look for them run a frame after the order first. The later tests let the
 * game run, to see that flying the route leads to the landing, the repeated patrol and the cruise
 * height.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using static Skyquill.Game.Tests.Ai.Orders.CommandGame;

namespace Skyquill.Game.Tests.Ai.Orders;

/// <summary>
/// A route is seen through two lists. Route(pilot) gets shorter as waypoints are reached, while
/// OriginalWaypoints keeps the full set from which a patrol starts over. A waypoint that is dropped
/// rather than reached has to leave both.
/// </summary>
public sealed class OrderTests : IDisposable
{
    private readonly CommandGame _game = Start();

    /// <summary>
    /// Read anew at each use, so it gives the world of the game that this test started.
    /// </summary>
    private static ACWorld World => ACWorld.Get;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_move_order_becomes_the_whole_route_under_the_worlds_waypoint_root()
    {
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500)], append: false, false);
        // Without append, this one point takes the place of both earlier ones, and the route does
        // not grow to three.
        pilot.SetPlayerDirectedWaypoints(new Vector3(300, 80, 900), append: false, false);

        var waypoint = Assert.Single(Route(pilot));
        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, waypoint.Name);
        Assert.Equal(new Vector3(300, 80, 900), waypoint.Position);
        Assert.Equal(VehicleMoveType.WaypointEngageStrict, pilot.WaypointMoveType);
        Assert.False(pilot.IsPlayerDirectedPatrol);
        // The waypoint hangs under the waypoint root, and the root hangs directly under the
        // world's object.
        Assert.Same(World.SceneObject, waypoint.SceneObject.Parent!.Parent);
        Assert.Equal(ACEnemy.DynamicCampaignWaypointRootName, waypoint.SceneObject.Parent.Name);

        // The two replaced waypoints must be gone as objects too, not just from the route; a frame
        // passes before they are counted.
        _game.RunFrames(1);
        Assert.Same(waypoint, Assert.Single(StandingWaypointObjects()));
    }

    [Theory]
    [InlineData(false, 3, 500, 100, 0)] // the closing point is left out: the first waypoint closes the loop
    [InlineData(true, 4, 0, 100, 500)] // the closing point is kept, exactly on the first waypoint
    public void An_appended_point_near_the_first_waypoint_closes_a_patrol_loop(
        bool suppressAutoClose, int expectedCount, float lastX, float lastY, float lastZ)
    {
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(500, 100, 0)], append: false, false);
        // The point is 6 m and 3 m off the first waypoint, about 6.7 m on the level, and 10 m
        // lower. If it is kept, it takes the first waypoint's exact position, so its height of 90
        // becomes 100.
        pilot.SetPlayerDirectedWaypoints(new Vector3(6, 90, 503), append: true, suppressAutoClose);

        Assert.True(pilot.IsPlayerDirectedPatrol);
        Assert.Equal(expectedCount, Route(pilot).Count);
        Assert.Equal(new Vector3(lastX, lastY, lastZ), Route(pilot)[^1].Position);
    }

    [Fact]
    public void Points_given_together_close_their_loop_on_the_first_point()
    {
        var pilot = _game.Jet();
        // The last point is 8 m and 5 m off the first and 40 m lower. Points given in one order
        // keep their closing point as a third waypoint moved onto the first, whereas a single
        // appended point is left out unless suppressed.
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(8, 60, 495)], append: false, false);

        Assert.True(pilot.IsPlayerDirectedPatrol);
        Assert.Equal(3, Route(pilot).Count);
        Assert.Equal(new Vector3(0, 100, 500), Route(pilot)[2].Position);
    }

    [Theory]
    [InlineData(0, 0, true)] // at distance 0 the loop still closes: the test is "at most"
    [InlineData(0, 0.5f, false)]
    [InlineData(30, 25, true)]
    public void The_controllers_patrol_close_distance_decides_the_loop(float closeDistance, float offset, bool patrol)
    {
        // The controller has to be in place before the order, since the loop is decided when the
        // points are given. The offset runs along X alone, so it is the whole distance: 0.5 m is
        // beyond a limit of 0, and 25 m is within 30.
        World.DynamicCampaignController = World.SceneObject.Add(new ACDynamicCampaignController { PatrolCloseDistance = closeDistance });
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(offset, 100, 500)], append: false, false);

        Assert.Equal(patrol, pilot.IsPlayerDirectedPatrol);
    }

    [Fact]
    public void A_single_point_route_never_loops()
    {
        var pilot = _game.Jet();
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 100, 500), append: false, false);
        // The new point is 2 m from the sole waypoint. It is not added, and it sets no loop,
        // because one waypoint has nothing to go round.
        pilot.SetPlayerDirectedWaypoints(new Vector3(2, 100, 500), append: true, suppressPatrolAutoCloseWhenAppendingSinglePoint: false);

        Assert.False(pilot.IsPlayerDirectedPatrol);
        Assert.Single(Route(pilot));
    }

    [Fact]
    public void A_new_move_order_ends_the_attack_and_its_waypoint_objects()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        Assert.Same(tank, pilot.Plane!.Target);

        // Replacing the route must also undo what the attack order set on the pilot: the bound
        // target, the attack name and the attack-only flag. Any of them left over would keep tying
        // the aircraft to the tank.
        pilot.SetPlayerDirectedWaypoints(new Vector3(-500, 100, 0), append: false, false);
        _game.RunFrames(1);

        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, Assert.Single(Route(pilot)).Name);
        Assert.Single(StandingWaypointObjects());
        Assert.Null(pilot.DynamicCampaignPlayerDirectedAttackTarget);
        Assert.Equal("", pilot.AttackName);
        Assert.False(pilot.AttackOnly);
    }

    [Fact]
    public void An_attack_order_binds_its_target_and_its_waypoint_follows_it()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800), name: "armour");
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);

        var waypoint = Assert.Single(Route(pilot));
        Assert.Equal(ACEnemy.DynamicCampaignAttackWaypointName, waypoint.Name);
        // The waypoint itself carries the bound target and the number of weapons meant for it,
        // which starts at 1 for a first order.
        Assert.True(pilot.IsDynamicCampaignAttackWaypoint(waypoint, out var bound, out int weapons));
        Assert.Same(tank, bound);
        Assert.Equal(1, weapons);
        Assert.Same(tank, pilot.Plane!.Target);
        // The order takes over the target's own name as the attack name and asks for that target
        // alone, not a random pick.
        Assert.Equal(("armour", true, false), (pilot.AttackName, pilot.AttackOnly, pilot.AttackRandom));

        // The tank is moved by hand and the update called directly, with no frame between, so the
        // waypoint's new position can come from this update alone.
        tank.Transform.Position = new(200, 0, 700);
        pilot.UpdateCurrentDynamicCampaignAttackTarget();
        Assert.Equal(tank.Position, waypoint.Position);
    }

    [Fact]
    public void Repeating_an_attack_on_a_surface_target_adds_weapons_not_waypoints()
    {
        // The four bombs match the four orders the tank gets below, so the count never goes past
        // the load here.
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 4));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800));
        var hut = Unit(VehicleType.Hut, new(300, 0, 800));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        var waypoint = Route(pilot)[0];

        // Even with append false, a repeat on the same surface target keeps the waypoint object
        // and raises its count, from 1 to 3 over these two calls.
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        Assert.Same(waypoint, Assert.Single(Route(pilot)));
        Assert.True(pilot.IsDynamicCampaignAttackWaypoint(waypoint, out _, out int weapons));
        Assert.Equal(3, weapons);

        pilot.SetPlayerDirectedAttackTarget(hut, append: true);
        // The hut now stands last in the route, yet the order finds the tank's earlier waypoint
        // and adds the fourth weapon there, so the route stays at two.
        pilot.SetPlayerDirectedAttackTarget(tank, append: true);
        Assert.Equal(2, Route(pilot).Count);
        pilot.IsDynamicCampaignAttackWaypoint(waypoint, out _, out weapons);
        Assert.Equal(4, weapons);
    }

    [Fact]
    public void Repeating_an_attack_on_an_aircraft_makes_a_new_waypoint_each_time()
    {
        var pilot = _game.Jet();
        var enemy = _game.Jet(JetType.F16, new(0, 100, 900), EnemySide).Plane!;
        pilot.SetPlayerDirectedAttackTarget(enemy, append: false);
        var first = Route(pilot)[0];

        // Against an aircraft the repeat replaces the route with a fresh waypoint, and no weapons
        // are counted up: int.MaxValue stands in the place of a number.
        pilot.SetPlayerDirectedAttackTarget(enemy, append: false);
        var rebuilt = Assert.Single(Route(pilot));
        Assert.NotSame(first, rebuilt);
        Assert.True(pilot.IsDynamicCampaignAttackWaypoint(rebuilt, out _, out int weapons));
        Assert.Equal(int.MaxValue, weapons);

        // With append the same aircraft may stand in the route twice, where a surface target would
        // have kept one waypoint.
        pilot.SetPlayerDirectedAttackTarget(enemy, append: true);
        Assert.Equal(2, Route(pilot).Count);
    }

    /// <summary>
    /// Each row breaks one condition of an attack order: the target must be alive, it must be on
    /// the other side, and the pilot must be on the player's side.
    /// </summary>
    [Theory]
    [InlineData(EnemySide, PlayerSide, true)] // a dead target
    [InlineData(PlayerSide, PlayerSide, false)] // one of our own
    [InlineData(EnemySide, EnemySide, false)] // an aircraft that is not ours to order
    public void An_attack_order_that_cannot_stand_changes_nothing(int targetTeam, int pilotTeam, bool dead)
    {
        var pilot = _game.Jet(team: pilotTeam);
        var target = _game.Jet(JetType.F16, new(0, 100, 900), targetTeam).Plane!;
        // The target dies before the order is given, but no frame runs, so its object can still be
        // passed in.
        if (dead)
            target.Damage(1000, target.Position, DamageSourceType.Player, false, "test");

        // A move order is accepted on either side, which gives the third row a route to lose as
        // well. Finding the very same waypoint afterwards shows that the refused order did not
        // clear and rebuild it.
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 100, 500), append: false, false);
        var before = Route(pilot)[0];
        pilot.SetPlayerDirectedAttackTarget(target, append: false);

        Assert.Same(before, Assert.Single(Route(pilot)));
        Assert.Null(pilot.DynamicCampaignPlayerDirectedAttackTarget);
    }

    [Fact]
    public void A_target_destroyed_before_it_is_reached_leaves_the_route_to_the_next_waypoint()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        var tank = Unit(VehicleType.Tank, new(0, 0, 800));
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 100, 1500), append: true, false);

        // The order of steps matters: a frame passes after the tank is destroyed, the update then
        // drops the attack waypoint, and another frame passes before the waypoint objects are
        // counted.
        tank.SceneObject.Destroy();
        _game.RunFrames(1);
        pilot.UpdateCurrentDynamicCampaignAttackTarget();
        _game.RunFrames(1);

        Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, Assert.Single(Route(pilot)).Name);
        // The dropped waypoint has to leave the original list too, or a later restart of the route
        // would bring it back.
        Assert.Single(pilot.OriginalWaypoints);
        Assert.Single(StandingWaypointObjects());
        Assert.Equal("", pilot.AttackName);
        Assert.False(pilot.AttackOnly);
    }

    [Theory]
    [InlineData(JetType.AH64, 100)] // a helicopter lands straight away
    [InlineData(JetType.F15E, 400)] // a jet far enough out flies straight in
    public void A_landing_order_from_far_enough_starts_the_landing_at_once(JetType kind, float distance)
    {
        var pilot = _game.Jet(kind, new(0, 100, 0));
        // The jet's runway has its line-up point 1000 m before touch-down, so at a distance of 400
        // it lies at -600, behind the jet. The landing starts at once all the same, because
        // touch-down is still 400 m ahead.
        var zone = kind == JetType.AH64 ? Helipad(new(0, 0, distance)) : Runway(new(0, 0, distance - 1000), new(0, 0, distance), Vector3.Forward);
        var touchDown = zone.LandOn;

        pilot.SetPlayerDirectedRunwayLandWaypoint(zone, touchDown, zone.Transform.Position, append: false);

        // A landing that starts at once leaves no waypoint and nothing pending; the landing state
        // alone now leads the aircraft.
        Assert.Empty(Route(pilot));
        Assert.Null(pilot.DynamicCampaignPendingRunwayLandZone);
        Assert.True(pilot.IsDynamicCampaignRunwayApproachActive());
        Assert.Equal(TakeOffState.ReadyForLanding, pilot.TakeOffState);
        Assert.Same(zone, pilot.LandingZone);
        Assert.Same(touchDown, pilot.LandingPoint);
        Assert.True(pilot.Plane!.AutoLanding);
    }

    [Fact]
    public void A_jet_close_to_the_runway_breaks_off_before_it_commits_to_land()
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        // The runway has the same length of approach as in the test above, but touch-down is 300 m
        // ahead instead of 400, and that is too close to go straight in.
        var zone = Runway(lineup: new(0, 0, -700), touchDown: new(0, 0, 300), approach: Vector3.Forward);

        pilot.SetPlayerDirectedRunwayLandWaypoint(zone, zone.LandOn, new(0, 0, 300), append: false);

        // Both waypoints of the approach are placed at the height the plane wants to fly, not at
        // the height of the runway.
        float cruise = pilot.Plane!.WantedHeight;
        Assert.Collection(Route(pilot),
            breakoff =>
            {
                Assert.Equal(ACEnemy.DynamicCampaignMoveWaypointName, breakoff.Name);
                // This point is 400 m short of touch-down: 300 - 400 = -100, so the jet first
                // turns back from the runway.
                Assert.Equal(new Vector3(0, cruise, -100), breakoff.Position);
            },
            commit =>
            {
                Assert.Equal(ACEnemy.DynamicCampaignRunwayLandWaypointName, commit.Name);
                // The commit point lies a further 520 m before the line-up point, -700 - 520 =
                // -1220, so the jet meets the line-up point while flying toward the runway.
                Assert.Equal(new Vector3(0, cruise, -1220), commit.Position);
            });
        // Until the commit waypoint the zone is merely pending and the approach is not active.
        Assert.Same(zone, pilot.DynamicCampaignPendingRunwayLandZone);
        Assert.False(pilot.IsDynamicCampaignRunwayApproachActive());

        // Called directly in place of flying there. It turns the pending zone into the active
        // landing and clears the pending one.
        pilot.CommitDynamicCampaignPendingRunwayLand();
        Assert.True(pilot.IsDynamicCampaignRunwayApproachActive());
        Assert.Same(zone.LandOn, pilot.LandingPoint);
        Assert.Null(pilot.DynamicCampaignPendingRunwayLandZone);
    }

    [Fact]
    public void An_appended_landing_waves_off_the_landing_under_way_and_goes_behind_the_route()
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        var first = Runway(new(0, 0, 3000), new(0, 0, 4000), Vector3.Forward);
        pilot.AutoLand(first, null, setPlaneAutoLand: true);
        // Even an appended move order ends a landing under way.
        pilot.SetPlayerDirectedWaypoints(new Vector3(2000, 100, 0), append: true, false);
        Assert.False(pilot.IsDynamicCampaignRunwayApproachActive());

        var second = Runway(new(2000, 0, 3000), new(2000, 0, 4000), Vector3.Forward);
        pilot.AutoLand(second, null, setPlaneAutoLand: true);
        // The second landing is already being flown to the same runway, yet appending it as an
        // order calls that landing off and puts it behind the move waypoint.
        pilot.SetPlayerDirectedRunwayLandWaypoint(second, second.LandOn, new(2000, 0, 4000), append: true);

        Assert.Equal(TakeOffState.None, pilot.TakeOffState);
        Assert.Null(pilot.LandingZone);
        Assert.False(pilot.Plane!.AutoLanding);
        // One move was ordered, but two stand here: the landing order adds a move waypoint of its
        // own before its commit waypoint.
        Assert.Equal(
            [ACEnemy.DynamicCampaignMoveWaypointName, ACEnemy.DynamicCampaignMoveWaypointName, ACEnemy.DynamicCampaignRunwayLandWaypointName],
            Route(pilot).Select(waypoint => waypoint.Name));

        // Closing the route on its first point makes no loop of a route that ends in a landing.
        pilot.SetPlayerDirectedWaypoints(Route(pilot)[0].Position, append: true, false);
        Assert.False(pilot.IsPlayerDirectedPatrol);
    }

    [Fact]
    public void Clearing_the_orders_leaves_a_mission_route_alone()
    {
        // The game starts in Command mode and is switched here, before the aircraft is made, so
        // that its route counts as a mission's.
        World.SetMode(GameMode.Mission);
        var pilot = _game.Jet();
        var missionWaypoints = new List<Waypoint>
        {
            new SceneObject("Waypoint") { Transform = { Position = new(0, 100, 800) } }.Add(new Waypoint()),
            new SceneObject("Waypoint") { Transform = { Position = new(800, 100, 800) } }.Add(new Waypoint()),
        };
        pilot.SetWaypoints(missionWaypoints, VehicleMoveType.Waypoint);
        pilot.SetAttackName("convoy", attackOnly: true, attackRandom: false);

        // Outside Command mode this clears the attack name but touches neither the waypoints nor
        // the move type.
        pilot.ClearPlayerDirectedWaypoints();

        Assert.Equal(missionWaypoints, Route(pilot));
        Assert.Equal(VehicleMoveType.Waypoint, pilot.WaypointMoveType);
        Assert.Equal("", pilot.AttackName);
        // A frame passes so that a waypoint wrongly destroyed would be seen as gone.
        _game.RunFrames(1);
        Assert.All(missionWaypoints, waypoint => Assert.True(waypoint.Exists));
    }

    [Fact]
    public void Clearing_the_orders_of_a_player_side_aircraft_leaves_it_an_empty_strict_route()
    {
        var pilot = _game.Jet(load: new WeaponCount(WeaponType.DumbBomb, 2));
        // The route closes exactly on its first point and then gets an attack, so clearing has to
        // remove move and attack waypoints and the patrol flag together.
        pilot.SetPlayerDirectedWaypoints([new(0, 100, 500), new(500, 100, 500), new(0, 100, 500)], append: false, false);
        pilot.SetPlayerDirectedAttackTarget(Unit(VehicleType.Tank, new(0, 0, 800)), append: true);

        pilot.ClearPlayerDirectedWaypoints();
        _game.RunFrames(1);

        Assert.Empty(Route(pilot));
        Assert.Empty(StandingWaypointObjects());
        Assert.False(pilot.IsPlayerDirectedPatrol);
        // The route is empty, but the move type stays the strict one used for orders, not that of
        // a mission route.
        Assert.Equal(VehicleMoveType.WaypointEngageStrict, pilot.WaypointMoveType);
    }

    [Fact]
    public void A_launched_aircraft_is_readied_for_orders_only_on_the_players_side()
    {
        var ours = _game.Jet();
        var theirs = _game.Jet(JetType.F16, team: EnemySide);
        // Both pilots get the same list and the same waypoint. Emptying the route of ours must not
        // empty that of theirs.
        var route = new List<Waypoint> { new SceneObject("Waypoint").Add(new Waypoint()) };
        ours.SetWaypoints(route, VehicleMoveType.Waypoint);
        theirs.SetWaypoints(route, VehicleMoveType.Waypoint);

        ours.ApplyDynamicCampaignPlayerJetRouting();
        theirs.ApplyDynamicCampaignPlayerJetRouting();

        Assert.Empty(Route(ours));
        Assert.Equal(VehicleMoveType.WaypointEngageStrict, ours.WaypointMoveType);
        Assert.Single(Route(theirs));
        Assert.Equal(VehicleMoveType.Waypoint, theirs.WaypointMoveType);
    }

    [Fact]
    public void An_attack_by_name_replaces_the_intercept_order_and_the_current_target()
    {
        var pilot = _game.Jet(team: EnemySide);
        pilot.Plane!.SetTarget(_game.Jet(JetType.F16, new(0, 100, 900)).Plane);
        pilot.InterceptName = "missile";
        pilot.InterceptRandom = true;

        // Setting an attack name resets the three intercept fields together and drops the current
        // target, so nothing from the earlier task goes on steering the choice of target.
        pilot.SetAttackName("bomber", attackOnly: true, attackRandom: true);

        Assert.Equal(("", false, false), (pilot.InterceptName, pilot.InterceptOnly, pilot.InterceptRandom));
        Assert.Equal(("bomber", true, true), (pilot.AttackName, pilot.AttackOnly, pilot.AttackRandom));
        Assert.Null(pilot.Plane.Target);
    }

    [Theory]
    [InlineData(PlayerSide)]
    [InlineData(EnemySide)]
    public void Either_side_of_the_command_mode_flies_down_to_its_cruise_height(int team)
    {
        var pilot = _game.Jet(JetType.F16, new(0, 300, 0), team);
        // The waypoint is at 300 m like the aircraft, so the descent can come from the cruise
        // height alone and not from the route.
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 300, 5000), append: false, false);

        _game.RunSeconds(4);

        // The aircraft has to lose more than 50 m in the 4 seconds.
        Assert.True(pilot.Transform.Position.Y < 250, $"It still flies at {pilot.Transform.Position.Y}.");
    }

    [Fact]
    public void A_jet_flying_its_route_commits_to_the_landing_at_the_runway_land_waypoint()
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        // This runway is flown toward lower Z, from the line-up point at 700 to touch-down at 600,
        // so the jet arriving from 0 cannot simply fly straight on to land.
        var zone = Runway(lineup: new(0, 0, 700), touchDown: new(0, 0, 600), approach: Vector3.Back);
        pilot.SetPlayerDirectedWaypoints(new Vector3(0, 100, 300), append: false, false);
        pilot.SetPlayerDirectedRunwayLandWaypoint(zone, zone.LandOn, new(0, 0, 600), append: true);
        // One waypoint for the move and two for the landing: its approach and its commit point.
        Assert.Equal(3, Route(pilot).Count);

        _game.RunUntil(() => pilot.TakeOffState == TakeOffState.ReadyForLanding, withinSeconds: 40);

        Assert.Empty(Route(pilot));
        Assert.Same(zone, pilot.LandingZone);
        Assert.True(pilot.Plane!.AutoLanding);
    }

    [Theory]
    [InlineData(PlayerSide)]
    [InlineData(EnemySide)] // the landing order asks for no side, and its waypoint starts the landing all the same
    public void Reaching_the_runway_land_waypoint_starts_the_landing_on_either_side(int team)
    {
        var helicopter = _game.Jet(JetType.AH64, new(0, 100, 0), team);
        var pad = Helipad(new(0, 0, 2));
        // The move waypoint is on the helicopter and the pad 2 m away on the level, so one frame
        // is enough to use up the whole route.
        helicopter.SetPlayerDirectedWaypoints(new Vector3(0, 100, 0), append: false, false);
        helicopter.SetPlayerDirectedRunwayLandWaypoint(pad, null, pad.Transform.Position, append: true);
        Assert.Equal(ACEnemy.DynamicCampaignRunwayLandWaypointName, Route(helicopter)[^1].Name);

        _game.RunFrames(1);

        Assert.Empty(Route(helicopter));
        Assert.Equal(TakeOffState.ReadyForLanding, helicopter.TakeOffState);
        Assert.Same(pad, helicopter.LandingZone);
    }

    [Fact]
    public void A_patrol_loop_is_flown_again_and_again()
    {
        var pilot = _game.Jet(position: new(0, 100, 0));
        // The last point is 5 m and 4 m off the first, so it is kept and moved onto it, which
        // makes four waypoints.
        pilot.SetPlayerDirectedWaypoints(
            [new(0, 100, 400), new(400, 100, 400), new(400, 100, 0), new(5, 100, 404)], append: false, false);
        Assert.True(pilot.IsPlayerDirectedPatrol);

        // One waypoint left means that the three corners are behind the aircraft and the closing
        // repeat of the first is still ahead.
        _game.RunUntil(() => Route(pilot).Count == 1, withinSeconds: 60);

        // The loop starts over on the point where it closed, which is reached at once.
        _game.RunUntil(() => Route(pilot).Count == 3, withinSeconds: 30);
        Assert.True(pilot.IsPlayerDirectedPatrol);
        // On the restart the route is filled from the original four, and the first of them is
        // reached at once, which leaves the other three in their order.
        Assert.Equal(pilot.OriginalWaypoints.Skip(1), Route(pilot));
    }

    [Fact]
    public void Steady_frames_of_ordered_aircraft_allocate_nothing()
    {
        var jet = _game.Jet(position: new(0, 100, 0), load: new WeaponCount(WeaponType.DumbBomb, 2));
        jet.SetPlayerDirectedAttackTarget(Unit(VehicleType.Tank, new(0, 0, 3000), name: "armour"), append: false);
        jet.SetPlayerDirectedWaypoints(new Vector3(2000, 100, 0), append: true, false);
        var helicopter = _game.Jet(JetType.AH64, new(500, 100, 0), load: new WeaponCount(WeaponType.Rocket, 8));
        helicopter.SetPlayerDirectedWaypoints([new(500, 100, 800), new(900, 100, 800), new(500, 100, 0)], append: false, false);
        // The aircraft fly for a second first, so that what is allocated once at the start stays
        // out of the measurement.
        _game.RunSeconds(1);

        Assert.Equal(0, _game.BytesAllocatedIn(60));
    }
}
