using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Lines;

/// <summary>A line through points in the world, in the colour of its tint. Its object's pose does not matter.</summary>
public sealed class Line : Renderer
{
    // A line across the whole map gets longer dashes instead of a million of them.
    private const int MostDashes = 2000;

    public Line() => Shadows = ShadowCasting.Off;

    /// <summary>May be refilled in every frame.</summary>
    public List<Vector3> Points { get; } = [];

    public LineShape Shape { get; set; }

    public LineWidth Width { get; set; } = LineWidth.Metres(1);

    /// <summary>The metres that are drawn and left out in turn. Without a gap the line is solid.</summary>
    public (float Length, float Gap) Dashes { get; set; }

    /// <summary>Whether it lies flat, as if painted on the ground, instead of turning to the camera.</summary>
    public bool Level { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var box = Bounds.Empty;
            foreach (var point in Points)
                box = box.Including(point);

            return box.Grown(Width.Amount);
        }
    }

    private int SegmentCount => Shape switch
    {
        LineShape.Pairs => Points.Count / 2,
        LineShape.Loop when Points.Count > 2 => Points.Count,
        _ => Points.Count - 1,
    };

    protected internal override void Submit(DrawQueue queue)
    {
        var ribbon = Ribbon.Begin(queue, Level);
        var (dash, period) = FittedDashes();
        float phase = 0;
        for (int i = 0; i < SegmentCount; i++)
        {
            var (from, to) = Segment(i);

            // Pairs that follow on from one another are joined like a path.
            if (i > 0 && from != Segment(i - 1).To)
            {
                ribbon.EndStroke();
                phase = 0;
            }

            if (period > 0)
                phase = DrawDashes(ribbon, from, to, phase, dash, period);
            else
                Draw(ribbon, from, to);
        }

        ribbon.Submit(queue, Material, Bounds.Center);
    }

    private (Vector3 From, Vector3 To) Segment(int index) => Shape == LineShape.Pairs
        ? (Points[2 * index], Points[2 * index + 1])
        : (Points[index], Points[(index + 1) % Points.Count]);

    /// <summary>The pattern to draw, whose period is 0 for a solid line. It comes out even round a loop.</summary>
    private (float Dash, float Period) FittedDashes()
    {
        if (Dashes.Length <= 0 || Dashes.Gap <= 0)
            return default;

        float total = 0, asked = Dashes.Length + Dashes.Gap;
        for (int i = 0; i < SegmentCount; i++)
            total += Vector3.Distance(Segment(i).From, Segment(i).To);

        float period = MathF.Max(asked, total / MostDashes);
        if (Shape == LineShape.Loop)
            period = total / MathF.Max(MathF.Round(total / period), 1);

        return (Dashes.Length * period / asked, period);
    }

    /// <summary>Dashes a segment that begins some way into the pattern, and answers how far into it it ends.</summary>
    private float DrawDashes(Ribbon ribbon, Vector3 from, Vector3 to, float phase, float dash, float period)
    {
        float length = Vector3.Distance(from, to);
        var way = (to - from).Normalized;
        for (float start = -phase; start < length; start += period)
        {
            float end = start + dash;
            if (end > 0)
                Draw(ribbon, from + way * MathF.Max(start, 0), end < length ? from + way * end : to);
            if (end <= length)
                ribbon.EndStroke();
        }

        return (phase + length) % period;
    }

    private void Draw(Ribbon ribbon, Vector3 from, Vector3 to)
    {
        // Pixels have no size behind the eye, so the segment is cut where it passes there.
        var (fromUnit, toUnit) = (UnitAt(from), UnitAt(to));
        var cut = Vector3.Blend(from, to, Scalar.Fraction(fromUnit, toUnit, 0));
        if (fromUnit < 0)
            ribbon.EndStroke();

        Add(fromUnit < 0 ? cut : from);
        Add(toUnit < 0 ? cut : to);

        float UnitAt(Vector3 point) => Width.InPixels ? ribbon.MetresPerPixelAt(point) : 1;

        void Add(Vector3 point) => ribbon.Add(point, Width.Amount * MathF.Max(UnitAt(point), 0), Tint, along: 0.5f);
    }
}

/// <summary>Which of its points a line connects.</summary>
public enum LineShape
{
    /// <summary>Each with the next.</summary>
    Path,

    /// <summary>Each with the next, and the last with the first.</summary>
    Loop,

    /// <summary>The first with the second, the third with the fourth, and so on.</summary>
    Pairs,
}

/// <summary>How wide a line is: in the world, or on the screen at any distance.</summary>
public readonly record struct LineWidth(float Amount, bool InPixels)
{
    public static LineWidth Metres(float metres) => new(metres, InPixels: false);

    public static LineWidth Pixels(float pixels) => new(pixels, InPixels: true);
}
