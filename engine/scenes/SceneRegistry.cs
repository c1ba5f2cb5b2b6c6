/*
 * Queues scene loads and unloads during the frame and carries them out together when
 * ApplyPendingLoads runs. A load makes a Scene, then runs its registered builder while _building
 * points at it, so that AddRoot puts new objects there rather than in the active scene. Each root
 * object is tracked twice, in its scene's Roots list and in its own RootScene, and the methods
 * that add, move or reparent roots change both. One surviving scene, made on first use, sits in
 * Loaded beside the others, so searches cover it, but it can be neither unloaded nor made active.
 */
namespace Engine;

/// <summary>The runtime's scenes: registered builders, loaded scenes, the surviving scene, and the queued loads.</summary>
internal sealed class SceneRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builders = new();
    /// <summary>
    /// Requests run in the order asked, and the same index queued twice is loaded twice.
    /// </summary>
    private readonly List<(int Index, LoadSceneMode Mode)> _pendingLoads = new();
    private readonly List<Scene> _pendingUnloads = new();
    private Scene? _dontDestroyOnLoad;
    /// <summary>
    /// Set only while a builder runs; null otherwise.
    /// </summary>
    private Scene? _building;

    internal readonly List<Scene> Loaded = new();

    // This runtime's scene notifications (what SceneManager's events add to).
    internal Action<Scene, LoadSceneMode>? SceneLoaded;
    internal Action<Scene>? SceneUnloaded;
    internal Action<Scene, Scene>? ActiveSceneChanged;

    public SceneRegistry(Runtime runtime)
    {
        _runtime = runtime;
        // A placeholder with index -1 is active from the start, so objects created before the
        // first load have a scene to go into.
        ActiveScene = new Scene("Untitled", -1);
        Loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }
    public int BuilderCount => _builders.Count;

    /// <summary>
    /// Registering an index again replaces its earlier builder.
    /// </summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    public void RequestLoad(int buildIndex, LoadSceneMode mode)
    {
        // Checked here because Load indexes _builders directly and would throw on an unknown key.
        if (!_builders.ContainsKey(buildIndex))
        {
            Debug.LogError($"Scene with build index {buildIndex} is not registered.");
            return;
        }
        _pendingLoads.Add((buildIndex, mode));
    }

    public void RequestLoad(string name, LoadSceneMode mode)
    {
        foreach (var (index, entry) in _builders)
            if (entry.Name == name)
            {
                RequestLoad(index, mode);
                return;
            }
        Debug.LogError($"Scene '{name}' is not registered.");
    }

    public void RequestUnload(Scene scene)
    {
        // A scene may be queued twice; Unload skips it the second time because isLoaded is false
        // by then.
        if (scene.isLoaded && scene != _dontDestroyOnLoad) _pendingUnloads.Add(scene);
    }

    public bool SetActive(Scene scene)
    {
        // Returns false when refused; naming the scene that is already active returns true but
        // raises no event.
        if (!scene.isLoaded || scene == _dontDestroyOnLoad) return false;
        var previous = ActiveScene;
        ActiveScene = scene;
        if (previous != scene) ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    /// <summary>Carries out the loads and unloads asked for this frame (called at the end of the frame).</summary>
    public void ApplyPendingLoads()
    {
        // Both queues are checked again on each pass, so requests made by builders or listeners
        // meanwhile are also carried out in this call. Waiting unloads go before the next load.
        while (_pendingUnloads.Count > 0 || _pendingLoads.Count > 0)
        {
            if (_pendingUnloads.Count > 0)
            {
                var scene = _pendingUnloads[0];
                _pendingUnloads.RemoveAt(0);
                Unload(scene);
                continue;
            }
            var (index, mode) = _pendingLoads[0];
            // Removed before Load runs, since the builder may queue more loads.
            _pendingLoads.RemoveAt(0);
            Load(index, mode);
        }
    }

    /// <summary>How many scenes were built so far; the window warms its caches when this moves.</summary>
    internal int LoadCount { get; private set; }

    /// <summary>How many times a level's content was built outside a scene load; the window warms its caches for it when this moves.</summary>
    internal int ContentBuildCount { get; private set; }

    internal void ContentBuilt() => ContentBuildCount++;

    private void Load(int buildIndex, LoadSceneMode mode)
    {
        LoadCount++;
        // Loops over a copy because Unload removes scenes from Loaded.
        if (mode == LoadSceneMode.Single)
            foreach (var old in Loaded.ToArray())
                if (old != _dontDestroyOnLoad) Unload(old);

        var (name, build) = _builders[buildIndex];
        var scene = new Scene(name, buildIndex);
        Loaded.Add(scene);
        // Runs before the builder, so code in it already sees the new scene as active. An additive
        // load takes over only when the active scene is no longer loaded.
        if (mode == LoadSceneMode.Single || ActiveScene is not { isLoaded: true }) SetActive(scene);

        _building = scene;
        _runtime.Lifecycle.BeginBuild();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A failing builder is logged and the scene stays loaded with whatever it had made;
            // SceneLoaded is still raised.
            Debug.LogException(e);
        }
        finally
        {
            // Cleared even after a failure, or later objects would keep going into this scene.
            _building = null;
            _runtime.Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    private void Unload(Scene scene)
    {
        if (!scene.isLoaded) return;
        // The copy keeps the loop valid if destroying a root takes it out of Roots.
        foreach (var root in scene.Roots.ToArray()) _runtime.Lifecycle.DestroyNow(root);
        scene.Roots.Clear();
        scene.isLoaded = false;
        Loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            // With no other ordinary scene left, ActiveScene keeps pointing at this unloaded one
            // until the next load replaces it.
            var next = Loaded.Find(s => s != _dontDestroyOnLoad);
            if (next is not null) SetActive(next);
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Marks every object and component of every loaded scene destroyed, without callbacks.</summary>
    public void Abandon()
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots) MarkDestroyed(root);
    }

    private static void MarkDestroyed(GameObject go)
    {
        // Flags the components, then the object, then descends through its children.
        foreach (var c in go.Components) c.IsDestroyed = true;
        go.IsDestroyed = true;
        foreach (var child in go.transform.Children) MarkDestroyed(child.gameObject);
    }

    public void AddRoot(GameObject go)
    {
        var scene = _building ?? ActiveScene;
        if (!scene.isLoaded) scene = ActiveScene;
        go.RootScene = scene;
        scene.Roots.Add(go);
    }

    public void RemoveRoot(GameObject go)
    {
        go.RootScene?.Roots.Remove(go);
    }

    /// <summary>
    /// Keeps RootScene set only while the object has no parent. Gaining a parent takes it off the
    /// root list; losing one puts it at the end of oldScene's list, unless it is already a root.
    /// </summary>
    public void ParentChanged(GameObject go, Scene oldScene, Transform? newParent)
    {
        if (newParent is null)
        {
            if (go.RootScene is null)
            {
                go.RootScene = oldScene;
                oldScene.Roots.Add(go);
            }
        }
        else if (go.RootScene is not null)
        {
            go.RootScene.Roots.Remove(go);
            go.RootScene = null;
        }
    }

    /// <summary>
    /// Gives -1 for an object that is not a root.
    /// </summary>
    public int RootIndex(GameObject go) => go.RootScene?.Roots.IndexOf(go) ?? -1;

    public void SetRootIndex(GameObject go, int index)
    {
        var roots = go.RootScene?.Roots;
        if (roots is null) return;
        // Removed first, so the index counts the other roots only: with three roots, index 5 is
        // clamped to 2, which is last place.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public void MoveToDontDestroyOnLoad(GameObject root)
    {
        _dontDestroyOnLoad ??= CreateDontDestroyOnLoadScene();
        if (root.RootScene == _dontDestroyOnLoad) return;
        root.RootScene?.Roots.Remove(root);
        root.RootScene = _dontDestroyOnLoad;
        _dontDestroyOnLoad.Roots.Add(root);
    }

    private Scene CreateDontDestroyOnLoadScene()
    {
        var scene = new Scene("DontDestroyOnLoad", -1);
        Loaded.Add(scene);
        return scene;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing what the caller had there.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        var buffer = new List<T>();
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(buffer, includeInactive);
                results.AddRange(buffer);
            }
    }

    public GameObject? FindWithTag(string tag) => FindObject(go => go.CompareTag(tag));

    public GameObject? FindByName(string name) => FindObject(go => go.name == name);

    private GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        // An inactive object hides its whole subtree from the tag and name searches. Otherwise a
        // parent is tested before its children, and the first match in Loaded order wins.
        if (!go.activeInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.transform.Children)
        {
            var found = FindIn(child.gameObject, match);
            if (found is not null) return found;
        }
        return null;
    }
}
