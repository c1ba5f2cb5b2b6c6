/*
 * Checks when scene loads take effect, which objects outlive them and what disposing the runtime
 * does to objects. The constructor registers two scenes whose builders make one named object each,
 * and collects load and unload events in order. LoadScene only files a request, so tests of a
 * successful load run a Tick before they look at the result.
 */
namespace Engine.Tests.core;

public sealed class SceneTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so a runtime is current by the time the
    /// scenes are registered.
    /// </summary>
    private readonly Runtime _rt = new();
    private readonly List<string> _events = new();

    public SceneTests()
    {
        SceneManager.Register(0, "Boot", scene => new GameObject("bootObject"));
        SceneManager.Register(1, "Game", scene => new GameObject("gameObject").AddComponent<core.Recorder>());
        SceneManager.sceneLoaded += (s, m) => _events.Add($"loaded {s.name} {m}");
        SceneManager.sceneUnloaded += s => _events.Add($"unloaded {s.name}");
    }

    [Fact]
    public void Loads_take_effect_at_the_end_of_the_frame_and_single_keeps_only_the_surviving_objects()
    {
        SceneManager.LoadScene(0);
        Assert.Empty(_events);
        _rt.Tick(0.01f);
        var boot = GameObject.Find("bootObject")!;
        var keeper = new GameObject("keeper");
        Object.DontDestroyOnLoad(keeper);

        // An additive load destroys nothing and leaves Boot the active scene, as the checks after
        // the Tick show.
        SceneManager.LoadScene(1, LoadSceneMode.Additive);
        _rt.Tick(0.01f);
        Assert.NotNull(GameObject.Find("gameObject"));
        Assert.False(boot.IsDestroyed);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);

        SceneManager.LoadScene(1);
        _rt.Tick(0.01f);
        Assert.True(boot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        // The starting scene is called Untitled and goes with the first single load. The last load
        // unloads both open scenes, including the old Game, before the new Game is reported.
        Assert.Equal(
            ["unloaded Untitled", "loaded Boot Single", "loaded Game Additive", "unloaded Boot", "unloaded Game", "loaded Game Single"],
            _events);
    }

    [Fact]
    public void Objects_made_by_a_scene_builder_belong_to_that_scene_and_are_woken_after_it_is_built()
    {
        SceneManager.LoadScene(1);
        _rt.Tick(0.01f);
        var recorder = Object.FindObjectOfType<core.Recorder>()!;
        Assert.Equal("Game", recorder.gameObject.scene.name);
        Assert.True(recorder.isActiveAndEnabled);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_message()
    {
        var messages = new List<string>();
        // Keeps the expected message off the console while Capture collects it.
        Debug.echoToConsole = false;
        Debug.logMessageReceivedThreaded += Capture;
        SceneManager.LoadScene(7);
        Debug.logMessageReceivedThreaded -= Capture;
        Debug.echoToConsole = true;
        Assert.Contains(messages, m => m.Contains("build index 7"));

        void Capture(string text, LogTrace stack, LogType type) => messages.Add(text);
    }

    [Fact]
    public void A_disposed_runtime_leaves_its_objects_destroyed_so_stale_singletons_read_as_gone()
    {
        var child = new GameObject("child");
        child.transform.SetParent(new GameObject("root").transform);
        var recorder = child.AddComponent<core.Recorder>();
        _rt.Dispose();
        Assert.True(child.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        // The parent is reached through the destroyed child, so the transform link must still be
        // readable after disposal.
        Assert.True(child.transform.parent!.gameObject.IsDestroyed);
    }
}
