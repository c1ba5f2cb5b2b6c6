using System.Collections;
using Engine.UI;
using Varne.Tools;

namespace Varne.uiManager;

/// <summary>
/// The screen manager: its child states, exactly one current, changed with real-time waits so it works while
/// the game is paused; and the game's screen-wide pieces (fade, end-of-level panel, information panel, market panels).
/// </summary>
public partial class uiManager : CachedReferences
{
    public const string NoState = "None";

    public string startingState;
    public CanvasGroup? fade;
    public CanvasGroup? canvasToFade;
    public CanvasGroup? canvasToFade2;
    public GameObject? panelToShow;
    public GameObject? infoPanel;
    public Button? button;
    public IuiCameraManager? cameraManager;
    public Text? countElement;
    /// <summary>The current run's uiManager, kept in the runtime's services.</summary>
    public static uiManager? Instance
    {
        get => Runtime.Current.Services.Get<uiManager>();
        set => Runtime.Current.Services.Set(value);
    }
    public uiState? currentState;
    public Dictionary<string, uiState> states;
    public GameObject? marketPanel;
    public GameObject? marketUpgradedPanel;
    public Image? marketPanelBackGround;
    public IuiMarketManager? marketManagerUI;
    public IuiMarketManager? marketUpgradedManagerUI;

    // The game's level manager and control switch, which the toolkit knows only through these interfaces.
    public IuiLevelManager? levelManager;
    public IuiPlayerControl? playerControl;

    public uiManager()
    {
        startingState = NoState;
        states = new Dictionary<string, uiState>();
    }

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed && Instance != this)
        {
            Destroy(MyGameObject);
            return;
        }
        Instance = this;
        LoadUiStates();
    }

    protected override void Start()
    {
        // A duplicate removed in Awake still lives until the end of the frame; it must not touch the screen.
        if (Instance != this) return;
        ChangeState(startingState, true, true);
        FadeInOut(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadUiStates()
    {
        var t = MyTransform;
        for (int i = 0; i < t.childCount; i++)
        {
            var state = t.GetChild(i).GetComponent<uiState>();
            if (state is null) continue;
            if (startingState == NoState) startingState = state.StateId;
            if (!states.TryAdd(state.StateId, state))
            {
                Debug.LogError("The UI state id \"" + state.StateId + "\" is used twice; the states after it are not registered.");
                return;
            }
            state.SetState(false);
        }
    }

    public void ChangeState(string _stateId) => ChangeState(_stateId, true, true);

    public void ChangeState(string _stateId, bool _triggerEnterEvents, bool _triggerExitEvents)
    {
        if (states.Count == 0)
        {
            Debug.LogError("There aren't any states loaded!");
            return;
        }
        if (!states.TryGetValue(_stateId, out var next))
        {
            Debug.LogError(_stateId + " was not found!");
            return;
        }
        float delay = currentState is not null ? currentState.ExitState(_triggerExitEvents) : 0f;
        currentState = next;
        StopAllCoroutines();
        StartCoroutine(_ChangeState(delay, _triggerEnterEvents));
    }

    public uiState? GetState(string stateId) => states.TryGetValue(stateId, out var state) ? state : null;

    private IEnumerator _ChangeState(float delay, bool _triggerEnterEvents)
    {
        yield return new WaitForSecondsRealtime(delay);
        currentState?.EnterState(_triggerEnterEvents);
    }
}
