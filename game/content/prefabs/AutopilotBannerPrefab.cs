/*
 * Builds a screen canvas holding a translucent plate and, stretched across it, one centred line of
 * text. Neither graphic takes raycasts, so the banner doesn't catch clicks meant for what lies
 * beneath it.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>The attract mode's banner along the bottom of the screen: the bot is playing, and how to take over.</summary>
public static class AutopilotBannerPrefab
{
    public const string Text = "Autopilot playing \u2014 press any key to take over";
    private const int SortingOrder = 15;
    private static readonly Color Plate = new(0.08f, 0.12f, 0.16f, 0.55f);

    public static GameObject Build()
    {
        var root = new GameObject("AutopilotBanner");
        var rect = root.AddComponent<RectTransform>();
        ScreenCanvas(root, SortingOrder, IslandUiPrefab.ReferenceResolution);

        var panel = RectTransform.Create("Plate", rect);
        // The anchors span 10% to 90% of the screen's width along its bottom edge. With that
        // stretch a size of 0 in x means exactly the anchored width, while y is a plain height of
        // 80.
        panel.anchorMin = new Vector2(0.1f, 0f);
        panel.anchorMax = new Vector2(0.9f, 0f);
        panel.anchoredPosition = new Vector2(0f, 80f);
        panel.sizeDelta = new Vector2(0f, 80f);
        var plate = panel.gameObject.AddComponent<Image>();
        plate.color = Plate;
        plate.raycastTarget = false;

        var labelRect = RectTransform.Create("Label", panel);
        labelRect.anchorMin = Vector2.zero;
        labelRect.anchorMax = Vector2.one;
        labelRect.sizeDelta = Vector2.zero;
        // Written in full because the constant Text above hides the UI type's short name inside
        // this class.
        var label = labelRect.gameObject.AddComponent<Engine.UI.Text>();
        label.text = Text;
        label.fontSize = 36;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return root;
    }
}
