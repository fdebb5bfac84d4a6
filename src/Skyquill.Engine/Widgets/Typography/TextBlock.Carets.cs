namespace Skyquill.Engine.Widgets.Typography;

internal sealed partial class TextBlock
{
    /// <summary>The line of the caret that stands before a place in the text, and how far along that it is.</summary>
    public (int Line, float X) CaretAt(int place)
    {
        int letter = 0, line = 0;
        while (letter < _letters.Count && Letters[letter].Place < place)
            letter++;

        while (line + 1 < _lines.Count && _lines[line + 1].First <= letter)
            line++;

        return (line, OffsetIn(_lines[line], letter) * FontSize);
    }

    /// <summary>The place in the text whose caret is nearest to a point along a line.</summary>
    public int PlaceAt(int lineNumber, float x)
    {
        if (lineNumber < 0 || lineNumber >= _lines.Count)
            return lineNumber < 0 ? 0 : _length;

        // The place after a wrapped line is the start of the next, so the caret stops one short of it.
        var line = _lines[lineNumber];
        int last = lineNumber + 1 < _lines.Count ? _lines[lineNumber + 1].First - 1 : line.End;
        int letter = line.First;
        while (letter < last && (OffsetIn(line, letter) + Letters[letter].Glyph.Advance / 2) * FontSize < x)
            letter++;

        return letter < _letters.Count ? Letters[letter].Place : _length;
    }
}
