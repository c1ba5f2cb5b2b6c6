using Engine.UI;

namespace Varne;

/// <summary>
/// The developer overlay: a full-screen panel hidden above the screen that slides down on a quick two-finger
/// drag downwards (or F1 / the backquote key) and back up on a drag upwards. Its windows, switched by tabs, are
/// the log console (0), the inspector and the watched variables. One per run; it survives scene loads.
/// </summary>
public partial class VarneDebugger : Behaviour
{
    public const float SlideTime = 0.3f;
    private static readonly Color TabIdle = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color TabCurrent = new(1f, 0.7f, 0.35f, 1f);

    /// <summary>The current run's VarneDebugger, kept in the runtime's services.</summary>
    public static VarneDebugger? instance
    {
        get => Runtime.Current.Services.Get<VarneDebugger>();
        set => Runtime.Current.Services.Set(value);
    }

    public Canvas canvas = null!;
    public CanvasScaler canvasScaler = null!;
    public RectTransform container = null!;
    public GameObject[] windows = [];
    public Image[] windowsButtons = [];
    public Console console = null!;
    public Actions action = null!;
    public ErrorNotification errorNotification = null!;
    public DebuggingVariables debuggingVariables = null!;
    public int currentWindow;
    public bool showing;

    private int _slideTween;

    /// <summary>Whether the overlay's panel is down.</summary>
    public static bool IsOpen => instance is { IsDestroyed: false, showing: true };

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            enabled = false;
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        console.Initialize();
        canvas = GetComponent<Canvas>()!;
        canvasScaler = GetComponent<CanvasScaler>()!;
        SetActiveWindow(1);
        SceneManager.sceneLoaded += OnSceneChanged;
        EnsureEventSystem();
    }

    protected override void Start() => ResetForScene();

    public void OnSceneChanged(Scene scene, LoadSceneMode mode)
    {
        EnsureEventSystem();
        ResetForScene();
    }

    protected override void Update()
    {
        console.DeliverPending();
        UpdateGesture();
    }

    protected override void LateUpdate()
    {
        UpdateKeys();
        if (!showing && !Tweens.IsTweening(_slideTween)) Park();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        SceneManager.sceneLoaded -= OnSceneChanged;
        instance = null;
    }

    public void ShowDebugger()
    {
        showing = true;
        bool portrait = Screen.orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        canvasScaler.referenceResolution = portrait ? new Vector2(800f, 600f) : new Vector2(2000f, 600f);
        Slide(Vector2.zero);
        SetActiveWindow(currentWindow);
        // The window stayed enabled while the panel was up, so its rows may name components gone since.
        action.Reload();
    }

    public void HideDebugger()
    {
        showing = false;
        console.commandField?.DeactivateInputField();
        Slide(new Vector2(0f, container.rect.height));
    }

    public void SetActiveWindow(int windowIndex)
    {
        for (int i = 0; i < windows.Length; i++)
        {
            bool current = i == windowIndex;
            windows[i].SetActive(current);
            if (i < windowsButtons.Length) windowsButtons[i].color = current ? TabCurrent : TabIdle;
        }
        currentWindow = windowIndex;
        if (windowIndex == 0) errorNotification.HideError();
    }

    public void RefreshDebuggableVariables() => debuggingVariables.LoadData();

    private void ResetForScene()
    {
        Tweens.Kill(_slideTween);
        // Hidden in earnest, not only out of sight: a panel still counted as down would take the next Esc.
        showing = false;
        console.commandField?.DeactivateInputField();
        Park();
        canvas.enabled = true;
        debuggingVariables.LoadData();
        action.Reload();
    }

    // Hidden just above the top edge, however tall the screen has become since.
    private void Park()
    {
        var hidden = new Vector2(0f, container.rect.height);
        if (container.anchoredPosition != hidden) container.anchoredPosition = hidden;
    }

    private void Slide(Vector2 to)
    {
        Tweens.Kill(_slideTween);
        _slideTween = UIMotion.MoveAnchored(container, to, SlideTime);
    }

    // Without an event system nothing on the overlay could be pressed.
    private static void EnsureEventSystem()
    {
        if (EventSystem.current is { IsDestroyed: false }) return;
        new GameObject("Event System").AddComponent<EventSystem>();
    }
}
