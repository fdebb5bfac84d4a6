using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Widgets;

/// <summary>
/// The look that ready-made widgets share; see <see cref="StyledWidgets"/>. The sizes suit a canvas of 1920 by 1080.
/// </summary>
[Shared]
public sealed record WidgetStyle
{
    public Font Font { get; init; } = Font.Standard;

    public float FontSize { get; init; } = 22;

    public SpriteSheet? Sprites { get; init; }

    public Color TextColor { get; init; } = Color.Hex(0xE9EFF6);

    /// <summary>For hints, placeholders and scroll bars.</summary>
    public Color FaintColor { get; init; } = Color.Hex(0x8E9DB0);

    public Color AccentColor { get; init; } = Color.Hex(0x3DB8F5);

    public Color PanelColor { get; init; } = Color.Hex(0x151D28);

    /// <summary>For what stands out of a panel, like a button.</summary>
    public Color RaisedColor { get; init; } = Color.Hex(0x2A384B);

    /// <summary>For what is sunk into a panel, like a text field.</summary>
    public Color SunkenColor { get; init; } = Color.Hex(0x0B1119);

    public Color BorderColor { get; init; } = Color.Hex(0x3C4E66);

    public float CornerRadius { get; init; } = 8;

    /// <summary>The gap between neighbours, from which all padding follows.</summary>
    public float Spacing { get; init; } = 12;

    /// <summary>The height of a control with one line of text.</summary>
    public float ControlHeight => MathF.Round(FontSize * Font.LineHeight + 1.6f * Spacing);

    /// <summary>The width of a hairline: one pixel when the canvas is at two thirds of its size.</summary>
    internal float LineWidth => FontSize / 16;
}
