using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>Text that a control paints itself, turned into glyphs again only when it changes.</summary>
internal sealed class PlainText(WidgetStyle style)
{
    private readonly TextBlock _block = new();
    private string? _text;

    public TextBlock Of(string text) => text == _text ? _block : _block.Set(_text = text, new(style.Font));

    /// <summary>The text cut short to some room.</summary>
    public TextBlock Shortened(string text, Vector2 room, bool wraps = false) =>
        Of(text).Fit(new(room, style.FontSize, style.FontSize, wraps, Ellipsis: true));
}
