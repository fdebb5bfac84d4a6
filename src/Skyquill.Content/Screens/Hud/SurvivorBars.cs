using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The survivor mission's read-outs at the foot of the screen, clear of the weapons and the aircraft: the base's
/// health over the player's level and the experience towards the next one.
/// </summary>
internal static class SurvivorBars
{
    private const float Edge = 32;
    private const float CaptionWidth = 150, GaugeWidth = 560, GaugeHeight = 16;
    private const float Spacing = 10, CaptionGap = 20;

    /// <summary>Puts the bars into the HUD's survivor group and hands them to the world's survivor mode.</summary>
    public static void Build(ACWorld? world, Widget survivorUi)
    {
        var (baseRow, baseGauge, _) = Row("BaseHealth", Text("survivor.base", "Base"));
        var (xpRow, xpGauge, level) = Row("XpBar", "");
        var column = new Widget
        {
            Anchor = Anchor.Bottom,
            // The gauges, not the rows, stand in the middle.
            Offset = new(-(CaptionWidth + CaptionGap) / 2, Edge),
            Layout = new Column { Spacing = Spacing, Across = Align.End },
        }.Named("SurvivorBars").Holding(baseRow, xpRow);
        survivorUi.Holding(column);

        if (world?.SurvivorGameMode is not { } survivor)
            return;

        survivor.BaseHealthSlider = baseGauge;
        survivor.XpSlider = xpGauge;
        survivor.LevelText = level;
    }

    private static (Widget Row, HudGauge Gauge, Label Caption) Row(string name, string caption)
    {
        var label = WithRoom(ReadOut(caption).With(text => (text.Width, text.AlignX) = (CaptionWidth, Align.End)), 16);
        var gauge = new HudGauge { Width = GaugeWidth, Height = GaugeHeight }.Named(name + "Gauge");
        var row = new Widget { Layout = new Row { Spacing = CaptionGap, Across = Align.Center } }.Named(name)
            .Holding(label, gauge);
        return (row, gauge, label);
    }
}
