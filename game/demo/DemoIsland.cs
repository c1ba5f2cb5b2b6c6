/*
 * Assembles the demo island in code: light and fog first, then ground, sea and dome around the
 * world origin, then scattered pines and rocks, and last the character and its camera. The pieces
 * hold no references to each other; they line up only because they share that origin and the
 * radius constants. The character must exist before the camera, whose starting pose is taken from
 * its transform.
 */
using Engine;

namespace BubbleIsle;

/// <summary>
/// A small island to show the backend: ground with an upgraded circle under a dome, the sea, 40 pines,
/// 15 rocks, a capsule character on a rigid body and a camera that follows it.
/// </summary>
public static class DemoIsland
{
    public const float IslandRadius = 30f;
    /// <summary>
    /// Sets the dome mesh, the circle on the ground and the rocks' inner limit. The pines' inner
    /// limit is a separate 10 in Build, so a much larger dome needs that raised too.
    /// </summary>
    public const float DomeRadius = 8f;
    public const int PineCount = 40, RockCount = 15;

    public static void Build(Scene scene)
    {
        SetUpLighting();
        BuildGround();
        BuildSea();
        BuildDome();
        var lit = new Material(ShaderKind.Lit);
        // One generator serves both loops, so a change to PineCount also moves the rocks. Its seed
        // comes from the engine's Random, so the layout follows that generator's state.
        var rng = new System.Random(Random.Range(0, int.MaxValue));
        for (int i = 0; i < PineCount; i++) BuildPine(i, PlaceOnIsland(rng, 10f, IslandRadius - 2f), lit);
        for (int i = 0; i < RockCount; i++) BuildRock(i, PlaceOnIsland(rng, DomeRadius + 1f, IslandRadius - 1.5f), lit);
        var character = BuildCharacter(new Vector3(0f, 1.2f, -23f), lit);
        BuildCamera(character.transform);
    }

    private static void SetUpLighting()
    {
        RenderSettings.ambientLight = new Color(0.4f, 0.43f, 0.52f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = DemoPalette.Sky;
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = 140f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f, 1f);
        sun.intensity = 0.8f;
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);
    }

    private static void BuildGround()
    {
        var mesh = new MeshBuilder()
            .Cylinder(IslandRadius, 1.2f, DemoPalette.Grass, 36, new Vector3(0f, -0.6f, 0f))
            .Frustum(IslandRadius + 1.6f, IslandRadius + 0.3f, 0.6f, DemoPalette.Sand, 36, new Vector3(0f, -0.75f, 0f))
            .Build("Island");
        var ground = new Material(ShaderKind.Ground);
        ground.SetFloat("_CircleMaskSize", DomeRadius);
        ground.SetVector("_CircleCenter", new Vector4(0f, 0f, 0f, 0f));
        ground.SetColor("_UpgradedColor", DemoPalette.Upgraded);
        var go = Place("Ground", mesh, ground, Vector3.zero, isStatic: true);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(IslandRadius * 2f, 1f, IslandRadius * 2f);
        // Centred at -0.5 and 1 thick, the box has its top at y = 0, where pines and rocks stand.
        // Its square corners reach past the round shore; DemoCharacter's radius limit keeps the
        // player from walking there.
        box.center = new Vector3(0f, -0.5f, 0f);
    }

    private static void BuildSea()
    {
        var mesh = new MeshBuilder().Plane(new Vector2(400f, 400f), Color.white, 50).Build("Sea");
        Place("Sea", mesh, new Material(ShaderKind.Water, DemoPalette.Sea), new Vector3(0f, -0.9f, 0f), isStatic: true);
    }

    private static void BuildDome()
    {
        var mesh = new MeshBuilder().Sphere(DomeRadius, Color.white, 24, 12).Build("Dome");
        Place("Dome", mesh, new Material(ShaderKind.Dome, DemoPalette.Dome), Vector3.zero, isStatic: false);
    }

    private static void BuildPine(int index, Vector3 position, Material lit)
    {
        // Cycles through five heights from 3.2 to 5.0; index 7 gives 3.2 + 2 * 0.45 = 4.1.
        float height = 3.2f + (index % 5) * 0.45f;
        var mesh = new MeshBuilder().Pine(index, height, DemoPalette.Trunk, DemoPalette.Leaves).Build("Pine");
        var go = Place("Pine", mesh, lit, position, isStatic: true);
        var trunk = go.AddComponent<CapsuleCollider>();
        trunk.radius = 0.35f;
        trunk.height = height;
        trunk.center = new Vector3(0f, height * 0.5f, 0f);
    }

    private static void BuildRock(int index, Vector3 position, Material lit)
    {
        // Four sizes from 1 to 2.35 repeat, and the collider radius follows them, from 0.45 to
        // about 1.06.
        float size = 1f + (index % 4) * 0.45f;
        var mesh = new MeshBuilder().Rock(index, size, DemoPalette.Rock).Build("Rock");
        var go = Place("Rock", mesh, lit, position, isStatic: true);
        go.AddComponent<SphereCollider>().radius = size * 0.45f;
    }

    private static GameObject BuildCharacter(Vector3 position, Material lit)
    {
        var mesh = new MeshBuilder()
            .Capsule(0.4f, 1.8f, DemoPalette.Character, 12, 3)
            .Box(new Vector3(0.5f, 0.18f, 0.3f), new Color(0.2f, 0.2f, 0.25f, 1f), new Vector3(0f, 0.45f, 0.32f))
            .Build("Character");
        var go = Place("Player", mesh, lit, position, isStatic: false);
        go.tag = "Player";
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 70f;
        // Keeps physics from tipping the capsule over; DemoCharacter turns it through
        // MoveRotation.
        body.freezeRotation = true;
        // Added after the Rigidbody because DemoCharacter looks it up in Awake; in the other order
        // it would find null and never move.
        go.AddComponent<DemoCharacter>();
        return go;
    }

    private static void BuildCamera(Transform target)
    {
        var offset = new Vector3(0f, 20f, -15f);
        // Looking back along the offset centres the target, about 53 degrees below the horizontal.
        var tilt = Quaternion.LookRotation(-offset, Vector3.up);
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 300f;
        camera.backgroundColor = DemoPalette.Sky;
        main.AddComponent<CameraBrain>();
        main.transform.SetPositionAndRotation(target.position + offset, tilt);

        var follow = new GameObject("Follow Camera").AddComponent<VirtualCamera>();
        follow.follow = target;
        follow.followOffset = offset;
        follow.fieldOfView = 40f;
        follow.damping = 0.2f;
        // Shares the main camera's pose and field of view, so the view starts in place.
        follow.transform.SetPositionAndRotation(target.position + offset, tilt);
    }

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.isStatic = isStatic;
        return go;
    }

    private static Vector3 PlaceOnIsland(System.Random rng, float minRadius, float maxRadius)
    {
        float angle = (float)(rng.NextDouble() * Math.PI * 2.0);
        // Interpolating squared radii and taking the root spreads objects evenly by area; a plain
        // random radius would crowd the inner edge. For pines, 10 to 28, a draw of 0.5 gives
        // sqrt(442), about 21, not 19.
        float radius = MathF.Sqrt(Lerp(minRadius * minRadius, maxRadius * maxRadius, (float)rng.NextDouble()));
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
