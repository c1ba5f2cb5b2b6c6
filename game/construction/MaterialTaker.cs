using Engine.UI;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A delivery site: while the player stands on it, draws the materials of its current step out of the
/// inventory a few units per tick, raising NeedsCompleted at each finished step and AllNeedsCompleted
/// after the last. Remaining amounts, the step and the done flag are saved under its uid.
/// </summary>
public partial class MaterialTaker : CachedReferences
{
    public delegate void OnInitialized();

    public const float LeftDelay = 0.05f;
    public const float TimeToFillStep = 2f;
    public const float BetweenStepsTime = 2f;

    public UniqueID uid = new();
    public Step[] steps = [];
    public bool initializeAutomatic = true;
    public bool completed;
    public bool ready = true;
    public bool playerInside;
    public int currentStep;
    public Transform targetPoint = null!;
    public InteractionArea interactionArea = null!;
    public MTInfo mtInfo = null!;
    public SceneEvent NeedsCompleted = new();
    public SceneEvent AllNeedsCompleted = new();
    public OnInitialized? onInitialized;
    public float startTime;
    public float delayBetweenTicks = 0.06f;

    private InteractionArea.OnEnter? _resetMTInfo;
    private SiteKeys? _keys;

    /// <summary>Where the site's progress is saved, named from its uid.</summary>
    public SiteKeys keys => _keys is { } k && ReferenceEquals(k.Root, uid.uniqueID) ? k : _keys = new SiteKeys(uid.uniqueID, steps);

    protected override void Awake()
    {
        if (initializeAutomatic) LoadData();
    }

    protected override void OnEnable()
    {
        _resetMTInfo ??= ResetMTInfo;
        interactionArea.onEnter += _resetMTInfo;
        DeliverySites.Current.sites.Add(this);
    }

    protected override void OnDisable()
    {
        if (_resetMTInfo is not null) interactionArea.onEnter -= _resetMTInfo;
        DeliverySites.Current.sites.Remove(this);
    }

    protected override void Update() => DeliveryTick();

    protected override void OnTriggerEnter(Collider other)
    {
        if (completed || !PlayerBody.Is(other)) return;
        float sum = 0f;
        foreach (var need in steps[currentStep].needs) sum += need.amount;
        playerInside = true;
        MaterialSourceHints.Current.SiteEntered(steps[currentStep]);
        startTime = Time.time;
        delayBetweenTicks = TimeToFillStep / sum;
        Debug.Log(delayBetweenTicks);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (completed || !PlayerBody.Is(other)) return;
        playerInside = false;
        delayBetweenTicks = LeftDelay;
    }

    public void LoadData()
    {
        // A site never saved (a new game) starts at its first step; only keys it wrote are read back.
        var saved = keys;
        completed = SaveManager.HasKey(saved.Completed, "") && SaveManager.LoadBool(saved.Completed, "");
        // A step the content no longer has (an update with fewer steps) resumes at the last one there is.
        currentStep = SaveManager.LoadIntInRange(saved.Step, 0, steps.Length - 1, 0, "");
        for (int i = 0; i < steps.Length; i++)
        for (int j = 0; j < steps[i].needs.Length; j++)
        {
            // Never below 0; a re-armed site (a machine's next level) may ask more than its first price.
            int asked = steps[i].needs[j].amount;
            steps[i].needs[j].amount = SaveManager.LoadIntInRange(saved.Need(i, j), 0, int.MaxValue, asked, "");
        }
        interactionArea.gameObject.SetActive(!completed);
        mtInfo.MyGameObject.SetActive(!completed);
        mtInfo.SetStepInfo(steps[currentStep]);
        onInitialized?.Invoke();
    }

    /// <summary>Deletes every key this site saved: its completion, its step and what each need still asks.</summary>
    public void ClearSaved() => keys.Delete(steps);

    public bool CheckForCompletion()
    {
        SaveAllNeeds();
        foreach (var need in steps[currentStep].needs)
            if (need.amount > 0) return false;
        StepCompleted();
        return true;
    }

    public void StepCompleted()
    {
        ready = false;
        playerInside = false;
        interactionArea.SetReady(false, false);
        AudioSource.PlayClip(GameSounds.StepComplete);
        ProgressEvents.Current.StepCompleted(this);
        NeedsCompleted.Invoke();
        mtInfo.MyGameObject.SetActive(false);
        if (currentStep == steps.Length - 1)
        {
            interactionArea.gameObject.SetActive(false);
            AllNeedsCompleted.Invoke();
            completed = true;
            SaveManager.SaveBool(keys.Completed, true, "");
            return;
        }
        currentStep++;
        SaveManager.SaveInt(keys.Step, currentStep, "");
        // Tied to the site: a site destroyed in between never hears the call.
        Tweens.Value(gameObject, 0f, 1f, BetweenStepsTime, static _ => { }).OnComplete(ReadyForNextStep);
    }

    public void SetReady(bool _on, bool _immediate, bool _setInfo)
    {
        ready = _on;
        interactionArea.SetReady(_on, _immediate);
        if (_setInfo) ResetMTInfo();
    }

    public void ResetMTInfo() => mtInfo.SetStepInfo(steps[currentStep]);

    public int GetTotalMaterialsNeeded() => steps[currentStep].needs.Length;

    public int GetCurrentAmountNeeded(int _index) => steps[currentStep].needs[_index].amount;

    public GameMaterial[] GetCurrentStepMaterials() => GetStepMaterials(currentStep);

    public GameMaterial[] GetStepMaterials(int _step) => Array.ConvertAll(steps[_step].needs, need => need.relatedMaterial);

    private void ReadyForNextStep()
    {
        mtInfo.MyGameObject.SetActive(true);
        ready = true;
        interactionArea.SetReady(true, false);
    }
}
