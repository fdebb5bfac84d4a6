using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Game.Editor;

namespace Skyquill.Game.Missions;

/// <summary>
/// The lines through the editor's chains of one kind: one line for each chain of two or more, through its members in
/// their order and a little above them, each in the colour of its place among the drawn chains. Lines are kept from
/// frame to frame and only as many as are drawn.
/// </summary>
internal sealed class ChainLines(string namePrefix)
{
    // Lifted clear of the markers, so that a chain reads as one line over the ground.
    private static readonly Vector3 Lift = new(0, 5, 0);

    // Ten colours around the wheel before they repeat.
    private const int Hues = 10;

    private readonly List<Material> _materials = [];
    private readonly List<Line> _lines = [];
    private readonly List<int> _groups = [];
    private readonly List<Placement> _chain = [];

    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>Outside the editor the lines stay as they are, out of sight, until it returns.</summary>
    public void Hide()
    {
        foreach (var line in _lines)
            line.SceneObject.Active = false;
    }

    /// <summary>
    /// Draws the chains of these members, given in the editor's order: chains in the order of their first member,
    /// each in the order of its members' places.
    /// </summary>
    public void Draw(List<Placement> members, Func<Placement, int> chainOf, Func<Placement, int> placeOf,
        SceneObject holder, Material? template, Layer layer)
    {
        CollectChains(members, chainOf);
        int drawn = 0;
        foreach (int chain in _groups)
        {
            if (CollectChain(members, chain, chainOf, placeOf) >= 2)
                DrawChain(drawn++, holder, template, layer);
        }

        RemoveLinesFrom(drawn);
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

    private void CollectChains(List<Placement> members, Func<Placement, int> chainOf)
    {
        _groups.Clear();
        foreach (var member in members)
        {
            if (!_groups.Contains(chainOf(member)))
                _groups.Add(chainOf(member));
        }
    }

    /// <summary>The members of one chain by place; members of equal place keep the editor's order.</summary>
    private int CollectChain(List<Placement> members, int chain, Func<Placement, int> chainOf,
        Func<Placement, int> placeOf)
    {
        _chain.Clear();
        foreach (var member in members)
        {
            if (chainOf(member) != chain)
                continue;

            int at = _chain.Count;
            while (at > 0 && placeOf(_chain[at - 1]) > placeOf(member))
                at--;
            _chain.Insert(at, member);
        }

        return _chain.Count;
    }

    private void DrawChain(int index, SceneObject holder, Material? template, Layer layer)
    {
        if (index == _lines.Count)
            AddLine(index, holder, template);

        var line = _lines[index];
        line.Material = _materials[index];
        line.Points.Clear();
        foreach (var member in _chain)
            line.Points.Add(member.Transform.Position + Lift);
        line.SceneObject.Layer = layer;
        line.SceneObject.Active = true;
    }

    private void AddLine(int index, SceneObject holder, Material? template)
    {
        var material = template?.Copy() ?? new Material(Shaders.Unlit);
        material.Color = HueColour((float)(index % Hues) / Hues);
        _materials.Add(material);
        var lineObject = new SceneObject(string.Format(CultureInfo.InvariantCulture, "{0}{1}", namePrefix, index), holder);
        _lines.Add(lineObject.Add(new Line { Material = material, Tint = material.Color, Width = LineWidth.Metres(1) }));
    }

    /// <summary>A line no longer drawn goes, and its material with it.</summary>
    private void RemoveLinesFrom(int count)
    {
        for (int i = _lines.Count - 1; i >= count; i--)
        {
            _lines[i].SceneObject.Destroy();
            _lines.RemoveAt(i);
            _materials.RemoveAt(i);
        }
    }
}
