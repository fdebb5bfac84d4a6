namespace Skyquill.Engine.Graphics;

/// <summary>A queue that can be read as one span, oldest first. Its default value is an empty one.</summary>
internal struct SlidingList<T>
    where T : unmanaged
{
    private const int LeastRoom = 16;

    private T[]? _room;
    private int _first;

    public int Count { readonly get; private set; }

    public readonly Span<T> Items => _room.AsSpan(_first, Count);

    public void Add(in T item)
    {
        if (_room is null || _first + Count == _room.Length)
        {
            // Sliding back must free a good share of the room, or it would happen at nearly every addition.
            var room = _room?.Length > Count + Count / 2 ? _room : new T[Math.Max(2 * Count, LeastRoom)];
            Items.CopyTo(room);
            (_room, _first) = (room, 0);
        }

        _room[_first + Count++] = item;
    }

    /// <summary>Makes room for this many items at once, so that filling up to them allocates nothing more.</summary>
    public void Reserve(int count)
    {
        if (_room is null || _room.Length < count)
        {
            var room = new T[Math.Max(count, LeastRoom)];
            Items.CopyTo(room);
            (_room, _first) = (room, 0);
        }
    }

    public void RemoveOldest() => (_first, Count) = (_first + 1, Count - 1);

    public void Clear() => (_first, Count) = (0, 0);
}
