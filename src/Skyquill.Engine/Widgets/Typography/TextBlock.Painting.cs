/*
 * Draws the lines that Fit last left behind, from the top down, with y growing upward. Paint
 * aligns the stack and each line in the area, and PaintLine lays shadow, outline, letters and
 * underline over one another, calling PaintLetters once per glyph layer. Lines hold indices into
 * the letters, so after Set, Fit must run again before painting.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets.Painting;

namespace Skyquill.Engine.Widgets.Typography;

internal sealed partial class TextBlock
{
    // In ems.
    private const float OutlineSpread = 0.06f;
    private const float ShadowDrop = 0.07f;
    private const float UnderlineDrop = 0.16f;
    private const float UnderlineWidth = 0.07f;

    /// <summary>How far a baseline lies under the top of its line: so far that capitals stand in the middle.</summary>
    public float BaselineDrop => (Font.LineHeight + Font.CapitalHeight) / 2 * FontSize;

    /// <summary>Paints the lines as they were last fitted.</summary>
    public void Paint(Brush brush, Rect area, in TextLook look)
    {
        // With a height of 100, two lines of 20 and a Lead of 0.5, the spare 60 puts the top 30
        // below the area's upper edge. Text taller than the area makes the spare negative and
        // sticks out.
        float top = area.Max.Y - (area.Height - _lines.Count * LineStep) * look.AlignY.Lead;
        foreach (var line in Lines)
        {
            float width = line.Width * FontSize;
            var box = new Rect(area.X + (area.Width - width) * look.AlignX.Lead, top - LineStep, width, LineStep);
            // The box is grown because outlines, shadows and glyphs can reach past it; a line just
            // outside the view may still show ink.
            if (brush.CanSee(box.Grown(FontSize / 2)))
                PaintLine(brush, line, brush.Snap(new Vector2(box.X, top - BaselineDrop)), look);

            top -= LineStep;
        }
    }

    private void PaintLine(Brush brush, in Line line, Vector2 start, in TextLook look)
    {
        // Rounds to whole pixels, at least one, then returns to local units: size 22 at scale 2
        // gives 3.08, so 3 pixels or 1.5 units.
        float drop = MathF.Max(MathF.Round(ShadowDrop * FontSize * brush.Scale), 1) / brush.Scale;
        if (look.Shadow.A > 0)
            PaintLetters(brush, line, start + new Vector2(drop, -drop), look.Color, look.Shadow);
        if (look.Outline.A > 0)
            PaintLetters(brush, line, start, look.Color, look.Outline, OutlineSpread);

        PaintLetters(brush, line, start, look.Color);
        if (look.Underlined)
        {
            var under = start - new Vector2(0, UnderlineDrop * FontSize);
            brush.Line(under, under + new Vector2(line.Width * FontSize, 0), UnderlineWidth * FontSize, look.Color);
        }
    }

    /// <param name="backing">The colour of a layer behind the letters, or null for the letters themselves.</param>
    private void PaintLetters(
        Brush brush, in Line line, Vector2 start, Color plain, Color? backing = null, float spread = 0)
    {
        // Colours the dots when the line kept no letters; otherwise they take the ink of the last
        // letter.
        var ink = backing?.WithAlpha(backing.Value.A * plain.A) ?? plain;
        for (int i = line.First; i < line.End; i++)
        {
            ref readonly var letter = ref Letters[i];
            var pen = start + new Vector2(OffsetIn(line, i) * FontSize, 0);

            // A colour tag fades with its label, and a backing with its letter.
            ink = (backing ?? letter.Color ?? plain).WithAlpha((backing?.A ?? 1) * (letter.Color?.A ?? 1) * plain.A);
            if (letter.Kind is LetterKind.Mark or LetterKind.Hyphen)
            {
                brush.Glyph(Font, letter.Glyph.Index, pen, FontSize, ink, spread);
            }
            else if (letter.Sprite is not null && backing is null)
            {
                // Centres the sprite on half the capital height, so it hangs equally far above and
                // below the capitals.
                var corner = pen + new Vector2(0, (Font.CapitalHeight - SpriteHeight) / 2 * FontSize);
                var size = new Vector2(letter.Glyph.Advance, SpriteHeight) * FontSize;
                brush.Image(new(corner, size), letter.Sprite, Color.White.WithAlpha(ink.A));
            }
        }

        if (line.EndsInDots)
        {
            // CutShort already added the dots to the width, so they start one advance before its
            // end.
            var pen = start + new Vector2((line.Width - Dots.Advance) * FontSize, 0);
            brush.Glyph(Font, Dots.Index, pen, FontSize, ink, spread);
        }
    }
}

/// <summary>How fitted text is painted.</summary>
internal readonly record struct TextLook(
    Color Color,
    Align AlignX = Align.Start,
    Align AlignY = Align.Center,
    Color Outline = default,
    Color Shadow = default,
    bool Underlined = false);
