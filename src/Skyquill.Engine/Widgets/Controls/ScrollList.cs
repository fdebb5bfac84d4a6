using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>
/// A window on children that may need more room than it has, moved by the wheel, by dragging and by its bar. It
/// scrolls sideways when its layout is a row.
/// </summary>
public class ScrollList : Panel, IScrollable, IPressable, IDraggable
{
    private const float RowsPerNotch = 1.5f;
    private const float GlideSeconds = 0.25f;
    private const float SlowestGlide = 10;

    private readonly WidgetStyle _style;
    private float _scroll;

    // As it was last arranged.
    private float _range;

    [NotCopied] private float _speed;
    [NotCopied] private Grip? _grip;

    public ScrollList(WidgetStyle style)
    {
        _style = style;
        Clips = true;
        Layout = new Column { Spacing = style.Spacing / 2 };
    }

    /// <summary>How far the content has moved from its start, between 0 and <see cref="Range"/>.</summary>
    public float Scroll
    {
        get => MathF.Min(Range, _scroll);
        set => (_scroll, _speed) = (value > 0 ? MathF.Min(value, Range) : 0, 0);
    }

    /// <summary>How much of the content does not fit.</summary>
    public float Range
    {
        get
        {
            TryArrange(Area);
            return _range;
        }
    }

    private bool Sideways => Layout is Row;

    /// <summary>The direction in which the content reads.</summary>
    private Vector2 Way => Sideways ? Vector2.UnitX : -Vector2.UnitY;

    private float BarRoom => 1.25f * _style.Spacing;

    /// <summary>Scrolls just far enough to show a widget that is in it.</summary>
    public void Reveal(Widget row)
    {
        var (view, shown) = (Area, row.ScreenArea);
        var wanted = Rect.Between(PointToLocal(shown.Min), PointToLocal(shown.Max)).Grown(_style.Spacing / 2);
        float start = Along(wanted.Center - view.Center) + (LengthOf(view) - LengthOf(wanted)) / 2;
        Scroll += MathF.Min(start, MathF.Max(start + LengthOf(wanted) - LengthOf(view), 0));
    }

    void IScrollable.OnScrolled(float notches)
    {
        if (Range > 0)
            Scroll -= notches * RowsPerNotch * _style.ControlHeight;
        else
            (SceneObject.Parent?.FindInParents<ScrollList>() as IScrollable)?.OnScrolled(notches);
    }

    void IPressable.OnPointerDown(Pointer pointer)
    {
        _speed = 0;
        var (area, point) = (Area, PointToLocal(pointer.Position));
        if (Range > 0 && BarIn(area).Contains(point) && ThumbIn(area) is var thumb && !thumb.Contains(point))
            Scroll += Along(point - thumb.Center) * ContentPerThumb(area);
    }

    void IPressable.OnPointerUp(Pointer pointer)
    {
    }

    void IDraggable.OnDragBegan(Pointer pointer)
    {
        var (area, from) = (Area, PointToLocal(pointer.PressedAt));
        bool onBar = Range > 0 && BarIn(area).Contains(from);
        _grip ??= new(pointer.Finger, from, Scroll, Gearing: onBar ? ContentPerThumb(area) : -1);
    }

    void IDraggable.OnDragged(Pointer pointer)
    {
        if (_grip is not { } grip || grip.Finger != pointer.Finger)
            return;

        var (before, speed) = (Scroll, _speed);
        Scroll = grip.Scroll + Along(PointToLocal(pointer.Position) - grip.From) * grip.Gearing;

        // Only a finger flings.
        if (pointer.Finger is not null && grip.Gearing < 0 && Time.RealDelta > 0)
            _speed = (speed + (_scroll - before) / Time.RealDelta) / 2;
    }

    void IDraggable.OnDragEnded(Pointer pointer)
    {
        if (_grip?.Finger == pointer.Finger)
            _grip = null;
    }

    /// <summary>Has every list that a widget is in show it.</summary>
    internal static void RevealInAll(Widget widget)
    {
        for (var above = widget.ParentWidget; above is not null; above = above.ParentWidget)
            (above as ScrollList)?.Reveal(widget);
    }

    internal override bool TryArrange(Rect area)
    {
        // Content that fits beside the bar also fits without it, and then gets the bar's room.
        var view = (Sideways ? new Edges(Bottom: BarRoom) : new Edges(Right: BarRoom)).Inside(area);
        float length = Sideways ? base.MeasureWidth() : base.MeasureHeight(view.Width);
        _range = length > LengthOf(area) + 0.01f ? length - LengthOf(area) : 0;
        _scroll = MathF.Min(_scroll, _range);
        return base.TryArrange(_range == 0 ? area
            : Sideways ? view with { X = view.X - _scroll, Width = length }
            : view with { Y = view.Y - _range + _scroll, Height = length });
    }

    protected internal override void Paint(Brush brush, Rect area)
    {
        base.Paint(brush, area);
        if (_range == 0)
            return;

        float slim = BarRoom * 0.3f;
        var color = _grip is { Gearing: > 0 } ? _style.AccentColor : _style.FaintColor;
        brush.Box(BarIn(area).Grown(-slim), _style.FaintColor.WithAlpha(0.15f), BarRoom);
        brush.Box(ThumbIn(area).Grown(-slim), color, BarRoom);
    }

    protected override float MeasureWidth() => base.MeasureWidth() + (Sideways ? 0 : BarRoom);

    protected override float MeasureHeight(float width) => Sideways
        ? base.MeasureHeight(base.MeasureWidth()) + BarRoom
        : base.MeasureHeight(MathF.Max(width - BarRoom, 0));

    protected override void Step()
    {
        if (_grip is not null || MathF.Abs(_speed) < SlowestGlide)
            return;

        _scroll = Scalar.Clamp(_scroll + _speed * Time.RealDelta, 0, _range);
        _speed *= MathF.Exp(-Time.RealDelta / GlideSeconds);
    }

    protected override void OnDisabled() => _speed = 0;

    private float Along(Vector2 offset) => Vector2.Dot(offset, Way);

    private float LengthOf(Rect area) => Sideways ? area.Width : area.Height;

    private Rect BarIn(Rect area) =>
        Sideways ? area with { Height = BarRoom } : area with { X = area.Max.X - BarRoom, Width = BarRoom };

    private Rect ThumbIn(Rect area)
    {
        float view = LengthOf(area);
        float length = MathF.Max(view * view / (view + _range), MathF.Min(_style.ControlHeight, view / 2));
        float lead = (view - length) * _scroll / _range;
        return Sideways
            ? BarIn(area) with { X = area.X + lead, Width = length }
            : BarIn(area) with { Y = area.Max.Y - lead - length, Height = length };
    }

    private float ContentPerThumb(Rect area) => _range / (LengthOf(area) - LengthOf(ThumbIn(area)));

    /// <summary>A drag: where it began, and how far the content scrolls for each unit that the pointer moves.</summary>
    private readonly record struct Grip(int? Finger, Vector2 From, float Scroll, float Gearing);
}
