/*
 * Exercises the quick sort overloads for integers, doubles, floats and keyed objects, in arrays
 * and in lists, along with the partition step by itself. The bounds passed in are both inclusive,
 * which is why calls use the length minus one. Inputs lean towards repeated values and reversed
 * order, where a partition loop most easily fails to advance or leaves items on the wrong side.
 * Expected results come from LINQ's Order or are written out.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public class SortMethodsTests
{
    private sealed record Keyed(int key, string name) : IQuickSortCompatible
    {
        public int GetValue() => key;
    }

    [Theory]
    [InlineData(new[] { 5, 3, 9, 1 })]
    [InlineData(new[] { 1, 2, 4, 4, 3, 1, 0 })]
    [InlineData(new[] { 7, 7, 7, 7, 7 })]
    [InlineData(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 1 })]
    [InlineData(new[] { 1 })]
    public void Integers_come_out_ascending(int[] values)
    {
        // Sorting works in place, so a copy is sorted and the input is kept to compute the
        // expected order.
        int[] array = (int[])values.Clone();
        SortMethods.Quick_Sort(array, 0, array.Length - 1);
        Assert.Equal(values.Order(), array);

        var list = values.ToList();
        SortMethods.Quick_Sort(list, 0, list.Count - 1);
        Assert.Equal(values.Order(), list);
    }

    [Fact]
    public void Only_the_range_moves()
    {
        int[] array = [9, 5, 4, 3, 2, 1, 0];
        // Sorts indices 2 to 5 only: 4, 3, 2, 1 become 1, 2, 3, 4, while 9, 5 and the final 0 stay
        // put.
        SortMethods.Quick_Sort(array, 2, 5);
        Assert.Equal([9, 5, 1, 2, 3, 4, 0], array);

        // A range of one element and a range whose end lies before its start both leave the array
        // unchanged.
        SortMethods.Quick_Sort(array, 4, 4);
        SortMethods.Quick_Sort(array, 5, 1);
        Assert.Equal([9, 5, 1, 2, 3, 4, 0], array);
    }

    [Fact]
    public void Floats_sort_whatever_the_tolerance()
    {
        double[] doubles = [1.05, 1.0, 3.0, 1.0, -2.0, 1.02];
        // The tolerance of 0.1 is wider than the gaps between 1.0, 1.02 and 1.05, yet these must
        // still come out in exact order.
        SortMethods.Quick_Sort64(doubles, 0, doubles.Length - 1, 0.1);
        Assert.Equal([-2.0, 1.0, 1.0, 1.02, 1.05, 3.0], doubles);

        var floats = new List<float> { 0.5f, 0.5f, 0.25f, 2f, 0.5f };
        SortMethods.Quick_Sort32(floats, 0, floats.Count - 1, 1f);
        Assert.Equal([0.25f, 0.5f, 0.5f, 0.5f, 2f], floats);
    }

    [Fact]
    public void Objects_move_with_their_keys()
    {
        Keyed[] items = [new(3, "c"), new(1, "a"), new(3, "d"), new(2, "b")];
        SortMethods.Quick_Sort(items, 0, items.Length - 1);
        Assert.Equal([1, 2, 3, 3], items.Select(i => i.key));
        // Only the unique keys are checked by name. Quick sort is not stable, so "c" and "d",
        // which share key 3, may come out either way round.
        Assert.Equal(["a", "b"], items.Take(2).Select(i => i.name));
    }

    [Fact]
    public void Random_arrays_with_many_repeats_sort()
    {
        // The fixed seed repeats the same 200 arrays on each run. Up to 59 values drawn from 0 to
        // 5 guarantee many duplicates in the longer ones.
        var random = new System.Random(12);
        for (int run = 0; run < 200; run++)
        {
            int[] values = Enumerable.Range(0, random.Next(1, 60)).Select(_ => random.Next(0, 6)).ToArray();
            int[] sorted = (int[])values.Clone();
            SortMethods.Quick_Sort(sorted, 0, sorted.Length - 1);
            Assert.Equal(values.Order(), sorted);
        }
    }

    [Fact]
    public void A_partition_leaves_its_pivot_in_place()
    {
        int[] array = [4, 7, 1, 4, 9, 0, 4];
        int p = SortMethods.Partition(array, 0, array.Length - 1);
        // The pivot's final index is returned, and values equal to it may lie on either side,
        // hence <= and >= below.
        Assert.Equal(4, array[p]);
        Assert.All(array[..p], v => Assert.True(v <= 4));
        Assert.All(array[(p + 1)..], v => Assert.True(v >= 4));
    }
}
