using Varne.Tools;

namespace BubbleIsle;

/// <summary>A fire or old lamp that turns into a modern lamp, for good, once the dome reaches it.</summary>
public class Lights : CachedReferences
{
    public GameObject? oldObj;
    public GameObject? futObj;
    public GameObject? futObj2;
    public GameObject? fire;
    public GameObject? futureLigh;
    public float radius = 0.5f;
    public bool onDome;

    private Collider[] _hits = new Collider[8];

    protected override void Update()
    {
        if (onDome || !DomeReach.Touches(ref _hits, MyTransform.position, radius)) return;
        oldObj?.SetActive(false);
        fire?.SetActive(false);
        futureLigh?.SetActive(true);
        futObj?.SetActive(true);
        futObj2?.SetActive(true);
        onDome = true;
    }
}
