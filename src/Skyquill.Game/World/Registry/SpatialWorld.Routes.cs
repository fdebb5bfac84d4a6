using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;

namespace Skyquill.Game.World.Registry;

public sealed partial class SpatialWorld
{
    /// <summary>A patrol whose last point lies this close to its first closes back on its start.</summary>
    public const float PatrolClosingWaypointIgnoreMeters = 60;

    private const float MoveApartMetres = 10;

    private static readonly Comparison<Waypoint> ByWaypointIndex = (a, b) => a.WaypointIndex.CompareTo(b.WaypointIndex);

    /// <summary>The rest of the patrol route nearest to a position, from its nearest point on; null for none.</summary>
    public List<Waypoint>? GetWaypoints(Vector3 position) => RouteFrom(NearestRouteStart(position, null));

    /// <summary>As the other, from the nearest waypoint of a name (in any case), whatever the others' names.</summary>
    public List<Waypoint>? GetWaypoints(string waypointName, Vector3 position) =>
        RouteFrom(NearestRouteStart(position, waypointName));

    /// <summary>
    /// Whether a waypoint is the last of a closed patrol: a route of three or more points whose last lies within
    /// <see cref="PatrolClosingWaypointIgnoreMeters"/> of its first, so that it only closes the loop.
    /// </summary>
    public bool IsClosedPatrolClosingWaypoint(Waypoint? waypoint)
    {
        if (!waypoint.Exists)
            return false;

        int count = 0;
        Waypoint? lowest = null, highest = null;
        for (int i = 0; i < Waypoints.Count; i++)
        {
            var other = Waypoints[i];
            if (!other.Exists || other.WaypointGroup != waypoint.WaypointGroup)
                continue;

            count++;
            if (lowest is null || other.WaypointIndex < lowest.WaypointIndex)
                lowest = other;

            if (highest is null || other.WaypointIndex > highest.WaypointIndex)
                highest = other;
        }

        const float closingSquared = PatrolClosingWaypointIgnoreMeters * PatrolClosingWaypointIgnoreMeters;
        return count >= 3 && lowest != highest && waypoint.WaypointIndex == highest!.WaypointIndex
            && HorizontalDistanceSqr(lowest!.Position, highest.Position) <= closingSquared;
    }

    /// <summary>The way out from the first unit that crowds this one and wants room, or null when none does.</summary>
    public Vector3? GetMoveApartDirection(Vehicle vehicle)
    {
        float radius = vehicle.MoveApartOverride > float.Epsilon ? vehicle.MoveApartOverride : MoveApartMetres;
        for (int i = 0; i < _vehicles.Count; i++)
        {
            var other = _vehicles[i];
            if (other != vehicle && other.Exists && other.MoveApart
                && Vector3.DistanceSquared(vehicle.Position, other.Position) <= radius * radius)
                return vehicle.Position - other.Position;
        }

        return null;
    }

    /// <summary>The distance in the ground plane, squared.</summary>
    public static float HorizontalDistanceSqr(Vector3 a, Vector3 b) =>
        ((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z));

    // A closing waypoint is where a patrol comes back to its start, never where one begins.
    private Waypoint? NearestRouteStart(Vector3 position, string? name)
    {
        Waypoint? start = null;
        float startDistance = float.PositiveInfinity;
        for (int i = 0; i < Waypoints.Count; i++)
        {
            var waypoint = Waypoints[i];
            bool named = name is null || string.Equals(waypoint.Name, name, StringComparison.OrdinalIgnoreCase);
            if (!waypoint.Exists || !named)
                continue;

            float distance = HorizontalDistanceSqr(waypoint.Position, position);
            if (distance < startDistance && !IsClosedPatrolClosingWaypoint(waypoint))
                (start, startDistance) = (waypoint, distance);
        }

        return start;
    }

    private List<Waypoint>? RouteFrom(Waypoint? start)
    {
        if (start is null)
            return null;

        List<Waypoint> route = [];
        for (int i = 0; i < Waypoints.Count; i++)
        {
            var waypoint = Waypoints[i];
            if (waypoint.Exists && waypoint.WaypointGroup == start.WaypointGroup
                && waypoint.WaypointIndex >= start.WaypointIndex)
                route.Add(waypoint);
        }

        route.StableSort(ByWaypointIndex);
        return route;
    }
}
