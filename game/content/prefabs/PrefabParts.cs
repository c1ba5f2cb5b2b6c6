using Engine.UI;

namespace BubbleIsle;

/// <summary>The small pieces every builder of scene objects uses: a placed child, a solid mesh, a bone of a figure and a label in the world.</summary>
public static class PrefabParts
{
    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static MeshRenderer Solid(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A solid child placed at its joint, returned as the transform an animation clip moves.</summary>
    public static Transform Bone(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = Child(parent, name, localPosition);
        Solid(go, mesh, material);
        return go.transform;
    }

    public static readonly Color TextOutline = new(0.05f, 0.06f, 0.09f, 0.9f);
    public const float OutlineShare = 0.07f;

    /// <summary>A white line of text on a small world-space canvas, left-aligned at its position.</summary>
    public static Text WorldLabel(Transform parent, string name, Vector3 localPosition)
    {
        var label = Child(parent, name, localPosition);
        var rect = label.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(120f, 80f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        label.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var text = label.AddComponent<Text>();
        text.fontSize = 64;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleLeft;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Outline(text);
        return text;
    }

    /// <summary>Rings a text drawn over the world in dark, so it reads on white awnings, pods and the pale dome floor as on grass.</summary>
    public static Text Outline(Text text)
    {
        text.outlineColor = TextOutline;
        text.outlineWidth = MathF.Max(1.5f, text.fontSize * OutlineShare);
        return text;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a screen canvas drawn in <paramref name="sortingOrder"/> that scales by the
    /// window's shorter side against <paramref name="referenceResolution"/>, so it reads alike in any window.
    /// </summary>
    public static Canvas ScreenCanvas(GameObject root, int sortingOrder, Vector2 referenceResolution)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = referenceResolution;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.ShorterSide;
        return canvas;
    }
}
