using Engine.UI;

namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    /// <summary>A marker floats this high above its holder; the holder's own height is the bob's swing.</summary>
    public const float MarkerBob = 0.5f;
    public const int GuidePriority = 50;
    public static readonly Vector3 GuideOffset = new(0f, 9f, -7f);

    // The markers and the two guide cameras wait hidden; the tutorial shows them as its states ask.
    private void BuildTutorial(Transform parent)
    {
        if (layout.tutorial is not { } tutorial) return;
        var root = Child(parent, "OnBoarding");
        var points = root.AddComponent<OnBoardingPoints>();
        var material = new Material(ShaderKind.Unlit, Color.white);
        for (int i = 0; i < tutorial.markers.Length; i++)
        {
            var placed = tutorial.markers[i];
            var holder = Child(root.transform, "Marker " + i, new Vector3(placed.position.x, MarkerBob, placed.position.z));
            var marker = Child(holder.transform, "Arrow", new Vector3(0f, placed.height, 0f));
            var shape = Solid(marker, TutorialLooks.MarkerMesh, material);
            marker.SetActive(false);
            // The holder makes way on screen for the site panels and heads-up rows; the arrow bobs inside it.
            var placement = holder.AddComponent<ScreenLayoutPanel>();
            placement.area = shape;
            placement.order = ScreenLayoutPanel.MarkerOrder;
            points.arrowPoints.Add(marker);
        }
        points.vCamPortal = Guide(root.transform, "VCam Portal", tutorial.portalView);
        points.vCamWorker = Guide(root.transform, "VCam Worker", tutorial.workerView);
        points.waitRing = WaitRing(root.transform, tutorial.workerView);
    }

    /// <summary>The wait ring floats this high over the worker, clear of his hunger bar.</summary>
    public const float WaitRingHeight = 4.4f;
    private static readonly Color RingBack = new(0.06f, 0.09f, 0.13f, 0.75f);

    // A world-space ring facing the camera: a dark disc, the yellow ring filling over it, the seconds inside.
    private static OnBoardingWaitRing WaitRing(Transform parent, Vector3 worker)
    {
        var go = Child(parent, "WorkerWaitRing", worker + new Vector3(0f, WaitRingHeight, 0f));
        var rect = go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        rect.sizeDelta = new Vector2(115f, 115f);
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.rotation = PlayerPrefab.FacingCamera;
        go.AddComponent<LockRotation>().findCamera = true;

        var sprite = TutorialLooks.WaitRing();
        RingImage(rect, "Back", TutorialLooks.WaitDisc(), RingBack);
        var fill = RingImage(rect, "Fill", sprite, TutorialLooks.Marker);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;

        var label = Child(rect, "Seconds").AddComponent<RectTransform>();
        label.anchorMin = Vector2.zero;
        label.anchorMax = Vector2.one;
        label.sizeDelta = Vector2.zero;
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 46;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        var ring = go.AddComponent<OnBoardingWaitRing>();
        ring.fill = fill;
        ring.seconds = text;
        go.SetActive(false);
        return ring;
    }

    private static Image RingImage(RectTransform parent, string name, Sprite sprite, Color color)
    {
        var rect = Child(parent, name).AddComponent<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    private static GameObject Guide(Transform parent, string name, Vector3 view)
    {
        var go = Child(parent, name, view + GuideOffset);
        go.transform.rotation = Quaternion.LookRotation(-GuideOffset, Vector3.up);
        var camera = go.AddComponent<VirtualCamera>();
        camera.priority = GuidePriority;
        camera.fieldOfView = CameraRigPrefab.FieldOfView;
        go.SetActive(false);
        return go;
    }
}
