using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The look of the flight HUD: thin lines and text in the player's colour, with a dark outline that keeps them
/// legible over snow, sand and sea alike.
/// </summary>
internal static class HudStyle
{
    // The HUD colour's stored default, a clear green.
    public static readonly Color Line = new(0, 1, 0.1451f, 1);

    public static readonly Color Outline = Color.Hex(0x05140A).WithAlpha(0.85f);

    public const float LineWidth = 2;
    public const float TextSize = 22;
    public const float ButtonSize = 104;

    public static readonly WidgetStyle Style = new()
    {
        AccentColor = Line,
        TextColor = Line,
        FaintColor = Line.WithAlpha(0.6f),
        FontSize = TextSize,
        PanelColor = Color.Hex(0x000000).WithAlpha(0.18f),
        RaisedColor = Color.Hex(0x000000).WithAlpha(0.18f),
        BorderColor = Line,
    };

    /// <summary>A text of the gameplay table, in the player's language.</summary>
    public static string Text(string key, string english) => GameLocalization.GetOrDefault("Gameplay", key, english);

    /// <summary>A read-out that never catches the pointer.</summary>
    public static Label ReadOut(string text) => Style.Label(text).With(label =>
    {
        label.OutlineColor = Outline;
        label.Bold = true;
        label.AlignX = Align.Center;
        label.Wraps = false;
    });

    /// <summary>
    /// A group that fills the screen. It stops no pointer itself, so that a click reaches both its buttons and the
    /// view behind it.
    /// </summary>
    public static Widget Group(string name, params IEnumerable<Widget?> children) =>
        new Widget { Anchor = Anchor.Fill }.Named(name).Holding(children);

    /// <summary>A square outlined button whose caption can be rewritten.</summary>
    public static Button Square(string name, Label caption) =>
        new Button(Style) { Width = ButtonSize, Height = ButtonSize }.Named(name).Holding(caption);

    /// <summary>
    /// Gives a read-out room for its longest text at once, so that a count that grows in the middle of a fight does
    /// not have to make room then.
    /// </summary>
    public static Label WithRoom(Label label, int characters = 64)
    {
        string text = label.Text;
        label.SetText(new string(' ', characters));
        label.SetText(text);
        return label;
    }
}
