/*
 * Each method fills a fresh MeshBuilder with coloured primitives and returns the mesh that Build
 * names, so a call shares nothing with another call except the colours and CounterHeight. Stall,
 * trader and mat are separate meshes that agree only through their numbers: the ground is y = 0,
 * the counter lies towards +Z, and the trader figures start at y = 0.8 with no legs. Parts that
 * meet are overlapped or set a few hundredths proud, so moving one usually means moving its
 * neighbours. The panel sprites borrow Teal and DeepTeal from here.
 */
namespace BubbleIsle;

/// <summary>
/// The market building's two looks, built from boxes and cylinders: a rustic wooden stall under a striped awning
/// with a caveman trader, and its white-and-teal future with a robot trader. Fronts face +Z.
/// </summary>
public static class MarketLooks
{
    public static readonly Color Wood = new(0.55f, 0.36f, 0.19f), DarkWood = new(0.4f, 0.26f, 0.14f), LightWood = new(0.72f, 0.52f, 0.3f);
    /// <summary>
    /// AwningCream also fills the middle layer of the rug that Mat builds, so a new awning colour
    /// changes the rug too.
    /// </summary>
    public static readonly Color AwningRed = new(0.8f, 0.26f, 0.2f), AwningCream = new(0.96f, 0.9f, 0.74f);
    /// <summary>
    /// MarketPanelLooks.Future takes Teal for its rim and buttons and DeepTeal for its title, so a
    /// change here recolours the panel as well as the stall.
    /// </summary>
    public static readonly Color White = new(0.95f, 0.97f, 0.98f), Teal = new(0.18f, 0.78f, 0.76f), DeepTeal = new(0.1f, 0.5f, 0.52f);
    public static readonly Color Rug = new(0.66f, 0.3f, 0.22f);
    public static readonly Color Coin = new(0.96f, 0.78f, 0.23f);

    /// <summary>
    /// The middle of the counter slab, not its top: the rustic slab is 0.1 thick and ends at 1.0,
    /// the future one is 0.08 thick and ends at 0.99. Goods therefore add their own offset to this
    /// height.
    /// </summary>
    public const float CounterHeight = 0.95f;

