namespace Skyquill.Game.Shared;

/// <summary>
/// Changes that wait for an object's own set-up rules: before the set-up has run they are kept, after it they run at
/// once, so that no rule of the set-up applies to them again.
/// </summary>
public sealed class AfterSetup<T>
{
    private bool _setupDone;
    private List<Action<T>>? _waiting;

    /// <summary>Runs the change now when the set-up is done, or keeps it until it is.</summary>
    public void Run(T owner, Action<T> change)
    {
        if (_setupDone)
        {
            change(owner);
            return;
        }

        (_waiting ??= []).Add(change);
    }

    /// <summary>Marks the set-up done and runs what waited for it, in the order it came.</summary>
    public void SetupDone(T owner)
    {
        _setupDone = true;
        if (_waiting is not { } changes)
            return;

        _waiting = null;
        foreach (var change in changes)
            change(owner);
    }
}
