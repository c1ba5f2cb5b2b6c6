namespace Engine;

/// <summary>
/// The pass between LateUpdate and drawing: camera brains place their cameras, particle systems and
/// trails advance, then every renderer is tested against the main camera's view volume and behaviours
/// on objects whose renderers changed state get OnBecameVisible / OnBecameInvisible.
/// </summary>
public sealed class VisibilitySystem
{
    private readonly List<Renderer> _changed = new();

    internal void Update()
    {
        var world = Runtime.Current.Rendering;
        world.Advance(Time.deltaTime, Time.unscaledDeltaTime);
        var renderers = world.RendererList;
        var camera = world.MainCamera;
        // The view volume is derived once for the pass, not once for each renderer it tests.
        Span<Plane> planes = stackalloc Plane[6];
        camera?.GetFrustumPlanes(planes);
        int mask = camera?.cullingMask ?? 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool visible = (mask & (1 << r.gameObject.layer)) != 0 && GeometryUtility.TestPlanesAABB(planes, r.bounds);
            if (visible == r.isVisible) continue;
            r.isVisible = visible;
            _changed.Add(r);
        }
        // Notify after the pass: a callback may switch renderers on or off.
        for (int i = 0; i < _changed.Count; i++)
        {
            var r = _changed[i];
            if (!r.IsDestroyed && r.WorldIndex >= 0) Notify(r, r.isVisible);
        }
        _changed.Clear();
    }

    internal static void Notify(Renderer renderer, bool visible)
    {
        var components = renderer.gameObject.Components;
        var flag = visible ? CallbackMask.BecameVisible : CallbackMask.BecameInvisible;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Callbacks & flag) == 0 || !b.isActiveAndEnabled) continue;
            if (visible) Runtime.Guard(b, static x => x.OnBecameVisible());
            else Runtime.Guard(b, static x => x.OnBecameInvisible());
        }
    }
}
