namespace BubbleIsle.App;

/// <summary>Frame durations of one benchmark run and their median and 99th percentile.</summary>
internal sealed class FrameTimes(string name, int capacity)
{
    private readonly double[] _ms = new double[capacity];
    private int _count;

    public string Name => name;
    public int DrawCalls { get; set; }
    public long BytesAllocated { get; set; }

    public void Add(double milliseconds)
    {
        if (_count < _ms.Length) _ms[_count++] = milliseconds;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    private double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1);
        return sorted[index];
    }

    public override string ToString() =>
        $"{Name,-34} median {Median,6:0.00} ms   p99 {P99,6:0.00} ms   draw calls {DrawCalls,4}   allocated {BytesAllocated / Math.Max(1, _count),6} B/frame";
}
