/*
 * Awake restores the level and respawn point from the save, then each Update drains health while
 * the player is outside the dome. Running out is not handled here: PlayerBindings checks currentHp
 * in LateUpdate, after the drain, and calls Die. Hurt, Die and Respawn work on the same currentHp,
 * secondFillAmount and alive fields.
 */
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>The character the user steers: level and respawn point in the save, health, hurt, death and respawn.</summary>
public partial class Player : Character
{
    public const float HurtCoolDown = 0.3f;
    public const float RegenerationDelay = 5f;
    public const float RespawnDelay = 2f;
    public const float LowHealth = 50f;
    public const string UnknownKiller = "the wilds";

    /// <summary>The current run's Player, kept in the runtime's services.</summary>
    public static Player? instance
    {
        get => Runtime.Current.Services.Get<Player>();
        set => Runtime.Current.Services.Set(value);
    }

    public int playerLevel = 1;
    public float maxHp = 100f;
    public InputManager inputManager = null!;
    public GameObject? colliders;
    public GameObject? hpBar;
    public AnimationCurve hurtCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public Enemy? currentEnemy;
    public float currentHp;
    /// <summary>
    /// Health lost per second outside the dome: at 5, a full 100 lasts 20 seconds.
    /// </summary>
    public int hurtTime;
    public string playerLevelKey = "Player Level";
    public string playerSpawnKey = "Player Spawn";
    public int hpSecondFillID;
    public int hurtTweenID;
    public float secondFillAmount;
    /// <summary>
    /// The Time.time up to which Hurt ignores further hits, not a remaining duration.
    /// </summary>
    public float hurtCD;
    public bool inDome;
    public Vector3 respawnPos;
    public List<ResourceData> resources = new();
    public GameObject? arrowOnboarding;
    public Movement movement = null!;

    private int _regenerationID;
    private Action? _regenerate;
    private Action? _updateSecondFill;

    /// <summary>No island reaches this far from the origin: a saved respawn point beyond it is damage.</summary>
    public const float MaxRespawnDistance = 10000f;

    protected override void Awake()
    {
        base.Awake();
        // Returning on a failed claim keeps this object from subscribing LevelUp or reading the
        // save.
        if (!SceneSingleton.ClaimOrDestroy(this)) return;
        // Each island left raises the player's level.
        LevelSubscription.Listen(this, LevelUp);
        playerLevel = SaveManager.LoadIntInRange(playerLevelKey, 0, int.MaxValue, 0);
        // 0 is the fallback handed to the load, so a missing level, like a saved 0, becomes 1.
        if (playerLevel == 0) playerLevel = 1;
        respawnPos = SaveManager.LoadVector3InRange(playerSpawnKey, MaxRespawnDistance, respawnPos);
        alive = true;
        currentHp = secondFillAmount = maxHp;
    }

    protected override void Update()
    {
        base.Update();
        if (!inDome)
        {
            // Ends the drain once health is gone, so currentHp does not keep sinking during the
            // wait for Respawn.
            if (currentHp <= 0f) return;
            currentHp -= Time.deltaTime * hurtTime;
        }
        if (currentHp <= LowHealth) hpBar?.SetActive(true);
    }

    public override void ManageAnimations() => base.ManageAnimations();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Dome")) inDome = true;
    }
}
