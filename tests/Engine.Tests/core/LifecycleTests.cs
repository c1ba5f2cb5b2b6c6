/*
 * Pins down the order in which behaviours are woken, started, updated, disabled and destroyed.
 * Make adds Recorder components that write each callback into one list, _log, and the tests
 * advance the Runtime with Tick or RunFrames and compare that list. Most steps clear the list
 * first, so that an assertion covers only what happened since. Ticks of 0.001 s are far shorter
 * than a 0.02 s physics step, which keeps FixedUpdate out of the expected lists.
 */
using Engine.Tests.core;

namespace Engine.Tests.core;

public sealed class LifecycleTests
{
    private readonly Runtime _rt = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// A Recorder copies SharedLog in a field initializer, so the list must be in place before the
    /// first Make. The field is per thread, and setting it here points recorders made by this test
    /// at this instance's list.
    /// </summary>
    public LifecycleTests() => Recorder.SharedLog = _log;

    /// <summary>
    /// Id is set only after AddComponent returns. On an active object Awake and OnEnable have run
    /// by then and are logged under the object's name, which is why a new object is named after the
    /// id. A second recorder put on an existing object logs those two under that object's name and
    /// later callbacks under its own id.
    /// </summary>
    private Recorder Make(string id, GameObject? on = null)
    {
        var go = on ?? new GameObject(id);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_destroy_waits_for_the_end_of_the_frame()
    {
        var a = Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _log);
        _log.Clear();

        // A behaviour gets no physics step before its Start.
        _rt.Tick(0.02f);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], _log);
        _log.Clear();
        _rt.Tick(0.02f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], _log);
        _log.Clear();

        Object.Destroy(a.gameObject);
        // Destroy only schedules the removal. The object still gets Update and LateUpdate in the
        // next tick, and OnDisable and OnDestroy follow at its end.
        Assert.False(a.IsDestroyed);
        _rt.Tick(0.001f);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _log);
        Assert.True(a.IsDestroyed);
        Assert.True(a.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_prefab_is_built_whole_before_any_awake_and_wakes_in_hierarchy_order()
    {
        string? seenByRootAwake = null;
        var prefab = new Prefab("tree", () =>
        {
            var root = Make("root");
            // The hook can be set after AddComponent because Awake is held back until the builder
            // returns. Finding the child from the root's Awake proves that the whole tree existed
            // first.
            root.OnAwake = r => seenByRootAwake = r.transform.GetChild(0).GetComponent<Recorder>()?.Id;
            var child = Make("child");
            child.transform.SetParent(root.transform, false);
            Assert.Empty(_log);
            return root.gameObject;
        });

        var instance = Object.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("child", seenByRootAwake);
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _log);
        // The child keeps zero local values under the root, so its world position equals the
        // position given to Instantiate.
        Assert.Equal(new Vector3(1, 2, 3), instance.transform.GetChild(0).position);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_disable_with_their_parent()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var childObject = new GameObject("child");
        childObject.transform.SetParent(parent.transform);
        // The parent is inactive, so AddComponent runs no callback. The id is therefore already
        // set when Awake comes with the first activation.
        var child = Make("child", childObject);
        Assert.Empty(_log);

        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], _log);
        _log.Clear();

        parent.SetActive(false);
        Assert.Equal(["child.OnDisable"], _log);
        Assert.False(child.isActiveAndEnabled);
        // A whole frame adds nothing to the list: a behaviour under an inactive parent gets no
        // Update.
        _rt.Tick(0.001f);
        Assert.Equal(["child.OnDisable"], _log);
    }

    [Fact]
    public void Updates_run_in_creation_order_and_changes_during_the_walk_wait_for_the_next_frame()
    {
        var a = Make("a");
        var b = Make("b");
        Recorder? late = null;
        // a was created first, so its hook runs before b's turn in the same frame. The null check
        // makes the changes happen once, in the first tick; the second tick shows their lasting
        // effect.
        a.OnUpdate = _ =>
        {
            if (late is not null) return;
            b.enabled = false;                  // removed at once: b is not called this frame
            late = Make("late");                // added: first called next frame, after its Start
        };
        _rt.Tick(0.001f);
        _log.Clear();
        _rt.Tick(0.001f);

        var updates = _log.Where(l => l.EndsWith(".Update")).ToList();
        Assert.Equal(["a.Update", "late.Update"], updates);
        Assert.True(_log.IndexOf("late.Start") < _log.IndexOf("late.Update"));

        // b returns to its place between a and late, not to the end: the order follows creation,
        // not the time of enabling.
        b.enabled = true;
        _log.Clear();
        _rt.Tick(0.001f);
        Assert.Equal(["a.Update", "b.Update", "late.Update"], _log.Where(l => l.EndsWith(".Update")));
    }

    [Fact]
    public void A_disabled_behaviour_does_not_start_until_enabled()
    {
        var a = Make("a");
        // Disabled before any tick, so Start is still pending. The log is not cleared again before
        // the last assertion, which thus also proves that the two disabled frames logged nothing.
        a.enabled = false;
        _log.Clear();
        _rt.RunFrames(2);
        Assert.DoesNotContain("a.Start", _log);
        a.enabled = true;
        _rt.Tick(0.001f);
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void Callbacks_go_only_to_types_that_override_them_and_a_throwing_callback_stops_no_one()
    {
        Debug.echoToConsole = false;
        var idle = new GameObject("idle").AddComponent<Idle>();
        Assert.Equal(CallbackMask.None, idle.Callbacks);

        // bad is created before good and so throws ahead of it in the frame; good must still be
        // updated in both frames.
        var bad = Make("bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Make("good");
        _rt.RunFrames(2);
        Assert.Equal(2, _log.Count(l => l == "good.Update"));
        Debug.echoToConsole = true;
    }

    [Fact]
    public void Destroying_a_component_or_a_parent_is_deferred_and_reaches_the_children()
    {
        var parent = Make("parent");
        var child = Make("child");
        child.transform.SetParent(parent.transform);
        // extra sits on the parent's own object, so it is destroyed twice over: directly and with
        // its owner. It must still get a single OnDestroy.
        var extra = Make("extra", parent.gameObject);
        _rt.Tick(0.001f);
        _log.Clear();

        Object.Destroy(extra);
        Object.Destroy(parent.gameObject);
        Assert.NotNull(parent.GetComponent<Recorder>());
        _rt.Tick(0.001f);

        Assert.True(child.IsDestroyed);
        Assert.Contains("child.OnDestroy", _log);
        Assert.Equal(1, _log.Count(l => l == "extra.OnDestroy"));
        Assert.Null(Object.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Delayed_destroy_follows_scaled_time()
    {
        var a = Make("a");
        Object.Destroy(a.gameObject, 0.5f);
        // 20 frames of 0.02 s make 0.4 s, short of the 0.5 s delay; 6 more make 0.52 s. Staying
        // clear of exactly 0.5 keeps float rounding from deciding the result.
        _rt.RunFrames(20, 0.02f);
        Assert.False(a.IsDestroyed);
        _rt.RunFrames(6, 0.02f);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_destroyed_before_its_start_never_starts()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var own = Make("own");
        var underParent = Make("underParent", child);
        // Both recorders are awake with Start pending. One loses its own object, the other is
        // reached through its grandparent; neither may start, yet OnDestroy still arrives.
        Object.Destroy(own.gameObject);
        Object.Destroy(parent);
        _rt.Tick(0.01f);
        Assert.DoesNotContain("own.Start", _log);
        Assert.DoesNotContain("underParent.Start", _log);
        Assert.Contains("underParent.OnDestroy", _log);
    }
}
