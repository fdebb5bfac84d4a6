using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Game.Editor;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>Draws each waypoint route of the mission editor as a line of its own colour, a little above its points.</summary>
public sealed class WaypointLines : Component
{
    /// <summary>The template of every line's material; each line gets a copy in its own colour.</summary>
    public Material? WaypointLinesMaterial;

    [NotCopied] private ChainLines? _waypointLines;
    private readonly List<Placement> _waypoints = [];

    /// <summary>The lines drawn in the last frame.</summary>
    public IReadOnlyList<Line> Lines => Drawn.Lines;

    private ChainLines Drawn => _waypointLines ??= new ChainLines("Waypoint");

    protected override void Step()
    {
        if (ACWorld.Get.IfExists is not { IsMissionEditor: true } world || MissionEditor.Get.IfExists is not { } editor)
        {
            Drawn.Hide();
            return;
        }

        editor.GetWaypoints(_waypoints);
        Drawn.Draw(_waypoints, static waypoint => waypoint.WaypointGroup, static waypoint => waypoint.WaypointIndex,
            SceneObject, WaypointLinesMaterial, world.DefaultLayer);
    }
}
