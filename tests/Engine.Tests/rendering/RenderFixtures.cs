/*
 * Builds lit unit cubes for the rendering tests; they all share one static mesh, so editing it
 * would affect other tests, while each cube gets its own material.
 */
namespace Engine.Tests.rendering;

internal static class RenderFixtures
{
    public static readonly Mesh UnitCube = new MeshBuilder().Box(Vector3.one, Color.white).Build("cube");

    /// <summary>A unit cube renderer at a position.</summary>
    public static MeshRenderer Cube(Vector3 position, string name = "cube")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = UnitCube;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(ShaderKind.Lit);
        return renderer;
    }
}
