using System.Buffers;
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
        var scratch = ArrayPool<T>.Shared.Rent(items.Length / 2);
        MergeSort(items, scratch, compare);
        ArrayPool<T>.Shared.Return(scratch, clearArray: true);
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
}
