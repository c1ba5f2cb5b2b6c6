/*
 * Builds the two figures a machine worker can wear, each as a tree of bones with code-made meshes.
 * In both, the head and arms hang from the body bone and follow its movement, while the legs or
 * the base stay on the figure. The caveman's right arm also carries a hand and the axe, so one arm
 * rotation swings all three. WorkerAnimator poses the robot through the name constants here, and
 * the caveman through those of ProceduralClips.
 */
namespace BubbleIsle;

/// <summary>
/// The machine workers' figures: a caveman in a fur tunic with a stone axe (the base form) and a white-and-teal
/// robot (the upgraded form). The caveman's bones carry the names the stock clips pose; the robot's are prefixed.
/// </summary>
public static class WorkerLook
{
    /// <summary>
    /// These names are the link between the bones built here and the poses in WorkerAnimator; both
    /// sides use the constants, so neither should spell a name out.
    /// </summary>
    public const string RobotBody = "RobotBody", RobotHead = "RobotHead", RobotArmL = "RobotArmL", RobotArmR = "RobotArmR";

    public static readonly Color Skin = new(0.85f, 0.6f, 0.42f), Fur = new(0.55f, 0.36f, 0.2f), FurDark = new(0.4f, 0.25f, 0.14f);
    public static readonly Color Hair = new(0.22f, 0.13f, 0.07f), Stone = new(0.55f, 0.56f, 0.58f), Handle = new(0.5f, 0.34f, 0.18f);
    /// <summary>
    /// Visor also colours the caveman's eyes, so a change made for the robot shows on both figures.
    /// </summary>
    public static readonly Color RobotWhite = new(0.93f, 0.96f, 0.97f), RobotTeal = new(0.2f, 0.78f, 0.75f), Visor = new(0.1f, 0.2f, 0.3f);

    private const float HipHeight = 0.75f;

    /// <summary>Builds the caveman under <paramref name="figure"/>, facing +Z; returns the axe in his hand.</summary>
    public static GameObject BuildCaveman(Transform figure)
    {
        // One white material serves every part of the figure; the colours come from the meshes.
        var material = new Material(ShaderKind.Lit, Color.white);
        Bone(figure, ProceduralClips.LegL, new Vector3(-0.14f, HipHeight, 0f), Leg(), material);
        Bone(figure, ProceduralClips.LegR, new Vector3(0.14f, HipHeight, 0f), Leg(), material);
        var body = Bone(figure, ProceduralClips.Body, new Vector3(0f, HipHeight, 0f), Torso(), material);
        Bone(body, ProceduralClips.Head, new Vector3(0f, 0.6f, 0f), Head(), material);
        Bone(body, ProceduralClips.ArmL, new Vector3(-0.34f, 0.5f, 0f), Arm(), material);
        var armR = Bone(body, ProceduralClips.ArmR, new Vector3(0.34f, 0.5f, 0f), Arm(), material);
        // The hand sits at the lower end of the arm, 0.5 below the shoulder, and is a bone of its
        // own under the name the clips use for the tool hand.
        var hand = Bone(armR, ProceduralClips.ToolHand, new Vector3(0f, -0.5f, 0.02f), new MeshBuilder().Sphere(0.09f, Skin, 8, 4).Build("CavemanHand"), material);
        return Bone(hand, "Axe", new Vector3(0f, 0f, 0.05f), Axe(), material).gameObject;
    }

    /// <summary>Builds the robot under <paramref name="figure"/>, facing +Z.</summary>
    public static void BuildRobot(Transform figure)
    {
        var material = new Material(ShaderKind.Lit, Color.white);
        // The base is a plain child beside the body bone, so it stands still while the idle pose
        // moves the body up and down.
        Solid(Child(figure, "Base"), new MeshBuilder()
            .Frustum(0.32f, 0.22f, 0.3f, RobotWhite, 10, new Vector3(0f, 0.15f, 0f))
            .Torus(0.3f, 0.04f, RobotTeal, 16, 6, new Vector3(0f, 0.06f, 0f))
            .Build("RobotBase"), material);
        // The trims sit slightly proud of the box so their faces don't coincide and flicker: the
        // box's front is at z = 0.2, the belt's at 0.21 and the chest disc at 0.201.
        var body = Bone(figure, RobotBody, new Vector3(0f, 0.4f, 0f), new MeshBuilder()
            .Box(new Vector3(0.56f, 0.6f, 0.4f), RobotWhite, new Vector3(0f, 0.35f, 0f))
            .Box(new Vector3(0.58f, 0.08f, 0.42f), RobotTeal, new Vector3(0f, 0.2f, 0f))
            .Disc(0.08f, RobotTeal, 8, new Vector3(0f, 0.45f, 0.201f), Quaternion.Euler(90f, 0f, 0f))
            .Build("RobotTorso"), material);
        // Layered the same way towards the front: the head's face is at z = 0.18, the visor's at
        // 0.19 and the teal strip's at 0.1975.
        Bone(body, RobotHead, new Vector3(0f, 0.7f, 0f), new MeshBuilder()
            .Box(new Vector3(0.42f, 0.32f, 0.36f), RobotWhite, new Vector3(0f, 0.16f, 0f))
            .Box(new Vector3(0.34f, 0.1f, 0.02f), Visor, new Vector3(0f, 0.19f, 0.18f))
            .Box(new Vector3(0.28f, 0.04f, 0.025f), RobotTeal, new Vector3(0f, 0.19f, 0.185f))
            .Cylinder(0.015f, 0.18f, RobotWhite, 4, new Vector3(0f, 0.4f, 0f))
            .Sphere(0.04f, RobotTeal, 6, 4, new Vector3(0f, 0.5f, 0f))
            .Build("RobotHead"), material);
        Bone(body, RobotArmL, new Vector3(-0.36f, 0.55f, 0f), RobotArm(false), material);
        Bone(body, RobotArmR, new Vector3(0.36f, 0.55f, 0f), RobotArm(true), material);
    }

