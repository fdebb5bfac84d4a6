using Skyquill.Game.Aircraft;

namespace Skyquill.Game.World.Registry;

public sealed partial class SpatialWorld
{
    public readonly List<LaunchPoint> LaunchPoints = [];

    private readonly List<LaunchPoint> _carrierLaunchPoints = [];
    private readonly List<LaunchPoint> _helipadLaunchPoints = [];
    private readonly List<LaunchPoint> _runwayLaunchPoints = [];

    /// <summary>
    /// The preferred place to take off from: a unit's name, or a unit's name, a "." and the name of one of its
    /// points. A mission's "settakeoff" command sets it.
    /// </summary>
    public string LaunchPointName = "takeoff";

    /// <summary>The take-off point on a helipad.</summary>
    public LaunchPoint? HelipadLaunchPoint => GetLaunchPoint(_helipadLaunchPoints, null);

    /// <summary>The take-off point on a runway.</summary>
    public LaunchPoint? RunwayLaunchPoint => GetLaunchPoint(_runwayLaunchPoints, null);

    public void AddLaunchPoint(LaunchPoint launchPoint)
    {
        LaunchPoints.Add(launchPoint);
        if (launchPoint.IsRunway)
            _runwayLaunchPoints.Add(launchPoint);
        else if (launchPoint.IsHelipad)
            _helipadLaunchPoints.Add(launchPoint);
        else
            _carrierLaunchPoints.Add(launchPoint);
    }

    public void RemoveLaunchPoint(LaunchPoint launchPoint)
    {
        LaunchPoints.Remove(launchPoint);
        _carrierLaunchPoints.Remove(launchPoint);
        _helipadLaunchPoints.Remove(launchPoint);
        _runwayLaunchPoints.Remove(launchPoint);
    }

    /// <summary>The catapult to take off from, for a helicopter or not.</summary>
    public LaunchPoint? GetCarrierLaunchPoint(bool forHelicopter) =>
        GetLaunchPoint(_carrierLaunchPoints, forHelicopter);

    /// <summary>
    /// The point that <see cref="LaunchPointName"/> names, else one of the wanted kind on a unit of the player's
    /// team, else one of the wanted kind anywhere, else the first. Names are compared exactly.
    /// </summary>
    // The flight and carrier steps ask for it every frame, so it walks the list without closures.
    private LaunchPoint? GetLaunchPoint(List<LaunchPoint> launchPoints, bool? helicopterLaunchFilter)
    {
        if (launchPoints.Count == 0)
            return null;

        string name = LaunchPointName;
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot > 0 && dot < name.Length - 1)
        {
            var carrier = name.AsSpan(0, dot);
            var pointName = name.AsSpan(dot + 1);
            foreach (var point in launchPoints)
            {
                if (Passes(point, helicopterLaunchFilter) && point.ParentVehicle.Exists
                    && carrier.SequenceEqual(point.ParentVehicle.VehicleName)
                    && pointName.SequenceEqual(point.LaunchPointName))
                    return point;
            }
        }

        foreach (var point in launchPoints)
        {
            if (Passes(point, helicopterLaunchFilter) && point.ParentVehicle.Exists
                && point.ParentVehicle.VehicleName == name)
                return point;
        }

        var world = ACWorld.Get;
        bool helicopter = helicopterLaunchFilter
            ?? (world.Exists && world.Player.Exists && world.Player.IsHelicopterOrVtolMode);
        foreach (var point in launchPoints)
        {
            if (point.HelicopterLaunch == helicopter && point.ParentVehicle.Exists
                && point.ParentVehicle.Team == world?.PlayerTeam)
                return point;
        }

        if (helicopterLaunchFilter is { } filter)
        {
            foreach (var point in launchPoints)
            {
                if (point.HelicopterLaunch == filter)
                    return point;
            }
        }

        return launchPoints[0];
    }

    private static bool Passes(LaunchPoint point, bool? helicopterLaunchFilter) =>
        helicopterLaunchFilter is not { } wanted || point.HelicopterLaunch == wanted;
}
