using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Widgets.Painting;

/// <summary>
/// Draws a widget's shapes, in the widget's own coordinates, with smooth edges at any scale. Angles are in degrees,
/// anticlockwise from the right.
/// </summary>
public sealed partial class Brush
{
    private readonly Overlay _overlay;
    private readonly GlyphAtlas _atlas = new();

    private readonly Outline _path = new();

    private Matrix3x2 _toScreen;
    private Matrix3x2 _toLocal;
    private float _alpha;
    private bool _isUpright;

    internal Brush(Overlay overlay) => _overlay = overlay;

    /// <summary>The pixels to one of the widget's units.</summary>
    public float Scale { get; private set; }

    /// <summary>Fills a rectangle. Unless the widget is turned, its edges fall between pixels.</summary>
    public void Box(Rect area, Color color, float cornerRadius = 0) => Image(area, null, color, cornerRadius);

    /// <summary>Draws a line along the inside of a rectangle's edge.</summary>
    public void Border(Rect area, float width, Color color, float cornerRadius = 0)
    {
        if (color.A <= 0 || width <= 0 || area.IsEmpty)
            return;

        width = MathF.Max(MathF.Round(width * Scale), 1) / Scale;
        _path.SetBox(Snap(area).Grown(-width / 2), cornerRadius - width / 2, Scale);
        StrokePath(width, color, closed: true);
    }

    /// <summary>Fills a rectangle, or a share of it, with a sprite times a colour.</summary>
    public void Image(
        Rect area, Sprite? sprite, Color color, float cornerRadius = 0,
        float fill = 1, FillDirection direction = default)
    {
        if (color.A <= 0 || fill <= 0 || area.IsEmpty)
            return;

        area = Snap(area);
        _path.SetBox(area, cornerRadius, Scale);
        FillPath(fill < 1 ? _path.KeepShare(area, fill, direction) : area.Center, color, sprite, area);
    }

    public void Disc(Vector2 center, float radius, Color color)
    {
        _path.SetCircle(center, radius, Scale);
        FillPath(center, color);
    }

    /// <summary>Draws a circle whose line is centred on the radius.</summary>
    public void Ring(Vector2 center, float radius, float width, Color color)
    {
        _path.SetCircle(center, radius, Scale);
        StrokePath(width, color, closed: true);
    }

    public void Arc(Vector2 center, float radius, float fromAngle, float toAngle, float width, Color color)
    {
        _path.Set([]);
        _path.AddArc(center, radius, fromAngle, Scalar.Clamp(toAngle - fromAngle, -360, 360), Scale);
        StrokePath(width, color, closed: false);
    }

    /// <summary>Draws a straight line. A level or upright one is put on whole pixels.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        if (from.X != to.X && from.Y != to.Y)
        {
            Lines([from, to], width, color);
            return;
        }

        var across = (from.X == to.X ? Vector2.UnitX : Vector2.UnitY) * width / 2;
        Box(Rect.Between(from - across, to + across), color);
    }

    /// <summary>Draws a line through several points.</summary>
    public void Lines(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        _path.Set(points);
        StrokePath(width, color, closed);
    }

    /// <summary>
    /// Fills a shape all of whose corners can be seen from their middle, such as an arrowhead or a star.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        var sum = Vector2.Zero;
        foreach (var corner in corners)
            sum += corner;

        _path.Set(corners);
        FillPath(sum / corners.Length, color);
    }

    /// <summary>Adds a bare triangle of a mesh, whose edges are not smoothed.</summary>
    public void Triangle(Texture? texture, in OverlayVertex a, in OverlayVertex b, in OverlayVertex c)
    {
        _overlay.AddTriangle(texture, Placed(a), Placed(b), Placed(c));

        OverlayVertex Placed(in OverlayVertex vertex) => new(ToScreen(vertex.Position), vertex.Uv, Faded(vertex.Color));
    }

    internal static Rect ToWholePixels(Rect pixels) => Rect.Between(Nearest(pixels.Min), Nearest(pixels.Max));

    /// <summary>Takes up a widget, and answers false if nothing of it could be seen.</summary>
    internal bool TryBegin(Matrix3x2 toScreen, Rect clip, float alpha)
    {
        (_toScreen, _alpha, _overlay.Clip) = (toScreen, MathF.Min(alpha, 1), clip);
        Scale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        _isUpright = MathF.Abs(toScreen.M12) + MathF.Abs(toScreen.M21) < 1e-4f * Scale;
        return alpha > 0 && !clip.IsEmpty && Matrix3x2.Invert(toScreen, out _toLocal) && float.IsFinite(_toLocal.M31);
    }

    /// <summary>Cuts off the rest of this widget's painting outside a rectangle.</summary>
    internal void ClipTo(Rect area) => _overlay.Clip = _overlay.Clip.Intersection(ToWholePixels(OnScreen(area)));

    internal bool CanSee(Rect area) => !OnScreen(area).Intersection(_overlay.Clip).IsEmpty;

    /// <summary>The nearest point that lies on a corner between pixels.</summary>
    internal Vector2 Snap(Vector2 point) => _isUpright ? Vector2.Transform(Nearest(ToScreen(point)), _toLocal) : point;

    // Halves all go the same way, so that a shape keeps its size wherever it stands.
    private static Vector2 Nearest(Vector2 pixels) => Vector2.Round(pixels + new Vector2(0.01f));

    private Rect Snap(Rect area)
    {
        if (!_isUpright)
            return area;

        // Edges are rounded, so that neighbours still meet. But a thin shape keeps its thickness, and a square one,
        // which may be a disc, keeps its size as it moves.
        const float ThinPixels = 4;
        var exact = OnScreen(area);
        var whole = ToWholePixels(exact);
        var size = Vector2.Max(Nearest(exact.Size), Vector2.One);
        if (!Scalar.NearlyEqual(area.Width, area.Height))
            size = new(size.X < ThinPixels ? size.X : whole.Width, size.Y < ThinPixels ? size.Y : whole.Height);

        return Rect.Between(Vector2.Transform(whole.Min, _toLocal), Vector2.Transform(whole.Min + size, _toLocal));
    }

    private Rect OnScreen(Rect area) => new Layouts.Spot(area, _toScreen).OnScreen;

    private Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, _toScreen);

    private Rgba Faded(Color color) => color.WithAlpha(color.A * _alpha);
}
