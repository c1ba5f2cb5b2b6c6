namespace TestSupport;

/// <summary>
/// Measures what a loop allocates on this thread. It first runs the very loop it measures (so caches,
/// pools and lazily made buffers exist), then measures three windows and keeps the cleanest: one-off work
/// of the runtime (a tiered-up method, a timer) cannot fail a check on a cold, busy machine.
/// </summary>
public static class AllocationCheck
{
    private const int Windows = 3;

    /// <summary>Fails unless one window of <paramref name="iterations"/> steps allocated nothing.</summary>
    public static void AssertNone(int iterations, Action<int> step)
    {
        long fewest = Fewest(iterations, step);
        Assert.True(fewest == 0, $"each of {Windows} windows of {iterations} steps allocated; the cleanest allocated {fewest} B");
    }

    /// <summary>
    /// The fewest bytes one window of <paramref name="iterations"/> steps allocated, after a warm-up window.
    /// The step is given a running count over all windows.
    /// </summary>
    public static long Fewest(int iterations, Action<int> step)
    {
        int n = 0;
        for (int i = 0; i < iterations; i++) step(n++);
        long fewest = long.MaxValue;
        for (int w = 0; w < Windows && fewest > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < iterations; i++) step(n++);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }

    /// <summary>
    /// The bytes each of <paramref name="steps"/> steps allocated on this thread, one entry a step, for checks
    /// on a long run where some steps do one-off work (a log line, a save) and the average is what counts.
    /// </summary>
    public static long[] PerStep(int steps, Action<int> step)
    {
        var bytes = new long[steps];
        for (int i = 0; i < steps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            step(i);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
