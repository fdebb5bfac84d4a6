namespace Skyquill.Game.Missions;

/// <summary>One point of a mission's patrol route, spawned for play.</summary>
public sealed partial class Waypoint : Component
{
    /// <summary>The route that it belongs to.</summary>
    public int WaypointGroup;

    /// <summary>Its place on the route.</summary>
    public int WaypointIndex;

    public string Name = "";

    /// <summary>The mission event fired when an aircraft reaches it; empty for none.</summary>
    public string ReachedEvent = "";

    public Vector3 Position => Transform.Position;

    // TODO(missions): the waypoint's marker, its event and what reaching it does.
}
