using System.Runtime.InteropServices;

namespace Skyquill.Engine.Widgets.Typography;

internal sealed partial class TextBlock
{
    /// <summary>Text that was measured to fit must not wrap for a rounding error.</summary>
    private const float Slack = 0.002f;

    private const float ShrinkStep = 0.96f;

    private readonly List<Line> _lines = [];
    private TextFrame? _frame;
    private (float Width, int Count)? _counted;

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);

    public float FontSize { get; private set; }

    public bool Overflows { get; private set; }

    /// <summary>From one line to the next, at the fitted size.</summary>
    public float LineStep => Font.LineHeight * FontSize;

    private Glyph Dots => Font.GlyphOf(new('…'));

    /// <summary>The number of lines at a width in ems. Empty text has one.</summary>
    public int CountLines(float width)
    {
        width = MathF.Min(width, NaturalWidth);
        if (_counted?.Width != width)
        {
            int count = 1;
            for (var line = LineFrom(0, width); line.End < _letters.Count; line = LineAfter(line, width))
                count++;

            _counted = (width, count);
        }

        return _counted.Value.Count;
    }

    /// <summary>Wraps, shrinks and cuts the text to suit a frame, unless it has just done so.</summary>
    public TextBlock Fit(in TextFrame frame)
    {
        if (_frame == frame)
            return this;

        _frame = frame;
        FontSize = frame.FontSize;
        float smallest = MathF.Max(frame.MinFontSize, 1);

        // A word split in the middle is worth shrinking for too.
        while ((!BreakLines(frame) || Overflows) && FontSize > smallest)
            FontSize = MathF.Max(FontSize * ShrinkStep, smallest);

        if (Overflows && frame.Ellipsis)
            CutShort(frame.Room / FontSize);

        return this;
    }

    /// <summary>Where a letter starts within its line, in ems. The line's end is a place too.</summary>
    public float OffsetIn(in Line line, int letter) => letter <= line.First
        ? 0
        : (letter < line.End ? Letters[letter].X : Letters[line.End - 1].Right) - Letters[line.First].X;

    private static int LinesThatFit(float height) => Math.Max((int)((height - 1 + Slack) / Font.LineHeight + 1), 1);

    private void ForgetLines() => (_frame, _counted) = (null, null);

    /// <summary>Answers false if a word had to be split.</summary>
    private bool BreakLines(in TextFrame frame)
    {
        var room = frame.Room / FontSize;
        float width = frame.Wraps ? room.X : float.PositiveInfinity;
        bool wordsAreWhole = true;
        Overflows = false;
        _lines.Clear();
        for (var line = LineFrom(0, width); ; line = LineAfter(line, width))
        {
            _lines.Add(line);
            Overflows |= line.Width > room.X + Slack || _lines.Count > LinesThatFit(room.Y);
            if (line.End == _letters.Count)
                return wordsAreWhole;

            wordsAreWhole &= Letters[line.End].Kind == LetterKind.Break || MayBreakAfter(line.End - 1);
        }
    }

    private bool MayBreakAfter(int letter) => Letters[letter].Kind switch
    {
        LetterKind.Space => true,

        // Not after a minus sign.
        LetterKind.Hyphen => letter > 0 && Letters[letter - 1].Kind == LetterKind.Mark,
        _ => false,
    };

    private Line LineAfter(in Line line, float width) =>
        LineFrom(Letters[line.End].Kind == LetterKind.Break ? line.End + 1 : line.End, width);

    private Line LineFrom(int first, float width)
    {
        var letters = Letters;
        int end = first, lastBreak = first;
        for (; end < letters.Length && letters[end].Kind != LetterKind.Break; end++)
        {
            bool sticksOut = letters[end].Right - letters[first].X > width + Slack;
            if (sticksOut && end > first && letters[end].Kind != LetterKind.Space)
                return LineOf(first, lastBreak > first ? lastBreak : end);

            if (MayBreakAfter(end))
                lastBreak = end + 1;
        }

        return LineOf(first, end);
    }

    private Line LineOf(int first, int end)
    {
        int marked = end;
        while (marked > first && Letters[marked - 1].Kind == LetterKind.Space)
            marked--;

        return new(first, end, marked > first ? Letters[marked - 1].Right - Letters[first].X : 0);
    }

    private void CutShort(Vector2 room)
    {
        int kept = Math.Min(_lines.Count, LinesThatFit(room.Y));
        bool dropsLines = kept < _lines.Count;
        CollectionsMarshal.SetCount(_lines, kept);
        for (int i = 0; i < kept; i++)
        {
            var line = _lines[i];
            if (line.Width <= room.X + Slack && !(dropsLines && i == kept - 1))
                continue;

            while (line.End > line.First && line.Width + Dots.Advance > room.X)
                line = LineOf(line.First, line.End - 1);

            _lines[i] = line with { Width = line.Width + Dots.Advance, EndsInDots = true };
        }
    }
}

/// <summary>The room that text has, and what it may do to fit.</summary>
internal readonly record struct TextFrame(Vector2 Room, float FontSize, float MinFontSize, bool Wraps, bool Ellipsis)
{
    /// <summary>A frame in which text keeps its size and is never cut.</summary>
    public static TextFrame Endless(float fontSize, float width = float.PositiveInfinity) =>
        new(new(width, float.PositiveInfinity), fontSize, fontSize, Wraps: true, Ellipsis: false);
}

/// <summary>The letters from <c>First</c> up to <c>End</c>. Its width, in ems, leaves out spaces at the end.</summary>
internal readonly record struct Line(int First, int End, float Width, bool EndsInDots = false);
