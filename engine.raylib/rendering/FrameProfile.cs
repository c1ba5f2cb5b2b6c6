using System.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Splits window frames into passes (<see cref="FramePass"/>): time and managed bytes are charged to the pass that
/// is current until the next <see cref="Switch"/>. With <see cref="WaitForGpu"/> each <see cref="Flush"/> sends rlgl's
/// batch and waits for the GPU, so drawing is charged to the pass that asked for it rather than to the swap; the waits
/// stall the pipeline, so that run's total is higher than a real frame's.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PassCount = Enum.GetValues<FramePass>().Length;

    private readonly long[] _ticks = new long[PassCount];
    private readonly long[] _bytes = new long[PassCount];
    private FramePass _current;
    private long _mark, _markBytes;
    private bool _running;

    public bool WaitForGpu { get; init; } = true;

    public int Frames { get; private set; }

    public FramePass Current => _current;

    /// <summary>Starts a frame in <paramref name="pass"/>.</summary>
    public void BeginFrame(FramePass pass = FramePass.Update)
    {
        _current = pass;
        _running = true;
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges what happened since the last switch to the current pass and makes <paramref name="pass"/> current.</summary>
    public void Switch(FramePass pass)
    {
        if (!_running || pass == _current) return;
        Charge();
        _current = pass;
    }

    /// <summary>With <see cref="WaitForGpu"/>: waits for the GPU to finish what was asked so far and charges the wait to <paramref name="owner"/>.</summary>
    public void Flush(FramePass owner)
    {
        if (!_running || !WaitForGpu) return;
        Charge();
        var current = _current;
        _current = owner;
        Rlgl.DrawRenderBatchActive();
        GlFinish.Wait();
        Charge();
        _current = current;
    }

    public void EndFrame()
    {
        if (!_running) return;
        Charge();
        _running = false;
        Frames++;
    }

    private void Charge()
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)_current] += now - _mark;
        _bytes[(int)_current] += bytes - _markBytes;
        _mark = Stopwatch.GetTimestamp();
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Forgets every frame so far.</summary>
    public void Clear()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
    }

    /// <summary>The passes of the frames so far, longest first, as "Pass 1.23 ms" pairs.</summary>
    public string Summary(int passes = 3)
    {
        var order = Enum.GetValues<FramePass>();
        Array.Sort(order, (a, b) => Milliseconds(b).CompareTo(Milliseconds(a)));
        return string.Join(", ", order.Take(passes).Select(p => $"{p} {Milliseconds(p):0.0} ms"));
    }

    /// <summary>Mean milliseconds a frame spent in <paramref name="pass"/>.</summary>
    public double Milliseconds(FramePass pass) => Frames == 0 ? 0 : _ticks[(int)pass] * 1000.0 / Stopwatch.Frequency / Frames;

    /// <summary>Mean managed bytes a frame allocated in <paramref name="pass"/>.</summary>
    public double Bytes(FramePass pass) => Frames == 0 ? 0 : (double)_bytes[(int)pass] / Frames;
}
