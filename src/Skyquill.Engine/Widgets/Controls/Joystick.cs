using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>A stick on the screen, which follows the first pointer that goes down in its rectangle.</summary>
public class Joystick : Control, IDraggable
{
    [NotCopied] private (int? Finger, Vector2 Center)? _grip;

    public Joystick(WidgetStyle style) : base(style) => (Selectable, Reach) = (false, 2 * style.ControlHeight);

    /// <summary>
    /// Whether it appears wherever it is touched, instead of standing in the middle of its rectangle.
    /// </summary>
    public bool Floats { get; set; }

    /// <summary>How far the pointer goes for a full deflection.</summary>
    public float Reach { get; set; }

    /// <summary>The deflection, x right and y up, at most 1 long.</summary>
    [field: NotCopied]
    public Vector2 Value { get; private set; }

    /// <summary>Centres it and lets go of the pointer that holds it.</summary>
    public void Release() => (_grip, Value) = (null, default);

    public override void OnPointerDown(Pointer pointer)
    {
        _grip ??= (pointer.Finger, Floats ? PointToLocal(pointer.Position) : Area.Center);
        Follow(pointer);
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(Pointer pointer)
    {
        if (_grip?.Finger == pointer.Finger)
            Release();

        base.OnPointerUp(pointer);
    }

    void IDraggable.OnDragged(Pointer pointer) => Follow(pointer);

    protected internal override void Paint(Brush brush, Rect area)
    {
        if (Floats && _grip is null)
            return;

        var center = _grip?.Center ?? area.Center;
        float knobRadius = 0.4f * Reach;
        brush.Disc(center, Reach, Style.SunkenColor.WithAlpha(0.45f));
        brush.Ring(center, Reach - Style.LineWidth, 1.5f * Style.LineWidth, Style.TextColor.WithAlpha(0.5f));
        var knobColor = _grip is null ? Style.TextColor.WithAlpha(0.75f) : Style.AccentColor;
        brush.Disc(center + Value * (Reach - knobRadius / 2), knobRadius, knobColor);
    }

    protected override float MeasureWidth() => 2 * Reach;

    protected override float MeasureHeight(float width) => 2 * Reach;

    protected override void OnDisabled() => Release();

    private void Follow(Pointer pointer)
    {
        if (_grip is { } grip && grip.Finger == pointer.Finger)
            Value = ((PointToLocal(pointer.Position) - grip.Center) / Reach).LimitedTo(1);
    }
}
