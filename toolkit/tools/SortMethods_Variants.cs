/*
 * Each public method pairs an array or List with a comparison and hands both to the shared generic
 * Sort or Partition, which take IList<T> so one algorithm serves both. Bounds are inclusive: a
 * whole array is 0 to Length - 1, and an empty or one-element range is left untouched.
 */
namespace Varne.Tools;

// The typed entry points. The floating-point tolerance is accepted for callers' sake but does not change
// the order: treating near values as equal would leave them unsorted.
public static partial class SortMethods
{
    /// <summary>
    /// CompareTo gives a total order even with NaN, which it places before every other value; a
    /// plain less-than test would give the partition scans no consistent order.
    /// </summary>
    private static readonly Func<double, double, int> s_double = (a, b) => a.CompareTo(b);
    private static readonly Func<float, float, int> s_float = (a, b) => a.CompareTo(b);
    /// <summary>
    /// Subtracting instead would overflow: int.MinValue - 1 wraps to a positive number and reverses
    /// the order.
    /// </summary>
    private static readonly Func<int, int, int> s_int = (a, b) => a.CompareTo(b);

    public static void Quick_Sort64(double[] arr, int left, int right, double tolerance) => Sort(arr, left, right, s_double);
    public static void Quick_Sort64(List<double> arr, int left, int right, double tolerance) => Sort(arr, left, right, s_double);
    public static int Partition64(double[] arr, int left, int right, double tolerance) => Partition(arr, left, right, s_double);
    public static int Partition64(List<double> arr, int left, int right, double tolerance) => Partition(arr, left, right, s_double);

    public static void Quick_Sort32(float[] arr, int left, int right, float tolerance) => Sort(arr, left, right, s_float);
    public static void Quick_Sort32(List<float> arr, int left, int right, float tolerance) => Sort(arr, left, right, s_float);
    public static int Partition32(float[] arr, int left, int right, float tolerance) => Partition(arr, left, right, s_float);
    public static int Partition32(List<float> arr, int left, int right, float tolerance) => Partition(arr, left, right, s_float);

    public static void Quick_Sort(int[] arr, int left, int right) => Sort(arr, left, right, s_int);
    public static void Quick_Sort(List<int> arr, int left, int right) => Sort(arr, left, right, s_int);
    /// <summary>
    /// Reorders the range and returns the pivot's final index. For {2, 3, 1} over 0 to 2, the pivot
    /// 2 stops the scans at 3 and 1, which swap; the pivot then swaps into index 1, giving {1, 2,
    /// 3} and returning 1.
    /// </summary>
    public static int Partition(int[] arr, int left, int right) => Partition(arr, left, right, s_int);
    public static int Partition(List<int> arr, int left, int right) => Partition(arr, left, right, s_int);

    /// <summary>
    /// GetValue runs on both items at every comparison, so keys must not change during the sort.
    /// Items with equal keys may change their relative order.
    /// </summary>
    public static void Quick_Sort<T>(T[] arr, int left, int right) where T : IQuickSortCompatible => Sort(arr, left, right, CompareKeys);
    public static void Quick_Sort<T>(List<T> arr, int left, int right) where T : IQuickSortCompatible => Sort(arr, left, right, CompareKeys);
    public static int Partition<T>(T[] arr, int left, int right) where T : IQuickSortCompatible => Partition(arr, left, right, CompareKeys);
    public static int Partition<T>(List<T> arr, int left, int right) where T : IQuickSortCompatible => Partition(arr, left, right, CompareKeys);
}
