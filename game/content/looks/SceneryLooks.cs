/*
 * Builds one new mesh per call from coloured primitives, with no state beyond the shared palette.
 * Standing pieces are modelled around the y axis with the ground at y = 0, so they can be put
 * straight onto the terrain, and doors, eyes and boards face +Z. Flames, lamp head and lamp glow
 * are meshes of their own, apart from the ring and posts, and have to be placed on them by the
 * caller. Heights in a chain depend on each other, so a changed part needs its neighbours checked.
 */
namespace BubbleIsle;

/// <summary>
/// The island's scenery in both worlds: huts and totems of the old one with the pods and antennas that replace
/// them, stumps and bone piles that vanish, fires and torches with the modern lamps they become, the carrot pole.
/// </summary>
public static class SceneryLooks
{
    /// <summary>
    /// This palette is separate from those of the market and the sawmill, which have their own
    /// Wood, White and Teal with other values; a change here doesn't reach them.
    /// </summary>
    public static readonly Color Wood = new(0.5f, 0.33f, 0.18f);
    public static readonly Color DarkWood = new(0.34f, 0.22f, 0.12f);
    public static readonly Color Straw = new(0.85f, 0.7f, 0.36f);
    public static readonly Color Hide = new(0.72f, 0.55f, 0.38f);
    public static readonly Color Bone = new(0.94f, 0.91f, 0.8f);
    public static readonly Color StoneGrey = new(0.55f, 0.55f, 0.56f);
    public static readonly Color White = new(0.93f, 0.96f, 0.97f);
    public static readonly Color Teal = new(0.2f, 0.75f, 0.75f);
    public static readonly Color Metal = new(0.62f, 0.68f, 0.72f);
    public static readonly Color Flame = new(1f, 0.55f, 0.12f);
    public static readonly Color FlameCore = new(1f, 0.88f, 0.35f);
    public static readonly Color Glow = new(0.75f, 1f, 0.98f);

    /// <summary>
    /// The roof starts at 1.15, a little below the wall's top at 1.2, so no gap shows, and
    /// overhangs the wall by 0.4. The door is 0.1 deep around z = 1.03, deep enough to sink into
    /// the nine-sided wall and still stand out.
    /// </summary>
    public static Mesh Hut() => new MeshBuilder()
        .Cylinder(1.05f, 1.2f, Hide, 9, new Vector3(0f, 0.6f, 0f))
        .Cone(1.45f, 1.3f, Straw, 9, new Vector3(0f, 1.15f, 0f))
        .Cone(0.3f, 0.35f, DarkWood, 6, new Vector3(0f, 2.35f, 0f))
        .Box(new Vector3(0.55f, 0.85f, 0.1f), DarkWood, new Vector3(0f, 0.43f, 1.03f))
        .Build("Hut");

    /// <summary>
    /// Has the hut's radius of 1.05, so it fills the same footprint. The sphere's centre is only
    /// 0.75 up, so its bottom lies 0.3 under the ground and what shows is a dome with its top at
    /// 1.8; the mast starts inside it at 1.7.
    /// </summary>
    public static Mesh Pod() => new MeshBuilder()
        .Cylinder(1.05f, 0.3f, Metal, 12, new Vector3(0f, 0.15f, 0f))
        .Sphere(1.05f, White, 12, 8, new Vector3(0f, 0.75f, 0f))
        .Torus(1.02f, 0.07f, Teal, 16, 6, new Vector3(0f, 0.95f, 0f))
        .Box(new Vector3(0.55f, 0.8f, 0.12f), Teal, new Vector3(0f, 0.55f, 1.02f))
        .Cylinder(0.05f, 0.6f, Metal, 6, new Vector3(0f, 2.0f, 0f))
        .Sphere(0.11f, Teal, 6, 4, new Vector3(0f, 2.33f, 0f))
        .Build("Pod");

    /// <summary>
    /// The head block's front is at z = 0.31, and the eyes reach from 0.30 to 0.34, so they are
    /// rooted in the block and stand 0.03 proud.
    /// </summary>
    public static Mesh Totem() => new MeshBuilder()
        .Cylinder(0.28f, 2.1f, Wood, 7, new Vector3(0f, 1.05f, 0f))
        .Box(new Vector3(0.62f, 0.42f, 0.62f), DarkWood, new Vector3(0f, 1.6f, 0f))
        .Box(new Vector3(0.12f, 0.1f, 0.04f), Bone, new Vector3(-0.13f, 1.67f, 0.32f))
        .Box(new Vector3(0.12f, 0.1f, 0.04f), Bone, new Vector3(0.13f, 1.67f, 0.32f))
        .Box(new Vector3(1.2f, 0.12f, 0.16f), Wood, new Vector3(0f, 1.1f, 0f))
        .Cone(0.3f, 0.45f, Bone, 6, new Vector3(0f, 2.1f, 0f))
        .Build("Totem");

    /// <summary>
    /// The mast runs from 0.15, inside the foot, to 2.35, inside the ball, so both joints are
    /// hidden. The ring is turned a quarter about x to stand upright and face the front.
    /// </summary>
    public static Mesh Antenna() => new MeshBuilder()
        .Frustum(0.4f, 0.25f, 0.3f, Metal, 8, new Vector3(0f, 0.15f, 0f))
        .Cylinder(0.08f, 2.2f, White, 8, new Vector3(0f, 1.25f, 0f))
        .Torus(0.32f, 0.05f, Teal, 12, 5, new Vector3(0f, 1.5f, 0f), Quaternion.Euler(90f, 0f, 0f))
        .Sphere(0.16f, Teal, 8, 5, new Vector3(0f, 2.4f, 0f))
        .Build("Antenna");

