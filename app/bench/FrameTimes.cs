/*
 * Collects the timings of one benchmark series: Add stores each frame in a buffer sized up front,
 * and the statistics are worked out only when read, from the frames stored so far.
 */
namespace BubbleIsle.App;

/// <summary>Frame durations and allocations of one benchmark series: median, 99th percentile, worst and bytes a frame.</summary>
internal sealed class FrameTimes(string name, int capacity)
{
    private readonly double[] _ms = new double[capacity];
    private int _count;
    private long _bytes;
    private int _allocatingFrames;

    public string Name => name;
    public int DrawCalls { get; set; }
    public int Count => _count;

    public void Add(double milliseconds, long bytes = 0)
    {
        // Once the buffer is full, a frame's time and its bytes are both dropped, so both
        // statistics cover the same frames.
        if (_count == _ms.Length) return;
        _ms[_count++] = milliseconds;
        _bytes += bytes;
        if (bytes > 0) _allocatingFrames++;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Worst => Percentile(1.0);
    public double BytesPerFrame => (double)_bytes / Math.Max(1, _count);

    private double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        // Nearest rank: with 4 frames the median takes Ceiling(2) - 1 = index 1, the second
        // smallest, with no averaging.
        int index = Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1);
        return sorted[index];
    }

    public override string ToString() =>
        $"{Name,-30} median {Median,6:0.00} ms   p99 {P99,6:0.00} ms ({P99 / Math.Max(1e-9, Median):0.00}x)   draw calls {DrawCalls,4}   "
        + $"allocated {BytesPerFrame,6:0.0} B/frame ({_allocatingFrames} of {_count} frames)";
}
