namespace Engine.UI;

/// <summary>
/// Runs layout: size fitters and layout groups from the top of a hierarchy down, the horizontal axis through the
/// whole hierarchy first, then the vertical one, so wrapped text knows its width before its height is asked.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        Rebuild(root);
        CanvasUpdate.MarkDirty(root);
    }

    /// <summary>Asks for a layout of the canvas holding <paramref name="rect"/> before it next draws.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => CanvasUpdate.MarkDirty(rect);

    internal static void Rebuild(RectTransform root)
    {
        Sync(root);
        Pass(root, 0);
        Pass(root, 1);
    }

    private static void Sync(Transform t)
    {
        if (t is RectTransform rt) rt.SyncAnchors();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) Sync(children[i]);
    }

    private static void Pass(Transform t, int axis)
    {
        if (t is RectTransform rt)
        {
            var fitter = CanvasUpdate.Find<ContentSizeFitter>(t.gameObject);
            if (fitter is not null && fitter.enabled) fitter.Fit(rt, axis);
            var group = CanvasUpdate.Find<LayoutGroup>(t.gameObject);
            if (group is not null && group.enabled) group.Arrange(axis);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) Pass(children[i], axis);
    }
}
