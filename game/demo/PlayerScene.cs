/*
 * Builds the surroundings first, then wires the moving objects in the order they depend on each
 * other. The input manager comes first because the player is built with it, the camera rig needs
 * the player's transform, and the rig is then handed back to the player's bindings. The game
 * manager gets player and input last, and the caller receives the wired objects as one record. No
 * state is kept between builds.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// A small playable island for the player's controls: ground, a few obstacles, the player, the camera rig and
/// the joypad canvas. Walk with a mouse drag, WASD or the arrows, or a gamepad's left stick.
/// </summary>
public static class PlayerScene
{
    public const string Name = "player";
    /// <summary>
    /// Sizes the beach, the grass, the ground collider and the shore fence together. The rocks,
    /// pines and sea have fixed numbers of their own, so a much smaller radius would leave
    /// obstacles outside the fence.
    /// </summary>
    public const float IslandRadius = 22f;

    public static readonly Color Grass = new(0.45f, 0.72f, 0.33f);
    public static readonly Color Sand = new(0.93f, 0.85f, 0.6f);
    public static readonly Color Sea = new(0.2f, 0.5f, 0.75f);
    public static readonly Color RockGrey = new(0.55f, 0.56f, 0.58f);
    public static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    public static readonly Color Needles = new(0.2f, 0.5f, 0.3f);

    /// <summary>The scene's objects, in the order the scene wires them.</summary>
    public sealed record Parts(GameManager game, Player player, InputManager input, CameraManager cameras,
        Varne.TouchJoypadSystem.TouchJoypadManager joypads);

    public static void Build(Scene scene) => BuildParts(Vector3.zero);

    /// <summary>Builds the scene with the player at <paramref name="start"/>; call it inside a scene or prefab build.</summary>
    public static Parts BuildParts(Vector3 start)
    {
        BuildLight();
        BuildGround();
        BuildObstacles();
        var joypads = JoypadCanvasPrefab.Build();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        DeveloperOverlayPrefab.Build();

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var player = PlayerPrefab.Build(input, start);
        var cameras = CameraRigPrefab.Build(player.transform, Vector3.zero);
        player.GetComponent<PlayerBindings>()!.cameraManager = cameras;

        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.playerCharacter = player;
        game.playerInput = input;
        return new Parts(game, player, input, cameras, joypads);
    }

    private static void BuildLight()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.intensity = 1.1f;
    }

    private static void BuildGround()
    {
        var sea = Solid("Sea", new MeshBuilder().Disc(120f, Sea, 32).Build("Sea"), ShaderKind.Water);
        sea.transform.position = new Vector3(0f, -0.6f, 0f);

        var island = Solid("Ground", new MeshBuilder()
            .Frustum(IslandRadius + 1.5f, IslandRadius, 1f, Sand, 28, new Vector3(0f, -0.5f, 0f))
            .Disc(IslandRadius - 0.5f, Grass, 28, new Vector3(0f, 0.01f, 0f))
            .Build("Island"), ShaderKind.Lit);
        // The collider is a square, 44 by 44 at this radius, with its top at y = 0 (centre -0.5,
        // height 1). Its corners reach past the round beach, so the ground alone does not mark the
        // shore.
        var ground = island.AddComponent<BoxCollider>();
        ground.size = new Vector3(IslandRadius * 2f, 1f, IslandRadius * 2f);
        ground.center = new Vector3(0f, -0.5f, 0f);

        // An invisible fence keeps the player on the island.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen boxes stand 22.5° apart at radius 21.5. Sine goes to x and cosine to z so
            // that the same angle serves as yaw and the long side runs along the shore: i = 4
            // gives (21.5, 2, 0) turned by 90°. Each is 9.24 long against about 8.4 between
            // neighbouring centres, so they overlap without a gap.
            float angle = i * MathF.Tau / 16f;
            var post = new GameObject("Shore").AddComponent<BoxCollider>();
            post.size = new Vector3(IslandRadius * 0.42f, 4f, 1f);
            post.transform.SetPositionAndRotation(
                new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (IslandRadius - 0.5f) + new Vector3(0f, 2f, 0f),
                Quaternion.Euler(0f, angle * Mathf.Rad2Deg, 0f));
        }
    }

    // Close enough to the start to be on screen from the follow camera, clear of the straight walks from it.
    private static readonly (Vector3 at, float size, int seed)[] Rocks =
    [
        (new(3f, 0f, 4f), 1.6f, 3), (new(-3.5f, 0f, 2f), 1.8f, 5), (new(3.5f, 0f, -1.8f), 1.2f, 8), (new(-7f, 0f, 9f), 2.2f, 11),
    ];

    private static readonly (Vector3 at, float height, int seed)[] Pines =
    [
        (new(-2.5f, 0f, 6.5f), 4f, 1), (new(4.5f, 0f, 9f), 5f, 2), (new(-5f, 0f, -2.5f), 4.5f, 4), (new(2f, 0f, 13f), 3.8f, 6),
        (new(-9f, 0f, 4f), 4.2f, 7), (new(9f, 0f, 3f), 5.2f, 9), (new(-2.5f, 0f, -6f), 3.6f, 10),
    ];

    private static void BuildObstacles()
    {
        foreach (var (at, size, seed) in Rocks)
        {
            var rock = Solid("Rock", new MeshBuilder().Rock(seed, size, RockGrey).Build("Rock"), ShaderKind.Lit);
            rock.transform.position = at;
            var box = rock.AddComponent<BoxCollider>();
            // The centre at half the box's height puts its base on the ground: size 1.6 gives a
            // box from y = 0 to 1.28.
            box.size = new Vector3(size, size * 0.8f, size);
            box.center = new Vector3(0f, size * 0.4f, 0f);
        }
        foreach (var (at, height, seed) in Pines)
        {
            var pine = Solid("Pine", new MeshBuilder().Pine(seed, height, Bark, Needles).Build("Pine"), ShaderKind.Lit);
            pine.transform.position = at;
            var trunk = pine.AddComponent<CapsuleCollider>();
            // The radius does not grow with the height, so a taller pine blocks no more ground
            // than a short one.
            trunk.radius = 0.4f;
            trunk.height = height;
            trunk.center = new Vector3(0f, height / 2f, 0f);
        }
    }

    private static GameObject Solid(string name, Mesh mesh, ShaderKind shader)
    {
        // The colours are in the mesh's vertices; the white material leaves them as they are.
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader, Color.white);
        return go;
    }
}
