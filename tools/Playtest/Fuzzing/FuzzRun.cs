
namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Feeds the game spoilt input of one kind, case after case, each under a time limit and each made from the seed and
/// its number alone, so that `--case` plays one again. Exceptions that the game does not handle itself, hangs and
/// files written outside the data folder are the faults; a refusal with a logged reason is the right answer.
/// </summary>
internal sealed class FuzzRun
{
    private const string Kinds = "documents|terrain|commands|arguments|packets|server-packets";

    // The stack that the program's own main thread has.
    private const int StackBytes = 8 << 20;

    private readonly string _kind;
    private readonly int _count;
    private readonly int _seed;
    private readonly int? _case;
    private readonly TimeSpan _limit;

    public FuzzRun(CommandLine words)
    {
        _count = words.Number("--count", 1, 10_000_000) ?? 10_000;
        _seed = words.Number("--seed", 0, int.MaxValue) ?? 1;
        _case = words.Number("--case", 0, int.MaxValue);
        _limit = TimeSpan.FromSeconds(words.Number("--limit", 1.0, 3600.0) ?? 120);
        _kind = words.Next($"Name the kind of input: {Kinds}.");
        words.End();
        _ = Target(_kind);
    }

    /// <summary>Answers whether no fault was found.</summary>
    public bool Run(Tool tool)
    {
        using var sandbox = new Sandbox();
        var tally = new FuzzTally();
        bool finished = RunCases(tool, tally, sandbox.Outside);

        // A hung case still holds its data folder, so only a run that finished can be looked over.
        if (finished)
        {
            foreach (string path in sandbox.Writes())
                tally.Write(path);
        }

        tool.Output.WriteLine(tally.ToJson(_kind, _seed));
        if (!finished)
        {
            // The hung case holds the game's thread, so nothing can be taken down in order.
            tool.Output.Flush();
            Environment.Exit((int)Verdict.Faulty);
        }

        return tally.Faults.Count == 0;
    }

    /// <summary>Runs the cases on a thread of their own and watches the clock; false when one hung.</summary>
    private bool RunCases(Tool tool, FuzzTally tally, string outside)
    {
        var cases = new Thread(() => Feed(tool, tally, outside), StackBytes) { Name = "Fuzz", IsBackground = true };
        cases.Start();
        while (!cases.Join(TimeSpan.FromSeconds(1)))
        {
            if (tally.Running > _limit)
            {
                tally.Hang();
                return false;
            }
        }

        return true;
    }

    private void Feed(Tool tool, FuzzTally tally, string outside)
    {
        using var target = Target(_kind);
        target.Open(tool, tally);
        int first = _case ?? 0, last = _case ?? _count - 1;
        for (int index = first; index <= last; index++)
        {
            var mutator = new Mutator(new Random(unchecked((_seed * 1_000_003) + index)), outside);
            var made = target.Make(mutator, index);
            if (_case is not null)
                tool.Output.WriteLine(made.Input);

            tally.Begin(index, made.Input);
            bool refused = false;
            try
            {
                refused = made.Feed();
            }
            catch (Exception exception) when (exception is not UnusableException)
            {
                tally.Crash(exception);
            }

            tally.End(refused);
        }
    }

    private static FuzzTarget Target(string kind) => kind switch
    {
        "documents" => new DocumentFuzz(),
        "terrain" => new TerrainFuzz(),
        "commands" => new CommandFuzz(),
        "arguments" => new ArgumentFuzz(),
        "packets" => new PacketFuzz(),
        "server-packets" => new ServerPacketFuzz(),
        _ => throw new UnusableException($"\"{kind}\" is no kind of input: {Kinds}."),
    };
}
