using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>
/// The shape of the orders on the Command mode's map: the legs to fly, a patrol ring, the legs to attack targets and
/// the approach to a landing, as world points that the map's order display draws.
/// </summary>
public partial class ACEnemy
{
    // An attack leg to a surface target ends a little above it, so that it stands clear of the unit's model.
    private const float SurfaceAttackLegLiftM = 2;

    // The corners of the patrol ring, gathered again at each call; the display asks from the main thread alone.
    private static readonly List<Waypoint> _patrolRingCorners = [];

    /// <summary>
    /// Refills the three lists with the aircraft's orders: pairs of points for the move legs (with the patrol ring and
    /// the landing approach) and for the attack legs, and the points at which vertical markers stand. False when
    /// there is nothing to draw.
    /// </summary>
    public bool TryBuildPlayerDirectedOrderVisualizationSegments(
        List<Vector3> moveSegments, List<Vector3> attackSegments, List<Vector3> verticalPoints)
    {
        moveSegments.Clear();
        attackSegments.Clear();
        verticalPoints.Clear();
        if (!IsDynamicCampaignPlayerSide || TakeOffState == TakeOffState.Landed
            || Plane!.FlyingState is FlyingState.CarrierLanded or FlyingState.RunwayLanded)
            return false;

        var start = Plane.Position;
        verticalPoints.Add(start);
        if (ShouldVisualizeDynamicCampaignPatrolAsClosedLoop() && AddPatrolRing(start, moveSegments, verticalPoints))
            return moveSegments.Count > 1;

        if (_waypoints.Count > 0)
        {
            AddRouteLegs(start, moveSegments, attackSegments, verticalPoints);
            return moveSegments.Count > 1 || attackSegments.Count > 1;
        }

        if (IsLanding && LandingZone.Exists)
        {
            AddApproach(start, moveSegments, verticalPoints);
            return moveSegments.Count > 1;
        }

        return AddDirectAttack(start, attackSegments, verticalPoints);
    }

    /// <summary>
    /// The route is drawn as a ring: a Command-mode route of two or more move waypoints, with no landing on it, that
    /// is a patrol or whose last move waypoint lies within the patrol-close distance of its first.
    /// </summary>
    public bool ShouldVisualizeDynamicCampaignPatrolAsClosedLoop()
    {
        if (OrdersWorld is not { IsDynamicCampaign: true } || _originalWaypoints is not { Count: > 1 })
            return false;

        var first = FirstNonNullPlayerDirectedMoveWaypoint(_originalWaypoints);
        var last = LastNonNullPlayerDirectedMoveWaypoint(_originalWaypoints);
        if (first is null || last is null || ReferenceEquals(first, last))
            return false;

        foreach (var waypoint in _originalWaypoints)
        {
            if (waypoint.Exists && waypoint.Name == DynamicCampaignRunwayLandWaypointName)
                return false;
        }

        return _playerDirectedPatrol
            || Vector3.FlatDistance(last.Position, first.Position) <= PatrolCloseDistance();
    }

    /// <summary>
    /// The same route as one polyline: the patrol loop's waypoints (with, when asked for, the leg from the aircraft to
    /// its next waypoint), or the aircraft and the route ahead of it, or the aircraft and its landing approach.
    /// </summary>
    public bool TryBuildWaypointVisualizationPolyline(List<Vector3> points, List<Vector3>? jetToNext)
    {
        points.Clear();
        jetToNext?.Clear();
        if (OrdersWorld is not { } world || Plane is not { } plane || !plane.Exists || plane.Team != world.PlayerTeam
            || _waypointMoveType is not (VehicleMoveType.Waypoint or VehicleMoveType.WaypointDirect
                or VehicleMoveType.WaypointEngage or VehicleMoveType.WaypointEngageStrict))
            return false;

        if (ShouldVisualizeDynamicCampaignPatrolAsClosedLoop())
        {
            AddExistingWaypoints(_originalWaypoints, points);
            if (jetToNext is null || points.Count < 2)
                return points.Count >= 2;

            jetToNext.Add(plane.Position);
            if ((FirstNonNullWaypoint(_waypoints) ?? FirstNonNullWaypoint(_originalWaypoints)) is { } next)
                jetToNext.Add(WaypointPoint(next));
            return true;
        }

        if (_waypoints.Count > 0)
        {
            points.Add(plane.Position);
            AddExistingWaypoints(_waypoints, points);
            return points.Count >= 2;
        }

        if (!world.IsDynamicCampaign || !IsLanding || !LandingZone.Exists)
            return false;

        points.Add(plane.Position);
        int count = ApproachPoints(out var first, out var second);
        points.Add(first);
        if (count == 2)
            points.Add(second);
        return points.Count >= 2;
    }

    /// <summary>The first waypoint of the list that exists, or none.</summary>
    public static Waypoint? FirstNonNullWaypoint(IReadOnlyList<Waypoint>? waypoints)
    {
        for (int i = 0; waypoints is not null && i < waypoints.Count; i++)
        {
            if (waypoints[i].Exists)
                return waypoints[i];
        }

        return null;
    }

