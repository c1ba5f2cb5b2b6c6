/*
 * Drives a Runtime by hand and checks what game code then sees through the static Application,
 * Time and Debug. xUnit builds the class anew for each test, so each one starts with its own
 * Runtime, made before any object or static call that relies on it. Focus, pause and quit are
 * compared through the strings a Listener collects, times through one long Tick, and logging
 * through a worker thread whose message waits for the next Tick.
 */
namespace Engine.Tests.core;

public sealed class ApplicationTests
{
    private readonly Runtime _rt = new();

    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        protected internal override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Pause_focus_and_quit_reach_enabled_behaviours_once_per_change()
    {
        var listener = new GameObject("l").AddComponent<Listener>();
        var disabled = new GameObject("d").AddComponent<Listener>();
        disabled.enabled = false;
        int quitting = 0;
        Application.quitting += () => quitting++;

        _rt.SetFocus(false);
        // Repeats the state already set, so nothing more may be heard. Quit is called twice below
        // for the same reason.
        _rt.SetFocus(false);
        _rt.SetPaused(true);
        _rt.SetPaused(false);
        _rt.Quit();
        _rt.Quit();

        Assert.Equal(["focus False", "pause True", "pause False", "quit"], listener.Heard);
        Assert.Empty(disabled.Heard);
        Assert.Equal(1, quitting);
    }

    [Fact]
    public void Time_caps_the_frame_and_scales_game_time_but_not_real_time()
    {
        Time.timeScale = 0.5f;
        _rt.Tick(1f);
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.deltaTime, 5);
        Assert.Equal(1f, Time.realtimeSinceStartup, 5);
        Assert.Equal(1f / 6f, Time.time, 5);
        // The 1 s tick is cut to 1/3 s and halved by timeScale to about 0.1667 s. That holds 8
        // whole physics steps of 0.02 s, so fixedTime stops at 0.16 while time reads 0.1667.
        Assert.Equal(8 * 0.02f, Time.fixedTime, 4);
    }

    [Fact]
    public void Messages_logged_on_other_threads_reach_main_thread_listeners_at_the_next_frame()
    {
        Debug.echoToConsole = false;
        var onMain = new List<string>();
        Debug.LogCallback listener = (text, _, _) => onMain.Add(text);
        Debug.logMessageReceived += listener;
        try
        {
            var worker = new Thread(() => Debug.LogWarning("from a worker"));
            worker.Start();
            worker.Join();
            // Join has returned, so the log call is finished; an empty list here shows the message
            // is queued, not merely late.
            Assert.Empty(onMain);
            _rt.Tick(0.01f);
            Assert.Equal(["from a worker"], onMain);
        }
        finally
        {
            Debug.logMessageReceived -= listener;
            Debug.echoToConsole = true;
        }
    }
}
