using Engine;

namespace BubbleIsle;

/// <summary>
/// The camera-masking composition on its own: one little world built twice, in its old rustic look on one
/// layer and its white-and-teal upgraded look on another, and a white disc on a third. Three cameras
/// riding on the main camera draw the disc, the old look and the upgraded look into render textures;
/// the main camera sees only the composition plane, which shows the upgraded look inside the disc.
/// </summary>
public static class CameraMaskingScene
{
    public const string Name = "camera-masking";
    public const int OldLayer = 8, UpgradedLayer = 9, MaskLayer = 10, CompositeLayer = 11;

    /// <summary>The disc is nearer the camera than the world's centre, so it sits below the screen's middle.</summary>
    public static readonly Vector3 DiscCenter = new(0f, 0f, -3f);
    public const float DiscRadius = 3.5f;

    public static readonly Color OldGround = new(0.55f, 0.38f, 0.22f, 1f);
    public static readonly Color UpgradedGround = new(0.66f, 0.88f, 0.85f, 1f);
    private static readonly Color Crate = new(0.42f, 0.27f, 0.14f, 1f);
    private static readonly Color OldLeaves = new(0.33f, 0.36f, 0.16f, 1f);
    private static readonly Color Teal = new(0.15f, 0.68f, 0.66f, 1f);

    public static void Build(Scene scene)
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f, 1f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.intensity = 0.75f;
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);
        BuildWorld(OldLayer, OldGround, Crate, Crate, OldLeaves);
        BuildWorld(UpgradedLayer, UpgradedGround, Color.white, Color.white, Teal);
        var disc = Place("Mask Disc", new MeshBuilder().Disc(DiscRadius, Color.white, 48).Build("Disc"), new Material(ShaderKind.Unlit), MaskLayer);
        disc.transform.position = DiscCenter;
        BuildCameras();
    }

    // Crates and pines stand around the disc, none on its centre, so the ground shows there in both looks.
    private static void BuildWorld(int layer, Color ground, Color crate, Color trunk, Color leaves)
    {
        var lit = new Material(ShaderKind.Lit);
        var mesh = new MeshBuilder().Box(new Vector3(40f, 0.4f, 40f), ground, new Vector3(0f, -0.2f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f + 0.4f;
            var at = new Vector3(MathF.Cos(angle) * 6.5f, 0f, MathF.Sin(angle) * 6.5f + 1f);
            if (i % 2 == 0) mesh.Box(new Vector3(1.4f, 1.4f, 1.4f), crate, at + new Vector3(0f, 0.7f, 0f), Quaternion.Euler(0f, i * 25f, 0f));
            else mesh.Pine(i, 3.5f, trunk, leaves, at);
        }
        mesh.Box(new Vector3(1f, 1f, 1f), crate, new Vector3(-2.6f, 0.5f, -3.6f));
        mesh.Pine(7, 2.6f, trunk, leaves, new Vector3(2.4f, 0f, -1.8f));
        Place("World", mesh.Build("World"), lit, layer);
    }

    private static void BuildCameras()
    {
        var eye = new Vector3(0f, 11f, -13f);
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        main.transform.SetPositionAndRotation(eye, Quaternion.LookRotation(-eye, Vector3.up));
        var mainCam = main.AddComponent<Camera>();
        mainCam.fieldOfView = 45f;
        mainCam.backgroundColor = Color.black;
        mainCam.cullingMask = 1 << CompositeLayer;

        var sky = new Color(0.62f, 0.82f, 0.95f, 1f);
        var mask = RideAlong(main.transform, "Mask Camera", MaskLayer, Color.black);
        var old = RideAlong(main.transform, "Old Look Camera", OldLayer, sky);
        var upgraded = RideAlong(main.transform, "Upgraded Look Camera", UpgradedLayer, sky);

        var material = new Material(ShaderKind.MaskComposite);
        var plane = BuildPlane(main.transform, material);
        // Wired while inactive: the component prepares everything the moment it wakes.
        var wiring = new GameObject("Camera Masking");
        wiring.SetActive(false);
        var masking = wiring.AddComponent<CameraMasking>();
        masking.mainCam = mainCam;
        masking.rtCameras = [mask, old, upgraded];
        masking.rts = new RenderTexture[3];
        masking.cameraMaterial = material;
        masking.planeMask = plane;
        wiring.SetActive(true);
    }

    private static Camera RideAlong(Transform main, string name, int layer, Color background)
    {
        var go = new GameObject(name);
        go.transform.SetParent(main, false);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.backgroundColor = background;
        camera.cullingMask = 1 << layer;
        return camera;
    }

    // A plane one unit ahead of the main camera, larger than the view at any window shape; the composition
    // samples by screen position, so only its coverage matters. Hidden until the masking wakes.
    private static GameObject BuildPlane(Transform main, Material material)
    {
        var mesh = new MeshBuilder().Plane(new Vector2(6f, 6f), Color.white).Build("Composition");
        var go = Place("Composition Plane", mesh, material, CompositeLayer);
        go.transform.SetParent(main, false);
        go.transform.localPosition = new Vector3(0f, 0f, 1f);
        go.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        go.SetActive(false);
        return go;
    }

    private static GameObject Place(string name, Mesh mesh, Material material, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
