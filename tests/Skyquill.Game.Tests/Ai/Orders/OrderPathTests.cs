/*
 * Checks the line segments a pilot lays out for its orders. A test gives orders to an aircraft at
 * JetAt, then calls Build, which has the pilot fill three lists: movement legs, attack legs and
 * the points for vertical lines. The move and attack lists hold flat pairs, the start and end of a
 * leg, so a corner shared by two legs stands there twice. xUnit makes a new instance for each test
 * case, so the game and the lists start fresh and Dispose ends the game.
 */
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using static Skyquill.Game.Tests.Ai.Orders.CommandGame;

namespace Skyquill.Game.Tests.Ai.Orders;

/// <summary>The lines that the Command mode's map draws for an aircraft's orders, as the pilot lays them out.</summary>
public sealed class OrderPathTests : IDisposable
{
    private static readonly Vector3 JetAt = new(0, 100, 0);
    /// <summary>
    /// With JetAt these are the corners of a 500 m square at one height, so a loop closes just
    /// where a test adds a point near A.
    /// </summary>
    private static readonly Vector3 A = new(0, 100, 500), B = new(500, 100, 500), C = new(500, 100, 0);

    private readonly CommandGame _game = Start();
    private readonly List<Vector3> _move = [], _attack = [], _vertical = [];

    public void Dispose() => _game.Dispose();

    private bool Build(ACEnemy pilot) => pilot.TryBuildPlayerDirectedOrderVisualizationSegments(_move, _attack, _vertical);

    /// <summary>
    /// Each row puts one of the two states on a landed value, and that alone must stop the drawing.
    /// </summary>
    [Theory]
    [InlineData(TakeOffState.Landed, FlyingState.Flying)]
    [InlineData(TakeOffState.None, FlyingState.CarrierLanded)]
    [InlineData(TakeOffState.None, FlyingState.RunwayLanded)]
    public void An_aircraft_that_has_landed_draws_nothing(TakeOffState takeOff, FlyingState flying)
    {
        var pilot = _game.Jet(position: JetAt);
        // The route is given first, so the empty result comes from the landed state and not from a
        // lack of orders.
        pilot.SetPlayerDirectedWaypoints([A, B], append: false, false);
        pilot.TakeOffState = takeOff;
        pilot.Plane!.SetFlyingState(flying);

        Assert.False(Build(pilot));
        Assert.Empty(_move);
        Assert.Empty(_vertical);
    }

    [Fact]
    public void A_patrol_loop_is_a_ring_through_its_corners_with_a_lead_in_to_the_next_waypoint()
    {
        var pilot = _game.Jet(position: JetAt);
        pilot.SetPlayerDirectedWaypoints([A, B, C], append: false, false);
        // This point lies about 5.7 m from A and closes the loop without becoming a waypoint, so
        // the ring below returns to A itself.
        pilot.SetPlayerDirectedWaypoints(A + new Vector3(4, 0, 4), append: true, false);

        Assert.True(pilot.ShouldVisualizeDynamicCampaignPatrolAsClosedLoop());
        Assert.True(Build(pilot));
        // Three ring legs come first, A to B, B to C and C to A, then the lead-in from the
        // aircraft to A.
        Assert.Equal([A, B, B, C, C, A, JetAt, A], _move);
        Assert.Empty(_attack);
        // The aircraft's point leads, the ring's pairs follow with their repeats, and the end of
        // the lead-in comes last.
        Assert.Equal([JetAt, A, B, B, C, C, A, A], _vertical);
    }

    [Fact]
    public void A_route_that_ends_in_a_landing_is_drawn_open_even_when_it_closes_on_itself()
    {
        var pilot = _game.Jet(position: JetAt);
        pilot.SetPlayerDirectedWaypoints([A, B, A + new Vector3(3, 0, 3)], append: false, false);
        Assert.True(pilot.ShouldVisualizeDynamicCampaignPatrolAsClosedLoop());

        var runway = Runway(lineup: new(0, 60, -1500), touchDown: new(0, 60, -1000), approach: Vector3.UnitZ);
        pilot.SetPlayerDirectedRunwayLandWaypoint(runway, null, runway.Transform.Position, append: true);

        Assert.False(pilot.ShouldVisualizeDynamicCampaignPatrolAsClosedLoop());
        Assert.True(Build(pilot));
        var route = pilot.Waypoints;
        // An open route has one leg per waypoint, the first starting at the aircraft, and each leg
        // takes two points.
        Assert.Equal(2 * route.Count, _move.Count);
        Assert.Equal((JetAt, route[^1].Position), (_move[0], _move[^1]));
    }

