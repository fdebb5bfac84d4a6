using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Missions;
using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The boss bars at the top of the HUD, one under the other: a caption over a long thin gauge in the HUD's line
/// colour, drawn on a dark track so that the lost health still reads as a length.
/// </summary>
internal static class BossBars
{
    // One for each of the mission's three boss-bar commands.
    private const int Count = 3;
    private const float GaugeWidth = 600, GaugeHeight = 14, Border = 2;
    private const float Edge = 32, Spacing = 8;
    private static readonly Color Track = Color.Hex(0x05140A).WithAlpha(0.6f);

    /// <summary>The column of bars, and the bars themselves for the HUD root.</summary>
    public static (Widget Column, List<BossBar> Bars) Build()
    {
        var bars = new List<BossBar>();
        var column = new Widget { Anchor = Anchor.Top, Offset = new(0, -Edge), Layout = new Column { Spacing = Spacing } }
            .Named("BossBars");
        for (int i = 0; i < Count; i++)
        {
            var title = ReadOut("");
            var fill = new Image { Anchor = Anchor.LeftEdge, Width = GaugeWidth - (2 * Border), Color = Line }.Named("Foreground");
            var inner = new Widget { Anchor = Anchor.Fill, Margin = new(Border) }.Named("Inside").Holding(fill);
            var gauge = new Widget { Width = GaugeWidth, Height = GaugeHeight }.Named("Gauge")
                .Holding(new Image { Anchor = Anchor.Fill, Color = Track }, inner);
            var bar = new Widget { Layout = new Column { Spacing = 4 } }.Named($"BossBar{i + 1}").Holding(title, gauge);
            column.Holding(bar);
            bars.Add(bar.SceneObject.Add(new BossBar { Title = title, Foreground = fill }));
        }

        return (column, bars);
    }
}
