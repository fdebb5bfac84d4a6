using Skyquill.Content.Screens.Options;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Options.Tabs;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The HUD editor that the pause menu opens: the HUD colour picker, the font switch and the lock marks' switch on
/// a panel beside the live HUD, which follows every change. Done, Escape and the gamepad's back button return to
/// the pause menu; the world answers the two keys.
/// </summary>
internal static class HudEditor
{
    private const float PanelWidth = 760;

    /// <summary>Far enough from the edge to leave the HUD's own corner read-outs in sight.</summary>
    private const float EdgeMargin = 150;

    public static Widget Build(ACWorld? world)
    {
        var tab = new HudColourTab();
        var done = Primary(Text("menu.edit_hud.done", "Done"), () => world?.HideEditHudMenu())
            .With(button => button.Width = 200);
        var foot = Style.Row(new Widget { Grow = 1 }, done).Named("Foot");
        var panel = Style.Panel([Title(Text("menu.edit_hud", "Edit HUD")), .. OptionTabPages.HudColourRows(tab), foot])
            .With(panel =>
            {
                (panel.Width, panel.IsMenu, panel.Anchor, panel.Offset) = (PanelWidth, true, Anchor.Right, new(-EdgeMargin, 0));
                panel.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
            });
        panel.SceneObject.Add(tab);
        return new Widget { Anchor = Anchor.Fill }.Named("EditHudUi").Holding(panel);
    }
}
