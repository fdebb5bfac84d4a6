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

    /// <summary>Negative behind the eye, which keeps the visible part of a segment from there evenly wide.</summary>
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

    /// <summary>The way out to the corner where two segments' edges meet, unless that is too far.</summary>
    private static Vector3? Mitre(Vector3 side, Vector3 otherSide)
    {
        var sum = side + otherSide;
        float squared = sum.LengthSquared();
        return squared * LongestMitre * LongestMitre >= 4 ? sum * (2 / squared) : null;
    }

    private void Lay(ReadOnlySpan<Knot> knots, bool closed)
    {
        var side = SideOf(knots[0], knots[1], Vector3.Right);
        var firstSide = side;
        var start = closed ? Mitre(SideOf(knots[^2], knots[^1], side), side) ?? side : side;
        for (int i = 1; i < knots.Length; i++)
        {
            var (from, to) = (knots[i - 1], knots[i]);
            var nextSide = i + 1 < knots.Length ? SideOf(to, knots[i + 1], side) : closed ? firstSide : side;
            var mitre = Mitre(side, nextSide);
            var end = mitre ?? side;
            AddQuad(from.Edge(start, -1), from.Edge(start, 1), to.Edge(end, 1), to.Edge(end, -1));
            if (mitre is null)
            {
                float outer = Scalar.Side(Vector3.Dot(nextSide, to.Point - from.Point));
                AddQuad(to.Edge(side, 0), to.Edge(side, outer), to.Edge(nextSide, outer), to.Edge(side, 0));
            }

            (side, start) = (nextSide, mitre ?? nextSide);
        }
    }

    private Vector3 SideOf(in Knot from, in Knot to, Vector3 whenEndOn)
    {
        var side = Vector3.Cross(to.Point - from.Point, _level ? Vector3.Up : _eye - from.Point).Normalized;
        return side == default ? whenEndOn : side;
    }

    private void AddQuad(params ReadOnlySpan<QuadVertex> corners) => _corners.AddRange(corners);

    private readonly record struct Knot(Vector3 Point, float HalfWidth, Rgba Color, float Along)
    {
        /// <param name="across">-1 and 1 are the two edges.</param>
        public QuadVertex Edge(Vector3 side, float across) =>
            new(Point + side * (HalfWidth * across), new(Along, (across + 1) / 2), Color);
    }
}
