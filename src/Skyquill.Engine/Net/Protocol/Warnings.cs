namespace Skyquill.Engine.Net.Protocol;

/// <summary>Logs the trouble that peers cause, at a rate that no peer can use to flood the log.</summary>
internal sealed class Warnings
{
    private const int MostAtOnce = 20;
    private const int LongestLine = 200;

    private double _allowance = MostAtOnce;
    private double _lastAt;
    private int _skipped;

    public static void Report(string text) => Lasting<Warnings>.Value.Write(text);

    private void Write(string text)
    {
        // One more line is allowed for each second that passes.
        double now = Host.Current.Clock.Real;
        _allowance = Math.Min(_allowance + now - _lastAt, MostAtOnce);
        _lastAt = now;
        if (_allowance < 1)
        {
            _skipped++;
            return;
        }

        // The text may quote a peer, who must not forge lines or drive a terminal.
        string line = string.Concat(text.Take(LongestLine).Select(letter => char.IsControl(letter) ? ' ' : letter));
        Log.Warning(_skipped == 0 ? line : $"{line} ({_skipped} earlier network warnings were not logged.)");
        _allowance--;
        _skipped = 0;
    }
}