    /// <summary>
    /// Builds from the ground up, and a box or cylinder is placed by its centre: the counter body
    /// is 0.9 high at y = 0.45, so it stands on y = 0.
    /// </summary>
    public static Mesh Rustic()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(2.6f, 0.9f, 0.8f), Wood, new Vector3(0f, 0.45f, 0.3f));
        b.Box(new Vector3(2.8f, 0.1f, 0.95f), LightWood, new Vector3(0f, CounterHeight, 0.3f));
        // Three dark strips at y = 0.2, 0.45 and 0.7. The body's front face is at z = 0.3 + 0.4 =
        // 0.7, so strips 0.02 deep centred on 0.71 lie right against it.
        for (int i = 0; i < 3; i++) b.Box(new Vector3(2.62f, 0.05f, 0.02f), DarkWood, new Vector3(0f, 0.2f + i * 0.25f, 0.71f));
        b.Box(new Vector3(2.6f, 1.9f, 0.12f), DarkWood, new Vector3(0f, 0.95f, -0.6f));
        foreach (float x in new[] { -1.32f, 1.32f })
        {
            // The back posts end at 2.5 and the front ones at 2.2; that drop of 0.3 over 1.3 of
            // depth is about 13 degrees, close to the awning's 14. Change the slope and the post
            // heights together.
            b.Cylinder(0.08f, 2.5f, DarkWood, 6, new Vector3(x, 1.25f, -0.55f));
            b.Cylinder(0.08f, 2.2f, DarkWood, 6, new Vector3(x, 1.1f, 0.75f));
        }
        // A striped awning sloping down to the front.
        var slope = Quaternion.Euler(14f, 0f, 0f);
        // Six stripes 0.5 wide with centres from -1.25 to 1.25 cover x from -1.5 to 1.5 without
        // gaps; even ones are red, odd ones cream.
        for (int i = 0; i < 6; i++)
            b.Box(new Vector3(0.5f, 0.06f, 1.75f), i % 2 == 0 ? AwningRed : AwningCream, new Vector3(-1.25f + i * 0.5f, 2.38f, 0.12f), slope);
        // The fringe repeats the stripes' x positions and colour order, and its radius of 0.25 is
        // half a stripe, so each point hangs under its own stripe. The half turn about x makes the
        // cones point down.
        for (int i = 0; i < 6; i++)
            b.Cone(0.25f, 0.22f, i % 2 == 0 ? AwningRed : AwningCream, 3, new Vector3(-1.25f + i * 0.5f, 2.2f, 1.0f), Quaternion.Euler(180f, 0f, 0f));
        // Goods on the counter: logs, stones and a pile of coins.
        b.Cylinder(0.1f, 0.6f, Wood, 7, new Vector3(-0.9f, 1.1f, 0.35f), Quaternion.Euler(0f, 0f, 90f));
        // Rests on the first log, 0.17 higher and turned 20 degrees about y so that the two don't
        // look like copies.
        b.Cylinder(0.1f, 0.6f, Wood, 7, new Vector3(-0.8f, 1.27f, 0.32f), Quaternion.Euler(0f, 20f, 90f));
        b.Rock(3, 0.26f, FarmableLooks.RockGrey, new Vector3(0.2f, CounterHeight + 0.05f, 0.35f));
        b.Rock(5, 0.2f, FarmableLooks.RockGrey, new Vector3(0.45f, CounterHeight + 0.05f, 0.45f));
        // Coins 0.04 thick are spaced 0.045 apart, which leaves a thin gap that lets them read as
        // single coins. The lowest is centred on 1.02, so its underside meets the slab's top at
        // 1.0.
        for (int i = 0; i < 3; i++) b.Cylinder(0.12f, 0.04f, Coin, 10, new Vector3(0.95f, CounterHeight + 0.07f + i * 0.045f, 0.35f));
        // A sign with a coin on the roof, a barrel and a crate beside the stall.
        b.Box(new Vector3(1.2f, 0.42f, 0.08f), LightWood, new Vector3(0f, 2.75f, -0.45f));
        // A quarter turn about x makes the coin face the front. The sign's face is at z = -0.41
        // and the coin reaches -0.38, so it stands 0.03 proud.
        b.Cylinder(0.15f, 0.04f, Coin, 12, new Vector3(0f, 2.75f, -0.4f), Quaternion.Euler(90f, 0f, 0f));
        b.Cylinder(0.3f, 0.75f, Wood, 10, new Vector3(1.75f, 0.375f, 0.35f));
        // The hoop has the barrel's own radius, so half of its 0.03 tube shows outside the wood.
        b.Torus(0.3f, 0.03f, DarkWood, 12, 4, new Vector3(1.75f, 0.6f, 0.35f));
        b.Box(new Vector3(0.55f, 0.5f, 0.55f), LightWood, new Vector3(-1.8f, 0.25f, 0.45f), Quaternion.Euler(0f, 15f, 0f));
        return b.Build("MarketRustic");
    }

    public static Mesh Future()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(2.7f, 0.9f, 0.8f), White, new Vector3(0f, 0.45f, 0.3f));
        // The band is 0.04 wider and deeper than the body, so it stands out 0.02 on every side
        // instead of sharing the body's faces.
        b.Box(new Vector3(2.74f, 0.08f, 0.84f), Teal, new Vector3(0f, 0.78f, 0.3f));
        b.Box(new Vector3(2.9f, 0.08f, 0.95f), White, new Vector3(0f, CounterHeight, 0.3f));
        b.Box(new Vector3(2.7f, 2.1f, 0.14f), White, new Vector3(0f, 1.05f, -0.6f));
        b.Box(new Vector3(2.0f, 0.12f, 0.02f), Teal, new Vector3(0f, 1.7f, -0.52f));
        // Posts stand only at the back, which leaves the canopy's front free. They end at 2.6, the
        // middle of the canopy slab, so their tops are hidden in it.
        foreach (float x in new[] { -1.35f, 1.35f })
            b.Cylinder(0.06f, 2.6f, White, 8, new Vector3(x, 1.3f, -0.55f));
        // A floating canopy: a white slab with a teal rim.
        b.Box(new Vector3(3.1f, 0.12f, 1.9f), White, new Vector3(0f, 2.6f, 0.1f));
        // Overlaps the slab's underside by 0.01 and is 0.02 wider on each side, so teal shows
        // below and around the white.
        b.Box(new Vector3(3.14f, 0.06f, 1.94f), Teal, new Vector3(0f, 2.52f, 0.1f));
        // Goods: chips, gears and a stack of coins under glass domes.
        b.Box(new Vector3(0.3f, 0.05f, 0.3f), new Color(0.15f, 0.2f, 0.25f), new Vector3(-0.85f, CounterHeight + 0.06f, 0.35f));
        b.Box(new Vector3(0.16f, 0.07f, 0.16f), Teal, new Vector3(-0.85f, CounterHeight + 0.1f, 0.35f));
        b.Cylinder(0.16f, 0.07f, new Color(0.49f, 0.56f, 0.65f), 8, new Vector3(0.15f, CounterHeight + 0.07f, 0.35f));
        for (int i = 0; i < 3; i++) b.Cylinder(0.12f, 0.04f, Coin, 10, new Vector3(0.9f, CounterHeight + 0.07f + i * 0.045f, 0.35f));
        // A round sign with a coin, and a white pod with a teal band beside the stall.
        b.Cylinder(0.42f, 0.08f, White, 16, new Vector3(0f, 3.1f, -0.3f), Quaternion.Euler(90f, 0f, 0f));
        b.Cylinder(0.3f, 0.06f, Coin, 16, new Vector3(0f, 3.1f, -0.24f), Quaternion.Euler(90f, 0f, 0f));
        b.Capsule(0.3f, 0.9f, White, 10, 3, new Vector3(1.8f, 0.45f, 0.35f));
        b.Torus(0.31f, 0.04f, Teal, 12, 4, new Vector3(1.8f, 0.55f, 0.35f));
        b.Box(new Vector3(0.5f, 0.5f, 0.5f), White, new Vector3(-1.85f, 0.25f, 0.45f));
        b.Box(new Vector3(0.52f, 0.08f, 0.52f), Teal, new Vector3(-1.85f, 0.4f, 0.45f));
        return b.Build("MarketFuture");
    }

    /// <summary>
    /// The torso starts at y = 0.8, below the counter's top at 1.0, so the missing legs stay out of
    /// sight from the front when he stands behind it. Skin and hair come from PlayerLook, so
    /// recolouring the player recolours him too.
    /// </summary>
    public static Mesh Caveman()
    {
        var skin = PlayerLook.Skin;
        var fur = new Color(0.6f, 0.42f, 0.22f);
        return new MeshBuilder()
            .Frustum(0.32f, 0.24f, 0.7f, fur, 8, new Vector3(0f, 1.15f, 0f))
            .Sphere(0.2f, skin, 8, 6, new Vector3(0f, 1.68f, 0f))
            .Sphere(0.21f, PlayerLook.Hair, 8, 6, new Vector3(0f, 1.74f, -0.04f))
            .Sphere(0.14f, PlayerLook.Hair, 6, 4, new Vector3(0f, 1.56f, 0.1f))
            .Capsule(0.07f, 0.55f, skin, 6, 2, new Vector3(-0.36f, 1.2f, 0.12f), Quaternion.Euler(40f, 0f, 0f))
            .Capsule(0.07f, 0.55f, skin, 6, 2, new Vector3(0.36f, 1.2f, 0.12f), Quaternion.Euler(40f, 0f, 0f))
            .Build("MarketCaveman");
    }

    /// <summary>
    /// Starts at y = 0.8 like the caveman and has its arms at the same x, so either trader fits the
    /// same spot. The visor's box ends at z = 0.22, level with the front of the head sphere, and
    /// shows where the sphere curves away.
    /// </summary>
    public static Mesh Robot() => new MeshBuilder()
        .Capsule(0.28f, 0.8f, White, 10, 3, new Vector3(0f, 1.2f, 0f))
        .Sphere(0.22f, White, 10, 6, new Vector3(0f, 1.78f, 0f))
        .Box(new Vector3(0.32f, 0.09f, 0.08f), Teal, new Vector3(0f, 1.8f, 0.18f))
        .Cylinder(0.015f, 0.25f, White, 4, new Vector3(0f, 2.05f, 0f))
        .Sphere(0.045f, Teal, 6, 4, new Vector3(0f, 2.18f, 0f))
        .Capsule(0.06f, 0.5f, Teal, 6, 2, new Vector3(-0.36f, 1.25f, 0.1f), Quaternion.Euler(40f, 0f, 0f))
        .Capsule(0.06f, 0.5f, Teal, 6, 2, new Vector3(0.36f, 1.25f, 0.1f), Quaternion.Euler(40f, 0f, 0f))
        .Build("MarketRobot");

    /// <summary>Where the player stands to trade: a rug in the old look, a lit pad in the new.</summary>
    public static Mesh Mat(bool future) => future
        ? new MeshBuilder().Cylinder(0.85f, 0.03f, White, 24, new Vector3(0f, 0.015f, 0f)).Torus(0.85f, 0.05f, Teal, 24, 6, new Vector3(0f, 0.04f, 0f)).Build("MarketPad")
        : new MeshBuilder().Box(new Vector3(1.7f, 0.02f, 1.2f), Rug, new Vector3(0f, 0.01f, 0f)).Box(new Vector3(1.4f, 0.024f, 0.9f), AwningCream, new Vector3(0f, 0.012f, 0f))
            .Box(new Vector3(1.2f, 0.028f, 0.7f), Rug, new Vector3(0f, 0.014f, 0f)).Build("MarketRug");
}
