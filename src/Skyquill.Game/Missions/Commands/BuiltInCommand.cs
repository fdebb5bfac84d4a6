namespace Skyquill.Game.Missions.Commands;

/// <summary>How a command word is compared with an event name.</summary>
public enum CommandTestKind
{
    /// <summary>The whole event name begins with the word.</summary>
    Prefix,

    /// <summary>Word 0 equals the full word or its short form.</summary>
    Token,

    /// <summary>The event name equals the word.</summary>
    Whole,

    /// <summary>The name begins with the word and has at least one parameter.</summary>
    PrefixWithParameter,
}

/// <summary>One word of a command test, with its short form where it has one.</summary>
public readonly record struct CommandWord(string Word, CommandTestKind Kind, string? ShortWord = null)
{
    public bool Matches(CommandCall call) =>
        Kind switch
        {
            CommandTestKind.Prefix => call.EventName.StartsWith(Word, StringComparison.Ordinal),
            CommandTestKind.Token => Mission.IsCommand(call.Tokens, Word, ShortWord),
            CommandTestKind.Whole => call.EventName == Word,
            CommandTestKind.PrefixWithParameter =>
                call.Count >= 2 && call.EventName.StartsWith(Word, StringComparison.Ordinal),
            _ => false,
        };
}

/// <summary>
/// One test of the command order and the command it selects. The command answers whether it finished, or stopped
/// early on a missing or unreadable parameter.
/// </summary>
public sealed class BuiltInCommand(CommandWord[] words, Func<Mission, CommandCall, bool> run)
{
    public IReadOnlyList<CommandWord> Words { get; } = words;

    public bool Matches(CommandCall call)
    {
        foreach (var word in Words)
        {
            if (word.Matches(call))
                return true;
        }

        return false;
    }

    public bool Run(Mission mission, CommandCall call) => run(mission, call);
}