    [Theory]
    [InlineData(false, 2)] // a unit on the ground: the leg ends just above it
    [InlineData(true, 0)] // an aircraft: the leg ends on it
    public void A_move_leg_leads_on_to_an_attack_leg_that_ends_at_the_target(bool airborne, float lift)
    {
        var targetAt = new Vector3(800, airborne ? 120 : -60, 900);
        IACTarget target = airborne
            ? _game.Jet(JetType.Mig29, targetAt, EnemySide).Plane!
            : Unit(VehicleType.Abrams, targetAt);
        var pilot = _game.Jet(position: JetAt);
        pilot.SetPlayerDirectedWaypoints(A, append: false, false);
        pilot.SetPlayerDirectedAttackTarget(target, append: true);

        Assert.True(Build(pilot));
        Assert.Equal([JetAt, A], _move);
        // The attack leg starts where the move leg ended, not at the aircraft.
        Assert.Equal([A, target.Position + new Vector3(0, lift, 0)], _attack);
        Assert.Equal([JetAt, A, _attack[1]], _vertical);
    }

    [Fact]
    public void An_attack_leg_to_a_target_just_killed_ends_where_its_waypoint_last_stood()
    {
        var tank = Unit(VehicleType.Abrams, new(300, -60, 700));
        var pilot = _game.Jet(position: JetAt);
        pilot.SetPlayerDirectedAttackTarget(tank, append: false);
        var waypoint = Assert.Single(pilot.Waypoints);

        // No frame runs after the kill, so the attack waypoint is still in the route when the
        // lines are built.
        tank.Damage(1000, Vector3.Zero, DamageSourceType.Player, isSplash: false, "player");

        Assert.True(tank.IsDead);
        Assert.True(Build(pilot));
        Assert.Equal([JetAt, waypoint.Position], _attack);
    }

    [Theory]
    [InlineData(EnemySide, true)]
    [InlineData(PlayerSide, false)]
    public void Without_a_route_an_aircraft_draws_its_leg_to_a_foe_it_chose_itself(int targetTeam, bool drawn)
    {
        var other = _game.Jet(JetType.Mig29, new(400, 100, 400), targetTeam).Plane!;
        var pilot = _game.Jet(position: JetAt);
        // The target is set on the plane directly, so there is no waypoint and the leg can come
        // from the target alone.
        pilot.Plane!.SetTarget(other);

        Assert.Equal(drawn, Build(pilot));
        Assert.Equal(drawn ? [JetAt, other.Position] : [], _attack);
    }

    [Theory]
    [InlineData(JetType.F15E, TakeOffState.OnFinal, 1)] // a jet on final: straight to its touch-down point
    [InlineData(JetType.F15E, TakeOffState.ReadyForLanding, 2)] // before final: by the line-up point
    [InlineData(JetType.AH64, TakeOffState.OnFinal, 2)] // a helicopter always comes by the line-up point
    public void A_landing_approach_is_drawn_to_the_touch_down_point(JetType kind, TakeOffState state, int legs)
    {
        var lineup = new Vector3(0, 60, -1500);
        var touchDown = new Vector3(0, 60, -1000);
        var pilot = _game.Jet(kind, JetAt);
        pilot.AutoLand(Runway(lineup, touchDown, Vector3.UnitZ), null, setPlaneAutoLand: false);
        // The state is set after AutoLand, so that the row's value is the one Build sees.
        pilot.TakeOffState = state;

        Assert.True(Build(pilot));
        Assert.Equal(legs == 1 ? [JetAt, touchDown] : [JetAt, lineup, lineup, touchDown], _move);
        Assert.Equal(legs + 1, _vertical.Count);
    }

    [Fact]
    public void The_polyline_form_gives_the_loop_and_the_aircrafts_leg_to_its_next_point_apart()
    {
        var pilot = _game.Jet(position: JetAt);
        var points = new List<Vector3>();
        var jetToNext = new List<Vector3>();
        pilot.SetPlayerDirectedWaypoints([A, B, C, A + new Vector3(2, 0, 2)], append: false, false);

        Assert.True(pilot.TryBuildWaypointVisualizationPolyline(points, jetToNext));
        Assert.Equal([A, B, C, A], points);
        Assert.Equal([JetAt, A], jetToNext);

        pilot.SetPlayerDirectedWaypoints([B, C], append: false, false);
        // The reused list holds just the new route. An open route starts at the aircraft, and the
        // separate leg may be left null.
        Assert.True(pilot.TryBuildWaypointVisualizationPolyline(points, null));
        Assert.Equal([JetAt, B, C], points);
    }
}
