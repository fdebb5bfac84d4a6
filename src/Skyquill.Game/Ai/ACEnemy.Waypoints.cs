using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>
/// Routes: the pilot flies its waypoints head first, counts one as done when it is reached or clearly passed, and
/// loops a closed route forever. The last waypoint has no "passed" rule, so a jet that turns too wide circles it.
/// </summary>
public partial class ACEnemy
{
    private const int MaxRoutePasses = 48;
    private const float PassedWithinSquaredM = 200 * 200;
    private const float ReachedWithinSquaredM = 10 * 10;
    private const float RunwayReachedWithinSquaredM = 140 * 140;
    private const float RunwayOvershootM = 35;
    private const float RunwayOvershootWithinSquaredM = 320 * 320;
    private const float RunwayShortOfM = 80;
    private const float RunwayAheadDegrees = 75;
    private const float RunwayAheadWithinSquaredM = 650 * 650;
    private const float LoopCloseM = 100;
    private const int LoopSmallestRoute = 3;
    private const float TinySquaredLength = 0.00000001f;
    private const float TinyLineupSquaredLength = 0.000001f;

    /// <summary>Gives the pilot a new route; with <see cref="VehicleMoveType.Waypoint"/> it flies the route's shape from where it is.</summary>
    public void SetWaypoints(List<Waypoint>? waypoints, VehicleMoveType moveType)
    {
        if (waypoints is null)
            return;

        _playerDirectedPatrol = false;
        for (int i = _dynamicCampaignAttackWaypoints.Count - 1; i >= 0; i--)
        {
            var bound = _dynamicCampaignAttackWaypoints[i].Waypoint;
            if (!bound.Exists || !waypoints.Contains(bound))
                _dynamicCampaignAttackWaypoints.RemoveAt(i);
        }

        _waypoints = [.. waypoints];
        _originalWaypoints = [.. waypoints];
        _waypointMoveType = moveType;
        _waypointOffset = moveType == VehicleMoveType.Waypoint && waypoints.Count > 0 && waypoints[0].Exists
            ? Transform.Position - waypoints[0].Position
            : Vector3.Zero;
    }

    private Vector3 GetWaypointWantedForward()
    {
        int passes = 0;
        while (passes < MaxRoutePasses)
        {
            DropDestroyedWaypoints();
            UpdateCurrentDynamicCampaignAttackTarget();
            if (_waypoints.Count > 0)
            {
                var first = _waypoints[0];
                var toFirst = (first.Position + _waypointOffset - Transform.Position).Flat;
                if (!IsPassed(toFirst) && !IsReached(first, toFirst))
                    return toFirst.LengthSquared() < TinySquaredLength ? Transform.Forward : toFirst.Normalized;

                if (IsLiveAttackWaypoint(first))
                    return toFirst.LengthSquared() < TinySquaredLength ? Transform.Forward : toFirst.Normalized;

                ConsumeWaypoint(first);
            }
            else if (!RestartRoute())
            {
                return Transform.Forward;
            }

            passes++;
        }

        return Transform.Forward;
    }

    private void DropDestroyedWaypoints()
    {
        while (_waypoints.Count > 0 && !_waypoints[0].Exists)
            _waypoints.RemoveAt(0);
    }

    // A waypoint swept past on the way to the next one counts, so that a wide turn need not come back for it.
    private bool IsPassed(Vector3 toFirst)
    {
        if (_waypoints.Count < 2 || !_waypoints[1].Exists || toFirst.LengthSquared() >= PassedWithinSquaredM)
            return false;

        var toSecond = (_waypoints[1].Position + _waypointOffset - Transform.Position).Flat;
        return Vector3.Angle(toFirst, Transform.Forward) > 90
            && toSecond.LengthSquared() < toFirst.LengthSquared()
            && Vector3.Angle(toSecond, Transform.Forward) < 90;
    }

    private bool IsReached(Waypoint first, Vector3 toFirst)
    {
        float squared = toFirst.LengthSquared();
        if (!IsRunwayLandWaypoint(first))
            return squared < ReachedWithinSquaredM;

        return squared < RunwayReachedWithinSquaredM || IsRunwayLineupReached(first, squared);
    }

    private bool IsRunwayLandWaypoint(Waypoint waypoint) =>
        waypoint.Name == DynamicCampaignRunwayLandWaypointName && IsDynamicCampaignPlayerSide;

    // Coming in along the runway's line, the turn point counts once the jet is lined up and close, or already past it.
    private bool IsRunwayLineupReached(Waypoint waypoint, float squared)
    {
        var lineupPoint = _dynamicCampaignPendingRunwayLandZone?.LineupPoint;
        if (lineupPoint is null)
            return false;

        var line = lineupPoint.Forward.Flat;
        if (line.LengthSquared() <= TinyLineupSquaredLength)
            return false;

        line = line.Normalized;
        float along = Vector3.Dot((Transform.Position - waypoint.Position).Flat, line);
        if (along > RunwayOvershootM && squared < RunwayOvershootWithinSquaredM)
            return true;

        var toWaypoint = (waypoint.Position - Transform.Position).Flat;
        return along > -RunwayShortOfM && Vector3.Angle(toWaypoint, Transform.Forward) < RunwayAheadDegrees
            && squared < RunwayAheadWithinSquaredM;
    }

    private bool IsLiveAttackWaypoint(Waypoint waypoint)
    {
        foreach (var binding in _dynamicCampaignAttackWaypoints)
        {
            if (binding.Waypoint == waypoint && binding.Target is { Exists: true, IsDead: false })
                return true;
        }

        return false;
    }

    private void ConsumeWaypoint(Waypoint waypoint)
    {
        _waypoints.RemoveAt(0);
        RemoveDynamicCampaignAttackWaypointBinding(waypoint);

        // Only the reach is wider on the player's side; a landing ordered for any aircraft begins here.
        if (waypoint.Name == DynamicCampaignRunwayLandWaypointName)
            CommitDynamicCampaignPendingRunwayLand();

        if (waypoint.ReachedEvent.Length > 0 && !_waypointsReached.Contains(waypoint))
        {
            _waypointsReached.Add(waypoint);
            Mission.Get.IfExists?.TriggerEvent(waypoint.ReachedEvent);
        }
    }

    /// <summary>A patrol or a closed route starts over; anything else is finished.</summary>
    private bool RestartRoute()
    {
        if (_playerDirectedPatrol)
        {
            if (_originalWaypoints.Count < 2)
                return false;

            _waypoints.Clear();
            foreach (var waypoint in _originalWaypoints)
            {
                if (waypoint.Exists)
                    _waypoints.Add(waypoint);
            }

            return true;
        }

        if (!IsClosedRoute())
            return false;

        _waypoints.Clear();
        for (int i = 1; i < _originalWaypoints.Count; i++)
            _waypoints.Add(_originalWaypoints[i]);

        return true;
    }

    private bool IsClosedRoute()
    {
        if (_originalWaypoints.Count < LoopSmallestRoute)
            return false;

        var first = _originalWaypoints[0];
        var last = _originalWaypoints[^1];
        return first.Exists && last.Exists && Vector3.Distance(first.Position, last.Position) < LoopCloseM;
    }
}
