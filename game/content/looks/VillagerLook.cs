/*
 * Assembles a villager from code-made meshes hung on named bones. Build puts the legs and the body
 * straight under the model, then the head and arms under the body, so a pose that turns the body
 * carries them along while the legs stay put. Each mesh helper draws its part around the joint it
 * turns on, and Build decides where that joint sits. The skin parts share one material and the
 * tunic has another, so tinting through the returned renderer leaves skin and hair alone.
 */
namespace BubbleIsle;

/// <summary>
/// A caveman villager: the player's build of bones (body, head, arms, legs) so the same clips pose it, with a
/// fur tunic of its own renderer, tinted per villager.
/// </summary>
public static class VillagerLook
{
    public static readonly Color Skin = new(0.86f, 0.63f, 0.46f);
    public static readonly Color Hair = new(0.24f, 0.14f, 0.08f);
    /// <summary>
    /// White, so the tunic mesh brings no colour of its own that would mix with a villager's tint.
    /// </summary>
    public static readonly Color Fur = new(1f, 1f, 1f);
    public static readonly Color[] Tunics = [new(0.62f, 0.42f, 0.24f), new(0.78f, 0.6f, 0.34f), new(0.5f, 0.36f, 0.28f), new(0.7f, 0.46f, 0.3f)];

    private const float HipHeight = 0.72f;

    /// <summary>Builds the figure under <paramref name="model"/>; returns the tunic's renderer.</summary>
    public static Renderer Build(Transform model)
    {
        var skin = new Material(ShaderKind.Lit, Color.white);
        Bone(model, ProceduralClips.LegL, new Vector3(-0.13f, HipHeight, 0f), Leg(), skin);
        Bone(model, ProceduralClips.LegR, new Vector3(0.13f, HipHeight, 0f), Leg(), skin);
        var body = Bone(model, ProceduralClips.Body, new Vector3(0f, HipHeight, 0f), Torso(), skin);
        var tunic = new GameObject("Tunic");
        // Parented to the body bone, so the tunic leans with the torso when a clip turns it.
        tunic.transform.SetParent(body, false);
        tunic.AddComponent<MeshFilter>().sharedMesh = Tunic();
        var tunicRenderer = tunic.AddComponent<MeshRenderer>();
        tunicRenderer.sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        // From here on positions are relative to the body bone, so the neck joint stands at 0.72 +
        // 0.58 = 1.3 above the model's origin.
        Bone(body, ProceduralClips.Head, new Vector3(0f, 0.58f, 0f), Head(), skin);
        Bone(body, ProceduralClips.ArmL, new Vector3(-0.31f, 0.48f, 0f), Arm(), skin);
        Bone(body, ProceduralClips.ArmR, new Vector3(0.31f, 0.48f, 0f), Arm(), skin);
        return tunicRenderer;
    }

    private static Mesh Torso() => new MeshBuilder()
        .Frustum(0.24f, 0.27f, 0.56f, Skin, 8, new Vector3(0f, 0.28f, 0f))
        .Build("VillagerTorso");

    // Slightly wider than the torso, with a ragged hem below the hips.
    private static Mesh Tunic() => new MeshBuilder()
        .Frustum(0.31f, 0.29f, 0.5f, Fur, 7, new Vector3(0f, 0.17f, 0f))
        .Sphere(0.12f, Fur, 6, 4, new Vector3(-0.22f, 0.44f, 0f))
        .Cone(0.1f, 0.16f, Fur, 4, new Vector3(-0.16f, -0.1f, 0.12f), Quaternion.Euler(180f, 0f, 0f))
        .Cone(0.1f, 0.16f, Fur, 4, new Vector3(0.14f, -0.1f, -0.1f), Quaternion.Euler(180f, 0f, 0f))
        .Box(new Vector3(0.1f, 0.5f, 0.05f), Fur, new Vector3(0.12f, 0.38f, 0.24f), Quaternion.Euler(0f, 0f, -30f))
        .Build("VillagerTunic");

    private static Mesh Head() => new MeshBuilder()
        .Sphere(0.21f, Skin, 10, 6, new Vector3(0f, 0.2f, 0f))
        .Sphere(0.22f, Hair, 10, 6, new Vector3(0f, 0.29f, -0.05f))
        .Sphere(0.13f, Hair, 8, 5, new Vector3(0f, 0.08f, 0.14f))
        .Box(new Vector3(0.05f, 0.05f, 0.02f), Hair, new Vector3(-0.08f, 0.23f, 0.2f))
        .Box(new Vector3(0.05f, 0.05f, 0.02f), Hair, new Vector3(0.08f, 0.23f, 0.2f))
        .Build("VillagerHead");

    private static Mesh Arm() => new MeshBuilder()
        .Capsule(0.075f, 0.48f, Skin, 8, 3, new Vector3(0f, -0.23f, 0f))
        .Build("VillagerArm");

    /// <summary>
    /// The origin is the hip. The shoe's centre is 0.68 below it and its half height 0.04, so the
    /// sole lies at -0.72 and meets the ground when the joint is at HipHeight; change the two
    /// together.
    /// </summary>
    private static Mesh Leg() => new MeshBuilder()
        .Capsule(0.095f, 0.66f, Skin, 8, 3, new Vector3(0f, -0.36f, 0f))
        .Box(new Vector3(0.15f, 0.08f, 0.24f), Hair, new Vector3(0f, -0.68f, 0.04f))
        .Build("VillagerLeg");
}
