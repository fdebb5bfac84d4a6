using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Widgets.Painting;

// Every edge gets a fringe one pixel wide that fades to nothing, which smooths it without multisampling. Plain shapes
// sample a white spot of the glyph atlas, so that they and the text go to the screen in one batch.
public sealed partial class Brush
{
    private const float HalfPixel = 0.5f;

    /// <summary>Fills the path with a fan of triangles from a point that sees all of it.</summary>
    private void FillPath(Vector2 hub, Color color, Sprite? sprite = null, Rect spriteArea = default)
    {
        _path.MoveToScreen(_toScreen, closed: true);
        if (_path.Count < 3 || color.A <= 0)
            return;

        var texture = sprite?.Texture ?? _atlas.Picture;
        var solid = Faded(color);
        float outwards = _path.IsAnticlockwise ? HalfPixel : -HalfPixel;

        // The hub of a sector is its own first corner, and has to draw back from the fringe with it.
        var middle = ToScreen(hub) == _path[0] ? Rim(0).Inner : Vertex(ToScreen(hub), solid);
        var last = Rim(_path.Count - 1);
        for (int i = 0; i < _path.Count; i++)
        {
            var next = Rim(i);
            _overlay.AddTriangle(texture, middle, last.Inner, next.Inner);
            _overlay.AddQuad(texture, last.Inner, last.Outer, next.Outer, next.Inner);
            last = next;
        }

        (OverlayVertex Inner, OverlayVertex Outer) Rim(int i)
        {
            var fringe = _path.MitreAt(i, closed: true) * outwards;
            return (Vertex(_path[i] - fringe, solid), Vertex(_path[i] + fringe, solid with { A = 0 }));
        }

        OverlayVertex Vertex(Vector2 pixel, Rgba tint) => new(
            pixel,
            sprite?.Region.At((Vector2.Transform(pixel, _toLocal) - spriteArea.Min) / spriteArea.Size) ?? _atlas.White,
            tint);
    }

    private void StrokePath(float width, Color color, bool closed)
    {
        _path.MoveToScreen(_toScreen, closed);
        if (_path.Count < 2 || color.A <= 0 || width <= 0)
            return;

        // A line thinner than a pixel is drawn a pixel wide and fainter.
        float pixels = width * Scale;
        var solid = Faded(color.WithAlpha(color.A * MathF.Min(pixels, 1)));
        float core = MathF.Max(pixels / 2 - HalfPixel, 0);
        int end = _path.Count - 1;
        var last = closed ? SectionAt(end) : Beyond(0, 1);
        for (int i = 0; i <= end; i++)
        {
            var next = SectionAt(i);
            Join(last, next, core);
            last = next;
        }

        if (!closed)
            Join(last, Beyond(end, end - 1), core);

        Section SectionAt(int i) => new(_path[i], _path.MitreAt(i, closed), solid);

        Section Beyond(int tip, int neighbour) => new(
            _path[tip] + (_path[tip] - _path[neighbour]).Normalized, _path.MitreAt(tip, closed), solid with { A = 0 });
    }

    private void Join(in Section from, in Section to, float core)
    {
        Band(from, to, -core - 1, -core);
        Band(from, to, core, core + 1);
        if (core > 0)
            Band(from, to, -core, core);

        void Band(in Section a, in Section b, float near, float far) =>
            _overlay.AddQuad(_atlas.Picture, At(a, near), At(a, far), At(b, far), At(b, near));

        OverlayVertex At(in Section section, float distance) => new(
            section.Middle + section.Side * distance,
            _atlas.White,
            MathF.Abs(distance) > core ? section.Color with { A = 0 } : section.Color);
    }

    /// <summary>A cut across a line.</summary>
    private readonly record struct Section(Vector2 Middle, Vector2 Side, Rgba Color);
}
