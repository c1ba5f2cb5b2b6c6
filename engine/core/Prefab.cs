/*
 * Runs the build delegate between BeginBuild and EndBuild, so callbacks first run once the
 * hierarchy is parented and placed.
 */
namespace Engine;

/// <summary>A named template: a factory that builds a fresh hierarchy, woken only once it is whole.</summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var lifecycle = Runtime.Current.Lifecycle;
        lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = _build();
            // Parenting comes first because position and rotation are world values, converted
            // through the parent.
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
        }
        finally
        {
            // In a finally block so that a throwing build cannot leave the depth raised, which
            // would keep later objects from waking.
            lifecycle.EndBuild();
        }
        return root;
    }
}
