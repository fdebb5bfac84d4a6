using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a unit drives a mission's route of waypoints: reaching them, cutting corners and looping.</summary>
public partial class Vehicle
{
    // A route whose ends lie this close together is a patrol that starts over when it is done.
    private const int LoopMinWaypoints = 3;
    private const float LoopClosingMetres = 60;

    // A waypoint counts as reached this close, or when the unit has swung past it toward the next one.
    private const float ReachedMetres = 10;
    private const float CornerCuttingMetres = 200;
    private const float PassedDegrees = 90;

    private List<Waypoint> _waypoints = [];
    private List<Waypoint> _originalWaypoints = [];
    private readonly List<Waypoint> _waypointsReached = [];
    private Vector3 _waypointOffset;

    /// <summary>Sets up the route nearest the unit for a waypoint movement mode.</summary>
    public void SetupWaypoints() => SetupWaypoints(ACWorld.Get.IfExists?.SpatialWorld.IfExists?.GetWaypoints(Transform.Position));

    /// <summary>
    /// Drives a copy of the route. In the Waypoint mode the unit keeps its place beside the route, driving its shape
    /// from where it stands; the other modes drive through the waypoints. With no route left it drives on ahead.
    /// </summary>
    public void SetupWaypoints(List<Waypoint>? waypoints)
    {
        if (waypoints is null || waypoints.Count == 0)
        {
            MissionMoveType = VehicleMoveType.Forward;
            return;
        }

        _waypoints = [.. waypoints];
        _originalWaypoints = [.. waypoints];
        PruneDestroyedWaypoints();
        if (_waypoints.Count == 0)
        {
            MissionMoveType = VehicleMoveType.Forward;
            return;
        }

        _waypointOffset = MissionMoveType == VehicleMoveType.Waypoint
            ? Transform.Position - _waypoints[0].Position
            : Vector3.Zero;
    }

    /// <summary>Drops the destroyed waypoints from what is left of the route and from the whole route.</summary>
    public void PruneDestroyedWaypoints()
    {
        PruneNullWaypoints(_waypoints);
        PruneNullWaypoints(_originalWaypoints);
    }

    /// <summary>Drops the destroyed waypoints of a list.</summary>
    public static void PruneNullWaypoints(List<Waypoint> waypoints)
    {
        for (int i = waypoints.Count - 1; i >= 0; i--)
        {
            if (!waypoints[i].Exists)
                waypoints.RemoveAt(i);
        }
    }

    // The route's step of the drive: null goes on to steer toward the wanted direction, a value ends the step.
    private bool? FollowRoute(ref Vector3 wanted, float altitude)
    {
        PruneDestroyedWaypoints();
        if (_waypoints.Count == 0)
            return RouteUsedUp(altitude);

        var position = Transform.Position;
        var first = _waypoints[0];
        var toFirst = (first.Position + _waypointOffset - position).Flat;
        if (HasPassed(toFirst) || toFirst.Length() < ReachedMetres)
            Reach(first);

        wanted = toFirst.Normalized;
        return null;
    }

    private bool RouteUsedUp(float altitude)
    {
        if (IsClosedLoop())
        {
            _waypoints = [.. _originalWaypoints];
            _waypointsReached.Clear();
            return true;
        }

        if (!IsAirborne)
        {
            MissionMoveType = VehicleMoveType.Stop;
            return false;
        }

        DoMove(altitude);
        return true;
    }

    private bool IsClosedLoop() => _originalWaypoints.Count >= LoopMinWaypoints
        && Vector3.Distance(_originalWaypoints[0].Position, _originalWaypoints[^1].Position) < LoopClosingMetres;

    // Swung past a near waypoint with the next one nearer and ahead: turning back for it would be a detour.
    private bool HasPassed(Vector3 toFirst)
    {
        if (_waypoints.Count < 2 || toFirst.Length() >= CornerCuttingMetres)
            return false;

        var forward = Transform.Forward;
        var toSecond = _waypoints[1].Position + _waypointOffset - Transform.Position;
        return Vector3.Angle(toFirst, forward) > PassedDegrees && toSecond.Length() < toFirst.Length()
            && Vector3.Angle(toSecond, forward) < PassedDegrees;
    }

    // Each waypoint's event goes out once for this unit until its route starts over.
    private void Reach(Waypoint waypoint)
    {
        _waypoints.RemoveAt(0);
        if (waypoint.ReachedEvent.Length == 0 || Mission.Get.IfExists is not { } mission || _waypointsReached.Contains(waypoint))
            return;

        mission.TriggerEvent(waypoint.ReachedEvent);
        _waypointsReached.Add(waypoint);
    }
}
