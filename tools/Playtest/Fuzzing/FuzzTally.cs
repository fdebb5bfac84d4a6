using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// What the cases came to: how many ran, how many the game refused or took, and each kind of fault once, with the
/// first case that showed it. A case's input is kept while it runs, so that a hang can be reported with it.
/// </summary>
internal sealed class FuzzTally
{
    private const int ShownInputCharacters = 400;
    private const string StartFailure = "with message:";

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Fault> _faults = new(StringComparer.Ordinal);
    private long _startedTicks;

    public int Cases { get; private set; }

    public int Refused { get; private set; }

    /// <summary>The case that runs now, or -1 between cases.</summary>
    public int Current { get; private set; } = -1;

    public string Input { get; private set; } = "";

    /// <summary>How long the case that runs now has run.</summary>
    public TimeSpan Running => Current < 0 ? TimeSpan.Zero : Stopwatch.GetElapsedTime(Interlocked.Read(ref _startedTicks));

    public IReadOnlyCollection<Fault> Faults
    {
        get
        {
            lock (_lock)
                return [.. _faults.Values];
        }
    }

    public void Begin(int index, string input)
    {
        Input = input;
        Interlocked.Exchange(ref _startedTicks, Stopwatch.GetTimestamp());
        Current = index;
    }

    public void End(bool refused)
    {
        Cases++;
        if (refused)
            Refused++;
        Current = -1;
    }

    /// <summary>
    /// A logged error that carries a stack trace is an exception that the game did not expect; so is one that a
    /// failed mission start reports by its message alone, which the run keeps for a look at its kind.
    /// </summary>
    public void Note(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return;

        if (entry.Text.Contains("\n   at ", StringComparison.Ordinal))
            Add("exception", entry.Text);
        else if (entry.Text.Contains(StartFailure, StringComparison.Ordinal))
            Add("start", entry.Text);
    }

    /// <summary>An exception that escaped the game's own handling.</summary>
    public void Crash(Exception exception) => Add("crash", exception.ToString());

    public void Hang() => Add("hang", $"case {Current} ran for {Running.TotalSeconds:0} s");

    /// <summary>A file written outside the data folder, which no one case is known to have made.</summary>
    public void Write(string path)
    {
        (Current, Input) = (-1, "");
        Add("write", path);
    }

    public string ToJson(string kind, int seed) => JsonSerializer.Serialize(new
    {
        kind,
        seed,
        cases = Cases,
        refused = Refused,
        faults = Faults.Select(fault => new { fault.Kind, fault.What, fault.Case, fault.Times, fault.Input }),
    });

    private void Add(string kind, string text)
    {
        // The first line names the exception and its message; the place in the code is the first frame of ours.
        string[] lines = text.Split('\n');
        string frame = lines.FirstOrDefault(line => line.Contains("at Skyquill.", StringComparison.Ordinal))?.Trim() ?? "";
        string what = $"{lines[0].Trim()} {frame}".Trim();
        string key = $"{kind} {Truncated(lines.FirstOrDefault(line => line.Contains("Exception", StringComparison.Ordinal)) ?? lines[0], 120)} {frame}";
        lock (_lock)
        {
            if (_faults.TryGetValue(key, out var known))
                known.Times++;
            else
                _faults[key] = new Fault(kind, Truncated(what, 600), Current, Truncated(Input, ShownInputCharacters));
        }
    }

    private static string Truncated(string text, int most) =>
        text.Length <= most ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..most]}... ({text.Length} characters)");

    /// <summary>One kind of fault, with the first case that showed it.</summary>
    internal sealed record Fault(string Kind, string What, int Case, string Input)
    {
        public int Times { get; set; } = 1;
    }
}
