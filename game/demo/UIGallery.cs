/*
 * Builds the world part first, with camera, light, crate and health bar, then a screen canvas
 * whose lower two thirds hold one column of samples. The column's layout group places its children
 * in the order they are added, so the order of calls in Build is the order on screen. Elements are
 * made through one generic helper, mostly with zero size because a layout group or stretched
 * anchors size them later. The counter and the echo text are updated by listeners that capture
 * them, so the class itself holds no running state.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// A scene showing every UI element: a screen canvas with texts, buttons, fills, a field, a scroll view and
/// layout groups, and a world-space canvas with a health bar and a label over a turning box.
/// </summary>
public static class UIGallery
{
    private static readonly Color Panel = new(0.12f, 0.16f, 0.24f, 0.85f);
    private static readonly Color Accent = new(1f, 0.7f, 0.35f, 1f);

    public static void Build()
    {
        BuildWorld();
        var canvas = ScreenCanvas();
        var column = Column(canvas.transform);
        Title(column);
        Buttons(column);
        Fills(column);
        Field(column);
        Scroll(column);
        new GameObject("Event System").AddComponent<EventSystem>();
    }

    private static void BuildWorld()
    {
        var cameraGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraGo.AddComponent<Camera>();
        cameraGo.transform.position = new Vector3(0f, 2.2f, -6f);
        // The aim is well below the crate, about 31° down, which lifts the crate into the upper
        // part of the picture, clear of the column that covers the lower part.
        cameraGo.transform.LookAt(new Vector3(0f, -1.4f, 0f));
        var light = new GameObject("Sun");
        light.AddComponent<Light>();
        light.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(new Vector3(8f, 0.2f, 8f), new Color(0.45f, 0.7f, 0.4f)).Build("ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit);
        // The slab is 0.2 thick, so lowering it by 0.1 puts its top at y = 0, where the crate
        // stands.
        ground.transform.position = new Vector3(0f, -0.1f, 2f);

        var box = new GameObject("Crate");
        box.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(Vector3.one, new Color(0.75f, 0.5f, 0.3f)).Build("crate");
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit);
        box.transform.position = new Vector3(0f, 0.5f, 0f);
        box.transform.rotation = Quaternion.Euler(0f, 30f, 0f);

        // The bar floats above the crate and faces the camera, tilted down with it.
        var canvasGo = new GameObject("Health Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = canvas.rectTransform;
        // Sized in canvas units and shrunk by the scale of 0.01 below: 200 by 70 becomes 2 by 0.7
        // in the world. Without that scale the canvas would dwarf the scene.
        rt.sizeDelta = new Vector2(200f, 70f);
        rt.position = new Vector3(0f, 1.6f, 0f);
        // Copied once and not tracked, which is enough while nothing moves the camera.
        rt.rotation = cameraGo.transform.rotation;
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var back = Element<Image>("Back", rt, Vector2.zero, new Vector2(180f, 24f), new Vector2(0f, -14f));
        back.color = new Color(0.1f, 0.1f, 0.1f, 0.9f);
        // The trail is added before the fill, so the fill is drawn over it. With 0.8 behind 0.6, a
        // yellow strip of 0.2 of the width, about 34 units, stays visible at the red bar's end.
        var trail = Element<Image>("Trail", back.rectTransform, Vector2.zero, new Vector2(172f, 16f));
        Filled(trail, Image.FillMethod.Horizontal, 0.8f, new Color(1f, 0.85f, 0.3f));
        var fill = Element<Image>("Fill", back.rectTransform, Vector2.zero, new Vector2(172f, 16f));
        Filled(fill, Image.FillMethod.Horizontal, 0.6f, new Color(0.85f, 0.2f, 0.2f));
        // The label covers y from 0 to 36 and the bar's back from -26 to -2, so the two do not
        // overlap.
        var label = Element<Text>("Level", rt, Vector2.zero, new Vector2(200f, 36f), new Vector2(0f, 18f));
        label.text = "Lv. <color=#FFB050>3</color>";
        label.fontSize = 30;
        label.alignment = TextAnchor.MiddleCenter;
    }

    private static Canvas ScreenCanvas()
    {
        var go = new GameObject("Gallery Canvas");
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // A portrait reference: sizes and font sizes in the column are in units of a 1080 by 1920
        // screen and scale with the window.
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        return canvas;
    }

    private static RectTransform Column(Transform canvas)
    {
        var panel = Element<Image>("Column", canvas, Vector2.zero, Vector2.zero);
        panel.color = new Color(0f, 0f, 0f, 0f);
        var rt = panel.rectTransform;
        rt.anchorMin = new Vector2(0f, 0f);
        // With a size delta of zero the anchors alone set the size: full width and the lower 66 %
        // of the height, about 1267 units at the reference resolution.
        rt.anchorMax = new Vector2(1f, 0.66f);
        rt.sizeDelta = Vector2.zero;
        var layout = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(40, 40, 20, 30);
        layout.spacing = 22f;
        // Rows keep their preferred heights instead of sharing the spare space; what is left goes
        // to the scroll view, which asks for flexible height.
        layout.childForceExpandHeight = false;
        return rt;
    }

    private static void Title(RectTransform column)
    {
        var title = Element<Text>("Title", column, Vector2.zero, Vector2.zero);
        // Mixes nested size and colour tags with signs such as ×, √ and accented letters, so a
        // missing glyph or a badly closed tag shows at once.
        title.text = "UI gallery  <size=34><color=#9AD0FF>+12 wood × 3 · 75% · √2 · Éé ñ</color></size>";
        title.fontSize = 52;
        title.alignment = TextAnchor.MiddleLeft;
    }

    private static void Buttons(RectTransform column)
    {
        var row = Row("Buttons", column, 110f);
        var counter = Element<Text>("Count", row, Vector2.zero, Vector2.zero);
        counter.text = "Clicks: 0";
        counter.fontSize = 40;
        counter.alignment = TextAnchor.MiddleCenter;
        // The listener captures this local, so the count lives as long as the button does. It is
        // raised before it is printed: the first press shows 1.
        int clicks = 0;
        var play = MakeButton("Play", row, Accent);
        play.onClick.AddListener(() => counter.text = $"Clicks: {++clicks}");
        var off = MakeButton("Locked", row, new Color(0.5f, 0.5f, 0.5f));
        // Shows the disabled look; it has no listener either.
        off.interactable = false;
    }

    private static void Fills(RectTransform column)
    {
        var row = Row("Fills", column, 180f);
        // One white ring sprite serves the three radial images, so each image's own colour shows
        // unmixed. Radius 30 around (32, 32) leaves a margin of 2 pixels.
        var icon = Sprite.Create("ring", 64, 64).Circle(new Vector2(32f, 32f), 30f, Color.white);
        float[] amounts = [0.25f, 0.6f, 0.9f];
        foreach (float amount in amounts)
        {
            var radial = Element<Image>("Radial", row, Vector2.zero, Vector2.zero);
            radial.sprite = icon;
            // The row may stretch its cells to any shape; this keeps the circle round.
            radial.preserveAspect = true;
            // The amount drives both angle and colour: 0.25 fills a quarter turn and mixes to
            // (0.75, 0.25, 0), mostly red, while 0.9 is almost green.
            Filled(radial, Image.FillMethod.Radial360, amount, Color.Lerp(Color.red, Color.green, amount));
        }
        var bars = Element<Image>("Bars", row, Vector2.zero, Vector2.zero);
        bars.color = Panel;
        // A vertical group inside a horizontal row: the panel is the row's fourth cell and stacks
        // its three bars itself.
        var stack = bars.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.padding = new RectOffset(12, 12, 12, 12);
        stack.spacing = 10f;
        Filled(Element<Image>("Horizontal", bars.rectTransform, Vector2.zero, Vector2.zero), Image.FillMethod.Horizontal, 0.7f, Accent);
        var faded = Element<Image>("Faded", bars.rectTransform, Vector2.zero, Vector2.zero);
        Filled(faded, Image.FillMethod.Horizontal, 1f, new Color(0.3f, 0.8f, 1f));
        // Fades the bar through its group and leaves the image's own colour at full alpha.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.35f;
        var vertical = Element<Image>("Vertical", bars.rectTransform, Vector2.zero, Vector2.zero);
        Filled(vertical, Image.FillMethod.Horizontal, 0.4f, new Color(0.5f, 1f, 0.5f));
        // Fills from the right edge, so 0.4 covers the right-hand 40 % of the bar. The helper does
        // not set the origin, so it is chosen here.
        vertical.fillOrigin = (int)Image.OriginHorizontal.Right;
    }

    private static void Field(RectTransform column)
    {
        var row = Row("Field", column, 90f);
        var box = Element<Image>("Input", row, Vector2.zero, Vector2.zero);
        box.color = new Color(0.95f, 0.95f, 0.95f);
        var field = box.gameObject.AddComponent<InputField>();
        field.contentType = InputField.ContentType.IntegerNumber;
        var label = Element<Text>("Text", box.rectTransform, Vector2.zero, Vector2.zero);
        Stretch(label.rectTransform, 16f);
        label.color = new Color(0.1f, 0.1f, 0.1f);
        label.fontSize = 40;
        label.alignment = TextAnchor.MiddleLeft;
        // The field is given its label before its text, so the starting number has somewhere to
        // appear. It is then activated to take typing without a click.
        field.textComponent = label;
        field.text = "1250";
        field.ActivateInputField();
        var echo = Element<Text>("Echo", row, Vector2.zero, Vector2.zero);
        echo.fontSize = 34;
        echo.alignment = TextAnchor.MiddleLeft;
        echo.text = "Submitted: –";
        // Runs on submit, not on each key, so the echo keeps the previous value while a new one is
        // typed.
        field.onSubmit.AddListener(v => echo.text = $"Submitted: <color=#FFB050>{v}</color>");
    }

    private static void Scroll(RectTransform column)
    {
        var view = Element<Image>("Scroll View", column, Vector2.zero, Vector2.zero);
        view.color = Panel;
        // The only flexible child of the column, so it takes the height that the title and the
        // rows leave over.
        view.gameObject.AddComponent<LayoutElement>().flexibleHeight = 1f;
        // Clips the lines that run past the view; without it the list would be drawn over its
        // surroundings while scrolling.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Element<Image>("Content", view.rectTransform, Vector2.zero, Vector2.zero).rectTransform;
        content.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0f);
        // Pinned to the view's top edge with the pivot at the top, so added lines make the content
        // grow downward and the first line stays at the top.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.zero;
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.padding = new RectOffset(16, 16, 12, 12);
        list.spacing = 8f;
        list.childForceExpandHeight = false;
        // The height comes from below: the lines' preferred heights add up in the layout group,
        // the fitter gives that sum to the content, and the scroll view can then move by what
        // exceeds its own height. With the zero size set above and no fitter, there would be
        // nothing to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        string[] lines =
        [
            "<color=#7CFC7C>LOG</color> Level 2 loaded",
            "<color=#FFD24D>WARNING</color> Tool not unlocked!",
            "<color=#FF6060>ERROR: Command fly not found!</color>",
            "<color=#9AD0FF>SUM:</color> 2+3=5",
            "A long line that wraps inside the scroll view, because its width is fixed by the layout group above it.",
            "Wood 12 · Stone 4 · Coins 3",
            "<size=26>(PlayerController.cs:42)</size>",
        ];
        foreach (var line in lines)
        {
            var text = Element<Text>("Line", content, Vector2.zero, Vector2.zero);
            text.text = line;
            text.fontSize = 32;
        }
    }

    private static RectTransform Row(string name, RectTransform parent, float height)
    {
        var rt = Element<Image>(name, parent, Vector2.zero, Vector2.zero).rectTransform;
        rt.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0f);
        // Only the height is asked for here; the width comes from the column. The invisible image
        // is there because the helper needs a component to create.
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        var layout = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20f;
        return rt;
    }

    private static Button MakeButton(string caption, RectTransform parent, Color color)
    {
        var image = Element<Image>(caption, parent, Vector2.zero, Vector2.zero);
        // The sprite is white, so the image's colour alone decides how the button looks.
        image.sprite = Sprite.Create("button", 64, 32).RoundedRect(new Rect(0f, 0f, 64f, 32f), 12f, Color.white);
        image.color = color;
        var button = image.gameObject.AddComponent<Button>();
        var label = Element<Text>("Label", image.rectTransform, Vector2.zero, Vector2.zero);
        Stretch(label.rectTransform, 0f);
        label.text = caption;
        label.fontSize = 40;
        label.color = new Color(0.1f, 0.1f, 0.15f);
        label.alignment = TextAnchor.MiddleCenter;
        return button;
    }

    private static void Filled(Image image, Image.FillMethod method, float amount, Color color)
    {
        // The fill amount has an effect only on an image of the filled type, so the type is set
        // together with it.
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        image.color = color;
    }

    private static void Stretch(RectTransform rt, float inset)
    {
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // With stretched anchors the size delta is added to the parent's size: an inset of 16
        // gives -32, which leaves 16 free at the left and at the right. The height is not inset.
        rt.sizeDelta = new Vector2(-2f * inset, 0f);
        rt.anchoredPosition = Vector2.zero;
    }

    private static T Element<T>(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchored = null)
        where T : Component, new()
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // Parented without keeping the world position, so the element takes its place relative to
        // its parent before size and offset are set. A given anchored value wins over position.
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchored ?? position;
        return go.AddComponent<T>();
    }
}
