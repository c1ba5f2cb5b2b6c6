namespace Engine.UI;

/// <summary>Finds the canvas a UI object draws on, so a change can mark only that canvas for rebuilding.</summary>
internal static class CanvasUpdate
{
    public static void MarkDirty(Transform? t)
    {
        var canvas = RootCanvasOf(t);
        if (canvas is not null) canvas.MarkDirty();
    }

    /// <summary>The outermost canvas at or above <paramref name="t"/>; nested canvases draw as part of it.</summary>
    public static Canvas? RootCanvasOf(Transform? t)
    {
        Canvas? found = null;
        for (; t is not null; t = t.parent)
        {
            var c = Find<Canvas>(t.gameObject);
            if (c is not null) found = c;
        }
        return found;
    }

    /// <summary>GetComponent without the generic search overhead of the object's list.</summary>
    public static T? Find<T>(GameObject go) where T : Component
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !match.IsDestroyed) return match;
        return null;
    }
}
