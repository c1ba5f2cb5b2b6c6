/*
 * Turns a material's key and colour into a mesh or an icon by looking the key up in one of two
 * tables of drawing recipes. BuildMesh and BuildIcon create the empty target, let the recipe draw
 * into it and hand it back; nothing is cached, so a repeated call makes a new object. Both tables
 * hold the same ten keys, and a new material needs an entry in each to have both forms. HasMesh
 * and HasIcon let a caller test a key first, since the build methods throw on an unknown one.
 */
namespace BubbleIsle;

/// <summary>The flying shapes and heads-up icons of the materials, built from simple shapes in the material's colour.</summary>
public static class MaterialLooks
{
    /// <summary>
    /// The icon recipes are written in pixels for a 64 by 64 canvas, for example a centre of (32,
    /// 32), so changing this size alone would not scale the drawings.
    /// </summary>
    private const int IconSize = 64;

    /// <summary>
    /// The colour passed in tints the main part, while some details stay fixed whatever it is: the
    /// carrot's green, the chip's dark base and the cell's white cap. Thin faces are lifted off the
    /// surface they cover: the log ends at x = 0.25 and its pale disc sits at 0.251, so the two
    /// don't flicker.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshBuilder, Color>> s_meshes = new()
    {
        ["log"] = (b, c) => b.Cylinder(0.12f, 0.5f, c, 7, default, Quaternion.Euler(0f, 0f, 90f))
                             .Disc(0.1f, Lighter(c), 7, new Vector3(0.251f, 0f, 0f), Quaternion.Euler(0f, 0f, -90f)),
        ["plank"] = (b, c) => b.Box(new Vector3(0.5f, 0.06f, 0.18f), c),
        ["pebble"] = (b, c) => b.Rock(7, 0.32f, c, new Vector3(0f, -0.08f, 0f)),
        ["carrot"] = (b, c) => b.Cone(0.1f, 0.38f, c, 7, new Vector3(0f, 0.15f, 0f), Quaternion.Euler(180f, 0f, 0f))
                                .Cone(0.06f, 0.16f, new Color(0.3f, 0.75f, 0.25f), 5, new Vector3(0f, 0.15f, 0f)),
        ["coin"] = (b, c) => b.Cylinder(0.16f, 0.05f, c, 12).Cylinder(0.1f, 0.06f, Lighter(c), 12),
        ["chip"] = (b, c) => b.Box(new Vector3(0.26f, 0.05f, 0.26f), new Color(0.15f, 0.2f, 0.25f)).Box(new Vector3(0.14f, 0.07f, 0.14f), c),
        ["ingot"] = (b, c) => b.Frustum(0.16f, 0.11f, 0.12f, c, 4),
        ["bone"] = (b, c) => b.Cylinder(0.045f, 0.36f, c, 6, default, Quaternion.Euler(0f, 0f, 90f))
                              .Sphere(0.07f, c, 6, 4, new Vector3(0.2f, 0f, 0.04f)).Sphere(0.07f, c, 6, 4, new Vector3(0.2f, 0f, -0.04f))
                              .Sphere(0.07f, c, 6, 4, new Vector3(-0.2f, 0f, 0.04f)).Sphere(0.07f, c, 6, 4, new Vector3(-0.2f, 0f, -0.04f)),
        ["gear"] = Gear,
        ["cell"] = (b, c) => b.Capsule(0.09f, 0.34f, c, 8).Cylinder(0.04f, 0.05f, Color.white, 6, new Vector3(0f, 0.19f, 0f)),
    };

