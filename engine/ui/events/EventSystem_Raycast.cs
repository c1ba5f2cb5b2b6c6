namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>Whether the mouse (−1) or the finger with this id is over a UI element that blocks pointers.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        var input = Runtime.Current.Input;
        if (pointerId == -1) return Raycast(new Vector2(input.mousePosition.x, input.mousePosition.y)) is not null;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId == pointerId) return Raycast(touch.position) is not null;
        }
        return false;
    }

    /// <summary>The topmost graphic under a screen point (pixels, y up) on the screen canvases.</summary>
    public static GameObject? Raycast(Vector2 screenPoint)
    {
        var canvases = UIContext.Current.canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!Hittable(canvas)) continue;
            var local = ToCanvas(canvas, screenPoint);
            var hits = canvas.HitTargets;
            for (int i = hits.Length - 1; i >= 0; i--)
            {
                ref readonly var hit = ref hits[i];
                if (hit.blocks && hit.graphic.raycastTarget && !hit.graphic.IsDestroyed && hit.Contains(local))
                    return hit.graphic.gameObject;
            }
        }
        return null;
    }

    /// <summary>Every graphic under a screen point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        var canvases = UIContext.Current.canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!Hittable(canvas)) continue;
            var local = ToCanvas(canvas, screenPoint);
            var hits = canvas.HitTargets;
            for (int i = hits.Length - 1; i >= 0; i--)
                if (hits[i].blocks && hits[i].graphic.raycastTarget && hits[i].Contains(local)) results.Add(hits[i].graphic.gameObject);
        }
    }

    // World-space canvases (health bars, labels over objects) never catch pointers: a bar passing under a finger
    // must not count as the pointer being over the UI.
    private static bool Hittable(Canvas canvas) =>
        canvas.isActiveAndEnabled && canvas.renderMode != RenderMode.WorldSpace && canvas.isRootCanvas;

    private static Vector2 ToCanvas(Canvas canvas, Vector2 screenPoint)
    {
        var p = canvas.transform.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return new Vector2(p.x, p.y);
    }
}
