/*
 * Builds scenery by reaction: For runs a closure that creates the root and passes it to one
 * builder, which adds the looks and the component that later acts on the dome. Where something is
 * to be replaced, the old and the new form are both built at once and the new one is left
 * inactive, so the component needs only references to switch between them. Those references are
 * set here by hand, so a part that is added or renamed must be wired in the same builder. Meshes
 * come from SceneryLooks and pass through the local Look, which gives each part its own material.
 */
namespace BubbleIsle;

/// <summary>
/// Scenery that answers the dome: stumps and bone piles that vanish, huts and totems that glitch into pods and
/// antennas, campfires and torches that become modern lamps, and the pole with its bobbing carrot.
/// </summary>
public static class DecorationPrefabs
{
    public const float VanishReach = 0.6f;
    public const float LightReach = 0.6f;
    public const float SwapReach = 0.8f;
    public static readonly Vector3 HutSize = new(1.9f, 2f, 1.9f);

    public static Prefab For(DecorationKind kind, GameContent content) => new(kind.name, () =>
    {
        GameLayers.Register();
        var root = new GameObject(kind.name);
        switch (kind.reaction)
        {
            case DecorationKind.Reaction.Vanish: Vanishing(root, kind); break;
            case DecorationKind.Reaction.Swap: Swapping(root, kind); break;
            case DecorationKind.Reaction.Light: Lamp(root, kind); break;
            // A reaction without a case of its own also ends up here as a carrot pole, so a new
            // reaction needs its own case. This is the only branch that uses content.
            default: CarrotPole(root, content); break;
        }
        return root;
    });

    private static void Vanishing(GameObject root, DecorationKind kind)
    {
        // A vanishing kind other than Stump gets the bone pile, so a third such kind needs its own
        // choice of mesh.
        Look(root, kind == DecorationKind.Stump ? SceneryLooks.Stump() : SceneryLooks.BonePile(), ShaderKind.Lit);
        root.AddComponent<DisableDeco>().radius = VanishReach;
    }

    // The swapping part rides a kinematic body (trigger contacts need one); the hut's walls stand apart from it,
    // static, so walkers and the navigation grid treat them as a building.
    private static void Swapping(GameObject root, DecorationKind kind)
    {
        // The flag picks the old mesh, the new mesh and the wall size together; a swapping kind
        // that is not the hut is treated as a totem throughout.
        bool hut = kind == DecorationKind.Hut;
        var swap = Child(root.transform, "Swap", Vector3.zero);
        swap.AddComponent<Rigidbody>().isKinematic = true;
        var reach = swap.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = SwapReach;
        var old = Child(swap.transform, "Old", Vector3.zero);
        var oldRenderer = Look(old, hut ? SceneryLooks.Hut() : SceneryLooks.Totem(), ShaderKind.Glitch);
        var upgraded = Child(swap.transform, "New", Vector3.zero);
        var newRenderer = Look(upgraded, hut ? SceneryLooks.Pod() : SceneryLooks.Antenna(), ShaderKind.Glitch);
        // Only the old form shows at the start. Its renderer was fetched before this, so
        // ChangeMesh can hold both renderers although one object is inactive.
        upgraded.SetActive(false);

        var change = swap.AddComponent<ChangeMesh>();
        change.targetMesh = old;
        change.modelReplaces = upgraded;
        // The same constant sizes the trigger sphere above; change both together, or contact and
        // the component's own radius disagree.
        change.radius = SwapReach;
        change.rend = oldRenderer;
        change.rend1 = newRenderer;

        var walls = Child(root.transform, "Walls", Vector3.zero);
        walls.layer = GameLayers.Scenery;
        var box = walls.AddComponent<BoxCollider>();
        box.size = hut ? HutSize : new Vector3(0.6f, 2f, 0.6f);
        // Raising the centre by half the height stands the box on the ground: the hut's 2 high box
        // is centred at 1 and spans 0 to 2.
        box.center = new Vector3(0f, box.size.y * 0.5f, 0f);
    }

