using Varne.Tools;

namespace BubbleIsle;

/// <summary>A walking character: its body, animator and model, and the walking state that drives "Walk".</summary>
public class Character : CachedReferences
{
    public const float WalkingSpeed = 0.5f;

    public Rigidbody rb = null!;
    public Animator? anim;
    public GameObject? model;
    public ToolManager? toolManager;
    public bool alive;
    public bool walking;

    public Movement Movement { get; private set; } = null!;

    protected override void Awake() => Movement = GetComponent<Movement>()!;

    protected override void Update()
    {
        walking = rb.velocity.magnitude > WalkingSpeed;
        ManageAnimations();
    }

    public virtual void ManageAnimations()
    {
        if (!rb.isKinematic) anim?.SetBool("Walk", walking);
    }
}
