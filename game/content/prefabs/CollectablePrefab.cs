/*
 * Builds a berry bush from one layout entry. For only wraps a closure, so the layout's resource
 * and unit count are read when that closure runs, and a layout changed in between changes the
 * bush. The root carries the trigger and the CollectableItem, while separate children hold the
 * blocking sphere, the visible model and the dropped berries. CollectableItem comes last because
 * it is handed the finished children.
 */
namespace BubbleIsle;

/// <summary>A berry bush: a solid bush in a touch zone, with one berry cluster per unit it gives.</summary>
public static class CollectablePrefab
{
    public const float TouchRadius = 1.05f;
    public const float BushRadius = 0.5f;

    public static Prefab For(LevelCollectableLayout placed) => new("BerryBush", () =>
    {
        GameLayers.Register();
        var root = new GameObject("BerryBush");
        var touch = root.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        // The trigger reaches 0.55 beyond the solid sphere (1.05 against 0.5), so a walker stopped
        // by the bush is still inside the touch zone.
        touch.radius = TouchRadius;
        touch.center = new Vector3(0f, 0.5f, 0f);

        var solid = Child(root.transform, "Solid", Vector3.zero);
        solid.layer = GameLayers.Scenery;
        var body = solid.AddComponent<SphereCollider>();
        body.radius = BushRadius;
        body.center = new Vector3(0f, 0.5f, 0f);

        var model = Child(root.transform, "Model", Vector3.zero);
        var lit = new Material(ShaderKind.Lit, Color.white);
        Look(model, BerryBushLook.Bush(), lit);
        var berries = BerryBushLook.Cluster();
        // Zero units give a bare bush with no clusters; a negative count throws here.
        var states = new GameObject[placed.units];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = Child(model.transform, "Berries " + i, BerryBushLook.ClusterPlace(i, states.Length));
            Look(states[i], berries, lit);
        }
        // An empty marker that stays put when Drop moves, so the starting place is not lost.
        var rest = Child(root.transform, "DropRest", new Vector3(0f, 0.6f, 0f));
        var drop = Child(root.transform, "Drop", rest.transform.localPosition);
        // Scale zero hides the drop while leaving it active.
        drop.transform.localScale = Vector3.zero;
        Look(drop, berries, lit);

        var collectable = root.AddComponent<CollectableItem>();
        collectable.resource = new ResourceData(placed.resource, 0, placed.units);
        collectable.states = states;
        collectable.scalableObj = model;
        collectable.dropObj = drop;
        collectable.dropInitPos = rest.transform;
        return root;
    });

    /// <summary>
    /// Assigns the shared mesh and material, not copies: the clusters and the drop of one bush use
    /// the same berries mesh, so editing it alters them together.
    /// </summary>
    internal static MeshRenderer Look(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }
}
