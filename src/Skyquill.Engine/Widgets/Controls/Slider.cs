/*
 * Stores the number as it was given, and snaps and clamps it whenever it is read, so a change to
 * Min, Max or Interval counts at once. Presses, drags and nudges all end in the setter of Value,
 * which raises Changed only if the allowed value differs. Painting and pointer handling share
 * TrackIn, which keeps the knob under the pointer.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Controls;

/// <summary>A knob on a track, which picks a number from a range.</summary>
public class Slider : Control, IDraggable
{
    private const int KeySteps = 20;

    /// <summary>
    /// May lie outside the range or between steps, so read it through Value. SetQuietly keeps the
    /// old number when given NaN.
    /// </summary>
    private float _value;

    public Slider(WidgetStyle style) : base(style) => CornerRadius = style.CornerRadius;

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    /// <summary>The distance between the values that it takes, or 0 for any value.</summary>
    public float Interval { get; set; }

    /// <summary>Whether it runs from bottom to top.</summary>
    public bool Vertical { get; set; }

    /// <summary>Whether the track is coloured up to the knob.</summary>
    public bool ShowsFill { get; set; } = true;

    public float Value
    {
        get => Allowed(_value);
        set
        {
            float before = Value;
            SetQuietly(value);
            if (Value != before)
                Handlers.Raise(Changed, Value);
        }
    }

    private float KnobRadius => Style.FontSize * 0.55f;

    private float Thickness => 2 * KnobRadius + Style.Spacing;

    private Vector2 Way => Vertical ? Vector2.UnitY : Vector2.UnitX;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(float value) => _value = float.IsNaN(value) ? _value : value;

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        MoveKnob(pointer);
    }

    void IDraggable.OnDragged(Pointer pointer) => MoveKnob(pointer);

    protected internal override bool TryNudge(Vector2 way)
    {
        float along = Vector2.Dot(way, Way);
        // A nudge covers a twentieth of the range, but at least one Interval, as less could round
        // back to the same value. From 0 to 1 that is 0.05, or 0.25 with an Interval of 0.25.
        Value += along * MathF.Max(Interval, (Max - Min) / KeySteps);
        // A direction across the track changes nothing and lets the selection move on; one along
        // it is used up even at the end of the range.
        return along != 0;
    }

    protected internal override void Paint(Brush brush, Rect area)
    {
        var (start, end) = TrackIn(area);
        var knob = Vector2.Blend(start, end, Scalar.Fraction(Min, Max, Value));
        float half = KnobRadius / 3.5f;
        brush.Box(Rect.Between(start, end).Grown(half), Style.BorderColor, half);
        if (ShowsFill)
            brush.Box(Rect.Between(start, knob).Grown(half), Style.AccentColor, half);

        brush.Disc(knob, Thickness / 2, Highlight.WithAlpha(Highlight.A * 1.5f));
        brush.Disc(knob, KnobRadius, Color.Blend(Style.TextColor, Style.AccentColor, IsHeld ? 0.3f : 0));
        PaintSelection(brush, area);
    }

    protected override float MeasureWidth() => Vertical ? Thickness : 6 * Thickness;

    protected override float MeasureHeight(float width) => Vertical ? 6 * Thickness : Thickness;

    /// <summary>
    /// Steps count from Min, and clamping comes last. From 0 to 10 with an Interval of 4, 7 becomes
    /// 8, while 11 rounds to 12 and is cut to 10.
    /// </summary>
    private float Allowed(float value) =>
        Scalar.Clamp(Interval > 0 ? Min + MathF.Round((value - Min) / Interval) * Interval : value, Min, Max);

    private (Vector2 Start, Vector2 End) TrackIn(Rect area)
    {
        // Half the track, shortened by Thickness so that the knob's halo stays inside at both
        // ends: 200 long with a Thickness of 20 gives 90. Too small an area gives 0.
        var reach = Way * Vector2.Max(area.Size - new Vector2(Thickness), default) / 2;
        return (area.Center - reach, area.Center + reach);
    }

    private void MoveKnob(Pointer pointer)
    {
        var (start, end) = TrackIn(Area);
        float along = Vector2.Dot(PointToLocal(pointer.Position) - start, Way);
        Value = Scalar.Blend(Min, Max, Scalar.Fraction(0, Vector2.Distance(start, end), along));
    }
}
