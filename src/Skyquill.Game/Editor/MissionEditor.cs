using Skyquill.Game.Shared;

namespace Skyquill.Game.Editor;

/// <summary>The mission editor, which also loads and spawns every mission for play.</summary>
public partial class MissionEditor : Component
{
    /// <summary>The scene's editor, or null when there is none.</summary>
    public static MissionEditor? Get { get; protected set; }

    // TODO(editor): placing, picking, editing and files.

    /// <summary>The template of every gate that a mission places.</summary>
    public SceneObject? GatePrefab;

    /// <summary>The template of every waypoint that a mission places.</summary>
    public SceneObject? WaypointPrefab;

    /// <summary>Fills the list with the editor's waypoint placements.</summary>
    public void GetWaypoints(List<Placement> into)
    {
        into.Clear();
        foreach (var placement in Scene.FindAll<Placement>())
        {
            if (placement.PlacingType == PlacingType.Waypoint)
                into.Add(placement);
        }
    }
}
