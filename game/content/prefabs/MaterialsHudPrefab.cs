/*
 * Build creates the MaterialManager and an empty row list on its own canvas, and hands the manager
 * BuildRow and BuildFarmText as the builders of its two prefabs. A row is a flat plate sized for
 * the list's layout group, with its image and count wired into a UIMaterial. A floating text is a
 * world-space object instead: a tilted pivot holds the icon and label, and a ScreenLayoutPanel on
 * the root is given a box that must cover both. The row constants therefore tie the list to the
 * rows, while the offsets in BuildFarmText tie the label to that box.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// The inventory's scene object: the material manager, the heads-up rows (icon and count, top left, a
/// vertical list that skips hidden rows) and the pool of floating "+N" texts.
/// </summary>
public static class MaterialsHudPrefab
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public const int FarmTextPool = 16;
    public const float RiseTime = 0.6f, StayTime = 0.4f;
    // Ten rows fit under the level label in a landscape window: the canvas scales by the window's shorter side.
    public const float RowHeight = 72f, RowWidth = 240f, IconSize = 60f, RowSpacing = 8f;
    public const float RowsLeft = 28f;
    /// <summary>
    /// The right edge of the rows in canvas units, 28 + 240 = 268, derived so that it follows any
    /// change to the rows.
    /// </summary>
    public const float RowsRight = RowsLeft + RowWidth;

    private static readonly Color Label = new(1f, 1f, 1f);
    private static readonly Color Plate = new(0.08f, 0.12f, 0.16f, 0.45f);

    public static MaterialManager Build(AllMaterialsData materials)
    {
        var root = new GameObject("MaterialManager");
        var manager = root.AddComponent<MaterialManager>();
        manager.allMaterials = materials;
        // The canvas is parented under the manager's object, so the rows live and die with it.
        manager.uiMaterialsPivot = BuildRowList(root.transform);
        manager.uiMaterialPrefab = new Prefab("UIMaterial", BuildRow);
        manager.farmTextPool = FarmTextPool;
        manager.farmTextPrefab = new Prefab("FarmText", BuildFarmText);
        return manager;
    }

    private static RectTransform BuildRowList(Transform parent)
    {
        var canvasObject = new GameObject("MaterialsCanvas");
        canvasObject.transform.SetParent(parent, false);
        var canvasRect = canvasObject.AddComponent<RectTransform>();
        // Order 5 draws the rows under the joypad canvas at 10 and the notices at 30.
        var canvas = ScreenCanvas(canvasObject, 5, ReferenceResolution);

        var list = RectTransform.Create("Materials", canvasRect);
        // With anchors and pivot all in the top left corner, the position below is the list's own
        // corner: 28 in from the left and 150 down from the top.
        list.anchorMin = list.anchorMax = list.pivot = new Vector2(0f, 1f);
        list.anchoredPosition = new Vector2(RowsLeft, -150f);
        list.sizeDelta = new Vector2(RowWidth, RowHeight * 10f);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // Each visible row starts 72 + 8 = 80 below the one before, so the third begins 160 under
        // the list's top.
        layout.spacing = RowSpacing;
        layout.childAlignment = TextAnchor.UpperLeft;
        // The group only positions the rows: they keep the size BuildRow gives them, and spare
        // height is not shared out between them.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return list;
    }

    private static GameObject BuildRow()
    {
        var row = new GameObject("UIMaterial");
        var rect = row.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(RowWidth, RowHeight);
        var plate = row.AddComponent<Image>();
        plate.color = Plate;
        plate.raycastTarget = false;

        var icon = RectTransform.Create("Icon", rect);
        // The icon hangs from the middle of the row's left edge and spans 6 to 66 across.
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(0f, 0.5f);
        icon.anchoredPosition = new Vector2(6f, 0f);
        icon.sizeDelta = new Vector2(IconSize, IconSize);
        var image = icon.gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;

        var amount = RectTransform.Create("Amount", rect);
        amount.anchorMin = new Vector2(0f, 0f);
        amount.anchorMax = new Vector2(1f, 1f);
        // The anchors span the whole row, so these offsets are insets: the count runs from 76 to
        // 230 in a row 240 wide, 10 clear of the icon. If IconSize grows, the count moves along
        // with it.
        amount.offsetMin = new Vector2(IconSize + 16f, 0f);
        amount.offsetMax = new Vector2(-10f, 0f);
        var text = amount.gameObject.AddComponent<Text>();
        text.fontSize = 46;
        text.color = Label;
        text.alignment = TextAnchor.MiddleLeft;
        // A count too long for its 154 units runs on to the right instead of wrapping onto a
        // second line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        // Site panels and floating texts keep clear of the row.
        row.AddComponent<ScreenKeepOut>();
        var view = row.AddComponent<UIMaterial>();
        view.icon = image;
        view.amountTxt = text;
        return row;
    }

    // Built under the manager; Reset hides it there until a gain places it over an object.
    private static GameObject BuildFarmText()
    {
        var root = new GameObject("FarmText");
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(root.transform, false);
        // The tilt is set on the pivot, so the icon and label under it share it and stay in one
        // plane.
        pivot.transform.rotation = PlayerPrefab.FacingCamera;
        pivot.AddComponent<LockRotation>();

        var icon = new GameObject("Icon");
        icon.transform.SetParent(pivot.transform, false);
        icon.transform.localPosition = new Vector3(-0.45f, 0f, 0f);
        icon.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
        var sprite = icon.AddComponent<SpriteRenderer>();

        var label = new GameObject("Label");
        label.transform.SetParent(pivot.transform, false);
        var rect = label.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(160f, 80f);
        // The pivot on the left edge makes the text grow rightwards from beside the icon, whatever
        // its length.
        rect.pivot = new Vector2(0f, 0.5f);
        rect.localPosition = new Vector3(-0.05f, 0f, 0f);
        // One canvas unit becomes 0.01 world units: the 160 by 80 label measures 1.6 by 0.8,
        // reaching from x -0.05 to 1.55.
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = label.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var text = label.AddComponent<Text>();
        text.fontSize = 64;
        text.color = Label;
        text.alignment = TextAnchor.MiddleLeft;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Comes after the font size is set, because the outline's width is worked out from it: 64
        // * 0.07 = 4.48.
        Outline(text);

        // Kept on screen and clear of the heads-up rows: a quad round the icon and its text, facing the camera.
        var placed = root.AddComponent<ScreenLayoutPanel>();
        placed.anchor = pivot.transform;
        placed.order = ScreenLayoutPanel.FloatingTextOrder;
        // Centred at 0.35 and 2.4 wide, the box spans x -0.85 to 1.55: past the icon centred at
        // -0.45 on the left and exactly to the label's end on the right. Moving or resizing either
        // means adjusting it.
        placed.boxCentre = new Vector3(0.35f, 0f, 0f);
        placed.boxSize = new Vector3(2.4f, 0.9f, 0.1f);
        var farmText = root.AddComponent<FarmText>();
        farmText.animTime = RiseTime;
        farmText.onScreenTime = StayTime;
        farmText.pivot = pivot;
        farmText.sprite = sprite;
        farmText.text = text;
        return root;
    }
}
