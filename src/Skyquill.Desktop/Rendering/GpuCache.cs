using System.Runtime.CompilerServices;

namespace Skyquill.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of meshes or textures, made on first use. A copy is freed when its original has been
/// collected or, if it can be made again, when it has not been drawn for a while; the game never has to.
/// </summary>
internal sealed class GpuCache<TOriginal, TCopy>(Func<TOriginal, TCopy> make, Func<TOriginal, bool> canBeMadeAgain)
    where TOriginal : class
    where TCopy : IDisposable
{
    private const int FramesBetweenSweeps = 30;
    private const int IdleFrames = 600;

    private readonly ConditionalWeakTable<TOriginal, Entry> _byOriginal = [];
    private readonly List<Entry> _entries = [];
    private int _frame;

    public int Count => _entries.Count;

    public TCopy this[TOriginal original]
    {
        get
        {
            if (!_byOriginal.TryGetValue(original, out var entry))
            {
                entry = new(new(original), make(original));
                _byOriginal.Add(original, entry);
                _entries.Add(entry);
            }

            entry.LastUsed = _frame;
            return entry.Copy;
        }
    }

    public void Free(TOriginal original)
    {
        if (_byOriginal.TryGetValue(original, out var entry))
            FreeAt(_entries.IndexOf(entry));
    }

    public void EndFrame()
    {
        if (++_frame % FramesBetweenSweeps != 0)
            return;

        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            bool idle = _frame - _entries[i].LastUsed > IdleFrames;
            if (!_entries[i].Original.TryGetTarget(out var original) || (idle && canBeMadeAgain(original)))
                FreeAt(i);
        }
    }

    private void FreeAt(int index)
    {
        var entry = _entries[index];
        if (entry.Original.TryGetTarget(out var original))
            _byOriginal.Remove(original);

        entry.Copy.Dispose();
        _entries[index] = _entries[^1];
        _entries.RemoveAt(_entries.Count - 1);
    }

    private sealed class Entry(WeakReference<TOriginal> original, TCopy copy)
    {
        public WeakReference<TOriginal> Original => original;

        public TCopy Copy => copy;

        public int LastUsed { get; set; }
    }
}
