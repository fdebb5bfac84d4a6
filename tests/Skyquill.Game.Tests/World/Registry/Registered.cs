/*
 * Builds a SpatialWorld of its own and fills it with units, planes, missiles and waypoints for
 * queries to find. Each helper creates a scene object with one component, sets its position and
 * only then registers it. It returns the component, so that a test can change it or compare a
 * result against it.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Registry;

namespace Skyquill.Game.Tests.World.Registry;

/// <summary>A registry in an empty scene, and the smallest entities to fill it with.</summary>
internal sealed class Registered
{
    public SpatialWorld World { get; } = new SceneObject("SpatialWorld").Add<SpatialWorld>();

    public Vehicle Unit(string name, int team, float x, float z = 0, VehicleType kind = VehicleType.Abrams)
    {
        var unit = new SceneObject(name).Add(new Vehicle { VehicleName = name, Team = team, VehicleType = kind });
        unit.Transform.Position = new(x, 0, z);
        World.Add(unit);
        return unit;
    }

    public ACPlane Plane(string name, int team, float x, bool stealth = false, JetType kind = JetType.F16)
    {
        var plane = new SceneObject(name)
            .Add(new ACPlane { Name = name, Team = team, Stealth = stealth, JetType = kind });
        // Planes and missiles sit at height 20 and units at 0, so the distance from a ground point
        // is a little more than x suggests: about 151.3 for x = 150.
        plane.Transform.Position = new(x, 20, 0);
        World.Add(plane);
        return plane;
    }

    public ACMissile Missile(string name, int team, float x, MissileType kind = MissileType.ShortRange)
    {
        var missile = new SceneObject(name).Add(new ACMissile { MissileName = name, Team = team, MissileType = kind });
        missile.Transform.Position = new(x, 20, 0);
        // Goes straight into the list, without the Add call that units and planes use.
        World.RegularMissiles.Add(missile);
        return missile;
    }

    public Waypoint Waypoint(int group, int index, float x, float z = 0, string name = "")
    {
        var waypoint = new SceneObject($"Waypoint {group}.{index}")
            .Add(new Waypoint { WaypointGroup = group, WaypointIndex = index, Name = name });
        waypoint.Transform.Position = new(x, 0, z);
        World.Waypoints.Add(waypoint);
        return waypoint;
    }
}
