/*
 * Builds a small working UI for a test: the constructor creates a canvas with its scaler and makes
 * sure there is an event system. Rect is the base of the adding helpers; Add calls it with centred
 * anchors, and Button builds on Add. Tests then set input or properties and call Tick to have them
 * take effect.
 */
using Engine.UI;

namespace Engine.Tests.ui;

/// <summary>A screen canvas with an event system, and helpers to add elements and to press pointers.</summary>
internal sealed class UIScene
{
    public readonly Runtime Runtime;
    public readonly Canvas Canvas;
    public readonly CanvasScaler Scaler;
    public readonly EventSystem Events;

    public UIScene(Runtime runtime, int sortingOrder = 0)
    {
        Runtime = runtime;
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Canvas.sortingOrder = sortingOrder;
        Scaler = go.AddComponent<CanvasScaler>();
        // Reuses the current event system, so a second scene in the same test shares it with the
        // first.
        Events = EventSystem.current ?? new GameObject("Event System").AddComponent<EventSystem>();
    }

    public RectTransform Rect(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent ?? Canvas.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        // Added to the span between the anchors: the full size when they coincide, while zero
        // fills the parent when they run from (0, 0) to (1, 1).
        rt.sizeDelta = size;
        return rt;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rt.gameObject.AddComponent<T>();
    }

    /// <summary>A button with an image, centred on the canvas at <paramref name="position"/>.</summary>
    public Button Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = Add<Image>(name, position, size, parent);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Advances the whole runtime by a sixtieth of a second, so other scenes built on the same
    /// runtime are updated too.
    /// </summary>
    public void Tick() => Runtime.Tick(1f / 60f);
}
