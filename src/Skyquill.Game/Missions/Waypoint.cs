namespace Skyquill.Game.Missions;

/// <summary>
/// One point of a mission's patrol route, spawned for play. It does nothing itself: the units that follow the route
/// fire its event when they reach it, each unit once.
/// </summary>
public sealed partial class Waypoint : Component
{
    /// <summary>The route that it belongs to.</summary>
    public int WaypointGroup;

    /// <summary>Its place on the route.</summary>
    public int WaypointIndex;

    /// <summary>The placement's name, in lower case.</summary>
    public string Name = "";

    /// <summary>The mission event fired when a unit reaches it; empty for none.</summary>
    public string ReachedEvent = "";

    public Vector3 Position => Transform.Position;
}