    /// <summary>The last waypoint of the list that exists, or none.</summary>
    public static Waypoint? LastNonNullWaypoint(IReadOnlyList<Waypoint>? waypoints)
    {
        for (int i = (waypoints?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (waypoints![i].Exists)
                return waypoints[i];
        }

        return null;
    }

    /// <summary>The first move waypoint that the player placed, or none.</summary>
    public static Waypoint? FirstNonNullPlayerDirectedMoveWaypoint(IReadOnlyList<Waypoint>? waypoints)
    {
        for (int i = 0; waypoints is not null && i < waypoints.Count; i++)
        {
            if (IsPlayerDirectedMoveWaypoint(waypoints[i]))
                return waypoints[i];
        }

        return null;
    }

    /// <summary>The last move waypoint that the player placed, or none.</summary>
    public static Waypoint? LastNonNullPlayerDirectedMoveWaypoint(IReadOnlyList<Waypoint>? waypoints)
    {
        for (int i = (waypoints?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (IsPlayerDirectedMoveWaypoint(waypoints![i]))
                return waypoints[i];
        }

        return null;
    }

    private static bool IsPlayerDirectedMoveWaypoint(Waypoint? waypoint) =>
        waypoint.Exists && waypoint.Name == DynamicCampaignMoveWaypointName;

    private Vector3 WaypointPoint(Waypoint waypoint) => waypoint.Position + _waypointOffset;

    private void AddExistingWaypoints(List<Waypoint> waypoints, List<Vector3> points)
    {
        foreach (var waypoint in waypoints)
        {
            if (waypoint.Exists)
                points.Add(WaypointPoint(waypoint));
        }
    }

    /// <summary>
    /// The ring through the loop's move waypoints, each corner marked at both its edges, and the lead-in from the
    /// aircraft to the waypoint it flies to next. False when the loop has fewer than two move waypoints.
    /// </summary>
    private bool AddPatrolRing(Vector3 start, List<Vector3> moveSegments, List<Vector3> verticalPoints)
    {
        _patrolRingCorners.Clear();
        foreach (var waypoint in _originalWaypoints)
        {
            if (IsPlayerDirectedMoveWaypoint(waypoint))
                _patrolRingCorners.Add(waypoint);
        }

        int count = _patrolRingCorners.Count;
        if (count < 2)
            return false;

        for (int i = 0; i < count; i++)
        {
            var from = WaypointPoint(_patrolRingCorners[i]);
            var to = WaypointPoint(_patrolRingCorners[(i + 1) % count]);
            moveSegments.Add(from);
            moveSegments.Add(to);
            verticalPoints.Add(from);
            verticalPoints.Add(to);
        }

        var next = FirstNonNullWaypoint(_waypoints) ?? _patrolRingCorners[0];
        AddLeg(moveSegments, verticalPoints, start, WaypointPoint(next));

        _patrolRingCorners.Clear();
        return true;
    }

    /// <summary>
    /// The legs of the route ahead, in order. A leg to an attack waypoint is an attack leg, and ends on its target
    /// while the target lives, 2 m above it when it is on the surface.
    /// </summary>
    private void AddRouteLegs(
        Vector3 start, List<Vector3> moveSegments, List<Vector3> attackSegments, List<Vector3> verticalPoints)
    {
        var from = start;
        foreach (var waypoint in _waypoints)
        {
            if (!waypoint.Exists)
                continue;

            var to = WaypointPoint(waypoint);
            bool attack = IsDynamicCampaignAttackWaypoint(waypoint, out var target);
            if (attack && IsLive(target))
                to = target!.IsAirborne ? target.Position : target.Position + (Vector3.Up * SurfaceAttackLegLiftM);

            AddLeg(attack ? attackSegments : moveSegments, verticalPoints, from, to);
            from = to;
        }
    }

    /// <summary>An aircraft without a route that fights a target of the other side: one attack leg to it.</summary>
    private bool AddDirectAttack(Vector3 start, List<Vector3> attackSegments, List<Vector3> verticalPoints)
    {
        var target = IsLive(_dynamicCampaignPlayerDirectedAttackTarget) ? _dynamicCampaignPlayerDirectedAttackTarget
            : Plane!.Target is { } own && IsLive(own) && own.TargetTeam != Plane.Team ? own
            : null;
        if (target is null)
            return false;

        AddLeg(attackSegments, verticalPoints, start, target.Position);
        return true;
    }

    private void AddApproach(Vector3 start, List<Vector3> moveSegments, List<Vector3> verticalPoints)
    {
        int count = ApproachPoints(out var first, out var second);
        AddLeg(moveSegments, verticalPoints, start, first);
        if (count == 2)
            AddLeg(moveSegments, verticalPoints, first, second);
    }

    /// <summary>
    /// The points of the landing approach, one or two. A jet on final goes straight to its touch-down point; before
    /// that, and for a helicopter, the approach runs by the line-up point, then on to the landing point when there is one.
    /// </summary>
    private int ApproachPoints(out Vector3 first, out Vector3 second)
    {
        var zone = LandingZone!;
        var lineup = zone.LineupPoint.Exists ? zone.LineupPoint.Position : zone.Transform.Position;
        second = Vector3.Zero;
        if (!Plane!.IsHelicopterOrVtolMode && TakeOffState == TakeOffState.OnFinal)
        {
            first = LandingPoint.Exists ? LandingPoint.Transform.Position : lineup;
            return 1;
        }

        first = lineup;
        if (!LandingPoint.Exists)
            return 1;

        second = LandingPoint.Transform.Position;
        return 2;
    }

    private static void AddLeg(List<Vector3> segments, List<Vector3> verticalPoints, Vector3 from, Vector3 to)
    {
        segments.Add(from);
        segments.Add(to);
        verticalPoints.Add(to);
    }
}
