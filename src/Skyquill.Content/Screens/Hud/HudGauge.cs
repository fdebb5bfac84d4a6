using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// A slider that the game sets and the player only reads: no knob, a dark track in a thin frame and a fill of the
/// frame's colour. Both lines are its panel colours, so the HUD colour takes them with the rest.
/// </summary>
internal sealed class HudGauge : Slider
{
    private const float Inset = 3;

    public HudGauge()
        : base(HudStyle.Style)
    {
        Selectable = false;
        LetsPointerThrough = true;
        Color = HudStyle.Outline.WithAlpha(0.55f);
        BorderColor = HudStyle.Line;
        BorderWidth = HudStyle.LineWidth;
    }

    protected override void Paint(Brush brush, Rect area)
    {
        brush.Box(area, Color);
        brush.Border(area, BorderWidth, BorderColor);
        var inside = area.Grown(-Inset);
        float share = Scalar.Fraction(Min, Max, Value);
        if (share > 0)
            brush.Box(inside with { Width = inside.Width * share }, BorderColor);
    }
}
