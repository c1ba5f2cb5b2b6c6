/*
 * Builds a forge as one mesh with one collider, places it under the parent at the layout's local
 * position and ties it to its building site. The same MaterialTaker goes to the Forge component
 * and then to ForgeSiteBindings.Wire, so both work from one site.
 */
namespace BubbleIsle;

/// <summary>The forge: a stone furnace with a glowing mouth and an anvil. Each completed step of its site raises a tool.</summary>
public static class ForgePrefab
{
    public static readonly Color StoneGrey = new(0.5f, 0.5f, 0.52f), Ember = new(1f, 0.55f, 0.15f), Iron = new(0.3f, 0.32f, 0.36f);

    public static GameObject Build(Transform parent, LevelForgeLayout layout, MaterialTaker site)
    {
        var root = new GameObject("Forge " + layout.id);
        root.transform.SetParent(parent, false);
        root.transform.localPosition = layout.position;
        // Part colours go into the mesh, so one white material serves them all. Neighbouring parts
        // overlap slightly to hide seams: the anvil's foot ends at 0.5 and its top begins at 0.49.
        var mesh = new MeshBuilder()
            .Frustum(0.9f, 0.6f, 1.4f, StoneGrey, 8, new Vector3(0f, 0.7f, 0f))
            .Box(new Vector3(0.6f, 0.5f, 0.2f), Ember, new Vector3(0f, 0.45f, -0.7f))
            .Cylinder(0.22f, 1.2f, StoneGrey, 8, new Vector3(0.2f, 1.9f, 0.2f))
            .Box(new Vector3(0.35f, 0.5f, 0.3f), Iron, new Vector3(1.3f, 0.25f, -0.4f))
            .Box(new Vector3(0.7f, 0.18f, 0.34f), Iron, new Vector3(1.3f, 0.58f, -0.4f))
            .Cone(0.17f, 0.3f, Iron, 4, new Vector3(1.65f, 0.58f, -0.4f), Quaternion.Euler(0f, 0f, -90f))
            .Build("Forge");
        mesh.isStatic = true;
        root.AddComponent<MeshFilter>().sharedMesh = mesh;
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(2.4f, 1.6f, 1.8f);
        // Spans x from -0.8 to 1.6 and y from 0 to 1.6, so one box blocks both furnace and anvil,
        // while the chimney rises above it.
        box.center = new Vector3(0.4f, 0.8f, 0f);
        root.AddComponent<Forge>().site = site;
        ForgeSiteBindings.Wire(site);
        return root;
    }
}
