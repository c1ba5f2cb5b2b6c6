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
