using BenchmarkDotNet.Attributes;
using Engine.UI;
using Varne;

namespace Bench.toolkit;

/// <summary>
/// The developer console holding 100 or 10,000 log rows (logs, warnings and located errors), open on a 1280×720
/// screen. "Scrolling" moves the list by 37 units every frame, up and down between its ends, and runs the whole
/// frame: the row list swaps the rows entering and leaving the view and the overlay's canvas is laid out and
/// rebuilt. "Resting" is a frame with the console open and nothing moving; "Closed" one with the panel hidden.
/// The figures should not grow with the number of rows.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class ConsoleScrollBenchmarks
{
    private const string Trace = "   at Game.Sawmill.Work() in /src/game/Sawmill.cs:line 42";

    [Params(100, 10_000)]
    public int Rows;

    private Runtime _rt = null!;
    private VarneDebugger _overlay = null!;
    private ScrollRect _scroll = null!;
    private float _step = 37f;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        Debug.echoToConsole = false;
        Screen.SetSize(1280, 720);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        _overlay = VarneDebuggerPrefab.Build();
        _rt.RunFrames(2);
        _overlay.OpenConsole();
        var console = _overlay.console;
        for (int i = 0; i < Rows; i++)
        {
            var type = (i % 10) switch { 0 => LogType.Warning, 1 => LogType.Error, _ => LogType.Log };
            console.LogMessageReceived($"Row {i}: the sawmill made {i % 7} planks", type == LogType.Error ? Trace : "", type);
        }
        _scroll = console.viewport.parent!.GetComponent<ScrollRect>()!;
        _rt.RunFrames(30);
        for (int i = 0; i < 200; i++) Scrolling();
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();

    [Benchmark]
    public void Scrolling()
    {
        float before = _scroll.verticalNormalizedPosition;
        _scroll.MoveBy(new Vector2(0f, _step));
        if (_scroll.verticalNormalizedPosition == before) _step = -_step;
        _rt.Tick(1f / 60f);
    }

    [Benchmark]
    public void Resting() => _rt.Tick(1f / 60f);

    [Benchmark]
    public void Closed()
    {
        if (_overlay.showing)
        {
            _overlay.HideDebugger();
            _rt.RunFrames(30);
        }
        _rt.Tick(1f / 60f);
    }
}
