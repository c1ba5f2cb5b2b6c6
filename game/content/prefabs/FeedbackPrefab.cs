/*
 * Builds one screen canvas and hangs the banner, tag, arrows, shade and celebration burst under
 * it, laid out in IslandUiPrefab's reference units. Build makes the root first because the private
 * builders parent to its rect, then calls them in draw order, later siblings covering earlier
 * ones. The screen pieces follow one path: create a rect, add an image that ignores clicks, add a
 * CanvasGroup, then hand these to the component that drives the piece at run time. Only constants
 * are kept here; the built objects are held by those components.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// The feedback layer over the island: the banner strip at the top, the tool-need tag, the way-finding arrow,
/// and the screen layout, frame budget and step celebration that run beside them.
/// </summary>
public static class FeedbackPrefab
{
    /// <summary>
    /// Lower than IslandUiPrefab's 20, so the end-of-level panel and the full-screen fade cover the
    /// banners, tag and arrows. A value above 20 would draw them over the fade.
    /// </summary>
    public const int SortingOrder = 12;
    public const float BannerHeight = 96f;
    private static readonly Color Plate = new(0.06f, 0.09f, 0.13f, 0.82f);
    private static readonly Color Accent = new(1f, 0.85f, 0.3f);

    public static GameObject Build()
    {
        var root = new GameObject("Feedback");
        var rect = root.AddComponent<RectTransform>();
        ScreenCanvas(root, SortingOrder, IslandUiPrefab.ReferenceResolution);

        // First, so the banner naming the knock-out draws over the shade.
        BuildKnockOutShade(rect);
        BuildBanner(rect);
        BuildMarker(rect);
        BuildPointer(rect);
        BuildTutorialPointer(rect);
        root.AddComponent<ScreenLayoutPass>();
        root.AddComponent<FrameBudgetSampler>();
        BuildCelebration(root.transform);
        return root;
    }

    // A strip right of the heads-up rows and under the level label; the plate inside hugs its text.
    private static void BuildBanner(RectTransform parent)
    {
        var strip = RectTransform.Create("BannerStrip", parent);
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = new Vector2(1f, 1f);
        strip.pivot = new Vector2(0.5f, 1f);
        float left = MaterialsHudPrefab.RowsRight + 20f, right = 28f;
        // The pivot is the strip's middle, so unequal margins shift it by half their difference.
        // If left were 300, with right at 28 on a 1080-wide canvas, the centre would move 136 to
        // 676 and the width would be 752, so the strip would run from 300 to 1052. Vertically it
        // starts 156 + 16 = 172 below the top edge.
        strip.anchoredPosition = new Vector2((left - right) * 0.5f, -(IslandUiPrefab.InfoPanelBottom + 16f));
        strip.sizeDelta = new Vector2(-(left + right), BannerHeight);

        var plate = RectTransform.Create("Banner", strip);
        // Anchored and pivoted at the strip's top centre, so a change of width grows the plate
        // evenly to both sides and leaves its top edge in place.
        plate.anchorMin = plate.anchorMax = plate.pivot = new Vector2(0.5f, 1f);
        plate.sizeDelta = new Vector2(600f, BannerHeight);
        plate.anchoredPosition = Vector2.zero;
        var image = plate.gameObject.AddComponent<Image>();
        image.color = Plate;
        image.raycastTarget = false;
        var group = plate.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        // The keep-out and FeedbackBanners must share this one group; with separate groups the
        // reserved area would no longer follow the banner's visibility.
        plate.gameObject.AddComponent<ScreenKeepOut>().shownBy = group;

        var icon = Icon(plate, 72f);
        // The icon ends at 14 + 72 = 86, so text from 100 leaves a gap of 14. At the starting
        // width of 600 the text gets 600 - 100 - 20 = 480.
        var label = Label(plate, 50, new Vector2(100f, 0f), new Vector2(-20f, 0f));

        var banners = plate.gameObject.AddComponent<FeedbackBanners>();
        banners.group = group;
        banners.label = label;
        banners.icon = icon;
        banners.plate = plate;
        banners.domeIcon = FeedbackSprites.Dome();
        banners.marketIcon = FeedbackSprites.Market();
    }

    private static void BuildKnockOutShade(RectTransform parent)
    {
        var rect = RectTransform.Create("KnockOutShade", parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.anchoredPosition = Vector2.zero;
        // With the anchors on opposite corners, a zero size delta means exactly the parent's size,
        // so the shade covers the canvas at any aspect ratio.
        rect.sizeDelta = Vector2.zero;
        var image = rect.gameObject.AddComponent<Image>();
        // No alpha is given, so the colour itself is opaque and the group handed to KnockOutShade
        // decides how dark the screen gets.
        image.color = new Color(0.04f, 0.02f, 0.06f);
        image.raycastTarget = false;
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        rect.gameObject.AddComponent<KnockOutShade>().shade = group;
    }

    private static void BuildMarker(RectTransform parent)
    {
        var plate = RectTransform.Create("ToolNeed", parent);
        // Anchored to the bottom left corner with a centred pivot, so the anchored position is the
        // tag's centre in canvas units: (540, 960) is the middle of the reference screen.
        plate.anchorMin = plate.anchorMax = new Vector2(0f, 0f);
        plate.pivot = new Vector2(0.5f, 0.5f);
        plate.sizeDelta = new Vector2(330f, 76f);
        var image = plate.gameObject.AddComponent<Image>();
        image.color = Plate;
        image.raycastTarget = false;
        var group = plate.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var icon = Icon(plate, 60f);
        // The smaller icon ends at 14 + 60 = 74, hence the smaller left inset of 80; 330 - 80 - 12
        // leaves 238 for the text.
        var label = Label(plate, 38, new Vector2(80f, 0f), new Vector2(-12f, 0f));
        label.color = Accent;
        // A boar's label or a "+1" over the same target makes way for the tag.
        plate.gameObject.AddComponent<ScreenKeepOut>().shownBy = group;

        var marker = plate.gameObject.AddComponent<ToolNeedMarker>();
        marker.group = group;
        marker.plate = plate;
        marker.label = label;
        marker.icon = icon;
    }

    private static void BuildPointer(RectTransform parent)
    {
        // White leaves the arrow sprite's own colours as they are, while the tutorial's arrow
        // tints the same sprite.
        var (arrow, group) = EdgeArrow(parent, "SitePointer", 88f, Color.white);
        var pointer = arrow.gameObject.AddComponent<SitePointer>();
        pointer.group = group;
        pointer.arrow = arrow;
    }

    // The tutorial's edge arrow, in the markers' yellow, where the site pointer would be (they never show together).
    private static void BuildTutorialPointer(RectTransform parent)
    {
        var (arrow, group) = EdgeArrow(parent, "TutorialPointer", 104f, TutorialLooks.Marker);
        var pointer = arrow.gameObject.AddComponent<OnBoardingPointer>();
        pointer.group = group;
        pointer.arrow = arrow;
    }

    // An arrow at the screen's edge that never takes a click; its pointer places and turns it.
    private static (RectTransform arrow, CanvasGroup group) EdgeArrow(RectTransform parent, string name, float size, Color color)
    {
        var arrow = RectTransform.Create(name, parent);
        // The corner anchor and centred pivot let a pointer write canvas coordinates directly and
        // turn the arrow about its own middle.
        arrow.anchorMin = arrow.anchorMax = new Vector2(0f, 0f);
        arrow.pivot = new Vector2(0.5f, 0.5f);
        arrow.sizeDelta = new Vector2(size, size);
        var image = arrow.gameObject.AddComponent<Image>();
        image.sprite = FeedbackSprites.Arrow();
        image.color = color;
        image.raycastTarget = false;
        var group = arrow.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        return (arrow, group);
    }

    private static Image Icon(RectTransform parent, float size)
    {
        // The inset of 14 is part of the sums behind the callers' label offsets, so change them
        // together. No sprite is set here; the driving component holds the image.
        var rect = RectTransform.Create("Icon", parent);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 0.5f);
        rect.anchoredPosition = new Vector2(14f, 0f);
        rect.sizeDelta = new Vector2(size, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, int size, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = RectTransform.Create("Label", parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // Offsets are insets from the parent's edges, so the right one is negative. Overflow lets
        // a long line run past the rect instead of wrapping to a second row.
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleLeft;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    private static void BuildCelebration(Transform parent)
    {
        var go = new GameObject("StepCelebration");
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.1f;
        ps.burstCount = 40;
        // One burst of 40 fits under the cap. A second one within the 1.1 second lifetime would
        // find room for only 8 more.
        ps.maxParticles = 48;
        ps.startColor = new Color(1f, 0.85f, 0.3f);
        ps.startColorMax = new Color(0.45f, 0.95f, 1f);
        ps.startSize = 0.14f;
        ps.startSizeMax = 0.26f;
        ps.startSpeed = 4f;
        ps.startSpeedMax = 7f;
        ps.startLifetime = 1.1f;
        ps.gravityModifier = 1.2f;
        ps.shape = ParticleSystemShape.Hemisphere;
        ps.shapeRadius = 0.5f;
        ps.renderMode = ParticleSystem.RenderMode.Cube;
        // Pieces shrink to nothing over their lifetime, so they don't pop out of sight at the end.
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        var celebration = go.AddComponent<StepCelebration>();
        celebration.burst = ps;
    }
}
