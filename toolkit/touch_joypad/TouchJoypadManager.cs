using Engine.UI;

namespace Varne.TouchJoypadSystem;

/// <summary>
/// Turns touches, the mouse and the keyboard/controller axes into joypad events. A pointer that goes down
/// inside a free joypad's area takes it; every frame each joypad raises its direction.
/// </summary>
public partial class TouchJoypadManager : Behaviour
{
    public const int maxTouches = 5;
    public const float joypadSocketRadius = 150f;

    /// <summary>The current run's TouchJoypadManager, kept in the runtime's services.</summary>
    public static TouchJoypadManager? instance
    {
        get => Runtime.Current.Services.Get<TouchJoypadManager>();
        set => Runtime.Current.Services.Set(value);
    }

    public TouchData[] touchData;
    public TouchData mouseData = null!;
    public TouchData controllerData = null!;
    public TouchJoypad[] touchJoypads = [];
    public TouchJoypadButton[] touchJoypadButtons = [];
    public GameObject? visualSocket;
    public bool releaseOverUI;

    private Canvas? canvas;
    private CanvasScaler? canvasScaler;

    public TouchJoypadManager() => touchData = new TouchData[maxTouches];

    /// <summary>The registered manager, or the first one in the loaded scenes (then registered).</summary>
    public static TouchJoypadManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed) instance = FindObjectOfType<TouchJoypadManager>();
            return instance;
        }
    }

    public Canvas Canvas => canvas ??= GetComponent<Canvas>()!;

    public CanvasScaler CanvasScaler => canvasScaler ??= GetComponent<CanvasScaler>()!;

    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed && instance != this)
        {
            // Off at once: the object goes at the end of the frame, and its records were never made.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        instance = this;
        // A finger drives only its own touch record, never the mouse's.
        Input.simulateMouseWithTouches = false;
        for (int i = 0; i < touchData.Length; i++) touchData[i] = new TouchData(this);
        mouseData = new TouchData(this);
        controllerData = new TouchData(this, fromAxes: true);
        foreach (var joypad in touchJoypads)
        {
            if (joypad is null) continue;
            joypad.Visible = joypad.visibleWhenInactive;
            joypad.initialPosition = joypad.socket.anchoredPosition;
            joypad.manager = this;
        }
        visualSocket?.SetActive(true);
    }

    protected override void Update()
    {
        UpdateTouches();
        UpdateMouse();
        UpdateAxes();
        HandOutDirections();
    }

    public void Enable() => gameObject.SetActive(true);

    /// <summary>Lets go of every finger and the mouse without raising anything, then stops processing.</summary>
    public void Disable()
    {
        foreach (var record in touchData) record?.ReleaseSilently();
        mouseData?.ReleaseSilently();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The pointer scale of the reference canvas: reference units per screen pixel. The scaler's own factor,
    /// so the knob follows the pointer whatever the window's shape (for a width-matched scaler this is the
    /// reference width over the screen's width).
    /// </summary>
    internal float ReferenceUnitsPerPixel => 1f / CanvasScaler.ComputeScaleFactor(Screen.width, Screen.height);

    // Each joypad reads the record that took it; the record wrote itself onto the joypad when it did.
    private void HandOutDirections()
    {
        for (int i = 0; i < touchJoypads.Length; i++)
            touchJoypads[i]?.JoypadEventUpdate();
    }
}
