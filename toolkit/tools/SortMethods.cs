namespace Varne.Tools;

/// <summary>In-place ascending quicksort of an inclusive range [left, right], pivoting on the range's first element.</summary>
public static partial class SortMethods
{
    /// <summary>
    /// Sorts [left, right]. Recurses into the smaller side and loops over the larger, so the stack stays
    /// logarithmic even on sorted input.
    /// </summary>
    private static void Sort<T>(IList<T> arr, int left, int right, Func<T, T, int> compare)
    {
        while (left < right)
        {
            int p = Partition(arr, left, right, compare);
            if (p - left < right - p)
            {
                Sort(arr, left, p - 1, compare);
                left = p + 1;
            }
            else
            {
                Sort(arr, p + 1, right, compare);
                right = p - 1;
            }
        }
    }

    /// <summary>
    /// Splits [left, right] around its first element and returns the pivot's final index: everything before
    /// it compares at most equal, everything after at least equal. Scans stop on elements equal to the pivot
    /// and swap them, so runs of equal values split evenly instead of stalling the partition.
    /// </summary>
    private static int Partition<T>(IList<T> arr, int left, int right, Func<T, T, int> compare)
    {
        if (left >= right) return right;
        T pivot = arr[left];
        int i = left, j = right + 1;
        while (true)
        {
            while (compare(arr[++i], pivot) < 0)
                if (i == right) break;
            while (compare(pivot, arr[--j]) < 0)
                if (j == left) break;
            if (i >= j) break;
            Swap(arr, i, j);
        }
        Swap(arr, left, j);
        return j;
    }

    private static void Swap<T>(IList<T> arr, int a, int b) => (arr[a], arr[b]) = (arr[b], arr[a]);

    private static int CompareKeys<T>(T a, T b) where T : IQuickSortCompatible => a.GetValue().CompareTo(b.GetValue());
}
