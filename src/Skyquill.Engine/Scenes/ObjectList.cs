/*
 * Filters the shared sibling list during each walk, so positions here can differ from those in the
 * underlying list. Count, the indexer and IndexOf all loop through Enumerator, whose MoveNext does
 * the skipping, so each costs a walk from the start.
 */
using System.Collections;

namespace Skyquill.Engine.Scenes;

/// <summary>A live view of sibling objects that skips those about to be destroyed. Looping over it makes no garbage.</summary>
public readonly struct ObjectList : IReadOnlyList<SceneObject>
{
    private readonly List<SceneObject> _objects;

    internal ObjectList(List<SceneObject> objects) => _objects = objects;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var _ in this)
                count++;

            return count;
        }
    }

    public SceneObject this[int index]
    {
        get
        {
            int left = index;
            foreach (var sceneObject in this)
            {
                // With A doomed in [A, B, C], index 1 passes B and returns C; a negative index
                // runs off the end and throws.
                if (left-- == 0)
                    return sceneObject;
            }

            throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such object.");
        }
    }

    public int IndexOf(SceneObject wanted)
    {
        int index = 0;
        foreach (var sceneObject in this)
        {
            // A doomed object is never met here, so it yields -1 even while still in the list.
            if (sceneObject == wanted)
                return index;

            index++;
        }

        return -1;
    }

    public Enumerator GetEnumerator() => new(_objects);

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the list, and keeps its place when the object it stands on is moved away or destroyed.</summary>
    public struct Enumerator(List<SceneObject> objects) : IEnumerator<SceneObject>
    {
        private int _index = -1;

        public SceneObject Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Steps on only if the slot still holds Current. If A leaves [A, B, C] while current,
            // B slides into slot 0, and advancing would skip it.
            if (_index < 0 || (_index < objects.Count && objects[_index] == Current))
                _index++;

            while (_index < objects.Count && objects[_index].IsDoomed)
                _index++;

            if (_index >= objects.Count)
                return false;

            Current = objects[_index];
            return true;
        }

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
