using System.Collections;
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// The worker who runs a machine. Its food level drains once a second; at zero it starves, the machine stops
/// and the hunger panel pulses and blinks red. Standing in its area feeds it one unit of food every 0.3 s.
/// </summary>
public partial class Worker : InteractableArea
{
    public const float HungerTick = 1f;
    public const float HungerStep = -0.02f;
    public const float FeedStep = 0.2f;
    public const float FeedTime = 0.3f;
    public const float ShowPanelLevel = 0.5f;
    public const string WithoutFoodLine = "$$$ Without Food.";
    public const float ShakeScale = 0.9f;
    public const float ShakeTime = 0.195f;

    public MaterialGenerator materialGenerator = null!;
    public float foodLevel;
    public Image hungryWorkerPanel = null!;
    public Image hungryImage = null!;
    public GameMaterial gameMaterial = null!;
    public GameMaterial gameMaterialUpgraded = null!;
    public Material? holoMaterial;
    public GameObject? resource;
    public AnimationCurve? scaleCurve;
    public bool inAlert;
    public bool colorRed;

    private static readonly WaitForSeconds s_tick = new(HungerTick);
    private static readonly WaitForSeconds s_feed = new(FeedTime);
    private Coroutine? _hunger;

    public Worker() => foodLevel = 1f;

    protected override void Start()
    {
        foodLevel = 1f;
        inAlert = false;
        colorRed = false;
        StartHunger();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerEnters(other)) StartCoroutine(_GetFood());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is null) return;
        player = null;
        OnCollisionWithPlayer = false;
    }

    public void ShowUIBar() => hungryWorkerPanel.gameObject.SetActive(true);

    public void HideUIBar() => hungryWorkerPanel.gameObject.SetActive(false);

    /// <summary>The work animation's swing: the log the worker chops gives a little.</summary>
    public void ShakeTree()
    {
        if (resource is null) return;
        var tween = Tweens.Scale(resource.transform, ShakeScale, ShakeTime);
        if (scaleCurve is not null) tween.SetEase(scaleCurve);
    }

    /// <summary>The work animation's production moment.</summary>
    public void GenerateMaterial() => materialGenerator.GenerateMaterial();

    // A worker has one hunger routine at a time: starting one ends the one before, so hunger never drains faster.
    private void StartHunger()
    {
        if (_hunger is not null) StopCoroutine(_hunger);
        _hunger = StartCoroutine(_IncreaseHungry());
    }

    /// <summary>One tick a second until the worker starves; no hunger before the tutorial is past its second state.</summary>
    public IEnumerator _IncreaseHungry()
    {
        while (true)
        {
            yield return s_tick;
            if (OnBoardingManager.SavedState <= 2) continue;
            foodLevel += HungerStep;
            UpdateBar();
            if (foodLevel >= 1f) HideUIBar();
            if (foodLevel <= ShowPanelLevel) ShowUIBar();
            if (foodLevel > 0f) continue;
            Starve();
            _hunger = null;
            yield break;
        }
    }

    /// <summary>Feeds one unit every 0.3 s while the player stays inside and has the food this worker eats.</summary>
    public IEnumerator _GetFood()
    {
        while (foodLevel < 1f && OnCollisionWithPlayer)
        {
            if (!TakeFood())
            {
                Debug.Log(WithoutFoodLine);
                yield break;
            }
            yield return s_feed;
            foodLevel += FeedStep;
            materialGenerator.anim.SetBool(MaterialGenerator.IdleBool, false);
            UpdateBar();
            bool full = foodLevel >= 1f;
            if (full) StartHunger();
            if (!materialGenerator.working) Restart();
            MaterialLedger.Current.Settle(MaterialSource.Worker);
            if (full) yield break;
        }
    }

    // The upgraded food flies in the base food's shape, in the hologram's surface.
    private bool TakeFood()
    {
        bool upgraded = materialGenerator.upgraded;
        var food = upgraded ? gameMaterialUpgraded : gameMaterial;
        var flight = MaterialFlight.One(gameMaterial.mesh, upgraded ? holoMaterial : null);
        return MaterialLedger.Current.Spend(new MaterialSpend(food, 1, MyTransform.position, MaterialSource.Worker, flight));
    }

    private void Starve()
    {
        inAlert = true;
        RequestAnimation();
        materialGenerator.Halt();
    }

    private void Restart()
    {
        CancelRequestAnimation();
        materialGenerator.working = true;
        materialGenerator.animMachine.SetBool(MaterialGenerator.StopBool, false);
    }

    /// <summary>The bar shows the food level, tinted from red (empty) to green (full).</summary>
    public void UpdateBar()
    {
        hungryImage.fillAmount = foodLevel;
        float f = hungryImage.fillAmount;
        hungryImage.color = new Color(1f - f, f, 0f, 1f);
    }
}
