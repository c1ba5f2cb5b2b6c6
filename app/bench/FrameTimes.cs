namespace BubbleIsle.App;

/// <summary>
/// Frame durations and allocations of one benchmark series: median, 99th percentile, worst and bytes a frame,
/// and the bytes a frame of each run the series was taken in, so one run that allocates is not averaged away.
/// </summary>
internal sealed class FrameTimes(string name, int capacity, int runLength = 1)
{
    private readonly double[] _ms = new double[capacity];
    private readonly long[] _runBytes = new long[RunCount(capacity, runLength)];
    private readonly int[] _runFrames = new int[RunCount(capacity, runLength)];
    private int _count;
    private int _runs;
    private bool _runOpen;
    private long _bytes;
    private long _worstFrameBytes;
    private int _allocatingFrames;

    public string Name => name;
    public int DrawCalls { get; set; }
    public int Count => _count;

    /// <summary>Starts a run: the frames added until the next one are counted together.</summary>
    public void BeginRun()
    {
        if (_runs < _runBytes.Length) _runOpen = true;
    }

    public void Add(double milliseconds, long bytes = 0)
    {
        if (_count == _ms.Length) return;
        _ms[_count++] = milliseconds;
        _bytes += bytes;
        if (bytes > 0) _allocatingFrames++;
        _worstFrameBytes = Math.Max(_worstFrameBytes, bytes);
        if (!_runOpen) return;
        _runBytes[_runs] += bytes;
        _runFrames[_runs]++;
    }

    /// <summary>Ends the run begun last; a run without frames is not counted.</summary>
    public void EndRun()
    {
        if (!_runOpen) return;
        _runOpen = false;
        if (_runFrames[_runs] > 0) _runs++;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Worst => Percentile(1.0);
    public double BytesPerFrame => (double)_bytes / Math.Max(1, _count);
    public int Runs => _runs;

    public double RunBytesPerFrame(int run) => (double)_runBytes[run] / Math.Max(1, _runFrames[run]);

    public double WorstRunBytesPerFrame
    {
        get
        {
            double worst = 0;
            for (int i = 0; i < _runs; i++) worst = Math.Max(worst, RunBytesPerFrame(i));
            return worst;
        }
    }

    private static int RunCount(int capacity, int runLength) => (capacity + Math.Max(1, runLength) - 1) / Math.Max(1, runLength);

    private double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1);
        return sorted[index];
    }

    public override string ToString()
    {
        var text = new System.Text.StringBuilder();
        text.Append($"{Name,-30} median {Median,6:0.00} ms   p99 {P99,6:0.00} ms ({P99 / Math.Max(1e-9, Median):0.00}x)   draw calls {DrawCalls,4}   ");
        text.Append($"allocated {BytesPerFrame,6:0.0} B/frame ({_allocatingFrames} of {_count} frames, worst frame {_worstFrameBytes} B)");
        if (_runs == 0) return text.ToString();
        text.Append($"\n  {"",-28} B/frame in each of its {_runs} runs (worst {WorstRunBytesPerFrame:0.0}):");
        for (int i = 0; i < _runs; i++) text.Append(System.Globalization.CultureInfo.InvariantCulture, $" {RunBytesPerFrame(i):0.#}");
        return text.ToString();
    }
}
