using System.Globalization;
using System.Text;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Arcade;

// The HUD's score and time, rewritten only when what it says changes.
public sealed partial class FlightWorld
{
    private const string ScoreTable = "Gameplay", ScoreKey = "arcade.hud.score";
    private const string ScoreFallback = "Score: {0}\nTime: {1:0.}";
    private const int LongestScoreText = 96;

    [NotCopied] private CompositeFormat? _scoreFormat;
    private readonly char[] _scoreLine = new char[LongestScoreText], _shownLine = new char[LongestScoreText];
    private int _shownLength = -1;

    private void ShowScore()
    {
        if (!ScoreText.Exists)
            return;

        _scoreFormat ??= CompositeFormat.Parse(GameLocalization.GetCached(ScoreTable, ScoreKey, ScoreFallback));
        if (!_scoreLine.AsSpan().TryWrite(CultureInfo.InvariantCulture, _scoreFormat, out int length, _score, _timeRemaining))
            return;

        var line = _scoreLine.AsSpan(0, length);
        if (_shownLength == length && line.SequenceEqual(_shownLine.AsSpan(0, length)))
            return;

        line.CopyTo(_shownLine);
        _shownLength = length;
        ScoreText.SetText(line);
    }
}
