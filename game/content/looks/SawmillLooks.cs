namespace BubbleIsle;

/// <summary>
/// The sawmill's meshes: the wooden saw bench under a lean-to with its pallet (base form), the white-and-teal
/// gear works with its tray (upgraded form), the chopping block, and the items laid on the stack.
/// </summary>
public static class SawmillLooks
{
    public static readonly Color Wood = new(0.62f, 0.42f, 0.24f), WoodDark = new(0.42f, 0.28f, 0.16f), Steel = new(0.72f, 0.75f, 0.78f);
    public static readonly Color Thatch = new(0.78f, 0.64f, 0.36f), White = new(0.93f, 0.96f, 0.97f), Teal = new(0.2f, 0.78f, 0.75f);
    public static readonly Color Plank = new(0.85f, 0.64f, 0.37f), GearGrey = new(0.55f, 0.62f, 0.72f), Lamp = new(0.75f, 1f, 0.95f);

    /// <summary>The stack's pallet, spanning the places of a layer from the deliver area (at its top corner) towards −x and −z.</summary>
    public static Mesh Pallet(Vector3 size) => Done(new MeshBuilder()
        .Box(new Vector3(size.x, 0.08f, size.z), WoodDark, new Vector3(0f, size.y - 0.04f, 0f))
        .Box(new Vector3(size.x, size.y - 0.08f, 0.2f), Wood, new Vector3(0f, (size.y - 0.08f) / 2f, -size.z / 2f + 0.15f))
        .Box(new Vector3(size.x, size.y - 0.08f, 0.2f), Wood, new Vector3(0f, (size.y - 0.08f) / 2f, 0f))
        .Box(new Vector3(size.x, size.y - 0.08f, 0.2f), Wood, new Vector3(0f, (size.y - 0.08f) / 2f, size.z / 2f - 0.15f)), "SawmillPallet");

    public static Mesh Bench() => Done(new MeshBuilder()
        .Box(new Vector3(2.2f, 0.12f, 0.8f), Wood, new Vector3(0f, 0.8f, 0f))
        .Box(new Vector3(0.12f, 0.75f, 0.12f), WoodDark, new Vector3(-1f, 0.37f, -0.3f))
        .Box(new Vector3(0.12f, 0.75f, 0.12f), WoodDark, new Vector3(1f, 0.37f, -0.3f))
        .Box(new Vector3(0.12f, 0.75f, 0.12f), WoodDark, new Vector3(-1f, 0.37f, 0.3f))
        .Box(new Vector3(0.12f, 0.75f, 0.12f), WoodDark, new Vector3(1f, 0.37f, 0.3f))
        .Cylinder(0.16f, 1.1f, Plank, 8, new Vector3(-0.5f, 1.02f, 0f), Quaternion.Euler(0f, 0f, 90f))
        .Box(new Vector3(0.12f, 2.2f, 0.12f), WoodDark, new Vector3(-1.2f, 1.1f, 0.55f))
        .Box(new Vector3(0.12f, 2.2f, 0.12f), WoodDark, new Vector3(1.2f, 1.1f, 0.55f))
        .Box(new Vector3(2.9f, 0.1f, 1.6f), Thatch, new Vector3(0f, 2.25f, 0.1f), Quaternion.Euler(-14f, 0f, 0f)), "SawBench");

    /// <summary>The round saw, spun about its own x axis by the machine's animator.</summary>
    public static Mesh Blade() => Done(new MeshBuilder()
        .Cylinder(0.42f, 0.03f, Steel, 16, default, Quaternion.Euler(0f, 0f, 90f))
        .Cylinder(0.08f, 0.06f, WoodDark, 8, default, Quaternion.Euler(0f, 0f, 90f)), "SawBlade");

