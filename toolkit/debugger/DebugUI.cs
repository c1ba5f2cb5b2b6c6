using Engine.UI;

namespace Varne;

/// <summary>Small builders of the overlay's UI pieces: rectangles, panels, labels, buttons and text fields.</summary>
public static class DebugUI
{
    public static readonly Color Panel = new(0.09f, 0.1f, 0.12f, 0.96f);
    public static readonly Color Bar = new(0.14f, 0.15f, 0.18f, 1f);
    
    public static readonly Color Ink = new(0.92f, 0.93f, 0.95f, 1f);
    public static readonly Color DarkInk = new(0.08f, 0.08f, 0.1f, 1f);
    public static readonly Color FieldBack = new(0.85f, 0.86f, 0.88f, 1f);

    /// <summary>This run's rounded white rectangle for buttons, tinted by each image that shows it (stretched, so kept to small shapes).</summary>
    public static Sprite Rounded => Runtime.Current.Services.GetOrAdd<Sprites>().Rounded;

    public static RectTransform Stretch(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = new Vector2(left, bottom);
        rect.offsetMax = new Vector2(-right, -top);
        return rect;
    }

    /// <summary>A strip along the top of its parent, <paramref name="height"/> tall, <paramref name="fromTop"/> below the edge.</summary>
    public static RectTransform TopStrip(string name, Transform parent, float height, float fromTop = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = Vector2.one;
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, height);
        rect.anchoredPosition = new Vector2(0f, -fromTop);
        return rect;
    }

    public static RectTransform BottomStrip(string name, Transform parent, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.sizeDelta = new Vector2(0f, height);
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, bool catchesPointer = false, Sprite? sprite = null)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, int size, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var rect = Stretch(name, parent);
        var text = rect.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color ?? Ink;
        return text;
    }

    public static LayoutElement Size(Component target, float width = -1f, float height = -1f, float flexibleWidth = -1f)
    {
        var element = target.gameObject.GetComponent<LayoutElement>() ?? target.gameObject.AddComponent<LayoutElement>();
        if (width >= 0f) element.minWidth = element.preferredWidth = width;
        if (height >= 0f) element.minHeight = element.preferredHeight = height;
        if (flexibleWidth >= 0f) element.flexibleWidth = flexibleWidth;
        return element;
    }

    /// <summary>A rounded button with a centred caption, laid out by its parent's group.</summary>
    public static Button Button(Transform parent, string caption, Color color, Action? onClick, float width = 170f, int fontSize = 24, float minWidth = -1f)
    {
        var rect = RectTransform.Create(caption, parent);
        var image = Fill(rect, color, catchesPointer: true, Rounded);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick is not null) button.onClick.AddPersistentListener(onClick);
        Label(rect, "Label", caption, fontSize, TextAnchor.MiddleCenter, DarkInk);
        // Buttons give up width (by default half of it) when a narrow (portrait) screen has no room for all of a row.
        Size(rect, width).minWidth = minWidth >= 0f ? minWidth : width * 0.5f;
        return button;
    }

    public static HorizontalLayoutGroup Row(RectTransform rect, float spacing, RectOffset padding)
    {
        var group = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.padding = padding;
        group.childForceExpandWidth = false;
        group.childAlignment = TextAnchor.MiddleLeft;
        return group;
    }

    /// <summary>A one-line text field with a light box, dark text and a grey hint while empty.</summary>
    public static InputField Field(RectTransform rect, string hint, int fontSize)
    {
        Fill(rect, FieldBack, catchesPointer: true);
        var field = rect.gameObject.AddComponent<InputField>();
        var text = Label(rect, "Text", "", fontSize, TextAnchor.MiddleLeft, DarkInk);
        Inset(text.rectTransform, 12f);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var placeholder = Label(rect, "Hint", hint, fontSize, TextAnchor.MiddleLeft, new Color(0.4f, 0.4f, 0.45f, 1f));
        Inset(placeholder.rectTransform, 12f);
        field.textComponent = text;
        field.placeholder = placeholder;
        field.caretColor = DarkInk;
        return field;
    }

    /// <summary>A clipped scroll view over <paramref name="rect"/>; returns the content rectangle anchored to its top.</summary>
    public static RectTransform ScrollView(RectTransform rect, Color background, out ScrollRect scroll)
    {
        Fill(rect, background, catchesPointer: true);
        rect.gameObject.AddComponent<RectMask2D>();
        scroll = rect.gameObject.AddComponent<ScrollRect>();
        scroll.scrollSensitivity = 60f;
        var content = TopStrip("Content", rect, 0f);
        scroll.content = content;
        scroll.viewport = rect;
        return content;
    }

    // A sprite is scene data with a texture the backend uploads: each run draws its own, once.
    private sealed class Sprites
    {
        public readonly Sprite Rounded = Sprite.Create("debug-rounded", 32, 32).RoundedRect(new Rect(0f, 0f, 32f, 32f), 8f, Color.white);
    }

    private static void Inset(RectTransform rect, float inset)
    {
        rect.offsetMin = new Vector2(inset, 0f);
        rect.offsetMax = new Vector2(-inset, 0f);
    }
}
