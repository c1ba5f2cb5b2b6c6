using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Pins its object's world rotation; optionally makes the main camera its canvas's world camera.</summary>
public class LockRotation : CachedReferences
{
    public bool findCamera;
    public Camera? cam;
    public Canvas? canvas;
    public Quaternion rot;

    protected override void Awake()
    {
        rot = MyTransform.rotation;
        if (!findCamera) return;
        cam = Camera.main;
        canvas = GetComponent<Canvas>();
        if (canvas is not null) canvas.worldCamera = cam;
    }

    protected override void Update() => MyTransform.rotation = rot;
}
