using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Game.Editor;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>Draws each waypoint route of the mission editor as a line of its own colour, a little above its points.</summary>
public sealed class WaypointLines : Component
{
    // Lifted clear of the markers, so that a route reads as one line over the ground.
    private const float LiftMetres = 5;

    // Ten colours around the wheel before they repeat.
    private const int Hues = 10;

    /// <summary>The template of every line's material; each line gets a copy in its own colour.</summary>
    public Material? WaypointLinesMaterial;

    private readonly List<Material> _materials = [];
    private readonly List<Line> _waypointLines = [];
    private readonly List<Placement> _waypoints = [];
    private readonly List<int> _groups = [];
    private readonly List<Placement> _route = [];

    /// <summary>The lines drawn in the last frame.</summary>
    public IReadOnlyList<Line> Lines => _waypointLines;

    protected override void Step()
    {
        if (ACWorld.Get.IfExists is not { IsMissionEditor: true } world || MissionEditor.Get.IfExists is not { } editor)
        {
            foreach (var line in _waypointLines)
                line.SceneObject.Active = false;
            return;
        }

        editor.GetWaypoints(_waypoints);
        CollectGroups();
        int drawn = 0;
        foreach (int group in _groups)
        {
            if (CollectRoute(group) >= 2)
                Draw(drawn++, world);
        }

        RemoveLinesFrom(drawn);
    }

    // Groups in the order of their first member.
    private void CollectGroups()
    {
        _groups.Clear();
        foreach (var waypoint in _waypoints)
        {
            if (!_groups.Contains(waypoint.WaypointGroup))
                _groups.Add(waypoint.WaypointGroup);
        }
    }

    private int CollectRoute(int group)
    {
        _route.Clear();
        foreach (var waypoint in _waypoints)
        {
            if (waypoint.WaypointGroup != group)
                continue;

            int at = _route.Count;
            while (at > 0 && _route[at - 1].WaypointIndex > waypoint.WaypointIndex)
                at--;
            _route.Insert(at, waypoint);
        }

        return _route.Count;
    }

    private void Draw(int index, ACWorld world)
    {
        if (index == _waypointLines.Count)
            AddLine(index);

        var line = _waypointLines[index];
        line.Points.Clear();
        foreach (var waypoint in _route)
            line.Points.Add(waypoint.Transform.Position + new Vector3(0, LiftMetres, 0));
        line.SceneObject.Layer = world.DefaultLayer;
        line.SceneObject.Active = true;
    }

    private void AddLine(int index)
    {
        var material = WaypointLinesMaterial?.Copy() ?? new Material(Shaders.Unlit);
        material.Color = HueColour((float)(index % Hues) / Hues);
        _materials.Add(material);
        var holder = new SceneObject(string.Format(CultureInfo.InvariantCulture, "Waypoint{0}", index), SceneObject);
        _waypointLines.Add(holder.Add(new Line { Material = material, Tint = material.Color, Width = LineWidth.Metres(1) }));
    }

    private void RemoveLinesFrom(int count)
    {
        for (int i = _waypointLines.Count - 1; i >= count; i--)
        {
            _waypointLines[i].SceneObject.Destroy();
            _waypointLines.RemoveAt(i);
            _materials.RemoveAt(i);
        }
    }

    /// <summary>A colour of the given hue, from 0 to 1, at full saturation and value.</summary>
    public static Color HueColour(float hue)
    {
        float h = (hue - MathF.Floor(hue)) * 6;
        float x = 1 - MathF.Abs((h % 2) - 1);
        return (int)h switch
        {
            0 => new Color(1, x, 0),
            1 => new Color(x, 1, 0),
            2 => new Color(0, 1, x),
            3 => new Color(0, x, 1),
            4 => new Color(x, 0, 1),
            _ => new Color(1, 0, x),
        };
    }
}
