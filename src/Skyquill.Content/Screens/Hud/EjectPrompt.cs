using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>The eject prompt of a lost aircraft, with its centred second button, and the line of its outcome.</summary>
internal static class EjectPrompt
{
    private const float Edge = 32;
    private const float ButtonWidth = 260, ButtonHeight = 96;
    private const float ResultRise = 140;
    private const float ResultSize = 40;
    private const float CentreDrop = -180;
    private const float StripeHeight = 8, StripeInset = 24;

    /// <summary>
    /// Builds the prompt, hidden, and hands its parts to the world. The panel is a touch button with a key, for the
    /// touch layout; the centred button and the result line answer in both layouts.
    /// </summary>
    public static (Widget Panel, Widget[] Shared) Build(ACWorld? world)
    {
        var caption = ReadOut(Text("hud.eject", "EJECT")).With(label => (label.FontSize, label.Color) = (ResultSize, Color.White));
        var face = new Image
        {
            Anchor = Anchor.Bottom,
            Width = ButtonWidth - (2 * StripeInset),
            Height = StripeHeight,
            Offset = new(0, StripeHeight),
            Color = Color.White,
        }.Named("EjectButtonImage");
        var button = new Button(Style) { Width = ButtonWidth, Height = ButtonHeight }.Named("EjectButton")
            .Holding(face, caption)
            .With(b => (b.Anchor, b.Offset) = (Anchor.BottomRight, new(-Edge - (ButtonWidth / 2), Edge + (3.6f * ButtonSize))));
        var panel = Group("EjectPanel", button);

        var middleCaption = ReadOut(Text("hud.eject", "EJECT")).With(label => (label.FontSize, label.Color) = (ResultSize, Color.White));
        var middle = new Button(Style) { Width = ButtonWidth, Height = ButtonHeight }.Named("EjectButtonMiddle")
            .Holding(middleCaption)
            .With(b => (b.Anchor, b.Offset) = (Anchor.Center, new(0, CentreDrop)));

        var result = ReadOut("").Named("EjectResultText")
            .With(label => (label.FontSize, label.Anchor, label.Offset) = (ResultSize, Anchor.Center, new(0, ResultRise)));

        panel.SceneObject.Active = false;
        middle.SceneObject.Active = false;
        result.SceneObject.Active = false;

        if (world is not null)
        {
            button.Clicked += world.EjectPressed;
            middle.Clicked += world.EjectPressed;
            world.EjectPanel = panel.SceneObject;
            world.EjectButtonMiddle = middle.SceneObject;
            world.EjectButtonImage = face;
            world.EjectButtonText = caption;
            world.EjectResultText = result;
        }

        return (panel, [middle, result]);
    }
}
