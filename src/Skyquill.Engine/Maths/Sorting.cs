using System.Runtime.InteropServices;

namespace Skyquill.Engine.Maths;

/// <summary>Sorts that keep equal items in the order they had, and make no garbage.</summary>
public static class Sorting
{
    private const int ShortRun = 12;

    public static void StableSort<T>(this List<T> items, Comparison<T> compare) =>
        CollectionsMarshal.AsSpan(items).StableSort(compare);

    public static void StableSort<T>(this Span<T> items, Comparison<T> compare)
    {
        var scratch = Scratch<T>.AtLeast(items.Length / 2);
        MergeSort(items, scratch, compare);
        Array.Clear(scratch, 0, items.Length / 2);
    }

    private static void MergeSort<T>(Span<T> items, Span<T> scratch, Comparison<T> compare)
    {
        if (items.Length <= ShortRun)
        {
            InsertionSort(items, compare);
            return;
        }

        int half = items.Length / 2;
        MergeSort(items[..half], scratch, compare);
        MergeSort(items[half..], scratch, compare);
        items[..half].CopyTo(scratch);
        for (int left = 0, right = half, next = 0; left < half; next++)
        {
            bool rightFirst = right < items.Length && compare(items[right], scratch[left]) < 0;
            items[next] = rightFirst ? items[right++] : scratch[left++];
        }
    }

    private static void InsertionSort<T>(Span<T> items, Comparison<T> compare)
    {
        for (int i = 1; i < items.Length; i++)
        {
            for (int j = i; j > 0 && compare(items[j], items[j - 1]) < 0; j--)
                (items[j], items[j - 1]) = (items[j - 1], items[j]);
        }
    }

    /// <summary>
    /// The merge's half-length buffer, one per thread and kept for good. The shared array pool would do, but the
    /// runtime empties it after full collections under memory pressure, and the next sort would allocate in the
    /// middle of a steady frame.
    /// </summary>
    private static class Scratch<T>
    {
        [ThreadStatic]
        private static T[]? _buffer;

        public static T[] AtLeast(int length)
        {
            if (_buffer is null || _buffer.Length < length)
                _buffer = new T[Math.Max(length, (_buffer?.Length ?? 8) * 2)];

            return _buffer;
        }
    }
}
