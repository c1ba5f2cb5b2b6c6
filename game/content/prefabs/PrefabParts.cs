namespace BubbleIsle;

/// <summary>The small pieces every builder of scene objects uses: a placed child, a solid mesh, and a bone of a figure.</summary>
public static class PrefabParts
{
    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static MeshRenderer Solid(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A solid child placed at its joint, returned as the transform an animation clip moves.</summary>
    public static Transform Bone(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = Child(parent, name, localPosition);
        Solid(go, mesh, material);
        return go.transform;
    }
}
