namespace Varne.TouchJoypadSystem;

/// <summary>Keeps its object on the socket's world position every frame.</summary>
public class VisualSocketCorrection : Behaviour
{
    public Transform socket = null!;

    private Transform myTf = null!;

    protected override void Awake() => myTf = transform;

    protected override void Update() => myTf.position = socket.position;
}
