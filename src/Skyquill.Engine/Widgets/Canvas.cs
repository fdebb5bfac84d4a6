using Skyquill.Engine.Widgets.Layouts;

namespace Skyquill.Engine.Widgets;

/// <summary>
/// The root of a tree of widgets. It covers the screen, in units that scale with it, from (0, 0) at the lower left.
/// </summary>
public class Canvas : Widget
{
    /// <summary>The screen that the design was made for. At least this much always fits.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    /// <summary>
    /// The same for a screen that is taller than wide, or null for the reference size turned upright.
    /// </summary>
    public Vector2? PortraitSize { get; set; }

    /// <summary>A higher order lies on top. Among equals, the one shown last does.</summary>
    public int Order { get; set; }

    /// <summary>The pixels to a unit.</summary>
    public float Scale
    {
        get
        {
            var upright = PortraitSize ?? new(ReferenceSize.Y, ReferenceSize.X);
            var reference = Screen.Height > Screen.Width ? upright : ReferenceSize;
            var ratios = Vector2.Max(Screen.Size, Vector2.One) / reference;
            return MathF.Min(ratios.X, ratios.Y);
        }
    }

    internal override Spot PlaceIn(in Spot parent, bool inCell) =>
        new(new(default, Screen.Size / Scale), Matrix3x2.CreateScale(Scale));

    protected override void OnEnabled() => WidgetScreen.Current.Canvases.Add(this);

    protected override void OnDisabled() => WidgetScreen.Current.Canvases.Remove(this);
}
