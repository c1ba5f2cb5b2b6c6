/*
 * Builds a carrot plot directly under a parent and returns its FoodGenerator with both looks wired
 * in. The soil bed starts visible; the tray and the energy cells are built at the same time but
 * inactive, so the generator can switch without creating anything. Stock, icons and materials for
 * both stages come from the layout. Bed, Tray and Cells make the meshes, and Done finishes each of
 * them.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// A carrot plot: a bed of carrot tops with its stock count above; the dome turns it into a white hydroponic
/// tray of translucent, glowing energy cells.
/// </summary>
public static class FoodPlotPrefab
{
    public static readonly Vector3 AreaSize = new(2.2f, 1.6f, 2.0f);
    public static readonly Color Soil = new(0.38f, 0.25f, 0.15f), Leaves = new(0.3f, 0.7f, 0.25f), Carrot = new(0.94f, 0.48f, 0.13f);

    public static FoodGenerator Build(Transform parent, LevelFoodPlotLayout layout)
    {
        var root = Child(parent, "FoodPlot " + layout.id, layout.position);
        var area = root.AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.size = AreaSize;
        // Half the height as centre puts the trigger on the ground, from 0 to 1.6.
        area.center = new Vector3(0f, AreaSize.y / 2f, 0f);
        var plot = root.AddComponent<FoodGenerator>();
        plot.maxFood = layout.maxFood;
        plot.gameMaterial = layout.food;
        plot.gameMaterialUpgraded = layout.upgradedFood;
        // The layout's food must have a mesh; the exclamation mark is no runtime check.
        plot.resourecMesh = layout.food.mesh!;
        plot.resourceMaterial = SawmillPrefab.Glow();
        plot.foodSpawn = Child(root.transform, "FoodSpawn", new Vector3(0f, 0.4f, 0f)).transform;

        var lit = new Material(ShaderKind.Lit, Color.white);
        plot.go = Child(root.transform, "Bed");
        Solid(plot.go, Bed(), lit);
        // Tray and cells are separate objects, so the generator can show the tray while the cells
        // are still hidden.
        plot.goUpgrade = Child(root.transform, "Hydroponics");
        Solid(plot.goUpgrade, Tray(), lit);
        plot.goUpgrade.SetActive(false);
        plot.carrot = Child(root.transform, "EnergyCells");
        Solid(plot.carrot, Cells(), SawmillPrefab.Glow());
        plot.carrot.SetActive(false);

        var sign = Child(root.transform, "Sign", new Vector3(0f, 1.5f, 0f));
        // Sets the world rotation after parenting, so the sign faces the camera even when the plot
        // itself is turned.
        sign.transform.rotation = PlayerPrefab.FacingCamera;
        var icon = Child(sign.transform, "Icon", new Vector3(-0.3f, 0f, 0f));
        icon.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
        plot.carrotImage = icon.AddComponent<SpriteRenderer>();
        plot.carrotImage.sprite = layout.food.icon;
        plot.carrotImageUpgraded = layout.upgradedFood.icon;
        plot.textFood = WorldLabel(sign.transform, "Stock", new Vector3(0.05f, 0f, 0f));
        return plot;
    }

    private static Mesh Bed()
    {
        var b = new MeshBuilder().Box(new Vector3(1.8f, 0.18f, 1.4f), Soil, new Vector3(0f, 0.09f, 0f));
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 4; i++)
        {
            // Gives 4 by 3 places, x from -0.6 to 0.6 and z from -0.4 to 0.4, inside the 1.8 by
            // 1.4 bed. Height 0.18 is the soil's top face, so each carrot starts from the surface.
            var at = new Vector3(-0.6f + i * 0.4f, 0.18f, -0.4f + row * 0.4f);
            b.Cone(0.07f, 0.1f, Carrot, 6, at + new Vector3(0f, -0.02f, 0f));
            // The heading differs by column and row so the tufts do not look stamped: column 3 in
            // row 2 turns by 120 + 50 = 170 degrees.
            b.Cone(0.06f, 0.22f, Leaves, 5, at + new Vector3(0f, 0.06f, 0f), Quaternion.Euler(0f, i * 40f + row * 25f, 12f));
        }
        return Done(b, "CarrotBed");
    }

    private static Mesh Tray() => Done(new MeshBuilder()
        .Box(new Vector3(1.8f, 0.2f, 1.4f), SawmillLooks.White, new Vector3(0f, 0.1f, 0f))
        .Box(new Vector3(1.6f, 0.02f, 1.2f), new Color(0.35f, 0.75f, 0.95f), new Vector3(0f, 0.205f, 0f))
        .Box(new Vector3(1.84f, 0.05f, 1.44f), SawmillLooks.Teal, new Vector3(0f, 0.2f, 0f)), "HydroponicTray");

    private static Mesh Cells()
    {
        var b = new MeshBuilder();
        // The same grid as in Bed, so the cells stand where the carrots stood. Change both
        // together.
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 4; i++)
            b.Capsule(0.07f, 0.3f, Color.white, 8, 3, new Vector3(-0.6f + i * 0.4f, 0.36f, -0.4f + row * 0.4f));
        return Done(b, "EnergyCells");
    }

    /// <summary>
    /// Marks the finished mesh static, so its vertices must not be edited afterwards; a mesh that
    /// moves its vertices should not pass through here.
    /// </summary>
    private static Mesh Done(MeshBuilder builder, string name)
    {
        var mesh = builder.Build(name);
        mesh.isStatic = true;
        return mesh;
    }
}
