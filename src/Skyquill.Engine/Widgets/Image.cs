using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets;

/// <summary>Shows a sprite, a camera's picture or, without either, its plain colour; whole or partly filled.</summary>
public class Image : Widget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the sprite keeps its shape, centred in the rectangle, instead of being stretched.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Infinity masks a square image to a disc.</summary>
    public float CornerRadius { get; set; }

    public FillDirection FillDirection { get; set; }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    public float Fill
    {
        get;
        set => field = value > 0 ? MathF.Min(value, 1) : 0;
    } = 1;

    protected internal override void Paint(Brush brush, Rect area)
    {
        if (KeepsAspect && Sprite is { Size: var natural })
        {
            var size = natural * MathF.Min(area.Width / natural.X, area.Height / natural.Y);
            area = new(area.Center - size / 2, size);
        }

        brush.Image(area, Sprite, Color, CornerRadius, Fill, FillDirection);
    }

    protected override float MeasureWidth() =>
        Sprite is { Size: var natural } ? Height * natural.X / natural.Y ?? natural.X : base.MeasureWidth();

    protected override float MeasureHeight(float width) =>
        Sprite is { Size: var natural } ? width * natural.Y / natural.X : base.MeasureHeight(width);
}

/// <summary>The way in which an image fills. The round ones start at the top.</summary>
public enum FillDirection
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,
    Clockwise,
    Anticlockwise,
}
