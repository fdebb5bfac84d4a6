/*
 * Edits a seed command line, then starts a separate rig with the result for each case, so no rig
 * is shared between cases. Open must come first, because Feed uses the tool and tally it stores.
 * Make settles every random choice before it returns, so the printed input is exactly what Feed
 * runs.
 */
namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Starts the game, or its dedicated server, with a spoilt command line, runs it for a moment and takes it down; and,
/// while it runs, hands the command line's links to it as a second launch of the program does.
/// </summary>
internal sealed class ArgumentFuzz : FuzzTarget
{
    private const int FramesAfterHandOver = 10;

    private static readonly string[][] Seeds =
    [
        [],
        ["server"],
        ["serverTest"],
        ["serverTest", "coop"],
        ["-serverTest", "-port", "27015"],
        ["-server", "-port", "0"],
        ["-perfFixOff", "skipPlacementPreviews"],
        ["startupProfile"],
        ["skyquill://mission?main1"],
        ["skyquill://campaign?fuzz"],
        ["skyquill://reloaduser"],
        ["skyquill://mission?main2?campaign?x"],
    ];

    /// <summary>
    /// Distinct keeps a word that several seeds share, such as "serverTest", from being drawn more
    /// often than the others.
    /// </summary>
    private static readonly string[] Vocabulary = [.. Seeds.SelectMany(seed => seed).Distinct()];

    private Tool? _tool;
    private FuzzTally? _tally;

    public override void Open(Tool tool, FuzzTally tally) => (_tool, _tally) = (tool, tally);

    public override FuzzCase Make(Mutator mutator, int index)
    {
        var luck = mutator.Luck;
        var words = Seeds[luck.Next(Seeds.Length)].ToList();
        int times = 1 + luck.Next(3);
        for (int i = 0; i < times; i++)
        {
            int at = luck.Next(words.Count + 1);
            // The position may equal the count, where there is no word to spoil or remove; cases 0
            // and 1 then fall to the default and insert. An empty seed therefore always gains a
            // word on its first edit.
            switch (luck.Next(5))
            {
                case 0 when at < words.Count:
                    words[at] = mutator.Text(words[at]);
                    break;
                case 1 when at < words.Count:
                    words.RemoveAt(at);
                    break;
                case 2:
                    words.Insert(at, Vocabulary[luck.Next(Vocabulary.Length)]);
                    break;
                case 3:
                    words.Insert(at, $"skyquill://{(luck.Next(2) == 0 ? "mission?" : "campaign?")}{mutator.Odd()}");
                    break;
                default:
                    words.Insert(at, luck.Next(2) == 0 ? mutator.Odd() : mutator.Number());
                    break;
            }
        }

        string[] arguments = [.. words];
        return new(string.Join(" | ", arguments), () => Feed(arguments));
    }

    private bool Feed(string[] arguments)
    {
        using var rig = new Rig(_tool!, listen: _tally!.Note, arguments: arguments);
        rig.Settle();
        LinkHandOver.Listen();

        // The same words that started the game come back as a second launch's, after Listen; the
        // frames that follow give the game time to act on them.
        LinkHandOver.HandOver(rig.DataFolder, arguments);
        for (int frame = 0; frame < FramesAfterHandOver; frame++)
            rig.Host.RunFrame();

        // No case counts as refused; faults show only as logged errors or escaping exceptions.
        return false;
    }
}
