/*
 * Finds a glyph's picture in the atlas and adds it to the overlay as one tinted quad, copied pixel
 * for pixel where the transform allows.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Engine.Widgets.Painting;

public sealed partial class Brush
{
    /// <summary>
    /// Draws a glyph from a point on its baseline, thickened all round by <paramref name="spread"/> ems.
    /// </summary>
    internal void Glyph(Font font, int glyph, Vector2 pen, float fontSize, Color color, float spread)
    {
        float pixelSize = fontSize * Scale;
        // Turned, mirrored, unevenly scaled or very large text fails this test and is drawn
        // through the full transform instead.
        bool pixelForPixel = _isUpright && _toScreen.M11 > 0 && pixelSize <= GlyphShape.LargestSize
            && MathF.Abs(_toScreen.M11 - _toScreen.M22) < 1e-3f * Scale;
        var origin = ToScreen(pen);
        var shape = GlyphShape.For(font, glyph, pixelSize, spread);
        if (pixelForPixel)
            shape = shape.StartingAt(ref origin);

        var (box, region) = _atlas.Find(shape);
        if (box.IsEmpty)
            return;

        var toScreen = pixelForPixel ? Matrix3x2.Identity : _toScreen * (fontSize / shape.Size);
        // Set after the scaling, which multiplies the translation too. With a font size of 24 and
        // a shape size of 48, the factor is 0.5.
        toScreen.Translation = origin;
        var tint = Faded(color);
        _overlay.AddQuad(_atlas.Picture, Corner(new(0, 0)), Corner(new(1, 0)), Corner(new(1, 1)), Corner(new(0, 1)));

        OverlayVertex Corner(Vector2 at) => new(Vector2.Transform(box.At(at), toScreen), region.At(at), tint);
    }
}
