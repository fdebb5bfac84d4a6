using System.Globalization;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Arcade;

// The HUD's score and time, written into a buffer of its own and rewritten only when what it says changes.
public sealed partial class FlightWorld
{
    private const string ScoreTable = "Gameplay", ScoreKey = "arcade.hud.score";
    private const string ScoreFallback = "Score: {0}\nTime: {1:0.}";
    private const string ScorePlace = "{0}", TimePlace = "{1:0.}", TimeFormat = "0.";
    private const int LongestScoreText = 96;

    [NotCopied] private string[]? _scoreParts;
    private readonly char[] _scoreLine = new char[LongestScoreText], _shownLine = new char[LongestScoreText];
    private int _shownLength = -1;

    private void ShowScore()
    {
        if (!ScoreText.Exists)
            return;

        _scoreParts ??= ScoreParts(GameLocalization.GetCached(ScoreTable, ScoreKey, ScoreFallback));
        if (!TryWriteScore(_scoreLine, _scoreParts, out int length))
            return;

        var line = _scoreLine.AsSpan(0, length);
        if (_shownLength == length && line.SequenceEqual(_shownLine.AsSpan(0, length)))
            return;

        line.CopyTo(_shownLine);
        _shownLength = length;
        ScoreText.SetText(line);
    }

    /// <summary>The line as its three texts: before the score, between the score and the time, and after the time.</summary>
    private static string[] ScoreParts(string line)
    {
        int score = line.IndexOf(ScorePlace, StringComparison.Ordinal);
        int time = line.IndexOf(TimePlace, StringComparison.Ordinal);
        if (score < 0 || time < score)
            line = ScoreFallback;

        (score, time) = (line.IndexOf(ScorePlace, StringComparison.Ordinal), line.IndexOf(TimePlace, StringComparison.Ordinal));
        return [line[..score], line[(score + ScorePlace.Length)..time], line[(time + TimePlace.Length)..]];
    }

    private bool TryWriteScore(Span<char> into, string[] parts, out int length)
    {
        length = 0;
        var culture = CultureInfo.InvariantCulture;
        if (!Append(into, parts[0], ref length) || !_score.TryFormat(into[length..], out int written, default, culture))
            return false;

        length += written;
        // The clock runs a frame past its end; the last read-out is 0, not -0.
        if (!Append(into, parts[1], ref length) || !MathF.Max(0, _timeRemaining).TryFormat(into[length..], out written, TimeFormat, culture))
            return false;

        length += written;
        return Append(into, parts[2], ref length);
    }

    private static bool Append(Span<char> into, string text, ref int length)
    {
        if (!text.AsSpan().TryCopyTo(into[length..]))
            return false;

        length += text.Length;
        return true;
    }
}
