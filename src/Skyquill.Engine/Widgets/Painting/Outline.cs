using System.Runtime.InteropServices;

namespace Skyquill.Engine.Widgets.Painting;

/// <summary>The points of the shape that a brush is about to draw. One is reused for all shapes.</summary>
internal sealed class Outline
{
    /// <summary>How far, in pixels, a straight piece may stray from the curve that it stands for.</summary>
    private const float Tolerance = 0.08f;

    private const int MostStepsInAnArc = 256;

    private List<Vector2> _points = [];
    private List<Vector2> _spare = [];

    public int Count => _points.Count;

    public bool IsAnticlockwise
    {
        get
        {
            float area = 0;
            for (int i = 2; i < Count; i++)
                area += Vector2.Cross(this[i - 1] - this[0], this[i] - this[0]);

            return area > 0;
        }
    }

    public Vector2 this[int index] => _points[index];

    public void Set(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void SetCircle(Vector2 center, float radius, float scale)
    {
        _points.Clear();
        AddArc(center, radius, 0, 360, scale);
    }

    /// <summary>Goes clockwise round a rectangle, from its top right.</summary>
    public void SetBox(Rect area, float radius, float scale)
    {
        radius = MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2);
        if (radius * scale < 1)
            radius = 0;

        var centers = area.Grown(-radius);
        _points.Clear();
        AddArc(centers.Max, radius, 90, -90, scale);
        AddArc(centers.At(new(1, 0)), radius, 0, -90, scale);
        AddArc(centers.Min, radius, -90, -90, scale);
        AddArc(centers.At(new(0, 1)), radius, 180, -90, scale);
    }

    public void AddArc(Vector2 center, float radius, float from, float sweep, float scale)
    {
        if (!(radius > 0))
        {
            _points.Add(center);
            return;
        }

        float widestStep = float.RadiansToDegrees(MathF.Sqrt(8 * Tolerance / (radius * scale)));
        int steps = Scalar.Clamp(Scalar.Ceiling(MathF.Abs(sweep) / widestStep), 1, MostStepsInAnArc);
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(sweep / steps));
        var spoke = new Vector2(radius, 0).Rotated(from);
        for (int i = 0; i <= steps; i++, spoke = Vector2.TransformNormal(spoke, turn))
            _points.Add(center + spoke);
    }

    /// <summary>Cuts a box down to a share of itself, and answers a point that sees all that is left.</summary>
    public Vector2 KeepShare(Rect box, float share, FillDirection direction)
    {
        if (direction is FillDirection.Clockwise or FillDirection.Anticlockwise)
        {
            KeepSector(box, share * 360, mirrored: direction == FillDirection.Anticlockwise);
            return box.Center;
        }

        var way = direction switch
        {
            FillDirection.Rightwards => Vector2.UnitX,
            FillDirection.Leftwards => -Vector2.UnitX,
            FillDirection.Upwards => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        KeepBehind(box.Center + way * box.Size * (share - 0.5f), way);
        return box.Center + way * box.Size * (share - 1) / 2;
    }

    /// <summary>Turns the points into pixels and drops those that repeat their neighbour or are not numbers.</summary>
    public void MoveToScreen(Matrix3x2 toScreen, bool closed)
    {
        const float SamePointSquared = 0.0025f;
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var point = Vector2.Transform(_points[i], toScreen);
            if (float.IsFinite(point.X + point.Y)
                && (kept == 0 || Vector2.DistanceSquared(point, _points[kept - 1]) > SamePointSquared))
                _points[kept++] = point;
        }

        if (closed && kept > 1 && Vector2.DistanceSquared(_points[0], _points[kept - 1]) <= SamePointSquared)
            kept--;

        CollectionsMarshal.SetCount(_points, kept);
    }

    /// <summary>The move of a point that shifts both its edges one pixel to their right.</summary>
    public Vector2 MitreAt(int i, bool closed)
    {
        int before = i > 0 ? i - 1 : Count - 1, after = i < Count - 1 ? i + 1 : 0;
        Vector2 arriving = RightOf(this[i] - this[before]), leaving = RightOf(this[after] - this[i]);
        if (!closed && (i == 0 || after == 0))
            return i == 0 ? leaving : arriving;

        // The limit blunts a sharp corner, whose mitre would be a long spike.
        return (arriving + leaving) / MathF.Max(1 + Vector2.Dot(arriving, leaving), 0.25f);
    }

    private static Vector2 RightOf(Vector2 edge) => new Vector2(edge.Y, -edge.X) / edge.Length();

    private void KeepBehind(Vector2 edge, Vector2 way)
    {
        var whole = TakePoints();
        var last = whole[^1];
        foreach (var next in whole)
        {
            float lastBeyond = Vector2.Dot(last - edge, way), nextBeyond = Vector2.Dot(next - edge, way);
            if (lastBeyond > 0 != nextBeyond > 0)
                _points.Add(Vector2.Blend(last, next, lastBeyond / (lastBeyond - nextBeyond)));
            if (nextBeyond <= 0)
                _points.Add(next);

            last = next;
        }
    }

    private void KeepSector(Rect box, float sweep, bool mirrored)
    {
        var whole = TakePoints();
        Vector2 hand = Vector2.UnitY.Rotated(-sweep), top = new(0, box.Height / 2), last = top;
        Add(default);
        Add(top);
        for (int i = 0; i <= whole.Count; i++)
        {
            var next = i < whole.Count ? whole[i] - box.Center : top;
            float lastSide = Vector2.Cross(hand, last), nextSide = Vector2.Cross(hand, next);
            var crossing = Vector2.Blend(last, next, Scalar.Fraction(lastSide, nextSide, 0));
            if (lastSide > 0 && nextSide <= 0 && Vector2.Dot(crossing, hand) > 0)
            {
                Add(crossing);
                return;
            }

            Add(last = next);
        }

        void Add(Vector2 spoke) => _points.Add(box.Center + (mirrored ? spoke with { X = -spoke.X } : spoke));
    }

    /// <summary>Starts an empty outline and answers the points of the old one.</summary>
    private List<Vector2> TakePoints()
    {
        (_points, _spare) = (_spare, _points);
        _points.Clear();
        return _spare;
    }
}
