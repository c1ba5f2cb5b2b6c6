using Engine.UI;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A production machine run by a worker: each production moment of the worker's work animation turns out one
/// item, which hops to the delivery point and is laid on a neat stack up to the stack limit. The collection zone
/// hands the stack to the player; coins paid into the level-up site make it faster and its stack bigger, and the
/// dome switches it to its upgraded form. Speed, stack limit and price are saved under its uid.
/// </summary>
public partial class MaterialGenerator : InteractableArea
{
    public const float StartSpeed = 0.8f;
    public const int StartStackLimit = 30;
    public const int StartCoinRequirement = 10;
    public const float StartDelay = 0.2f;
    public const string IdleBool = "Idle";
    public const string StopBool = "Stop";
    public const string RobotChopTrigger = "RobotChop";

    public UniqueID uniqueID = new();
    public float speedLevel = 1f;
    public int stackLimitLevel = StartStackLimit;
    public Prefab resource = null!;
    public List<GameObject> poolResource;
    public Transform resourceSpawn = null!;
    public Transform deliverPoint = null!;
    public Transform deliverArea = null!;
    public int currentStack;
    public int timeToUpgrade;
    public GameObject model = null!;
    public GameObject modelUpgrade = null!;
    public bool working;
    public int coinRequirement;
    public Transform transformToMove = null!;
    public float offsetX, offsetY, offsetZ;
    public GameMaterial gameMaterial = null!;
    public Prefab improvedResource = null!;
    public GameMaterial gameMaterialImproved = null!;
    public GameMaterial currentGameMaterial = null!;
    public MaterialTaker materialTaker = null!;
    public Animator anim = null!;
    public GameObject workerGO = null!;
    public Worker worker = null!;
    public GameObject workerImproved = null!;
    public GameObject? axe;
    public MaterialCollector materialCollector = null!;
    public bool upgraded;
    public int scaleTweenID;
    public Animator animMachine = null!;
    public List<ParticleSystem> levelUp = new();
    public Image? carrotImage;
    public Sprite? carrotImageUpgraded;

    private MachineKeys? _keys;

    /// <summary>Where the machine's levels are saved, named from its uid.</summary>
    public MachineKeys keys => _keys is { } k && ReferenceEquals(k.Root, uniqueID.uniqueID) ? k : _keys = new MachineKeys(uniqueID.uniqueID);

    public float SpeedLevel
    {
        get => speedLevel;
        set
        {
            speedLevel = value;
            SaveManager.SaveFloat(keys.Speed, value, "");
            anim.speed = value;
        }
    }

    public int StackLimitLevel
    {
        get => stackLimitLevel;
        set
        {
            stackLimitLevel = value;
            SaveManager.SaveInt(keys.StackLimit, value, "");
        }
    }

    public int CoinRequirement
    {
        get => coinRequirement;
        set
        {
            coinRequirement = value;
            SaveManager.SaveInt(keys.Coin, value, "");
        }
    }

    protected override void Start()
    {
        var saved = keys;
        // Each level adds one step to all three; a save beyond the last level there can be is damage (a stack
        // limit of millions would build millions of items).
        SpeedLevel = SaveManager.LoadFloatInRange(saved.Speed, StartSpeed, StartSpeed + SpeedStep * MaxLevelUps, StartSpeed, "");
        StackLimitLevel = SaveManager.LoadIntInRange(saved.StackLimit, StartStackLimit, StartStackLimit + StackLimitStep * MaxLevelUps, StartStackLimit, "");
        CoinRequirement = SaveManager.LoadIntInRange(saved.Coin, StartCoinRequirement, StartCoinRequirement + CoinStep * MaxLevelUps, StartCoinRequirement, "");
        Invoke(StartWorking, StartDelay);
        // Saved as paid means the game stopped in the second between a level-up and the re-arming of its site.
        if (materialTaker.completed) Invoke(RearmSite, RearmDelay);
    }

    // The dome may have upgraded the machine during the start delay, so the material is chosen only now.
    private void StartWorking()
    {
        working = true;
        animMachine.SetBool(StopBool, false);
        FillPoolResource(resource);
        currentGameMaterial = upgraded ? gameMaterialImproved : gameMaterial;
    }

    /// <summary>Produces one item; the worker's work animation calls it at its production moment.</summary>
    public void GenerateMaterial()
    {
        if (!working || currentStack >= stackLimitLevel)
        {
            Halt();
            return;
        }
        var item = GetFreeResource();
        if (item is null) return;
        currentStack++;
        Launch(item);
    }

    /// <summary>Stops production: the worker idles and the machine stands still.</summary>
    public void Halt()
    {
        working = false;
        anim.SetBool(IdleBool, true);
        animMachine.SetBool(StopBool, true);
    }

    public void ClearKey()
    {
        keys.Delete();
        ClearMaterialTaker();
    }

    public void ClearMaterialTaker() => materialTaker.ClearSaved();
}
