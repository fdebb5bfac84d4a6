using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Game.Editor;

/// <summary>
/// Draws the box of a running box selection over the view: a faint yellow fill inside a firm yellow outline, the
/// colour that selected objects take, so that the author sees what the box will gather.
/// </summary>
public sealed class SelectionBoxOverlay : Widget
{
    public static readonly Color BoxSelectFillColor = new(1, 1, 0.1f, 0.15f);
    public static readonly Color BoxSelectBorderColor = new(1, 1, 0.1f, 0.9f);

    /// <summary>The outline's width in screen pixels.</summary>
    private const float BorderPixels = 2;

    public MissionEditor? Editor;

    public SelectionBoxOverlay()
    {
        Anchor = Anchor.Fill;
        LetsPointerThrough = true;
    }

    protected override void Paint(Brush brush, Rect area)
    {
        if (Editor.IfExists is not { IsBoxSelecting: true } editor)
            return;

        var box = editor.GetBoxSelectScreenRect();
        var min = PointToLocal(box.Min);
        var max = PointToLocal(box.Max);
        var local = new Rect(Vector2.Min(min, max), Vector2.Abs(max - min));
        brush.Box(local, BoxSelectFillColor);
        brush.Border(local, BorderPixels / MathF.Max(brush.Scale, float.Epsilon), BoxSelectBorderColor);
    }
}
