using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>The way back from a test of the mission being edited, over the HUD while the test plays.</summary>
internal static class EditorTestButtons
{
    private const float Width = 260, Height = 56, Edge = 32;

    public static void Build(ACWorld? world, Widget parent)
    {
        var back = new Button(Style) { Width = Width, Height = Height }.Named("BackToEditor")
            .Holding(ReadOut(Text("hud.back_to_editor", "Back to editor")));
        back.Clicked += () => world?.ExitTestLevel();
        var buttons = new Widget { Anchor = Anchor.Top, Offset = new(0, -Edge - (Height / 2)) }.Named("EditorButtons")
            .Holding(back);
        parent.Holding(buttons);
        buttons.SceneObject.Active = false;
        world?.EditorButtons = buttons.SceneObject;
    }
}
