using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Localization;
using Skyquill.Game.Ui.Menus;

namespace Skyquill.Content.Screens;

/// <summary>The one look that every screen of the game shares, so that a change here restyles them all.</summary>
internal static class Theme
{
    /// <summary>
    /// The accent of focus, hover and the chosen item: a warm amber that reads over sky and ground alike.
    /// </summary>
    public static readonly Color Accent = Color.Hex(0xFFB020);

    /// <summary>Dark text on the accent, for the one button of a page that leads on.</summary>
    public static readonly Color OnAccent = Color.Hex(0x1A1206);

    public static readonly Color Ink = Color.Hex(0xE9EFF6);

    public static readonly Color Faint = Color.Hex(0x9AA9BC);

    /// <summary>The spacing scale: every gap and padding is one of these.</summary>
    public const float Gap = 12, Pad = 24, Wide = 48;

    /// <summary>The type sizes of the spacing scale, from page titles down to fine print.</summary>
    public const float TitleSize = 44, HeadingSize = 30, BodySize = 22, SmallSize = 17;

    /// <summary>Pages keep at least this height, so that going from one to the next does not jump.</summary>
    public const float PageMinHeight = 420;

    /// <summary>The height of the controls that a page is made of, generous enough for a finger.</summary>
    public const float ControlHeight = 64;

    public static readonly WidgetStyle Style = new()
    {
        AccentColor = Accent,
        TextColor = Ink,
        FaintColor = Faint,
        FontSize = BodySize,
        Spacing = Gap,
        PanelColor = Color.Hex(0x0E1622).WithAlpha(0.92f),
        RaisedColor = Color.Hex(0x223247),
        BorderColor = Color.Hex(0x3A4E69),
    };

    /// <summary>
    /// The units of a screen that is taller than wide. The widest page must fit across, so an upright phone sees the
    /// same pages a little smaller.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(1200, 2133);

    /// <summary>A canvas of the screens; a higher order lies on top.</summary>
    public static Canvas ScreenCanvas(int order) => new() { Order = order, PortraitSize = PortraitSize };

    /// <summary>A text of the menus' table, in the player's language.</summary>
    public static string Text(string key, string english) => GameLocalization.GetOrDefault("Menus", key, english);

    public static Label Title(string text) => Style.Label(text).With(label =>
        (label.FontSize, label.Bold, label.Wraps, label.MinFontSize) = (TitleSize, true, false, HeadingSize));

    public static Label Heading(string text) => Style.Label(text).With(label =>
        (label.FontSize, label.Bold, label.Wraps, label.MinFontSize) = (HeadingSize, true, false, BodySize));

    public static Label Body(string text) => Style.Label(text);

    public static Label Note(string text) => Style.Label(text).With(label =>
        (label.FontSize, label.Color) = (SmallSize, Faint));

    /// <summary>What a page says while it has nothing to show.</summary>
    public static Label Hint(string text) => Style.Label(text).With(label => label.Color = Faint);

    public static Button Button(string text, Action? clicked) =>
        Style.Button(text, clicked).With(button => button.Height = ControlHeight);

    /// <summary>The button that leads on from a page, filled with the accent.</summary>
    public static Button Primary(string text, Action? clicked) => Button(text, clicked).With(button =>
    {
        button.Color = Accent;
        button.BorderColor = Accent;
        if (button.Label is { } caption)
            (caption.Color, caption.Bold) = (OnAccent, true);
    });

    public static Button Back(Action back) =>
        Button(Text("menu.back", "Back"), back).With(button => button.Width = 200);

    public static T Growing<T>(T widget)
        where T : Widget
    {
        widget.Grow = 1;
        widget.Width = 0;
        return widget;
    }

    /// <summary>Children one under another, each as wide as the column.</summary>
    public static Widget Stack(params IEnumerable<Widget?> children) =>
        new Widget { Layout = new Column { Spacing = Gap, Across = Align.Stretch } }.Named("Stack").Holding(children);

    /// <summary>A row of equal shares.</summary>
    public static Widget Shares(params Widget[] children)
    {
        foreach (var child in children)
            Growing(child);
        return Style.Row(children);
    }

    /// <summary>Buttons in cells of a grid, as many columns as are asked for.</summary>
    public static Widget Tiles(int columns, float cellHeight, params IEnumerable<Widget> tiles) =>
        new Widget
        {
            Layout = new Grid { Columns = columns, CellSize = new(0, cellHeight), Spacing = Gap, Across = Align.Stretch },
        }
            .Named("Tiles").Holding(tiles);

    /// <summary>
    /// A page of the menus: a title, the content, and a foot with Back and whatever leads on. Escape and the
    /// gamepad's back button do what Back does.
    /// </summary>
    /// <param name="width">The page's width, or null to fit its content.</param>
    public static Panel Page(string title, Action back, float? width, Widget content, params Widget[] onward)
    {
        var foot = Style.Row([Back(back), new Widget { Grow = 1 }, .. onward]).Named("Foot");
        var page = Style.Panel(Title(title), content.With(body => body.Grow = 1), foot).With(panel =>
        {
            (panel.Width, panel.MinHeight, panel.IsMenu, panel.Anchor) = (width, PageMinHeight, true, Anchor.Center);
            panel.Layout = new Column { Spacing = Pad, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
        });
        page.SceneObject.Add(new EscapeGoesBack { Back = back });
        return page;
    }

    /// <summary>A menu in the middle of a dim cover, which keeps the pointer from the game beneath.</summary>
    public static Widget Covered(string name, float width, params Widget[] content)
    {
        var menu = Style.Panel(content).With(panel =>
        {
            (panel.Width, panel.IsMenu, panel.Anchor) = (width, true, Anchor.Center);
            panel.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
        });
        return new Widget { Anchor = Anchor.Fill }.Named(name).Holding(Cover(), menu);
    }

    /// <summary>A dim cover over the game, which keeps the pointer from it.</summary>
    public static Panel Cover() => new()
    {
        Anchor = Anchor.Fill,
        Color = Style.SunkenColor.WithAlpha(0.55f),
        BorderWidth = 0,
        CatchesPointer = true,
    };
}
