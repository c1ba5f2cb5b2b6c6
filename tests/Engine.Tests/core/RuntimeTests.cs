/*
 * Checks that state reached through static facades such as Time, Screen and Debug belongs to one
 * Runtime and not to the process. The tests create runtimes, change state through the facades or
 * the Services registry, then look from another thread or a later runtime for anything that
 * leaked. A facade call needs a current runtime where it is made: creating one makes it current, a
 * thread started afterwards inherits it, and without one the call throws.
 */
namespace Engine.Tests.core;

public sealed class RuntimeTests
{
    [Fact]
    public void Two_runtimes_on_two_threads_share_no_state()
    {
        using var barrier = new Barrier(2);
        RunResult a = default, b = default;
        Exception? failure = null;
        // Record.Exception catches inside the thread, because an exception escaping a raw thread
        // would end the whole test process. If the other thread has already failed, ??= skips this
        // run altogether and keeps the first failure.
        var first = new Thread(() => failure ??= Record.Exception(() => a = Run(seed: 7, frames: 30, focus: false, barrier)));
        var second = new Thread(() => failure ??= Record.Exception(() => b = Run(seed: 7, frames: 90, focus: true, barrier)));
        first.Start();
        second.Start();
        first.Join();
        second.Join();
        Assert.Null(failure);

        // Equal seeds must give equal draws although both threads draw at once; a shared generator
        // would split one sequence between them.
        Assert.Equal(a.draws, b.draws);
        // 30 frames of 1/60 s make 0.5 s and 90 make 1.5 s. One quit and one log each show that
        // neither run reached the other's handlers.
        Assert.Equal((30, 0.5f, false, 1, 1, 320), (a.frames, a.time, a.focused, a.quits, a.logs, a.width));
        Assert.Equal((90, 1.5f, true, 1, 1, 640), (b.frames, b.time, b.focused, b.quits, b.logs, b.width));
    }

    // A thread that fails stops meeting the other; the other then goes on alone rather than wait forever.
    private static readonly TimeSpan Meeting = TimeSpan.FromSeconds(10);

    private record struct RunResult(int[] draws, int frames, float time, bool focused, int quits, int logs, int width);

    // Each thread changes every kind of state a run has, meeting the other half-way so the two overlap.
    private static RunResult Run(int seed, int frames, bool focus, Barrier barrier)
    {
        using var runtime = new Runtime(seed: seed);
        int quits = 0, logs = 0;
        Application.quitting += () => quits++;
        Debug.logMessageReceivedThreaded += (_, _, _) => logs++;
        Screen.SetSize(frames < 60 ? 320 : 640, 480);
        runtime.SetFocus(focus);
        // Both runs have set their size, focus and handlers before either goes on, so shared state
        // would already be overwritten here.
        barrier.SignalAndWait(Meeting);
        var draws = Enumerable.Range(0, 100).Select(_ => Random.Range(0, 1000)).ToArray();
        runtime.RunFrames(frames, 1f / 60f);
        Debug.echoToConsole = false;
        Debug.Log("one line from this run");
        // Neither run quits before both have logged, which keeps the two runtimes alive together
        // through all the counted work.
        barrier.SignalAndWait(Meeting);
        runtime.Quit();
        // Rounding removes the error that adding up 1/60 leaves in a float. The facades are read
        // here, before using disposes the runtime.
        return new RunResult(draws, Time.frameCount, MathF.Round(Time.time, 3), Application.isFocused, quits, logs, Screen.width);
    }

    [Fact]
    public void A_worker_logs_to_the_run_that_started_it_only()
    {
        using var earlier = new Runtime();
        using var earlierLog = new LogCapture(earlier);
        using var later = new Runtime();
        using var laterLog = new LogCapture(later);

        // The later runtime is the current one when this thread is created, so it is the one the
        // worker must log to.
        var worker = new Thread(() => Debug.Log("from a worker"));
        worker.Start();
        worker.Join();

        Assert.Empty(earlierLog.Entries);
        Assert.Equal([(LogType.Log, "from a worker")], laterLog.Entries);
    }

    [Fact]
    public void The_service_registry_holds_one_of_each_type_per_runtime()
    {
        using var first = new Runtime();
        var list = first.Services.GetOrAdd<List<int>>();
        Assert.Same(list, first.Services.GetOrAdd<List<int>>());
        // Add refuses a type already present, whereas Set below replaces the entry and Set with
        // null removes it.
        Assert.Throws<InvalidOperationException>(() => first.Services.Add(new List<int>()));
        Assert.Null(first.Services.Get<List<string>>());

        using var second = new Runtime();
        Assert.Null(second.Services.Get<List<int>>());
        second.Services.Set(new List<int>());
        Assert.NotSame(list, second.Services.Get<List<int>>());
        second.Services.Set<List<int>>(null);
        Assert.Null(second.Services.Get<List<int>>());
    }

    [Fact]
    public void Reading_the_facades_and_the_registry_allocates_nothing()
    {
        using var runtime = new Runtime();
        // Creating the list beforehand keeps its allocation out of the measured loop.
        runtime.Services.GetOrAdd<List<int>>();
        float sum = 0f;
        AllocationCheck.AssertNone(1000, _ =>
        {
            sum += Time.time + Time.deltaTime + Time.unscaledDeltaTime + Screen.width + Random.value + AudioListener.volume;
            if (Application.isFocused && runtime.Services.Get<List<int>>() is not null) sum += 1f;
        });
        Assert.True(sum > 0f);
    }

    [Fact]
    public void What_one_run_sets_up_is_gone_in_the_next_run()
    {
        using (new Runtime())
        {
            Engine.UI.Font.systemMetrics = new Engine.UI.HeadlessFontMetrics();
            TextResources.Register("Tips", "from the first run");
            Debug.echoToConsole = false;
            Debug.echoPlainLogs = false;
            Application.version = "9.9.9";
        }

        using var next = new Runtime();
        // The first run installed a separate HeadlessFontMetrics object, so comparing identity
        // tells the default from a leftover.
        Assert.Same(Engine.UI.HeadlessFontMetrics.Instance, Engine.UI.Font.Default.metrics);
        Assert.False(TextResources.Exists("Tips"));
        Assert.True(Debug.echoToConsole && Debug.echoPlainLogs);
        Assert.Equal("0.1.0", Application.version);
    }

    [Fact]
    public void Without_a_current_runtime_the_facades_say_so()
    {
        Exception? error = null;
        var thread = new Thread(() => error = Record.Exception(() => Time.time));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("No runtime", error.Message);
    }
}
