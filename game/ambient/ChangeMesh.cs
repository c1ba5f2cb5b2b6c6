using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A model that glitches and swaps to its dome form when a "Dome" collider reaches it, and back when it
/// leaves. Trigger contacts need a rigid body on one side, so its object carries a kinematic one.
/// </summary>
public class ChangeMesh : CachedReferences
{
    public const string GlitchProperty = "_Glitch";
    public const string RobotWalkTrigger = "RobotWalk";
    public const string WalkTrigger = "Walk";

    public GameObject targetMesh = null!;
    public GameObject modelReplaces = null!;
    public float radius = 1f;
    public bool onDome;
    public bool isHuman;
    public Animator? anim;
    public Renderer? rend;
    public Renderer? rend1;
    public MaterialPropertyBlock? block;
    public int shaderTweenID;
    public float shaderGlitchTime = 0.3f;

    private Action? _swapIn, _swapOut;

    protected override void Awake()
    {
        _swapIn = SwapIn;
        _swapOut = SwapOut;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(DomeReach.DomeTag)) return;
        Glitch(rend, _swapIn!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(DomeReach.DomeTag)) return;
        Glitch(rend1, _swapOut!);
    }

    // A swap still waiting is dropped: leaving within the glitch time means only the swap out happens.
    private void Glitch(Renderer? glitched, Action swap)
    {
        Tweens.Kill(shaderTweenID);
        block = new MaterialPropertyBlock();
        block.SetInt(GlitchProperty, 1);
        glitched?.SetPropertyBlock(block);
        shaderTweenID = Tweens.DelayedCall(MyGameObject, shaderGlitchTime, swap);
    }

    private void SwapIn()
    {
        EndGlitch(rend);
        targetMesh.SetActive(false);
        modelReplaces.SetActive(true);
        if (isHuman) anim?.SetTrigger(RobotWalkTrigger);
    }

    private void SwapOut()
    {
        EndGlitch(rend1);
        targetMesh.SetActive(true);
        modelReplaces.SetActive(false);
        Debug.Log("out dome");
        if (isHuman) anim?.SetTrigger(WalkTrigger);
    }

    private void EndGlitch(Renderer? glitched)
    {
        block!.SetInt(GlitchProperty, 0);
        glitched?.SetPropertyBlock(block);
    }
}
