/*
 * Builds the portal from meshes and wires the Portal component that is to run it. Build hangs
 * three things under one root: a frame that stays, a Closed slab, and an Open group holding the
 * light, the swirl and the travelling figure. Open starts inactive and Portal gets references to
 * both groups, so opening means swapping them. The swirl moves through the animator on the root,
 * whose Idle state gives way to the spin on Portal.CinematicTrigger. Measures are local to the
 * root, with the front towards −z.
 */
namespace BubbleIsle;

/// <summary>
/// The portal at the edge of the start: a stone ring on a plinth, closed by a slab of slate until the level ends;
/// then the slab gives way to a swirling light and a figure of the player flies from the front into it.
/// </summary>
public static class PortalPrefab
{
    public const string Swirl = "Swirl";
    public const float RingRadius = 1.5f, RingHeight = 1.85f;
    public const float TimeTravel = 2.4f;
    public static readonly Vector3 FigureStart = new(0f, 0f, -2.3f);
    /// <summary>
    /// Comes to (0, 1.25, 0.1): 0.6 below the ring's centre and just behind its plane, so a figure
    /// starting at z −2.3 passes through the opening.
    /// </summary>
    public static readonly Vector3 FlightEnd = new(0f, RingHeight - 0.6f, 0.1f);
    public static readonly Color Stone = new(0.55f, 0.53f, 0.5f), DarkStone = new(0.38f, 0.37f, 0.36f);
    public static readonly Color Slate = new(0.22f, 0.25f, 0.3f), Rune = new(0.25f, 0.85f, 0.85f);
    public static readonly Color Light = new(0.45f, 0.95f, 1f), Violet = new(0.62f, 0.4f, 0.98f);

    /// <summary>
    /// A quarter turn about x brings the y axis onto z, so round pieces made about y stand up and
    /// face the front.
    /// </summary>
    private static readonly Quaternion Upright = Quaternion.Euler(90f, 0f, 0f);

    public static Portal Build(Transform parent, Vector3 position, float yaw)
    {
        var root = Child(parent, "Portal", position);
        // The position is local to the parent but the yaw is set in world space, so a turned
        // parent shifts the portal without changing where it faces.
        root.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var lit = new Material(ShaderKind.Lit, Color.white);
        Solid(Child(root.transform, "Frame"), Frame(), lit);

        var closed = Child(root.transform, "Closed");
        Solid(closed, new MeshBuilder().Cylinder(RingRadius - 0.05f, 0.12f, Slate, 24, new Vector3(0f, RingHeight, 0f), Upright).Build("PortalSlab"), lit);

        var open = Child(root.transform, "Open");
        var glow = new Material(ShaderKind.Unlit, Color.white);
        Solid(open, new MeshBuilder().Cylinder(RingRadius - 0.05f, 0.06f, Light, 24, new Vector3(0f, RingHeight, 0f), Upright).Build("PortalLight"), glow);
        // Turning and pulsing act about this object's origin, so it sits at the ring's centre; the
        // small step towards −z keeps it in front of the light disc.
        var swirl = Child(open.transform, Swirl, new Vector3(0f, RingHeight, -0.06f));
        Solid(swirl, SwirlMesh(), glow);
        var figure = Child(open.transform, "Figure", FigureStart);
        PlayerLook.Build(figure.transform);
        // Light, swirl and figure are all children of this object, so one switch hides or shows
        // them together.
        open.SetActive(false);

        var end = Child(root.transform, "FlightEnd", FlightEnd);
        var portal = root.AddComponent<Portal>();
        portal.portalObj = open;
        portal.portalObj2 = closed;
        portal.playerCine = figure;
        portal.endPos = end.transform;
        portal.timeTravel = TimeTravel;
        portal.anim = root.AddComponent<Animator>();
        portal.anim.runtimeAnimatorController = Controller();
        return portal;
    }

    private static Mesh Frame()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(3.9f, 0.3f, 1.3f), DarkStone, new Vector3(0f, 0.15f, 0f));
        b.Torus(RingRadius, 0.2f, Stone, 24, 6, new Vector3(0f, RingHeight, 0f), Upright);
        foreach (float x in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.45f, 0.55f, 0.5f), Stone, new Vector3(x * 1.2f, 0.55f, 0f));
            b.Rock(x > 0 ? 3 : 7, 0.35f, DarkStone, new Vector3(x * 1.75f, 0.3f, 0.15f));
        }
        // Runes round the ring glow a little even while the portal is closed.
        for (int i = 0; i < 8; i++)
        {
            // Angles run clockwise from the top: i = 2 gives a quarter turn, so the rune lands at
            // x 1.5, level with the centre, and is rolled by −90° to follow the ring.
            float a = i * MathF.Tau / 8f;
            var at = new Vector3(MathF.Sin(a) * RingRadius, RingHeight + MathF.Cos(a) * RingRadius, -0.21f);
            b.Box(new Vector3(0.12f, 0.12f, 0.02f), Rune, at, Quaternion.Euler(0f, 0f, -a * Mathf.Rad2Deg));
        }
        return b.Build("PortalFrame");
    }

    private static Mesh SwirlMesh()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            var arm = Quaternion.Euler(0f, 0f, a);
            // The offset is turned with the arm, then the box gets 25° more, which makes the arms
            // look swept. An arm reaches about 1.3 from the centre at most, inside the disc's
            // 1.45.
            b.Box(new Vector3(0.14f, RingRadius * 0.85f, 0.02f), i % 2 == 0 ? Violet : Color.white,
                arm * new Vector3(0.2f, RingRadius * 0.42f, 0f), arm * Quaternion.Euler(0f, 0f, 25f));
        }
        return b.Build("PortalSwirl");
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Portal").AddParameter(Portal.CinematicTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", null);
        var spin = layer.AddState("Cinematic", new AnimationClip("PortalSpin", 1.2f, true, (pose, t) =>
        {
            // The clip finds its target by the name in Swirl, the same constant that names the
            // child in Build.
            pose.Rotate(Swirl, 0f, 0f, -t * 360f);
            // Swings between 0.92 and 1.08 and is back at 1 for whole values of t.
            float pulse = 1f + 0.08f * MathF.Sin(t * MathF.Tau);
            pose.Scale(Swirl, new Vector3(pulse, pulse, 1f));
        }));
        // This is the only transition, so once triggered the controller stays in the spin.
        idle.AddTransition(spin).If(Portal.CinematicTrigger);
        return controller;
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private static void Solid(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
