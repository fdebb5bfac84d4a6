namespace Skyquill.Playtest.Fuzzing;

/// <summary>One kind of input, with the game that takes it: the seeds, how a case spoils them and how it is fed.</summary>
internal abstract class FuzzTarget : IDisposable
{
    /// <summary>Starts what the cases are fed to; what it logs goes to the tally.</summary>
    public abstract void Open(Tool tool, FuzzTally tally);

    /// <summary>Makes a case's input, as text for the report, and the feeding of it.</summary>
    public abstract FuzzCase Make(Mutator mutator, int index);

    public virtual void Dispose()
    {
    }
}

/// <summary>
/// One case: its input as the report shows it, and what feeds it to the game, which answers whether the game
/// refused it (as it should refuse most).
/// </summary>
internal sealed record FuzzCase(string Input, Func<bool> Feed);
