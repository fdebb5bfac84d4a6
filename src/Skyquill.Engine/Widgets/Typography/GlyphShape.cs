namespace Skyquill.Engine.Widgets.Typography;

/// <summary>
/// One glyph as it is rasterised: at a size, thickened by a spread and moved right by a shift, all in pixels.
/// </summary>
internal readonly record struct GlyphShape(Font Font, int Glyph, float Size, float Spread, float Shift = 0)
{
    /// <summary>Text beyond this size is magnified.</summary>
    public const float LargestSize = 256;

    /// <summary>Below this size, a fraction of a pixel is enough to make spacing look uneven.</summary>
    private const float SmallSize = 32;

    private const float FinestStep = 0.25f;

    private bool IsSmall => Size < SmallSize;

    /// <summary>Sizes come in steps, so that text which grows smoothly does not flood the atlas.</summary>
    public static GlyphShape For(Font font, int glyph, float pixelSize, float spreadInEms = 0)
    {
        float size = Scalar.Clamp(InSteps(pixelSize, pixelSize < SmallSize ? FinestStep : 1), 1, LargestSize);
        return new(font, glyph, size, spreadInEms > 0 ? MathF.Max(spreadInEms * size, 1) : 0);
    }

    /// <summary>Moves an origin onto a whole pixel and answers the shape that makes up for the move.</summary>
    public GlyphShape StartingAt(ref Vector2 origin)
    {
        float x = InSteps(origin.X, IsSmall ? FinestStep : 1);
        origin = new(MathF.Floor(x), MathF.Round(origin.Y));
        return this with { Shift = x - origin.X };
    }

    public Coverage Rasterise()
    {
        // Small letters are stretched a little so that their tops lie between two rows of pixels and do not blur.
        float rows = MathF.Max(MathF.Round(Size * Font.SmallLetterHeight), 1);
        float height = IsSmall ? rows / Font.SmallLetterHeight : Size;
        var coverage = Font.Rasterise(Glyph, new(Size, height), Shift);
        return Spread > 0 && coverage.Values.Length > 0 ? coverage.Thickened(Spread) : coverage;
    }

    private static float InSteps(float value, float step) => MathF.Round(value / step) * step;
}
