using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Menus;
using Skyquill.Game.Ui.Menus.Intro;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>The title over the menu terrain, which any click, key or button takes away.</summary>
internal static class TitleScreen
{
    private const float NameSize = 168;

    public static IntroScene Build(Camera? camera, Widget menus)
    {
        var name = Style.Label(App.Name.ToUpperInvariant()).With(label =>
        {
            (label.FontSize, label.Bold, label.Wraps, label.AlignX) = (NameSize, true, false, Align.Center);
            label.ShadowColor = Color.Hex(0x05101E).WithAlpha(0.55f);
        });
        var line = Style.Label(Text("title.tagline", "Jet combat over land and sea")).With(label =>
            (label.FontSize, label.AlignX, label.ShadowColor) =
            (HeadingSize, Align.Center, Color.Black.WithAlpha(0.5f)));
        var prompt = Style.Label(Text("title.prompt", "Click or press any key")).With(label =>
            (label.FontSize, label.AlignX, label.Color, label.ShadowColor) =
            (BodySize, Align.Center, Accent, Color.Black.WithAlpha(0.6f)));
        var pill = new Panel
        {
            Color = Color.Hex(0x06101C).WithAlpha(0.6f),
            CornerRadius = ControlHeight / 2,
            BorderWidth = 0,
            Layout = new Row { Padding = Edges.Of(Wide, Gap), Along = Align.Center },
        }.Holding(prompt);
        var block = new Widget
        {
            Layout = new Column { Spacing = Pad, Across = Align.Center },
            Anchor = Anchor.Center,
            Width = 1300,
        }
            .Holding(name, line, new Widget { Height = Wide }, pill);

        // The veil catches the click that takes the title away, so that it cannot also press a menu button.
        var veil = new Panel
        {
            Anchor = Anchor.Fill,
            Color = Color.Hex(0x06101C).WithAlpha(0.25f),
            BorderWidth = 0,
            CatchesPointer = true,
        }
            .Holding(block);
        var title = ScreenCanvas(20).Named("TitleScene").Holding(veil);
        var intro = new IntroScene { Title = title.SceneObject, IntroCamera = camera, Menus = menus };
        new SceneObject("IntroScene").Add(intro);

        // While the title shows, Escape is a key like any other, which leads on rather than back.
        title.SceneObject.Add(new EscapeGoesBack());
        return intro;
    }
}
