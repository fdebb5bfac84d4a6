using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Game.Editor;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>
/// Draws each gate chain of the mission editor as a line of its own colour, 5 m above its gates in number order, so
/// that the author sees the course the player will fly.
/// </summary>
public sealed class GateLines : Component
{
    /// <summary>The template of every line's material; each line gets a copy in its own colour.</summary>
    public Material? GateLinesMaterial;

    [NotCopied] private ChainLines? _gateLines;
    private readonly List<Placement> _gates = [];

    /// <summary>The lines drawn in the last frame.</summary>
    public IReadOnlyList<Line> Lines => Drawn.Lines;

    private ChainLines Drawn => _gateLines ??= new ChainLines("Gate");

    protected override void Step()
    {
        if (ACWorld.Get.IfExists is not { IsMissionEditor: true } world || MissionEditor.Get.IfExists is not { } editor)
        {
            Drawn.Hide();
            return;
        }

        editor.GetGates(_gates);
        Drawn.Draw(_gates, static gate => gate.GateGroup, static gate => gate.GateNumber, SceneObject,
            GateLinesMaterial, world.DefaultLayer);
    }
}