    public static Mesh Works() => Done(new MeshBuilder()
        .Box(new Vector3(2.4f, 0.12f, 1.0f), White, new Vector3(0f, 0.06f, 0f))
        .Box(new Vector3(2.1f, 1.1f, 0.8f), White, new Vector3(0f, 0.65f, 0f))
        .Box(new Vector3(2.14f, 0.12f, 0.84f), Teal, new Vector3(0f, 0.9f, 0f))
        .Box(new Vector3(0.5f, 0.4f, 0.05f), Lamp, new Vector3(-0.6f, 0.6f, -0.41f))
        .Cylinder(0.06f, 2.2f, White, 8, new Vector3(1.15f, 1.1f, 0.45f))
        .Sphere(0.16f, Lamp, 8, 5, new Vector3(1.15f, 2.3f, 0.45f)), "GearWorks");

    /// <summary>The upgraded form's tray, its centre where the gears land.</summary>
    public static Mesh Tray() => Done(new MeshBuilder()
        .Box(new Vector3(1.1f, 0.06f, 1.1f), White, new Vector3(0f, 0.03f, 0f))
        .Box(new Vector3(1.1f, 0.12f, 0.06f), Teal, new Vector3(0f, 0.09f, 0.52f))
        .Box(new Vector3(1.1f, 0.12f, 0.06f), Teal, new Vector3(0f, 0.09f, -0.52f))
        .Box(new Vector3(0.06f, 0.12f, 1.1f), Teal, new Vector3(0.52f, 0.09f, 0f))
        .Box(new Vector3(0.06f, 0.12f, 1.1f), Teal, new Vector3(-0.52f, 0.09f, 0f)), "GearTray");

    /// <summary>The upgraded form's big gear on the front of the works, turned about y by the machine's animator.</summary>
    public static Mesh Rotor() => Done(GearShape(new MeshBuilder(), 0.34f, 0.08f, Teal, Quaternion.Identity), "GearRotor");

    public static Mesh ChoppingBlock() => Done(new MeshBuilder()
        .Cylinder(0.32f, 0.42f, WoodDark, 9, new Vector3(0f, 0.21f, 0f))
        .Disc(0.3f, Plank, 9, new Vector3(0f, 0.425f, 0f)), "ChoppingBlock");

    public static Mesh Log() => Done(new MeshBuilder()
        .Cylinder(0.15f, 0.7f, Wood, 8, default, Quaternion.Euler(0f, 0f, 90f))
        .Disc(0.13f, Plank, 8, new Vector3(0.351f, 0f, 0f), Quaternion.Euler(0f, 0f, -90f))
        .Disc(0.13f, Plank, 8, new Vector3(-0.351f, 0f, 0f), Quaternion.Euler(0f, 0f, 90f)), "ChoppedLog");

    // Stack items are built standing up: laying one down turns it a quarter about x, so it lies flat, long side along z.
    public static Mesh StackPlank() => Done(new MeshBuilder()
        .Box(new Vector3(0.18f, 0.45f, 0.17f), Plank)
        .Box(new Vector3(0.185f, 0.02f, 0.175f), Wood, new Vector3(0f, 0.1f, 0f)), "StackPlank");

    public static Mesh StackGear() => Done(GearShape(new MeshBuilder(), 0.14f, 0.07f, GearGrey, Quaternion.Euler(-90f, 0f, 0f)), "StackGear");

    private static MeshBuilder GearShape(MeshBuilder b, float radius, float thickness, Color c, Quaternion turn)
    {
        b.Cylinder(radius, thickness, c, 12, default, turn);
        for (int i = 0; i < 8; i++)
        {
            var tooth = Quaternion.Euler(0f, i * 45f, 0f);
            b.Box(new Vector3(radius * 0.42f, thickness, radius * 0.5f), c, turn * (tooth * new Vector3(0f, 0f, radius * 1.12f)), turn * tooth);
        }
        return b.Cylinder(radius * 0.35f, thickness * 1.15f, Color.Lerp(c, Color.black, 0.35f), 8, default, turn);
    }

    private static Mesh Done(MeshBuilder builder, string name)
    {
        var mesh = builder.Build(name);
        mesh.isStatic = true;
        return mesh;
    }
}
