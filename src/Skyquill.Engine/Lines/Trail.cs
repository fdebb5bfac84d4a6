using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Lines;

/// <summary>A band that its object leaves behind in the world, and that fades with age.</summary>
public sealed class Trail : Renderer
{
    private static readonly Curve Even = Curve.Constant(1);

    /// <summary>The frame rate that the room for marks is reckoned for.</summary>
    private const int MarksPerSecond = 60;

    [NotCopied] private SlidingList<Mark> _marks;
    [NotCopied] private TravelLog _travel;
    [NotCopied] private double _now;
    [NotCopied] private bool _inStroke;
    [NotCopied] private Bounds? _box;

    public Trail() => Shadows = ShadowCasting.Off;

    /// <summary>How long each piece lasts. A change applies to what has been laid, too.</summary>
    public float Seconds { get; set; } = 1;

    /// <summary>In metres, whatever the object's scale.</summary>
    public float Width { get; set; } = 1;

    /// <summary>Multiplies the width, from 0 where it is new to 1 where it ends.</summary>
    public Curve Growth { get; set; } = Even;

    /// <summary>Multiplies the tint, from 0 where it is new to 1 where it ends.</summary>
    public Gradient Fade { get; set; } = Gradient.FadeOut;

    /// <summary>The fewest metres between two of its corners.</summary>
    public float Spacing { get; set; } = 1;

    /// <summary>While this is off the object leaves a gap, and what it has laid fades as ever.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Whether it lies flat, as a wake does, instead of turning to the camera.</summary>
    public bool Level { get; set; }

    public override Bounds Bounds => _box ??= MeasureBox();

    // After the game's late steps, so that it reaches to where the object is drawn.
    protected internal override StepOrder StepOrder => StepOrder.Late;

    /// <summary>Removes what has been laid. It begins again from where the object ends the frame.</summary>
    public void Clear()
    {
        _marks.Clear();
        _travel.Forget();
        (_inStroke, _box) = (false, null);
    }

    protected internal override void Submit(DrawQueue queue)
    {
        var ribbon = Ribbon.Begin(queue, Level);
        var marks = _marks.Items;
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i].BeginsStroke)
                ribbon.EndStroke();

            // The ends at a gap are clear, so that it neither starts nor stops with a cut.
            bool endsStroke = i + 1 < marks.Length ? marks[i + 1].BeginsStroke : !_inStroke;
            var (point, age, alpha) = (marks[i].Point, AgeOf(marks[i]), marks[i].BeginsStroke || endsStroke ? 0f : 1f);
            if (age > 1 && !endsStroke && i + 1 < marks.Length)
            {
                // The tail creeps along the last segment instead of losing it whole.
                float cut = Scalar.Fraction(age, AgeOf(marks[i + 1]), 1);
                (point, age) = (Vector3.Blend(point, marks[i + 1].Point, cut), 1);
            }

            var color = Fade.At(age) * Tint;
            ribbon.Add(point, Width * Growth.At(age), color.WithAlpha(color.A * alpha), age);
        }

        ribbon.Submit(queue, Material, Bounds.Center);
    }

    protected override void LateStep()
    {
        _now += Time.Delta;
        _box = null;
        if (Emitting)
        {
            Extend(Transform.Position);
        }
        else
        {
            _travel.Forget();
            _inStroke = false;
        }

        DropExpired();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ReserveMarks();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    /// <summary>
    /// Makes room for a whole life of marks, at a mark a frame, so that a band never grows while it is laid. It is done
    /// when the trail wakes, and again when a stroke begins in case its life has been made longer since.
    /// </summary>
    private void ReserveMarks() => _marks.Reserve(2 * ((int)(Seconds * MarksPerSecond) + 2));

    /// <summary>The share of its life that a mark has lived.</summary>
    private float AgeOf(in Mark mark) => Seconds > 0 ? (float)(_now - mark.LaidAt) / Seconds : 1;

    private void Extend(Vector3 position)
    {
        if (_travel.MoveTo(position, Time.Delta) is not { } from)
        {
            _inStroke = false;
            return;
        }

        if (from == position)
            return;

        if (!_inStroke)
        {
            ReserveMarks();
            _marks.Add(new(from, _now - Time.Delta, BeginsStroke: true));
        }

        // The newest mark travels with the object until it is far enough from the one before to stay.
        var head = new Mark(position, _now, BeginsStroke: false);
        if (_inStroke && _marks.Items is [.., var before, var newest]
            && Vector3.DistanceSquared(before.Point, newest.Point) < Spacing * Spacing)
            _marks.Items[^1] = head;
        else
            _marks.Add(head);

        _inStroke = true;
    }

    /// <summary>A mark stays beyond its time for as long as the segment from it to the next still shows.</summary>
    private void DropExpired()
    {
        while (_marks.Items is [_, var next, ..] && (next.BeginsStroke || AgeOf(next) >= 1))
            _marks.RemoveOldest();

        if (_marks.Count == 1)
        {
            _marks.Clear();
            _inStroke = false;
        }
    }

    private Bounds MeasureBox()
    {
        var box = Bounds.Empty;
        float widest = 0;
        foreach (ref readonly var mark in _marks.Items)
        {
            box = box.Including(mark.Point);
            widest = MathF.Max(widest, Growth.At(AgeOf(mark)));
        }

        return box.Grown(Width * widest);
    }

    private readonly record struct Mark(Vector3 Point, double LaidAt, bool BeginsStroke);
}
