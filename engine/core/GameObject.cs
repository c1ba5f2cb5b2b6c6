/*
 * Ties a name, tag, layer and active switch to one Transform and a list of components, and offers
 * searches over that list and the transform tree. Construction attaches the transform first and
 * then reports the object to the runtime's lifecycle; added components follow the same order,
 * attached and listed before the lifecycle hears of them. Changes of the active switch also go to
 * the lifecycle, while layer changes go to physics. Searches read the component lists directly,
 * skip destroyed entries and reach other objects through transform parents and children.
 */
namespace Engine;

/// <summary>A scene object: a name, a tag, a layer, an active switch, one Transform and its components.</summary>
public sealed class GameObject : Object
{
    /// <summary>
    /// Kept in the order of adding. The constructor puts the transform in at index 0, and
    /// ReplaceTransform relies on finding it there.
    /// </summary>
    internal readonly List<Component> Components = new(4);
    private Transform _transform;
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>
    /// Activity including the ancestors, as opposed to _activeSelf, which is this object's own
    /// switch. Searches read it instead of climbing the parents each time.
    /// </summary>
    internal bool ActiveInHierarchyCache = true;
    internal bool IsWoken;
    /// <summary>
    /// Looked up on the root of a hierarchy only: the scene property climbs to the root first, so a
    /// value on a child is not consulted.
    /// </summary>
    internal Scene? RootScene;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        _transform = new Transform();
        _transform.Attach(this);
        Components.Add(_transform);
        // Comes last because the object needs its name and an attached transform before the
        // lifecycle receives it.
        Runtime.Current.Lifecycle.Created(this);
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    public Transform transform => _transform;

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            // Setting the same layer again must stay cheap, since a real change makes the next
            // physics search walk all triggers.
            if (_layer == value) return;
            _layer = value;
            // Which triggers touch what depends on layers: the next search walks them all.
            Runtime.Current.Physics.LayersChanged();
        }
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    public Scene scene => transform.root.gameObject.RootScene ?? Runtime.Current.Scenes.ActiveScene;

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        // The switch is stored before the refresh, so RefreshActive sees the new value; an
        // unchanged value or a destroyed object triggers no refresh.
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // An object has one transform, so a transform type swaps the current one instead of being
        // appended.
        if (typeof(Transform).IsAssignableFrom(typeof(T))) return (T)(Component)ReplaceTransform(new T() as Transform);
        var component = new T();
        AddCreated(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"Cannot create a {type.Name}.", nameof(type)));
        if (component is Transform t) return ReplaceTransform(t);
        AddCreated(component);
        return component;
    }

    private void AddCreated(Component component)
    {
        // Checked before anything is changed, so a refused component is neither attached nor
        // listed.
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{name}'.");
        component.Attach(this);
        Components.Add(component);
        Runtime.Current.Lifecycle.ComponentAdded(component);
    }

    // A RectTransform replaces the plain Transform in place, keeping pose, parent and children.
    private Transform ReplaceTransform(Transform? replacement)
    {
        if (replacement is null) throw new InvalidOperationException("Not a transform type.");
        // The exact type is compared, so asking for the type already in place returns the existing
        // transform and drops the new instance.
        if (_transform.GetType() == replacement.GetType()) return _transform;
        replacement.Attach(this);
        // Must run while the old transform is still intact; only afterwards is it marked
        // destroyed, so references kept to it can be recognised as dead.
        replacement.TakeOver(_transform);
        Components[0] = replacement;
        _transform.IsDestroyed = true;
        _transform = replacement;
        return replacement;
    }

    internal void RemoveComponent(Component component) => Components.Remove(component);

    /// <summary>
    /// Returns the earliest added match. T may be an interface or base class, because the test is a
    /// type pattern.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-nullable type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first, with the object itself before its children. An inactive object ends the
        // search of its whole branch, unless inactive ones are included.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Cleared once here; the recursion runs through CollectInChildren, which only appends, so
        // results from earlier branches survive.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs, so the nearest match wins; inactive objects are searched
    /// too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindByName(name);
}
