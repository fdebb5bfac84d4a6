/*
 * Lays text out with a TextBlock, then walks its lines from the top down and rasterises each glyph
 * afresh, without the atlas. Write keeps the baseline that its local Draw reads, so it is lowered
 * only once a line and its dots are drawn. Stamp blends the coverage into the picture, clipped to
 * the picture's edges and not to the area.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Widgets.Typography;

/// <summary>Writes text into a picture's pixels, without a window or a host.</summary>
public static class PictureText
{
    /// <summary>
    /// Writes plain text, wrapped and if need be cut short, into an area in pixels from the lower left.
    /// </summary>
    public static void Write(
        this Picture picture, string text, Rect area, float fontSize, Color color,
        Align align = Align.Center, Font? font = null)
    {
        font ??= Font.Standard;
        var block = new TextBlock().Set(text, new(font))
            .Fit(new(area.Size, fontSize, fontSize, Wraps: true, Ellipsis: true));
        float baseline = area.Center.Y + block.Lines.Length * block.LineStep / 2 - block.BaselineDrop;
        var dots = font.GlyphOf(new('…'));
        foreach (var line in block.Lines)
        {
            float left = MathF.Round(area.X + (area.Width - line.Width * fontSize) * align.Lead);
            for (int i = line.First; i < line.End; i++)
                Draw(block.Letters[i].Glyph, left + block.OffsetIn(line, i) * fontSize);

            if (line.EndsInDots)
                Draw(dots, left + (line.Width - dots.Advance) * fontSize);

            baseline -= block.LineStep;
        }

        void Draw(Glyph glyph, float x)
        {
            var origin = new Vector2(x, baseline);
            // StartingAt rounds the origin that the next line reads, so it must come first.
            var coverage = GlyphShape.For(font, glyph.Index, fontSize).StartingAt(ref origin).Rasterise();
            Stamp(picture, coverage, (int)origin.X + coverage.Left, (int)origin.Y + coverage.Bottom, color);
        }
    }

    private static void Stamp(Picture picture, Coverage glyph, int left, int bottom, Color color)
    {
        for (int y = Math.Max(bottom, 0); y < Math.Min(bottom + glyph.Height, picture.Height); y++)
        {
            for (int x = Math.Max(left, 0); x < Math.Min(left + glyph.Width, picture.Width); x++)
            {
                Color under = picture[x, y];
                float cover = color.A * glyph[x - left, y - bottom] / byte.MaxValue;
                // Over a clear pixel, a cover of 0.5 gives alpha 0.5 and a full share of the
                // text's colour, so the hidden colour beneath does not bleed in.
                float alpha = cover + under.A * (1 - cover);
                if (cover > 0)
                    picture[x, y] = Color.Blend(under, color, cover / alpha).WithAlpha(alpha);
            }
        }
    }
}
