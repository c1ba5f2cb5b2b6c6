using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A hostile creature on its own rigid body: it idles and wanders, turns from obstacles, chases and attacks
/// the player in range, shows its health when it notices the player, and drops its material when beaten.
/// </summary>
public partial class Enemy : CachedReferences
{
    /// <summary>
    /// The values index the six-slot callback array behind ChangeState, so they must stay
    /// contiguous from 0 and the array must grow with them.
    /// </summary>
    public enum EnemyState
    {
        Idle = 0,
        Walk = 1,
        Chase = 2,
        Attack = 3,
        Hurt = 4,
        Dead = 5,
    }

    public delegate void OnDead(Enemy _enemy);

    public const float DiePsReturnDelay = 1f;

    public string enemyName = "";
    public int level = 1;
    public float maxHp = 5f;
    public float speed = 3f;
    public float chaseRange = 6f;
    public float attackRange = 1.5f;
    public float damage = 10f;
    public bool patrol = true;
    public LayerMask worldLayerMask;
    public Rigidbody rb = null!;
    public GameObject model = null!;
    public Animator? anim;
    public GameObject colliders = null!;
    public GameObject? damageCol;
    public Image? hpFill;
    public Image? hpFill2;
    public CanvasGroup? hpAlpha;
    public ParticleSystem? hurtPs;
    public ParticleSystem? diePs;
    public Text? levelTxt;
    public Text? level2Txt;
    public RectTransform? warning;
    public Renderer[] rends = [];
    public Material? normalMat;
    public Material? hitMat;
    public ItemDrawFeel? itemDrawFeel;
    public AudioSource? bonk;
    public AnimationCurve? hurtCurve;
    public AnimationCurve? hpShakeCurve;
    public EnemyState state = EnemyState.Idle;
    public bool alive;
    public bool inChaseRange;
    /// <summary>
    /// While true, WalkStep picks no new heading once the direction timer runs out.
    /// </summary>
    public bool customDirection;
    public float currentHp;
    public float currentSpeed;
    public float currentRotationSpeed;
    /// <summary>
    /// The target speed set by the current state; Move eases currentSpeed towards it by 6 times the
    /// step, so at 0.02 s a start from 0 towards 3 gives 0.36 after one step.
    /// </summary>
    public float speedValue;
    public float rotSpeedValue;
    /// <summary>
    /// Despite its name this is a deadline compared with Time.time, as are the other counters and
    /// hurtCD.
    /// </summary>
    public float randomDirectionCounter;
    public float maxSpeed;
    public float checkEnvironmentCounter;
    public float walkCounter;
    public float idleCounter;
    public float secondFillAmount;
    public float hurtCD;
    public int hpAlphaTweenID, hurtTweenID, hpSecondFillID, hpShakeTweenID, matTweenID;
    public Vector3 startPos;
    public Vector3 randomForward;
    public Vector3 deadPsPos, deadPsRot;
    public event OnDead? onDead;

    /// <summary>Counts the attacks started, so a damage collider hurts the player once per attack.</summary>
    public int attackCount;

    /// <summary>Holds a strong enemy back from the tutorial's ground; none for an enemy that roams freely.</summary>
    public EnemyKeepAway? keepAway;

    private Action? _returnDiePs;

    public Character player => GameManager.instance!.playerCharacter;

    protected override void Awake()
    {
        startPos = MyTransform.position;
        if (hpAlpha is not null) hpAlpha.alpha = 0f;
        maxSpeed = speedValue = speed;
        secondFillAmount = currentHp = maxHp;
        if (diePs is not null)
        {
            deadPsPos = diePs.transform.localPosition;
            deadPsRot = diePs.transform.localEulerAngles;
        }
        // Must precede Spawn, which schedules the _returnDiePs callback created here.
        CacheCallbacks();
        Spawn(MyTransform.position);
    }

    protected override void Update() => ManageHP();

    protected override void FixedUpdate()
    {
        // Runs before Move, so the speed target chosen here takes effect in the same step.
        EnemyStateManagement();
        Move();
    }

    public void Spawn() => Spawn(startPos);

    public void Spawn(Vector3 _position)
    {
        MyTransform.position = _position;
        rb.position = _position;
        rb.isKinematic = false;
        model.SetActive(true);
        colliders.SetActive(true);
        // Death switched the bite off; a boar that comes back must be able to hurt again.
        damageCol?.SetActive(true);
        hpAlpha?.gameObject.SetActive(true);
        MyTransform.localScale = Vector3.one;
        if (hpAlpha is not null) hpAlpha.alpha = 0f;
        maxSpeed = speedValue = speed;
        secondFillAmount = currentHp = maxHp;
        Tweens.DelayedCall(DiePsReturnDelay, _returnDiePs!);
        alive = true;
    }

    /// <summary>
    /// Unlike Die, this drops nothing and does not raise onDead, so it starts no EnemyRespawn
    /// delay.
    /// </summary>
    public void Despawn()
    {
        rb.velocity *= 0f;
        rb.isKinematic = true;
        model.SetActive(false);
        colliders.SetActive(false);
        damageCol?.SetActive(false);
        alive = false;
        inChaseRange = false;
    }

    /// <summary>
    /// Die detaches the effect to leave it where the enemy fell; this reattaches it and restores
    /// the local pose saved in Awake.
    /// </summary>
    private void ReturnDiePs()
    {
        if (diePs is null) return;
        var t = diePs.transform;
        t.SetParent(MyTransform, false);
        t.localPosition = deadPsPos;
        t.localEulerAngles = deadPsRot;
    }
}
