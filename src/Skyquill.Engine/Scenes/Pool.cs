namespace Skyquill.Engine.Scenes;

/// <summary>Keeps things that are costly to make for use again. What was destroyed while it waited is passed over.</summary>
[Shared]
public sealed class Pool<T>(Func<T> create)
    where T : class
{
    private readonly Stack<T> _free = [];
    private readonly HashSet<T> _isFree = new(ReferenceEqualityComparer.Instance);

    /// <summary>Readies a thing, new or used, as it is taken.</summary>
    public Action<T>? OnTake { get; init; }

    /// <summary>Puts a thing to rest as it is given back.</summary>
    public Action<T>? OnGiveBack { get; init; }

    /// <summary>Gets rid of a thing for which there is no room.</summary>
    public Action<T>? OnDiscard { get; init; }

    /// <summary>The most things that are kept waiting.</summary>
    public int Capacity { get; init; } = int.MaxValue;

    public int FreeCount => _free.Count;

    public T Take()
    {
        var item = TakeFree() ?? create();
        OnTake?.Invoke(item);
        return item;
    }

    /// <summary>Answers false, and does nothing, for a thing that has been given back already.</summary>
    public bool GiveBack(T item)
    {
        if (!_isFree.Add(item))
            return false;

        OnGiveBack?.Invoke(item);
        if (_free.Count < Capacity)
        {
            _free.Push(item);
        }
        else
        {
            _isFree.Remove(item);
            OnDiscard?.Invoke(item);
        }

        return true;
    }

    /// <summary>Discards everything that is waiting.</summary>
    public void Clear()
    {
        while (TakeFree() is { } item)
            OnDiscard?.Invoke(item);
    }

    private T? TakeFree()
    {
        while (_free.TryPop(out var item))
        {
            _isFree.Remove(item);
            if (item is not ISceneMember { IsGone: true })
                return item;
        }

        return null;
    }
}
