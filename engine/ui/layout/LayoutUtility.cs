/*
 * Answers size queries from layout groups and size fitters by trying sources in order and taking
 * the first that applies. A group found on the object measures its own children through these same
 * methods, so one query can walk a whole subtree. Nothing is cached here.
 */
namespace Engine.UI;

/// <summary>
/// The minimum, preferred and flexible sizes of a layout element along an axis (0 horizontal, 1 vertical):
/// a LayoutElement's values where set, else a layout group's, a text's or an image's own measure.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var element = Element(rt);
        if (element is not null && element.Min(axis) >= 0f) return element.Min(axis);
        var group = Group(rt);
        // Only a group has a minimum of its own; a text or image without an override reports 0 and
        // may be squeezed to nothing.
        return group is not null ? group.TotalMin(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        float min = GetMinSize(rt, axis);
        var element = Element(rt);
        // Preferred never drops below minimum: an override of 30 with a minimum of 50 gives 50.
        // ArrangeAlong relies on this when it blends between the two.
        if (element is not null && element.Preferred(axis) >= 0f) return MathF.Max(min, element.Preferred(axis));
        return MathF.Max(min, OwnPreferred(rt, axis));
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var element = Element(rt);
        if (element is not null && element.Flexible(axis) >= 0f) return element.Flexible(axis);
        var group = Group(rt);
        return group is not null ? group.TotalFlexible(axis) : 0f;
    }

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    internal static bool Ignored(RectTransform rt)
    {
        var element = Element(rt);
        return element is not null && element.ignoreLayout;
    }

    /// <summary>
    /// A group wins over a text, and a text over an image, on the same object. A text's height
    /// depends on its current width, so the horizontal axis must be arranged before this is asked
    /// for axis 1.
    /// </summary>
    private static float OwnPreferred(RectTransform rt, int axis)
    {
        var group = Group(rt);
        if (group is not null) return group.TotalPreferred(axis);
        var go = rt.gameObject;
        var text = CanvasUpdate.Find<Text>(go);
        if (text is not null && text.enabled) return axis == 0 ? text.preferredWidth : text.preferredHeight;
        var image = CanvasUpdate.Find<Image>(go);
        if (image is not null && image.enabled) return image.nativeSize[axis];
        return 0f;
    }

    /// <summary>
    /// A disabled component counts as absent, so its overrides and its ignoreLayout flag have no
    /// effect.
    /// </summary>
    private static LayoutElement? Element(RectTransform rt)
    {
        var e = CanvasUpdate.Find<LayoutElement>(rt.gameObject);
        return e is not null && e.enabled ? e : null;
    }

    private static LayoutGroup? Group(RectTransform rt)
    {
        var g = CanvasUpdate.Find<LayoutGroup>(rt.gameObject);
        return g is not null && g.enabled ? g : null;
    }
}
