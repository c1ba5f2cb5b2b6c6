namespace Engine;

/// <summary>Base of everything that lives in a scene: named, destroyable, findable.</summary>
public abstract class Object
{
    private string _name = "";

    public string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object was destroyed (at the end of the frame Destroy was called in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between Destroy and the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.Lifecycle.Destroy(obj, delay);
    }

    /// <summary>Destroys now. For pools and tests; gameplay code uses Destroy.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.Lifecycle.DestroyNow(obj);
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(null, null, parent);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    /// <summary>Instantiates and returns the prefab root's component of type T.</summary>
    public static T Instantiate<T>(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        prefab.Instantiate(position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Prefab '{prefab.name}' has no {typeof(T).Name} on its root.");

    /// <summary>The first active component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scenes.FindObjectOfType<T>(includeInactive: false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => Runtime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Runtime.Current.Scenes.FindObjectsOfType(found, includeInactive);
        return found;
    }

    /// <summary>Moves the object's root into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        Runtime.Current.Scenes.MoveToDontDestroyOnLoad(go.transform.root.gameObject);
    }

    public override string ToString() => $"{_name} ({GetType().Name})";
}
