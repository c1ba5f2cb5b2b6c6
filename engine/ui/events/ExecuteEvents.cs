/*
 * Finds which object should receive a pointer event and calls its handlers. GetEventHandler climbs
 * from an object to the first one with a live handler, Execute calls the handlers on one object,
 * and ExecuteHierarchy joins the two. The static delegates at the end select the interface:
 * passing one fixes T, and so which components are looked for.
 */
namespace Engine.UI;

/// <summary>Delivers pointer events to the components of an object that handle them.</summary>
public static class ExecuteEvents
{
    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go) where T : class => HasHandler<T>(go);

    /// <summary>Calls every enabled handler of type T on <paramref name="go"/>; false when there was none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // Callers may pass null or a target destroyed since the press, and get false instead of an
        // error.
        if (go is null || go.IsDestroyed) return false;
        bool handled = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Liveness is tested as each component's turn comes, so a handler that disables a
            // later one keeps it from being called.
            if (components[i] is not T handler || !Live(components[i])) continue;
            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return handled;
    }

    /// <summary>Finds the handler up the hierarchy and calls it; returns the object that handled the event.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // The climb ends at the nearest handler, and its parents are not called even if it throws.
        // Null means no handler was found, which Press uses to fall back to a click handler.
        var target = GetEventHandler<T>(go);
        Execute(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        // An inactive object never matches, so the search goes on to its parent.
        if (!go.activeInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && Live(components[i])) return true;
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to test, so it only has to be
    /// undestroyed.
    /// </summary>
    private static bool Live(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, e) => h.OnScroll(e);
}