    private static void Lamp(GameObject root, DecorationKind kind)
    {
        bool campfire = kind == DecorationKind.Campfire;
        var lights = root.AddComponent<Lights>();
        lights.radius = LightReach;
        lights.oldObj = Child(root.transform, "Old", Vector3.zero);
        Look(lights.oldObj, campfire ? SceneryLooks.FireRing() : SceneryLooks.TorchPost(), ShaderKind.Lit);
        // The fire hangs under the root, not under Old, so hiding Old alone leaves it burning;
        // Lights therefore gets its own reference. A torch's fire sits at 1.62, on top of the
        // post, and is 0.55 of the campfire's size.
        lights.fire = Fire(root.transform, campfire ? new Vector3(0f, 0.05f, 0f) : new Vector3(0f, 1.62f, 0f), campfire ? 1f : 0.55f);

        lights.futObj = Child(root.transform, "LampPost", Vector3.zero);
        Look(lights.futObj, SceneryLooks.LampPost(), ShaderKind.Lit);
        var headAt = new Vector3(0.4f, 1.8f, 0f);
        lights.futObj2 = Child(root.transform, "LampHead", headAt);
        Look(lights.futObj2, SceneryLooks.LampHead(), ShaderKind.Lit);
        // Placed relative to the head, at height 1.77, so moving headAt carries the glow along.
        lights.futureLigh = Child(root.transform, "Glow", headAt - new Vector3(0f, 0.03f, 0f));
        Look(lights.futureLigh, SceneryLooks.LampGlow(), ShaderKind.Unlit);
        lights.futObj.SetActive(false);
        lights.futObj2.SetActive(false);
        lights.futureLigh.SetActive(false);
    }

    private static GameObject Fire(Transform parent, Vector3 at, float size)
    {
        var fire = Child(parent, "Fire", at);
        // The scale shapes the flame mesh, while the ember sizes and cone radius below are
        // multiplied by size themselves. For a torch the smallest ember is 0.05 * 0.55 = 0.0275.
        fire.transform.localScale = Vector3.one * size;
        Look(fire, SceneryLooks.Flames(), ShaderKind.Unlit);
        var embers = fire.AddComponent<ParticleSystem>();
        embers.looping = true;
        embers.playOnAwake = true;
        embers.burstCount = 0;
        embers.rateOverTime = 6f;
        // At 6 embers a second, each living 0.9 seconds, about 5 are alive at once, well under
        // this cap. Raise the cap if rate or lifetime grows a lot.
        embers.maxParticles = 16;
        embers.startColor = SceneryLooks.Flame;
        embers.startColorMax = SceneryLooks.FlameCore;
        embers.startSize = 0.05f * size;
        embers.startSizeMax = 0.1f * size;
        embers.startSpeed = 0.6f;
        embers.startSpeedMax = 1.2f;
        embers.startLifetime = 0.9f;
        // Negative gravity makes the embers drift upward.
        embers.gravityModifier = -0.2f;
        embers.shape = ParticleSystemShape.Cone;
        embers.shapeRadius = 0.15f * size;
        embers.renderMode = ParticleSystem.RenderMode.Cube;
        embers.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        embers.sharedMaterial = new Material(ShaderKind.Unlit, Color.white);
        return fire;
    }

    private static void CarrotPole(GameObject root, GameContent content)
    {
        Look(root, SceneryLooks.CarrotPole(), ShaderKind.Lit);
        var carrot = Child(root.transform, "Carrot", new Vector3(0f, 2.8f, 0f));
        carrot.transform.localScale = Vector3.one * 2.2f;
        // The Food material must have a mesh: the exclamation mark only quiets the compiler and
        // checks nothing.
        Look(carrot, content.Material("Food").mesh!, ShaderKind.Lit);
        carrot.AddComponent<AnimationCarrot>();
    }

    /// <summary>
    /// Makes a new material on each call, so changing the material of one part, such as the old
    /// form in a swap, leaves the others as they were.
    /// </summary>
    private static MeshRenderer Look(GameObject go, Mesh mesh, ShaderKind shader) =>
        CollectablePrefab.Look(go, mesh, new Material(shader, Color.white));
}
