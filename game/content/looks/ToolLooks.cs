/*
 * Builds tool meshes and icons from two tables keyed by name. A mesh entry picks one of three
 * shared shapes and gives it its colours, so tiers of a tool differ by colour, or by spikes for
 * the club, and a change to a shape reaches all its tiers. The two tables use different keys:
 * meshes go by tier, such as "stoneAxe", and icons by kind, such as "axe", so a key valid for one
 * isn't valid for the other. Each build call returns a new object.
 */
namespace BubbleIsle;

/// <summary>
/// The hand tools' models and icons. The hand shows a tool at a hundredth of its size, so the models are
/// built a hundred times larger than they appear; the handle runs up +y from the grip at the origin.
/// </summary>
public static class ToolLooks
{
    /// <summary>
    /// Cancels the hand's scale: a handle of 0.75 is built 75 units long and appears as 0.75 again.
    /// It must change together with the scale of the hand.
    /// </summary>
    private const float HandScale = 100f;
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f), Stone = new(0.6f, 0.62f, 0.64f), Iron = new(0.78f, 0.82f, 0.88f);
    private static readonly Color Laser = new(0.35f, 0.95f, 1f), Pink = new(1f, 0.42f, 0.95f), Plasma = new(1f, 0.35f, 0.3f), Dark = new(0.2f, 0.22f, 0.26f);

    private static readonly Dictionary<string, Action<MeshBuilder>> s_meshes = new()
    {
        ["stoneAxe"] = b => Axe(b, Wood, Stone),
        ["ironAxe"] = b => Axe(b, Wood, Iron),
        ["laserAxe"] = b => Axe(b, Dark, Laser),
        ["stonePickaxe"] = b => Pickaxe(b, Wood, Stone),
        ["ironPickaxe"] = b => Pickaxe(b, Wood, Iron),
        ["laserPickaxe"] = b => Pickaxe(b, Dark, Pink),
        ["woodClub"] = b => Club(b, Wood, false),
        ["spikedClub"] = b => Club(b, Wood, true),
        ["plasmaClub"] = b => Club(b, Plasma, false),
    };

    /// <summary>
    /// Drawn in pixels on the 64 by 64 canvas that BuildIcon creates, the handle first so that the
    /// head covers its end.
    /// </summary>
    private static readonly Dictionary<string, Action<Sprite>> s_icons = new()
    {
        ["axe"] = s => s.Line(new Vector2(16, 8), new Vector2(40, 56), 6, Wood).Polygon(Stone, new(34, 44), new(54, 58), new(58, 36), new(44, 34)),
        ["pickaxe"] = s => s.Line(new Vector2(16, 8), new Vector2(40, 52), 6, Wood).Polygon(Stone, new(14, 46), new(38, 58), new(60, 44), new(38, 50)),
        ["club"] = s => s.Line(new Vector2(16, 8), new Vector2(30, 34), 6, Wood).Circle(new Vector2(38, 46), 14, Wood),
    };

    public static bool HasMesh(string key) => s_meshes.ContainsKey(key);

    public static bool HasIcon(string key) => s_icons.ContainsKey(key);

    /// <summary>
    /// Throws KeyNotFoundException for a key without a recipe, so ask HasMesh first if in doubt.
    /// </summary>
    public static Mesh BuildMesh(string key)
    {
        // The scale is set before the recipe runs, so the shapes below can be written in the size
        // seen in the hand.
        var builder = new MeshBuilder().WithTransform(Vector3.zero, Quaternion.Identity, Vector3.one * HandScale);
        s_meshes[key](builder);
        var mesh = builder.Build(key);
        mesh.isStatic = true;
        return mesh;
    }

    /// <summary>
    /// Takes the kind of tool, not the tier: "axe" works, while "stoneAxe" throws.
    /// </summary>
    public static Sprite BuildIcon(string key)
    {
        var sprite = Sprite.Create(key, 64, 64, 64);
        s_icons[key](sprite);
        return sprite;
    }

    /// <summary>
    /// Places the handle so that 0.1 of it lies below the grip whatever its length: at 0.75 it runs
    /// from y = -0.1 to 0.65. The heads rely on that upper end.
    /// </summary>
    private static void Handle(MeshBuilder b, Color color, float length) =>
        b.Cylinder(0.035f, length, color, 6, new Vector3(0f, length * 0.5f - 0.1f, 0f));

    private static void Axe(MeshBuilder b, Color handle, Color head)
    {
        Handle(b, handle, 0.75f);
        b.Box(new Vector3(0.09f, 0.26f, 0.34f), head, new Vector3(0f, 0.55f, 0.16f));
        // The cutting edge, thinner and taller than the block behind it; it starts at z = 0.31,
        // inside the block's end at 0.33, so the two join.
        b.Box(new Vector3(0.05f, 0.34f, 0.06f), head, new Vector3(0f, 0.55f, 0.34f));
    }

    private static void Pickaxe(MeshBuilder b, Color handle, Color head)
    {
        Handle(b, handle, 0.75f);
        b.Box(new Vector3(0.09f, 0.1f, 0.6f), head, new Vector3(0f, 0.6f, 0f));
        // The tips continue the bar at z = 0.3 and -0.3. Cones point up +y by default, so one is
        // turned 90 degrees and the other -90 to face outwards.
        b.Cone(0.05f, 0.2f, head, 5, new Vector3(0f, 0.6f, 0.3f), Quaternion.Euler(90f, 0f, 0f));
        b.Cone(0.05f, 0.2f, head, 5, new Vector3(0f, 0.6f, -0.3f), Quaternion.Euler(-90f, 0f, 0f));
    }

    private static void Club(MeshBuilder b, Color color, bool spiked)
    {
        // Handle and head in one piece, widening from 0.04 to 0.1 between y = -0.1 and 0.6, so the
        // grip sits where Handle would put it.
        b.Frustum(0.04f, 0.1f, 0.7f, color, 7, new Vector3(0f, 0.25f, 0f));
        if (!spiked) return;
        for (int i = 0; i < 6; i++)
        {
            // The right-hand turn applies first: it tips the spike from +y to level, then the
            // other swings it round in steps of 60 degrees. Swapping them would not give a ring.
            var turn = Quaternion.Euler(0f, i * 60f, 0f) * Quaternion.Euler(90f, 0f, 0f);
            // Moves the spike 0.08 along its own axis, close to the club's radius of about 0.087
            // at this height, so its base is set in the wood and its point sticks out.
            b.Cone(0.025f, 0.08f, Iron, 4, new Vector3(0f, 0.45f, 0f) + turn * new Vector3(0f, 0.08f, 0f), turn);
        }
    }
}