    private static Mesh Torso() => new MeshBuilder()
        .Frustum(0.3f, 0.27f, 0.58f, Fur, 7, new Vector3(0f, 0.29f, 0f))
        .Frustum(0.32f, 0.31f, 0.14f, FurDark, 7, new Vector3(0f, 0.02f, 0f))
        .Box(new Vector3(0.12f, 0.62f, 0.05f), FurDark, new Vector3(0.12f, 0.3f, 0.26f), Quaternion.Euler(0f, 0f, 30f))
        .Build("CavemanTorso");

    private static Mesh Head() => new MeshBuilder()
        .Sphere(0.23f, Skin, 10, 6, new Vector3(0f, 0.2f, 0f))
        .Sphere(0.22f, Hair, 10, 6, new Vector3(0f, 0.3f, -0.05f))
        .Sphere(0.15f, Hair, 8, 5, new Vector3(0f, 0.08f, 0.12f))
        .Box(new Vector3(0.32f, 0.05f, 0.05f), Hair, new Vector3(0f, 0.28f, 0.2f))
        .Box(new Vector3(0.05f, 0.05f, 0.02f), Visor, new Vector3(-0.08f, 0.22f, 0.215f))
        .Box(new Vector3(0.05f, 0.05f, 0.02f), Visor, new Vector3(0.08f, 0.22f, 0.215f))
        .Build("CavemanHead");

    /// <summary>
    /// Drawn downwards from the shoulder at the origin, so a rotation of the bone swings the whole
    /// arm from there. The fur ball covers the joint.
    /// </summary>
    private static Mesh Arm() => new MeshBuilder()
        .Sphere(0.1f, Fur, 8, 4)
        .Capsule(0.085f, 0.5f, Skin, 8, 3, new Vector3(0f, -0.24f, 0f))
        .Build("CavemanArm");

    /// <summary>
    /// The origin is the hip, and the foot reaches 0.77 below it, so the leg's length and HipHeight
    /// have to be changed together.
    /// </summary>
    private static Mesh Leg() => new MeshBuilder()
        .Capsule(0.11f, 0.7f, Skin, 8, 3, new Vector3(0f, -0.38f, 0f))
        .Frustum(0.13f, 0.12f, 0.22f, Fur, 7, new Vector3(0f, -0.1f, 0f))
        .Box(new Vector3(0.17f, 0.1f, 0.26f), FurDark, new Vector3(0f, -0.72f, 0.05f))
        .Build("CavemanLeg");

    // The axe hangs down the arm: the handle runs along the arm, the stone head at its end faces forward.
    private static Mesh Axe() => new MeshBuilder()
        .Cylinder(0.03f, 0.62f, Handle, 6, new Vector3(0f, 0f, 0.28f), Quaternion.Euler(90f, 0f, 0f))
        .Box(new Vector3(0.07f, 0.22f, 0.16f), Stone, new Vector3(0f, -0.08f, 0.55f))
        .Build("CavemanAxe");

    /// <summary>
    /// Makes either arm, with the saw blade added on request; BuildRobot asks for it on the right,
    /// the arm that makes the big stroke in RobotChop.
    /// </summary>
    private static Mesh RobotArm(bool saw)
    {
        var b = new MeshBuilder()
            .Sphere(0.09f, RobotTeal, 8, 4)
            .Cylinder(0.06f, 0.42f, RobotWhite, 8, new Vector3(0f, -0.22f, 0f))
            .Sphere(0.08f, RobotTeal, 8, 4, new Vector3(0f, -0.45f, 0f));
        // The quarter turn about z lays the blade's axis sideways, so the disc stands in the plane
        // the arm swings in. The call's result is dropped, which relies on the builder adding to
        // itself.
        if (saw) b.Cylinder(0.2f, 0.03f, RobotTeal, 12, new Vector3(0f, -0.5f, 0.18f), Quaternion.Euler(0f, 0f, 90f));
        return b.Build(saw ? "RobotSawArm" : "RobotArm");
    }
}
