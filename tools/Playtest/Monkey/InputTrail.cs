using System.Globalization;

namespace Skyquill.Playtest.Monkey;

/// <summary>The last inputs, each with the time and the screen it was made on, to tell what led to a fault.</summary>
internal sealed class InputTrail(Func<string> screen, Func<double> seconds)
{
    private const int Kept = 12;

    private readonly Queue<string> _inputs = new();

    public int Count { get; private set; }

    public void Note(string input)
    {
        if (_inputs.Count == Kept)
            _inputs.Dequeue();

        _inputs.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{seconds():0.0} s on {screen()}: {input}"));
        Count++;
    }

    public IEnumerable<string> Last => _inputs;
}
