/*
 * Build sets up a canvas through ScreenCanvas, lays a full-width plate a fixed gap above the
 * bottom edge with a label in it, and passes both to the NoticeLine on the root. It sets no text
 * itself.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>The notice line near the bottom of the screen, above the console's error bar and the autopilot banner.</summary>
public static class NoticeLinePrefab
{
    private const int SortingOrder = 30;
    /// <summary>
    /// The clear space kept under the plate, in canvas units.
    /// </summary>
    private const float BottomGap = 128f;
    private const float Height = 64f;
    private static readonly Color Plate = new(0.45f, 0.08f, 0.06f, 0.85f);

    public static NoticeLine Build()
    {
        var root = new GameObject("NoticeLine");
        var rect = root.AddComponent<RectTransform>();
        ScreenCanvas(root, SortingOrder, IslandUiPrefab.ReferenceResolution);

        var panel = RectTransform.Create("Plate", rect);
        panel.anchorMin = new Vector2(0f, 0f);
        panel.anchorMax = new Vector2(1f, 0f);
        // The plate is placed by its centre, hence the half height: 128 + 32 = 160, so it covers
        // 128 to 192 above the bottom.
        panel.anchoredPosition = new Vector2(0f, BottomGap + Height / 2f);
        panel.sizeDelta = new Vector2(0f, Height);
        var image = panel.gameObject.AddComponent<Image>();
        image.color = Plate;
        image.raycastTarget = false;

        var labelRect = RectTransform.Create("Label", panel);
        labelRect.anchorMin = Vector2.zero;
        labelRect.anchorMax = Vector2.one;
        // Insets the label by 12 at each end of the plate.
        labelRect.sizeDelta = new Vector2(-24f, 0f);
        var label = labelRect.gameObject.AddComponent<Engine.UI.Text>();
        label.fontSize = 26;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;

        var banner = root.AddComponent<NoticeLine>();
        banner.plate = panel.gameObject;
        banner.label = label;
        return banner;
    }
}
