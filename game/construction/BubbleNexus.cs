using Varne.Saver;
using Varne.Tools;
using Varne.TouchJoypadSystem;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// The dome around the play area. Each completed step of its site grows it one stage with a short cut-scene and
/// widens the ground's upgraded circle; the reached stage is saved under its uid and replayed at every start.
/// </summary>
public partial class BubbleNexus : InteractableArea
{
    public delegate void OnBubbleExpands();

    public const string CircleMaskProperty = "_CircleMaskSize";
    public const string ProgressionEventName = "UpgradeBubbleArea";
    public const string ReactTrigger = "ReactWatch";
    public const string StopTrigger = "StopWatch";
    public const float CutSceneDelay = 2.6f;
    public const float GrowTime = 0.75f;
    public const float ColliderOffTime = 2f;

    public UniqueID uniqueID = new();
    /// <summary>The current run's BubbleNexus, kept in the runtime's services.</summary>
    public static BubbleNexus? instance
    {
        get => Runtime.Current.Services.Get<BubbleNexus>();
        set => Runtime.Current.Services.Set(value);
    }
    public int finalScale;
    public GameObject bubble = null!;
    public MaterialTaker materialTaker = null!;
    public Animator? anim;
    public ParticleSystem? watchFx;
    public AnimationCurve? scaleCurve;
    /// <summary>This run's listeners to the dome growing (kept in the runtime's services).</summary>
    public static OnBubbleExpands? onBubbleExpands
    {
        get => Runtime.Current.Services.Get<OnBubbleExpands>();
        set => Runtime.Current.Services.Set(value);
    }
    public Material groundMaterial = null!;
    public int currenExpansion;
    public List<LevelExpansion> levelExpansions = new();
    public float groundMatCircleSize;
    public bool firstExpandDone;
    public BoxCollider? boxCollider;
    public bool firstExpansion;
    public int actualExpansion;

    private DomeKeys? _keys;

    /// <summary>Where the dome's stage is saved, named from its uid.</summary>
    public DomeKeys keys => _keys is { } k && ReferenceEquals(k.Root, uniqueID.uniqueID) ? k : _keys = new DomeKeys(uniqueID.uniqueID);

    public int CurrenExpansion
    {
        get => currenExpansion;
        set
        {
            SaveManager.SaveInt(keys.Stage, value, "");
            currenExpansion = value;
            ExpandBubble();
        }
    }

    protected override void Awake()
    {
        if (!SceneSingleton.ClaimOrDestroy(this)) return;
        groundMatCircleSize = groundMaterial.GetFloat(CircleMaskProperty);
    }

    protected override void Start()
    {
        // A duplicate removed in Awake still lives until the end of the frame; it must not replay or save a stage.
        if (instance != this) return;
        firstExpansion = true;
        // Stages run from 0 to the site's step count, and each needs its entry in levelExpansions.
        int lastStage = Math.Min(materialTaker.steps.Length, levelExpansions.Count - 1);
        CurrenExpansion = SaveManager.LoadIntInRange(keys.Stage, 0, lastStage, 0, "");
    }

    protected override void OnDestroy() => SceneSingleton.Release(this);

    public void UpgradeBubbleArea() => CurrenExpansion = materialTaker.currentStep + 1;

    public void ExpandBubble()
    {
        int stage = currenExpansion;
        if (stage != 0)
        {
            GameManager.instance?.playerInput.Toggle(false);
            if (stage == materialTaker.steps.Length) FinalExpandBubble();
            else StartCutScene(stage);
        }
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, ProgressionEventName, 0);
        if (stage == 0)
        {
            firstExpandDone = true;
            UpgradeBuildings();
        }
        if (OnBoardingManager.instance is { IsDestroyed: false, onBoardingState: 1 or 6 } tutorial) tutorial.OnBoardingNextStep(1);
    }

    public void FinalExpandBubble()
    {
        int stage = currenExpansion;
        uiManager.Instance?.CallSecondCamera();
        Tweens.Scale(bubble.transform, levelExpansions[stage].targetExpansion, GrowTime).SetEase(Ease.InOutQuad).OnComplete(HandOverToPortal);
        WidenCircle(PreviousCircle(stage), stage, stopWatch: false);
        uiManager.Instance?.DisableInfoPanel();
    }

    /// <summary>Every stage reached so far switches its buildings to their upgraded form, again on every call.</summary>
    public void UpgradeBuildings()
    {
        for (int k = 0; k <= currenExpansion && k < levelExpansions.Count; k++)
        {
            var stage = levelExpansions[k];
            foreach (var machine in stage.materialGenerators) machine.UpgradeGenerator();
            foreach (var plot in stage.foodGenerators) plot.UpgradeGenerator();
            foreach (var market in stage.marketPlace) market.UpgradeMarket();
        }
    }

    public void ClearKey()
    {
        keys.Delete();
        ClearMaterialTaker();
    }

    public void ClearMaterialTaker() => materialTaker.ClearSaved();
}
