using Varne.Tools;

namespace BubbleIsle;

/// <summary>Turns its object towards the main camera every frame.</summary>
public class FaceCamera : CachedReferences
{
    public Camera? cam;

    protected override void Awake() => cam = Camera.main;

    protected override void Update()
    {
        if (cam is not null) MyTransform.LookAt(cam.transform.position);
    }
}
