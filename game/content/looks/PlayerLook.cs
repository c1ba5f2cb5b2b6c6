namespace BubbleIsle;

/// <summary>
/// The player's low-poly figure: a body with a head, two arms (the right one ends in the tool hand) and two
/// legs, each a bone the procedural clips pose by name.
/// </summary>
public static class PlayerLook
{
    public static readonly Color Skin = new(0.96f, 0.76f, 0.6f);
    public static readonly Color Shirt = new(0.2f, 0.55f, 0.75f);
    public static readonly Color Trousers = new(0.36f, 0.27f, 0.2f);
    public static readonly Color Hair = new(0.3f, 0.18f, 0.1f);
    public static readonly Color Boots = new(0.22f, 0.16f, 0.12f);

    private const float HipHeight = 0.8f;

    /// <summary>Builds the figure under <paramref name="model"/>, its feet at the model's origin, facing +Z.</summary>
    public static void Build(Transform model)
    {
        var material = new Material(ShaderKind.Lit, Color.white);
        Bone(model, ProceduralClips.LegL, new Vector3(-0.14f, HipHeight, 0f), Leg(), material);
        Bone(model, ProceduralClips.LegR, new Vector3(0.14f, HipHeight, 0f), Leg(), material);
        var body = Bone(model, ProceduralClips.Body, new Vector3(0f, HipHeight, 0f), Torso(), material);
        Bone(body, ProceduralClips.Head, new Vector3(0f, 0.62f, 0f), Head(), material);
        Bone(body, ProceduralClips.ArmL, new Vector3(-0.33f, 0.52f, 0f), Arm(), material);
        var armR = Bone(body, ProceduralClips.ArmR, new Vector3(0.33f, 0.52f, 0f), Arm(), material);
        Bone(armR, ProceduralClips.ToolHand, new Vector3(0f, -0.5f, 0.02f), Hand(), material);
    }

    // Each part hangs from its bone's pivot (hip, shoulder, neck), so the clips swing it about the joint.
    private static Mesh Torso() => new MeshBuilder()
        .Frustum(0.26f, 0.3f, 0.6f, Shirt, 8, new Vector3(0f, 0.3f, 0f))
        .Box(new Vector3(0.5f, 0.08f, 0.3f), Trousers, new Vector3(0f, 0.02f, 0f))
        .Build("PlayerTorso");

    private static Mesh Head() => new MeshBuilder()
        .Sphere(0.22f, Skin, 10, 6, new Vector3(0f, 0.2f, 0f))
        .Sphere(0.2f, Hair, 10, 6, new Vector3(0f, 0.28f, -0.04f))
        .Box(new Vector3(0.05f, 0.05f, 0.02f), Boots, new Vector3(-0.08f, 0.22f, 0.205f))
        .Box(new Vector3(0.05f, 0.05f, 0.02f), Boots, new Vector3(0.08f, 0.22f, 0.205f))
        .Cylinder(0.07f, 0.08f, Skin, 6, new Vector3(0f, -0.01f, 0f))
        .Build("PlayerHead");

    private static Mesh Arm() => new MeshBuilder()
        .Sphere(0.09f, Shirt, 8, 4)
        .Capsule(0.075f, 0.5f, Skin, 8, 3, new Vector3(0f, -0.24f, 0f))
        .Build("PlayerArm");

    private static Mesh Hand() => new MeshBuilder()
        .Sphere(0.09f, Skin, 8, 4)
        .Build("PlayerToolHand");

    private static Mesh Leg() => new MeshBuilder()
        .Capsule(0.1f, 0.72f, Trousers, 8, 3, new Vector3(0f, -0.4f, 0f))
        .Box(new Vector3(0.16f, 0.1f, 0.26f), Boots, new Vector3(0f, -0.75f, 0.05f))
        .Build("PlayerLeg");
}