    /// <summary>
    /// Later shapes cover earlier ones, so the order in a chain matters. In the coin, a dark disc
    /// of radius 26 goes first and a plain one of 21 over it, which leaves a dark rim 5 pixels
    /// wide.
    /// </summary>
    private static readonly Dictionary<string, Action<Sprite, Color>> s_icons = new()
    {
        ["log"] = (s, c) => s.RoundedRect(new Rect(6, 20, 46, 24), 10, c).Circle(new Vector2(50, 32), 12, Lighter(c)).Ring(new Vector2(50, 32), 6, 2, c),
        ["plank"] = (s, c) => s.RoundedRect(new Rect(4, 22, 56, 20), 3, c).Line(new Vector2(10, 32), new Vector2(54, 32), 2, Darker(c)),
        ["pebble"] = (s, c) => s.Polygon(c, new(8, 18), new(20, 50), new(44, 54), new(58, 30), new(46, 10), new(18, 8)).Circle(new Vector2(28, 38), 6, Lighter(c)),
        ["carrot"] = (s, c) => s.Polygon(c, new(32, 4), new(18, 44), new(46, 44)).Polygon(new Color(0.3f, 0.75f, 0.25f), new(26, 44), new(22, 60), new(32, 50), new(42, 60), new(38, 44)),
        ["coin"] = (s, c) => s.Circle(new Vector2(32, 32), 26, Darker(c)).Circle(new Vector2(32, 32), 21, c).Ring(new Vector2(32, 32), 13, 3, Darker(c)),
        ["chip"] = (s, c) => s.RoundedRect(new Rect(10, 10, 44, 44), 4, new Color(0.15f, 0.2f, 0.25f)).Rect(new Rect(20, 20, 24, 24), c)
                              .Line(new Vector2(4, 24), new Vector2(10, 24), 3, c).Line(new Vector2(54, 40), new Vector2(60, 40), 3, c),
        ["ingot"] = (s, c) => s.Polygon(Darker(c), new(4, 14), new(60, 14), new(50, 40), new(14, 40)).Polygon(c, new(14, 40), new(50, 40), new(44, 50), new(20, 50)),
        ["bone"] = (s, c) => s.Line(new Vector2(14, 14), new Vector2(50, 50), 10, c).Circle(new Vector2(10, 18), 7, c).Circle(new Vector2(18, 10), 7, c)
                              .Circle(new Vector2(46, 54), 7, c).Circle(new Vector2(54, 46), 7, c),
        ["gear"] = GearIcon,
        ["cell"] = (s, c) => s.RoundedRect(new Rect(18, 6, 28, 48), 8, c).Rect(new Rect(26, 54, 12, 6), Color.white).Polygon(Color.white, new(34, 48), new(24, 30), new(32, 30), new(28, 14), new(40, 34), new(32, 34)),
    };

    /// <summary>
    /// Keys are matched exactly, case included, and a null key throws.
    /// </summary>
    public static bool HasMesh(string key) => s_meshes.ContainsKey(key);

    public static bool HasIcon(string key) => s_icons.ContainsKey(key);

    /// <summary>
    /// The key picks the recipe and also becomes the mesh's name. Call HasMesh first when the key
    /// may be unknown.
    /// </summary>
    public static Mesh BuildMesh(string key, Color color)
    {
        var builder = new MeshBuilder();
        // Throws KeyNotFoundException when the key has no recipe.
        s_meshes[key](builder, color);
        var mesh = builder.Build(key);
        mesh.isStatic = true;
        return mesh;
    }

    /// <summary>
    /// Works like BuildMesh, but from the icon table, so the check that belongs to it is HasIcon.
    /// </summary>
    public static Sprite BuildIcon(string key, Color color)
    {
        var sprite = Sprite.Create(key, IconSize, IconSize, IconSize);
        s_icons[key](sprite, color);
        return sprite;
    }

    private static void Gear(MeshBuilder b, Color c)
    {
        b.Cylinder(0.14f, 0.07f, c, 12);
        // Eight teeth at steps of 45 degrees. Each is centred 0.16 out and 0.07 deep, so it runs
        // from 0.125 to 0.195: its root is buried in the disc of radius 0.14 and the rest sticks
        // out.
        for (int i = 0; i < 8; i++)
        {
            var turn = Quaternion.Euler(0f, i * 45f, 0f);
            // The turn is used twice, to carry the tooth round the disc and to make it point
            // outwards; with only the first, all teeth would face the same way.
            b.Box(new Vector3(0.06f, 0.07f, 0.07f), c, turn * new Vector3(0f, 0f, 0.16f), turn);
        }
        // The hub is 0.08 thick against the disc's 0.07, so it shows 0.005 above and below instead
        // of being swallowed.
        b.Cylinder(0.05f, 0.08f, Darker(c), 8);
    }

    private static void GearIcon(Sprite s, Color c)
    {
        var centre = new Vector2(32, 32);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth runs from 18 to 27 pixels out. It starts inside the radius of 20 that the
            // disc covers afterwards, so no gap can show at the root.
            s.Line(centre + dir * 18f, centre + dir * 27f, 9, c);
        }
        // Drawn after the teeth so that the disc hides their inner ends, with the dark hub last.
        s.Circle(centre, 20, c).Circle(centre, 8, Darker(c));
    }

    /// <summary>
    /// Moves each channel 35% of the way to white: 0.4 becomes 0.4 + 0.6 * 0.35 = 0.61.
    /// </summary>
    private static Color Lighter(Color c) => Color.Lerp(c, Color.white, 0.35f);

    /// <summary>
    /// The same step towards black, which leaves 65% of each channel: 0.4 becomes 0.26.
    /// </summary>
    private static Color Darker(Color c) => Color.Lerp(c, Color.black, 0.35f);
}
