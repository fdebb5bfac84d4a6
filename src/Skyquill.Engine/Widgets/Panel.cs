using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets;

/// <summary>
/// A flat rectangle with round corners and a border. With a large enough radius it is a disc or a ring.
/// </summary>
public class Panel : Widget
{
    public Color Color { get; set; }

    public float CornerRadius { get; set; }

    public Color BorderColor { get; set; }

    public float BorderWidth { get; set; } = 1;

    protected internal override void Paint(Brush brush, Rect area)
    {
        brush.Box(area, Color, CornerRadius);
        brush.Border(area, BorderWidth, BorderColor, CornerRadius);
    }
}
