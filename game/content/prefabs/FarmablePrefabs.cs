namespace BubbleIsle;

/// <summary>
/// Trees and rocks as prefabs: a farmable of the old look and, hidden beside it, the upgraded one the dome
/// reveals when it reaches the spot.
/// </summary>
public static class FarmablePrefabs
{
    public const float RespawnDelay = 6f;
    public const float DomeReach = 0.5f;

    // A quick squash that springs back, and a wobble that settles.
    public static readonly AnimationCurve SquashCurve = new(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
    public static readonly AnimationCurve WobbleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.5f, -0.6f),
        new Keyframe(0.75f, 0.3f), new Keyframe(1f, 0f));

    /// <param name="meshes">Where the stage meshes come from; without it each clone builds its own.</param>
    public static Prefab Spot(FarmableKind kind, GameContent content, int seed, FarmableMeshes? meshes = null) => new(kind.name, () =>
    {
        var root = new GameObject(kind.name);
        var old = Build(kind, content, meshes?.For(kind, seed) ?? kind.stages(seed), root.transform, meshes?.ModelMaterial);
        if (kind.upgraded != kind)
        {
            var upgraded = Build(kind.upgraded, content, meshes?.For(kind.upgraded, seed) ?? kind.upgraded.stages(seed), root.transform, meshes?.ModelMaterial);
            upgraded.gameObject.SetActive(false);
            // The upgraded form is the dome's look already: inside the dome it must stay, not swap itself away.
            upgraded.onDome = true;
            old.secondObj = upgraded.gameObject;
        }
        return root;
    });

    /// <summary>One farmable on its own, without an upgraded form.</summary>
    public static Prefab Single(FarmableKind kind, GameContent content, int seed) =>
        new(kind.name, () => Build(kind, content, kind.stages(seed), null, null).gameObject);

    private static FarmableMaterial Build(FarmableKind kind, GameContent content, Mesh[] meshes, Transform? parent, Material? modelMaterial)
    {
        GameLayers.Register();
        var go = new GameObject(kind.name) { layer = GameLayers.Interactable };
        go.transform.SetParent(parent, false);

        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        var filter = model.AddComponent<MeshFilter>();
        filter.sharedMesh = meshes[0];
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = modelMaterial ?? new Material(ShaderKind.Lit, Color.white);

        var collider = go.AddComponent<BoxCollider>();
        collider.size = kind.colliderSize;
        collider.center = new Vector3(0f, kind.colliderSize.y * 0.5f, 0f);

        var farmable = go.AddComponent<FarmableMaterial>();
        farmable.health = kind.health;
        farmable.canRespawn = true;
        farmable.delayToRespawn = RespawnDelay;
        farmable.modelReplaces = Stages(meshes, kind.health);
        farmable.targetMesh = filter;
        farmable.rend = renderer;
        farmable.hitMaterial = new Material(ShaderKind.Unlit, Color.white) { name = "HitFlash" };
        farmable.hitPS = Chips(go.transform, kind);
        farmable.col = collider;
        farmable.scaleCurve = SquashCurve;
        farmable.rotateCurve = WobbleCurve;
        farmable.radius = DomeReach;
        farmable.hitSound = go.AddComponent<AudioSource>();
        farmable.hitSound.clip = GatheringSounds.For(kind.interaction);

        var feel = go.AddComponent<ItemDrawFeel>();
        feel.material = content.Material(kind.material);

        var target = go.AddComponent<InteractableObject>();
        target.level = kind.level;
        target.interaction = kind.interaction;
        target.itemDrawFeel = feel;
        target.farmableMaterial = farmable;
        return farmable;
    }

    // Health h shows stage 0 (intact); each lost point shows the next stage, the last at health 1.
    private static FarmableModelReplace[] Stages(Mesh[] meshes, int health)
    {
        var stages = new FarmableModelReplace[meshes.Length];
        for (int i = 0; i < meshes.Length; i++) stages[i] = new FarmableModelReplace(meshes[i], health - i);
        return stages;
    }

    private static ParticleSystem Chips(Transform parent, FarmableKind kind)
    {
        var go = new GameObject("Chips");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.1f;
        ps.burstCount = 10;
        ps.maxParticles = 24;
        ps.startColor = kind.chips;
        ps.startSize = 0.12f;
        ps.startSizeMax = 0.2f;
        ps.startSpeed = 3f;
        ps.startSpeedMax = 5f;
        ps.startLifetime = 0.6f;
        ps.gravityModifier = 1.5f;
        ps.shape = ParticleSystemShape.Hemisphere;
        ps.shapeRadius = 0.3f;
        ps.renderMode = ParticleSystem.RenderMode.Cube;
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        return ps;
    }
}
