using Engine;

namespace BubbleIsle;

/// <summary>
/// A fixed view for checking the screen's orientation: the camera looks along +Z; a red cube sits to its
/// right (+X), a blue one to its left and a green one above, in flat unlit colours on black. Below,
/// a yellow square faces the camera and a magenta one faces away: back faces are culled, so only yellow shows.
/// </summary>
public static class AxisCheckScene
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
        Square("Facing", new Vector3(-3f, -3f, 0f), facingCamera: true, Color.yellow);
        Square("Culled", new Vector3(3f, -3f, 0f), facingCamera: false, Color.magenta);
    }

    private static void Cube(string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(new Vector3(2f, 2f, 2f), Color.white).Build(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, color);
    }

    private static void Square(string name, Vector3 position, bool facingCamera, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // A plane faces +Y; tipped about X it faces -Z (the camera) or +Z (away).
        go.transform.rotation = Quaternion.Euler(facingCamera ? -90f : 90f, 0f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Plane(new Vector2(2f, 2f), Color.white).Build(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, color);
    }
}
