/*
 * Makes a Prefab whose delegate builds one pick-up from the given layout: a trigger sphere, two
 * lying looks and a DroppedItem that holds both materials and meshes. The past look starts active
 * and is the one the item first points at.
 */
namespace BubbleIsle;

/// <summary>A pick-up lying on the ground: its old look and, hidden, its upgraded one, in one touch zone.</summary>
public static class PickupPrefab
{
    public const float TouchRadius = 0.7f;
    public const float LookScale = 2f;
    public const float DomeReach = 0.5f;

    /// <summary>
    /// Both materials need a mesh: the null-forgiving marks below check nothing at run time.
    /// </summary>
    public static Prefab For(LevelPickupLayout placed) => new("Pickup " + placed.material.name, () =>
    {
        var root = new GameObject("Pickup " + placed.material.name);
        var touch = root.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = TouchRadius;
        // Raised by 0.4, the sphere reaches from 0.3 below the root to 1.1 above it.
        touch.center = new Vector3(0f, 0.4f, 0f);

        var past = Lying(root.transform, "Past", placed.material.mesh!, 20f);
        var future = Lying(root.transform, "Future", placed.upgradedMaterial.mesh!, 65f);
        future.SetActive(false);

        var item = root.AddComponent<DroppedItem>();
        item.gameMaterial = placed.material;
        item.gameMaterialUpgraded = placed.upgradedMaterial;
        item.resourecMesh = placed.material.mesh!;
        item.resourecMeshUpgraded = placed.upgradedMaterial.mesh!;
        item.radius = DomeReach;
        item.gameObjectPast = past;
        item.gameObjectFuture = future;
        item.gameObjectToActive = past;
        // Must be the renderer of the same look as gameObjectToActive, and can be fetched only
        // after Lying has built that look.
        item.renderer = past.GetComponent<MeshRenderer>()!;
        return root;
    });

    // Tilted a little off flat, so it reads as dropped rather than placed.
    private static GameObject Lying(Transform parent, string name, Mesh mesh, float yaw)
    {
        var look = Child(parent, name, new Vector3(0f, 0.14f, 0f));
        look.transform.localRotation = Quaternion.Euler(8f, yaw, 0f);
        look.transform.localScale = Vector3.one * LookScale;
        CollectablePrefab.Look(look, mesh, new Material(ShaderKind.Lit, Color.white));
        return look;
    }
}
