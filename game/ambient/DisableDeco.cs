using Varne.Tools;

namespace BubbleIsle;

/// <summary>A decoration of the old world that vanishes once the dome reaches it.</summary>
public class DisableDeco : CachedReferences
{
    public float radius = 0.3f;
    public bool onDome;

    private Collider[] _hits = new Collider[8];

    protected override void Update()
    {
        if (onDome || !DomeReach.Touches(ref _hits, MyTransform.position, radius)) return;
        MyGameObject.SetActive(false);
        onDome = true;
    }
}
