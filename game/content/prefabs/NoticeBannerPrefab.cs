/*
 * Build makes an overlay canvas, a coloured plate across its bottom edge and a centred label
 * inside, then hands plate and label to the NoticeBanner on the root. It sets no text itself.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>The notice line at the very bottom of the screen, below every other banner.</summary>
public static class NoticeBannerPrefab
{
    private const int SortingOrder = 30;
    private static readonly Color Plate = new(0.45f, 0.08f, 0.06f, 0.85f);

    public static NoticeBanner Build()
    {
        var root = new GameObject("NoticeBanner");
        var rect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = IslandUiPrefab.ReferenceResolution;
        // The scale weighs the window's width and height equally, unlike ScreenCanvas, which goes
        // by the shorter side.
        scaler.matchWidthOrHeight = 0.5f;

        var panel = RectTransform.Create("Plate", rect);
        panel.anchorMin = new Vector2(0f, 0f);
        panel.anchorMax = new Vector2(1f, 0f);
        // The pivot lies on the plate's bottom edge, so position zero puts it flush with the
        // screen and its 40 units rise from there.
        panel.pivot = new Vector2(0.5f, 0f);
        panel.anchoredPosition = Vector2.zero;
        panel.sizeDelta = new Vector2(0f, 40f);
        var image = panel.gameObject.AddComponent<Image>();
        image.color = Plate;
        image.raycastTarget = false;

        var labelRect = RectTransform.Create("Label", panel);
        labelRect.anchorMin = Vector2.zero;
        labelRect.anchorMax = Vector2.one;
        // A negative width insets the stretched label, leaving 12 units free at each end.
        labelRect.sizeDelta = new Vector2(-24f, 0f);
        var label = labelRect.gameObject.AddComponent<Engine.UI.Text>();
        label.fontSize = 22;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;

        var banner = root.AddComponent<NoticeBanner>();
        banner.plate = panel.gameObject;
        banner.label = label;
        return banner;
    }
}
