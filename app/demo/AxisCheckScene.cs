using Engine;

namespace BubbleIsle.App.Demo;

/// <summary>
/// A fixed view for checking the screen's orientation: the camera looks along +Z; a red cube sits to its
/// right (+X), a blue one to its left and a green one above, in flat unlit colours on black.
/// </summary>
internal static class AxisCheckScene
{
    public const string Name = "axis-check";

    public static void Build(Scene scene)
    {
        RenderSettings.fog = false;
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.backgroundColor = Color.black;
        go.transform.position = new Vector3(0f, 0f, -10f);
        Cube("Right", new Vector3(3f, 0f, 0f), Color.red);
        Cube("Left", new Vector3(-3f, 0f, 0f), Color.blue);
        Cube("Up", new Vector3(0f, 3f, 0f), Color.green);
    }

    private static void Cube(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(new Vector3(2f, 2f, 2f), Color.white).Build(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, color);
    }
}
