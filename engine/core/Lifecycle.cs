/*
 * Takes scene objects and components from waking through going live and starting to destruction.
 * Changes of active or enabled state end in RefreshLive, which compares the wanted state with
 * IsLive and raises a hook only when they differ. BehaviourEnabled and BehaviourDisabled keep the
 * callback lists and the start queue in step with that. Starts and requested destroys wait in
 * queues that RunStarts and RunDestroys drain, swapping two lists so that callbacks can queue more
 * meanwhile. Each BeginBuild needs its EndBuild, because the depth count decides when built
 * objects wake.
 */
namespace Engine;

/// <summary>
/// Creation, activation, enabling and destruction of scene objects and their components. Objects built
/// inside a build (a scene or a prefab) are woken only when the outermost build ends, in hierarchy order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private int _buildDepth;
    private readonly List<GameObject> _built = new();
    private List<Object> _destroyQueue = new();
    private List<Object> _destroying = new();

    /// <summary>
    /// Indexed by the BehaviourList constants; the frame loop walks these same lists.
    /// </summary>
    internal readonly BehaviourList[] Lists = new BehaviourList[BehaviourList.Count];
    private List<Behaviour> _pendingStarts = new();
    private List<Behaviour> _startingNow = new();

    public Lifecycle(Runtime runtime)
    {
        _runtime = runtime;
        for (int i = 0; i < Lists.Length; i++) Lists[i] = new BehaviourList(i);
    }

    public bool IsBuilding => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        // Only the outermost build wakes anything: with two nested builds the inner end takes the
        // depth from 2 to 1 and returns.
        if (--_buildDepth > 0) return;
        // Waking may build more (an Awake that instantiates); those wake on their own build's end.
        for (int i = 0; i < _built.Count; i++)
        {
            // A build that ends inside an Awake re-enters this method, wakes what is still unwoken
            // in the list and clears it. The loop therefore indexes and rereads Count, where an
            // enumerator would throw.
            var go = _built[i];
            if (go.IsWoken || go.IsDestroyed) continue;
            // Climbs to the highest unwoken ancestor so parents wake before children, even when
            // the child was created first. The child is then woken by the recursion in Wake and
            // skipped when its own entry comes up.
            var top = go.transform;
            while (top.parent is { } p && !p.gameObject.IsWoken) top = p;
            Wake(top.gameObject);
        }
        _built.Clear();
    }

    public void Created(GameObject go)
    {
        _runtime.Scenes.AddRoot(go);
        // Outside a build there is nothing to wait for: the object counts as woken at once, and
        // ComponentAdded wakes each component as it arrives.
        if (IsBuilding) _built.Add(go);
        else go.IsWoken = true;
    }

    public void ComponentAdded(Component component)
    {
        var go = component.gameObject;
        // Components skipped here are woken later, by Wake when the build ends or by RefreshActive
        // when the object first becomes active.
        if (!go.IsWoken || !go.activeInHierarchy) return;
        WakeComponent(component);
    }

    private void Wake(GameObject go)
    {
        // Set before any callback, so a component added during an Awake is woken by ComponentAdded
        // and then passed over by the IsAwake check below.
        go.IsWoken = true;
        if (go.activeInHierarchy)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (!components[i].IsAwake) WakeComponent(components[i]);
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].gameObject.IsWoken) Wake(children[i].gameObject);
    }

    private void WakeComponent(Component component)
    {
        // Must precede RefreshLive, which treats a component that is not awake as not live. Each
        // component is awakened and enabled before the next one awakens.
        component.IsAwake = true;
        component.OnEngineAwake();
        RefreshLive(component);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and raises what changed.</summary>
    public void RefreshActive(GameObject go)
    {
        var parent = go.transform.parent;
        // Reads the parent's cached state, so a parent must be updated before its children; the
        // recursion below keeps that order.
        bool active = go.activeSelf && !go.IsDestroyed && (parent is null || parent.gameObject.ActiveInHierarchyCache);
        // An unchanged object ends the walk, since its children depend on this cache alone.
        // Switching on a parent leaves the subtree of a child that is itself switched off
        // untouched.
        if (active == go.ActiveInHierarchyCache) return;
        go.ActiveInHierarchyCache = active;
        // In an unwoken object only the cache changes; Wake reads the result later.
        if (go.IsWoken)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (active && !c.IsAwake) WakeComponent(c);
                else RefreshLive(c);
                // Comes after RefreshLive, so routines begun while being disabled are stopped too.
                if (!active && c is Behaviour b) b.StopAllCoroutines();
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].gameObject);
    }

    /// <summary>Brings a component's live state (enabled in an active hierarchy) up to date.</summary>
    public void RefreshLive(Component c)
    {
        bool live = c.IsAwake && !c.IsDestroyed && c.gameObject.activeInHierarchy && c.IsSelfEnabled;
        if (live == c.IsLive) return;
        // Stored before the hook runs, so a hook that switches the component off again is seen as
        // a new change and gets its matching disable.
        c.IsLive = live;
        if (live) c.OnEngineEnable();
        else c.OnEngineDisable();
    }

    public void BehaviourEnabled(Behaviour b)
    {
        var mask = b.Callbacks;
        if ((mask & CallbackMask.Update) != 0) Lists[BehaviourList.Update].Add(b);
        if ((mask & CallbackMask.FixedUpdate) != 0) Lists[BehaviourList.FixedUpdate].Add(b);
        if ((mask & CallbackMask.LateUpdate) != 0) Lists[BehaviourList.LateUpdate].Add(b);
        if ((mask & CallbackMask.Application) != 0) Lists[BehaviourList.Application].Add(b);
        // The lists are joined before OnEnable runs, so if OnEnable disables the behaviour,
        // BehaviourDisabled can take it out again.
        if ((mask & CallbackMask.OnEnable) != 0) Runtime.Guard(b, static x => x.OnEnable());
        // IsLive is read again because OnEnable may have changed it. StartQueued prevents a second
        // entry when the behaviour is toggled before its Start.
        if (!b.HasStarted && !b.StartQueued && b.IsLive)
        {
            b.StartQueued = true;
            _pendingStarts.Add(b);
        }
    }

    public void BehaviourDisabled(Behaviour b)
    {
        for (int i = 0; i < Lists.Length; i++) Lists[i].Remove(b);
        if ((b.Callbacks & CallbackMask.OnDisable) != 0) Runtime.Guard(b, static x => x.OnDisable());
    }

    /// <summary>Runs Start on every behaviour waiting for it, including ones created by another's Start.</summary>
    public void RunStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            (_startingNow, _pendingStarts) = (_pendingStarts, _startingNow);
            foreach (var b in _startingNow)
            {
                // Cleared even if the behaviour is skipped below, so enabling it later can queue
                // it again.
                b.StartQueued = false;
                // A behaviour whose destruction was asked for before it started never starts (a duplicate
                // singleton that removes itself in Awake must not run its Start).
                if (b.HasStarted || !b.IsLive || DestroyRequested(b)) continue;
                // Set even without a Start callback, because the frame's walks skip behaviours
                // that have not started. Setting it before the call means a Start that throws is
                // not retried.
                b.HasStarted = true;
                if ((b.Callbacks & CallbackMask.Start) != 0) Runtime.Guard(b, static x => x.Start());
            }
            _startingNow.Clear();
        }
    }

    /// <summary>
    /// Destroy flags only the object it was given, so the ancestors must be checked as well:
    /// destroying one takes this behaviour with it.
    /// </summary>
    private static bool DestroyRequested(Behaviour b)
    {
        if (b.IsPendingDestroy) return true;
        for (Transform? t = b.transform; t is not null; t = t.parent)
            if (t.gameObject.IsPendingDestroy) return true;
        return false;
    }

    public void Destroy(Object obj, float delay)
    {
        // A delayed request does not set IsPendingDestroy here; zero and negative delays go
        // straight to the queue.
        if (delay > 0f)
        {
            _runtime.Invokes.Schedule(obj, delay);
            return;
        }
        if (obj.IsPendingDestroy) return;
        obj.IsPendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Carries out the destroys requested this frame, and those their OnDestroy requests.</summary>
    public void RunDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            (_destroying, _destroyQueue) = (_destroyQueue, _destroying);
            foreach (var obj in _destroying) DestroyNow(obj);
            _destroying.Clear();
        }
    }

    public void DestroyNow(Object obj)
    {
        // A queued object may already be gone, for example when its parent came earlier in the
        // same batch.
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Must stand before the Component case, which would also match a Transform.
            case Transform t:
                Debug.LogError($"A Transform cannot be destroyed; destroy '{t.gameObject.name}' instead.");
                t.IsPendingDestroy = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // The whole tree is disabled before any part of it is destroyed, so disable hooks run
        // while the tree is still intact. Unlinking from the parent or scene comes last.
        DisableTree(go);
        DestroyTree(go);
        var t = go.transform;
        if (t.parent is { } parent) parent.Children.Remove(t);
        else _runtime.Scenes.RemoveRoot(go);
    }

    private void DisableTree(GameObject go)
    {
        // Index loops: an OnDisable may add components or children; they are handled by the same pass.
        go.ActiveInHierarchyCache = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            RefreshLive(components[i]);
            if (components[i] is Behaviour b) b.StopAllCoroutines();
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].gameObject);
    }

    private void DestroyTree(GameObject go)
    {
        var children = go.transform.Children;
        // Children go before their parent's own components.
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].gameObject);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            // A component that never awoke gets no destroy hook.
            if (c.IsAwake) c.OnEngineDestroy();
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsLive)
        {
            // Cleared by hand because RefreshLive would still find the component live: IsDestroyed
            // is not set until after the hooks.
            c.IsLive = false;
            c.OnEngineDisable();
        }
        if (c.IsAwake) c.OnEngineDestroy();
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }
}
