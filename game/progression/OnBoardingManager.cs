using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The tutorial of the first island: a saved state from 0 to 8, each showing bobbing markers at the places the
/// step is done and turning the arrow at the player's feet towards the nearest of them. The buildings, the
/// dome, the market and the gathering advance it; 8 means finished.
/// </summary>
public partial class OnBoardingManager : CachedReferences
{
    public const string StateKey = "onBoardingState";
    public const string WoodKey = "onBoardingState:woodToCollect";
    public const string CoinKey = "onBoardingState:coinToCollect";
    public const int Finished = 8;
    public const float MaxTurnPerFrame = 100f;
    public const float NoMarker = 1000f;

    /// <summary>The current run's OnBoardingManager, kept in the runtime's services.</summary>
    public static OnBoardingManager? instance
    {
        get => Runtime.Current.Services.Get<OnBoardingManager>();
        set => Runtime.Current.Services.Set(value);
    }

    public Player? player;
    public Transform? transformToPoint;
    public int onBoardingState;
    public GameObject? arrowPlayer;
    public List<GameObject> arrowPoints = new();
    public int woodToCollect;
    public int coinToCollect;
    public List<GameObject> posiblePoints = new();
    public GameObject? vCamPortal;
    public GameObject? vCamWorker;

    private bool _started;

    public int _onBoardingState
    {
        get => onBoardingState;
        set
        {
            SaveManager.SaveInt(StateKey, value, "");
            onBoardingState = value;
            Debug.Log("$$$ Tutorial state " + value + " (frame " + Time.frameCount + ", " + Time.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s)");
        }
    }

    public int _woodToCollect
    {
        get => woodToCollect;
        set
        {
            SaveManager.SaveInt(WoodKey, value, "");
            woodToCollect = value;
            if (onBoardingState == 0 && value >= FirstWoodAsked())
            {
                _onBoardingState = 1;
                SetArrow();
            }
        }
    }

    public int _coinToCollect
    {
        get => coinToCollect;
        set
        {
            SaveManager.SaveInt(CoinKey, value, "");
            coinToCollect = value;
            if (value > 9 && onBoardingState == 5)
            {
                _onBoardingState = 6;
                SetArrow();
            }
        }
    }

    /// <summary>The template index of the level in play; the tutorial runs only on the first.</summary>
    public static int LevelInPlay => LevelManager.instance is { IsDestroyed: false } levels ? levels.lvlActual : 0;

    protected override void Awake()
    {
        if (!SceneSingleton.ClaimOrDestroy(this)) return;
        // Loaded before anything starts, so the dome's replay of its stage always meets the saved state.
        onBoardingState = SaveManager.LoadIntInRange(StateKey, 0, Finished, onBoardingState);
        woodToCollect = SaveManager.LoadIntInRange(WoodKey, 0, int.MaxValue, woodToCollect);
        // A state brought into range is written back, so later reads of the save meet it in range too.
        if (SaveManager.HasKey(StateKey, "")) SaveManager.SaveInt(StateKey, onBoardingState, "");
    }

    protected override void Start()
    {
        if (instance != this) return;
        player = Player.instance;
        _started = true;
        if (arrowPoints.Count > 0) ShowTutorial();
    }

    protected override void OnDestroy() => SceneSingleton.Release(this);

    public void OnBoardingNextStep(int advance)
    {
        _onBoardingState = onBoardingState + advance;
        SetArrow();
    }

    // The first need of the dome's current step: that much wood sends the player to the site.
    private static int FirstWoodAsked()
    {
        if (BubbleNexus.instance is not { materialTaker: { } site } || site.completed) return int.MaxValue;
        if (site.currentStep >= site.steps.Length || site.steps[site.currentStep].needs.Length == 0) return int.MaxValue;
        return site.steps[site.currentStep].needs[0].amount;
    }
}
