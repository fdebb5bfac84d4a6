using System.Runtime.InteropServices;
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Lines;

/// <summary>Turns strokes of points into quads that meet cleanly. One is reused for every trail and line.</summary>
internal sealed class Ribbon
{
    private const float ShortestSegment = 1e-3f;

    // A mitre grows without end as a corner closes, so beyond this many half widths the corner is cut off.
    private const float LongestMitre = 2;

    // Anything thinner breaks up between the pixels, so it is drawn this wide and fainter instead.
    private const float FewestPixels = 1.5f;

    private readonly List<Knot> _stroke = [];
    private readonly List<QuadVertex> _corners = [];
    private Vector3 _eye, _forward;
    private float _pixelsPerMetre;
    private bool _level;

    /// <param name="level">Whether it lies flat instead of turning to the eye.</param>
    public static Ribbon Begin(DrawQueue queue, bool level)
    {
        var ribbon = Lasting<Ribbon>.Value;
        ribbon._stroke.Clear();
        ribbon._corners.Clear();
        (ribbon._eye, ribbon._forward) = (queue.Eye, queue.Facing.Forward);
        (ribbon._pixelsPerMetre, ribbon._level) = (queue.PixelsPerMetre, level);
        return ribbon;
    }

    /// <summary>The size of a pixel at a point's depth, which is negative behind the eye.</summary>
    public float MetresPerPixelAt(Vector3 point) => Vector3.Dot(point - _eye, _forward) / _pixelsPerMetre;

    /// <summary>Continues the stroke to a point.</summary>
    /// <param name="along">The texture's x there. Its y runs across.</param>
    public void Add(Vector3 point, float width, Color color, float along)
    {
        if (_stroke.Count > 0 && Coincide(_stroke[^1].Point, point))
            return;

        float thinnest = FewestPixels * MetresPerPixelAt(point);
        if (thinnest > 0 && width < thinnest)
            (width, color) = (thinnest, color.WithAlpha(color.A * width / thinnest));

        _stroke.Add(new(point, width / 2, color, along));
    }

    /// <summary>Finishes the stroke. One that has come back to its start is joined there.</summary>
    public void EndStroke()
    {
        var knots = CollectionsMarshal.AsSpan(_stroke);
        if (knots.Length >= 2)
            Lay(knots, closed: knots.Length > 3 && Coincide(knots[0].Point, knots[^1].Point));

        _stroke.Clear();
    }

    public void Submit(DrawQueue queue, Material material, Vector3 center)
    {
        EndStroke();
        if (_corners.Count > 0)
            _corners.CopyTo(queue.AddQuads(material, center, _corners.Count / 4));
    }

    private static bool Coincide(Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(a, b) < ShortestSegment * ShortestSegment;

    /// <summary>How the segments that arrive at a knot and leave it meet there.</summary>
    private static Joint Join(in Knot before, in Knot at, in Knot after, Vector3 sideIn, Vector3 sideOut)
    {
        var sum = sideIn + sideOut;
        var mitre = sum * (2 / MathF.Max(sum.LengthSquared(), SpaceVectors.TinyLength));
        if (sum.Length() * LongestMitre >= 2)
            return new(at.Across(mitre), at.Across(mitre));

        // The inner edges still meet, or a see-through line would cover itself, unless the segments are too short.
        float outer = Scalar.Side(Vector3.Dot(sideOut, at.Point - before.Point));
        float room = MathF.Min(Vector3.Distance(before.Point, at.Point), Vector3.Distance(at.Point, after.Point)) / 2;
        bool meet = sum.Normalized != default && mitre.Length() * at.HalfWidth <= room;
        var apex = at.Edge(mitre, meet ? -outer : 0);
        var (end, start) = (at.Across(sideIn), at.Across(sideOut));
        if (meet)
            (end, start) = outer > 0 ? ((apex, end.High), (apex, start.High)) : ((end.Low, apex), (start.Low, apex));

        return new(end, start, (apex, at.Edge(sideIn, outer), at.Edge(sideOut, outer)));
    }

    private void Lay(ReadOnlySpan<Knot> knots, bool closed)
    {
        var side = SideOf(knots[0], knots[1], Vector3.Right);
        var firstSide = side;
        var start = closed
            ? Join(knots[^2], knots[0], knots[1], SideOf(knots[^2], knots[^1], side), side).Start
            : knots[0].Across(side);
        for (int i = 1; i < knots.Length; i++)
        {
            bool isLast = i + 1 == knots.Length;
            var nextSide = !isLast ? SideOf(knots[i], knots[i + 1], side) : closed ? firstSide : side;
            var joint = Join(knots[i - 1], knots[i], knots[isLast ? 1 : i + 1], side, nextSide);
            AddQuad(start.Low, start.High, joint.End.High, joint.End.Low);
            if (joint.Wedge is var (apex, from, to))
                AddQuad(apex, from, to, apex);

            (side, start) = (nextSide, joint.Start);
        }
    }

    /// <summary>The way across a segment: level, or else in the plane of the picture.</summary>
    private Vector3 SideOf(in Knot from, in Knot to, Vector3 whenEndOn)
    {
        var side = Vector3.Cross(to.Point - from.Point, _level ? Vector3.Up : _eye - from.Point);
        side = (_level ? side : side - _forward * Vector3.Dot(side, _forward)).Normalized;
        return side == default ? whenEndOn : side;
    }

    private void AddQuad(params ReadOnlySpan<QuadVertex> corners) => _corners.AddRange(corners);

    private readonly record struct Knot(Vector3 Point, float HalfWidth, Rgba Color, float Along)
    {
        /// <param name="across">-1 and 1 are the two edges.</param>
        public QuadVertex Edge(Vector3 side, float across) =>
            new(Point + side * (HalfWidth * across), new(Along, (across + 1) / 2), Color);

        public (QuadVertex Low, QuadVertex High) Across(Vector3 side) => (Edge(side, -1), Edge(side, 1));
    }

    /// <summary>The end of one segment, the start of the next, and the triangle that fills a cut-off corner.</summary>
    private readonly record struct Joint(
        (QuadVertex Low, QuadVertex High) End,
        (QuadVertex Low, QuadVertex High) Start,
        (QuadVertex Apex, QuadVertex From, QuadVertex To)? Wedge = null);
}
