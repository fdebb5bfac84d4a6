using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>
/// Gates and waypoints form numbered chains: each belongs to a group and has its place in it. A new element inserted
/// after another makes room by moving every later one up by one.
/// </summary>
public partial class MissionEditor
{
    /// <summary>The gate placements, in the editor's order.</summary>
    public List<Placement> GetGates()
    {
        var gates = new List<Placement>();
        GetGates(gates);
        return gates;
    }

    /// <summary>Fills the list with the gate placements, in the editor's order, without making a new one.</summary>
    public void GetGates(List<Placement> into) => CollectOfKind(PlacingType.Gate, into);

    /// <summary>The waypoint placements, in the editor's order.</summary>
    public List<Placement> GetWaypoints()
    {
        var waypoints = new List<Placement>();
        GetWaypoints(waypoints);
        return waypoints;
    }

    /// <summary>Every gate of the chain from this number on moves one place up.</summary>
    public void MoveGatesAlong(int gateGroup, int fromNumber)
    {
        foreach (var gate in _placements)
        {
            if (gate.Exists && gate.PlacingType == PlacingType.Gate && gate.GateGroup == gateGroup
                && gate.GateNumber >= fromNumber)
                gate.SetGateNumber(gateGroup, gate.GateNumber + 1);
        }
    }

    /// <summary>Every waypoint of the route from this index on moves one place up.</summary>
    public void MoveWaypointsAlong(int waypointGroup, int fromIndex)
    {
        foreach (var waypoint in _placements)
        {
            if (waypoint.Exists && waypoint.PlacingType == PlacingType.Waypoint && waypoint.WaypointGroup == waypointGroup
                && waypoint.WaypointIndex >= fromIndex)
                waypoint.SetWaypointIndex(waypointGroup, waypoint.WaypointIndex + 1);
        }
    }

    private void CollectOfKind(PlacingType kind, List<Placement> into)
    {
        into.Clear();
        foreach (var placement in _placements)
        {
            if (placement.Exists && placement.PlacingType == kind)
                into.Add(placement);
        }
    }
}
