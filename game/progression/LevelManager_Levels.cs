using Varne.Saver;
using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// One level template is live at a time, cloned from <see cref="levels"/> by the saved index. Leaving a level
/// wipes its saved progress, counts on and, a moment later, clones the next template; after the last one
/// the first comes again while the level counter keeps growing.
/// </summary>
public partial class LevelManager : IuiLevelManager
{
    public const string LvlActualKey = "LvlActual";
    public const string LvlActualTextKey = "LvlActualText";
    public const string ProgressionEventName = "NextLevel";
    public const float LoadDelay = 0.01f;
    public static readonly Vector3 StartPoint = new(0f, 0f, -1f);

    public delegate void OnLevelLoaded();

    /// <summary>The current run's level manager, kept in the runtime's services.</summary>
    public static LevelManager? instance
    {
        get => Runtime.Current.Services.Get<LevelManager>();
        set => Runtime.Current.Services.Set(value);
    }

    public List<Prefab> levels = new();
    public int lvlActual;
    public int lvlActualText;
    public GameObject? actualLevel;
    public GameObject? player;

    /// <summary>Raised once a level clone is in the scene, for displays of the level counter.</summary>
    public static OnLevelLoaded? onLevelLoaded
    {
        get => Runtime.Current.Services.Get<OnLevelLoaded>();
        set => Runtime.Current.Services.Set(value);
    }

    private Action? _loadLevel;

    protected override void Awake() => SceneSingleton.Take(this);

    protected override void Start() => LoadLevel();

    protected override void OnDestroy() => SceneSingleton.Release(this);

    public void LoadLevel()
    {
        uiManager.Instance?.FadeInOut(true);
        if (SaveManager.HasKey(LvlActualKey, "")) lvlActual = SaveManager.LoadInt(LvlActualKey, "");
        // The counter shown as "Level n + 1": never below 0, and one short of overflowing when it grows.
        lvlActualText = SaveManager.LoadIntInRange(LvlActualTextKey, 0, int.MaxValue - 1, lvlActualText, "");
        if (levels.Count == 0)
        {
            Debug.LogError("The level manager has no level templates to load.");
            return;
        }
        if (lvlActual < 0 || lvlActual >= levels.Count) WrapSavedIndex();
        actualLevel = Instantiate(levels[lvlActual]);
        SceneManager.ContentBuilt();
        onLevelLoaded?.Invoke();
    }

    public void NextLevel()
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, ProgressionEventName, 0);
        onLevelComplete?.Invoke();
        if (actualLevel is not null) Destroy(actualLevel);
        lvlActual += 1;
        lvlActualText += 1;
        if (lvlActual >= levels.Count) lvlActual = 0;
        SaveManager.SaveInt(LvlActualKey, lvlActual, "");
        SaveManager.SaveInt(LvlActualTextKey, lvlActualText, "");
        if (player is not null) player.transform.position = StartPoint;
        _loadLevel ??= LoadLevel;
        Tweens.DelayedCall(LoadDelay, _loadLevel);
        Time.timeScale = 1f;
        if (BubbleNexus.instance is { } dome)
            dome.groundMaterial.SetFloat(BubbleNexus.CircleMaskProperty, dome.groundMatCircleSize);
    }

    // A saved index the list no longer holds (the list of islands shrank) starts the islands over.
    private void WrapSavedIndex()
    {
        Debug.LogWarning("The saved level index " + lvlActual + " is beyond the " + levels.Count + " level templates; starting again from the first.");
        lvlActual = 0;
        SaveManager.SaveInt(LvlActualKey, lvlActual, "");
    }
}