    /// <summary>
    /// The cut face lies at 0.401, just above the trunk's top at 0.4, because two faces at one
    /// height would flicker. Its radius is 0.01 smaller, which leaves a rim of bark.
    /// </summary>
    public static Mesh Stump() => new MeshBuilder()
        .Frustum(0.36f, 0.3f, 0.4f, Wood, 8, new Vector3(0f, 0.2f, 0f))
        .Disc(0.29f, Straw, 8, new Vector3(0f, 0.401f, 0f))
        .Cylinder(0.07f, 0.5f, Wood, 5, new Vector3(0.4f, 0.08f, 0.05f), Quaternion.Euler(0f, 20f, 80f))
        .Build("Stump");

    /// <summary>
    /// The skull's centre is at 0.16 with a radius of 0.22, so it is sunk 0.06 into the ground. The
    /// two long bones are laid flat by the quarter turn about z and then swung apart about y.
    /// </summary>
    public static Mesh BonePile() => new MeshBuilder()
        .Sphere(0.22f, Bone, 8, 5, new Vector3(0f, 0.16f, 0f))
        .Box(new Vector3(0.1f, 0.08f, 0.02f), DarkWood, new Vector3(-0.07f, 0.2f, 0.2f))
        .Box(new Vector3(0.1f, 0.08f, 0.02f), DarkWood, new Vector3(0.07f, 0.2f, 0.2f))
        .Cylinder(0.04f, 0.55f, Bone, 5, new Vector3(0.28f, 0.05f, -0.05f), Quaternion.Euler(0f, 30f, 90f))
        .Cylinder(0.04f, 0.5f, Bone, 5, new Vector3(-0.22f, 0.05f, -0.16f), Quaternion.Euler(0f, -40f, 90f))
        .Build("BonePile");

    /// <summary>
    /// Four stones sit 0.42 from the middle. The logs are turned 40 and -50 degrees, so they cross
    /// at a right angle, and reach at most 0.35 out, which keeps them inside the ring.
    /// </summary>
    public static Mesh FireRing() => new MeshBuilder()
        .Rock(3, 0.22f, StoneGrey, new Vector3(0.42f, 0f, 0f)).Rock(4, 0.2f, StoneGrey, new Vector3(-0.42f, 0f, 0f))
        .Rock(5, 0.22f, StoneGrey, new Vector3(0f, 0f, 0.42f)).Rock(6, 0.2f, StoneGrey, new Vector3(0f, 0f, -0.42f))
        .Cylinder(0.06f, 0.7f, DarkWood, 5, new Vector3(0f, 0.1f, 0f), Quaternion.Euler(0f, 40f, 80f))
        .Cylinder(0.06f, 0.7f, DarkWood, 5, new Vector3(0f, 0.1f, 0f), Quaternion.Euler(0f, -50f, 80f))
        .Build("FireRing");

    /// <summary>
    /// Both cones start just above the mesh's own origin, so the flames can be set at any height.
    /// The core is shifted slightly to the side, which breaks the symmetry.
    /// </summary>
    public static Mesh Flames() => new MeshBuilder()
        .Cone(0.22f, 0.6f, Flame, 6, new Vector3(0f, 0.1f, 0f))
        .Cone(0.12f, 0.4f, FlameCore, 6, new Vector3(0.02f, 0.12f, 0.03f))
        .Build("Flames");

    /// <summary>
    /// The bowl widens from 0.08 to 0.14 and ends at 1.65; flames placed on the torch have to match
    /// that height.
    /// </summary>
    public static Mesh TorchPost() => new MeshBuilder()
        .Cylinder(0.07f, 1.5f, Wood, 6, new Vector3(0f, 0.75f, 0f))
        .Frustum(0.08f, 0.14f, 0.2f, DarkWood, 6, new Vector3(0f, 1.55f, 0f))
        .Build("TorchPost");

    /// <summary>
    /// The arm reaches from x = -0.05 to 0.45, so the post is lopsided and its rotation decides
    /// where the lamp hangs. The arm also encloses the pole's top at y = 2.
    /// </summary>
    public static Mesh LampPost() => new MeshBuilder()
        .Cylinder(0.16f, 0.12f, Metal, 8, new Vector3(0f, 0.06f, 0f))
        .Cylinder(0.06f, 2f, White, 8, new Vector3(0f, 1f, 0f))
        .Box(new Vector3(0.5f, 0.06f, 0.1f), White, new Vector3(0.2f, 1.98f, 0f))
        .Build("LampPost");

    /// <summary>
    /// Its open, wider end is at y = 0 and the shade rises to 0.14, so the origin is the point
    /// where the light belongs.
    /// </summary>
    public static Mesh LampHead() => new MeshBuilder()
        .Frustum(0.16f, 0.06f, 0.14f, Metal, 8, new Vector3(0f, 0.07f, 0f))
        .Build("LampHead");

    /// <summary>
    /// Centred on the origin with a radius of 0.13, it fits within the lamp head's 0.16 when both
    /// are put at the same point.
    /// </summary>
    public static Mesh LampGlow() => new MeshBuilder().Sphere(0.13f, Glow, 8, 5).Build("LampGlow");

    /// <summary>
    /// The board's back is at z = 0.045, inside the pole's radius of 0.06, so the two are joined
    /// and the pole doesn't show through the front.
    /// </summary>
    public static Mesh CarrotPole() => new MeshBuilder()
        .Cylinder(0.06f, 2.6f, Wood, 6, new Vector3(0f, 1.3f, 0f))
        .Box(new Vector3(0.7f, 0.4f, 0.05f), Straw, new Vector3(0f, 2.1f, 0.07f))
        .Build("CarrotPole");
}
