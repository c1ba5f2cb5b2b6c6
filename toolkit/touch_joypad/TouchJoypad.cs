using Engine.UI;

namespace Varne.TouchJoypadSystem;

/// <summary>An on-screen stick: the area a pointer may take it in, its socket and knob graphics, and its events.</summary>
public class TouchJoypad : Behaviour
{
    private const float ZeroSqr = 1e-10f;

    public delegate void EventHandler(TouchJoypad sender, Vector2 direction);

    public delegate void SimpleEventHandler(TouchJoypad sender);

    public string joypadName = "";
    public bool active;
    public RectTransform socket = null!;
    public RectTransform knob = null!;
    public bool visibleWhenActive;
    public bool visibleWhenInactive;
    public Vector2 initialPosition;
    public Text? debugText;
    public TouchJoypadManager manager = null!;
    public float deadzone = 0.1f;
    public bool resetOnRelease = true;
    public bool restrictHorizontal;
    public bool restrictVertical;
    public bool isOn;

    private RectTransform? rect;

    /// <summary>The pointer record that holds this joypad, set by the record when it takes it.</summary>
    internal TouchJoypadManager.TouchData? holder;

    public event EventHandler? joypadEvent;
    public event SimpleEventHandler? joypadStarted;
    public event SimpleEventHandler? joypadReleased;

    public RectTransform RectArea => rect ??= (RectTransform)transform;

    public bool Visible
    {
        get => socket.gameObject.activeSelf;
        set => socket.gameObject.SetActive(value);
    }

    public string DebugText
    {
        get => debugText is not null && debugText.isActiveAndEnabled ? debugText.text : "";
        set
        {
            if (debugText is not null && debugText.isActiveAndEnabled) debugText.text = value;
        }
    }

    /// <summary>The direction the manager handed over this frame, each component cut to 0 inside the dead zone or on a restricted axis.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>Whether a screen point lies in the area; an overlay canvas's world positions are pixels.</summary>
    internal bool Contains(Vector2 screenPoint)
    {
        var area = RectArea;
        Vector3 local = area.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return area.rect.Contains(local);
    }

    /// <summary>
    /// Takes this frame's deflection from the record holding the joypad (zero while free) and raises it outside
    /// the dead zone. A pointer's deflection passes this joypad's dead zone; the keys and the gamepad stick come
    /// through the engine's axes, whose stick already has its own, so they pass none here.
    /// </summary>
    internal void JoypadEventUpdate()
    {
        var record = active ? holder : null;
        Vector2 deflection = record?.Direction ?? Vector2.zero;
        float zone = record is { fromAxes: true } ? 0f : deadzone;
        if (MathF.Abs(deflection.x) < zone || restrictHorizontal) deflection.x = 0f;
        if (MathF.Abs(deflection.y) < zone || restrictVertical) deflection.y = 0f;
        Direction = deflection;
        if (!(MathF.Abs(deflection.x) > zone) && !(MathF.Abs(deflection.y) > zone)) return;
        if (deflection.sqrMagnitude < ZeroSqr) return;
        joypadEvent?.Invoke(this, deflection);
    }

    /// <summary>Forgets the last direction once no pointer holds the joypad.</summary>
    internal void ClearDirection() => Direction = Vector2.zero;

    internal void JoypadStartedEvent()
    {
        joypadStarted?.Invoke(this);
        isOn = true;
    }

    internal void JoypadReleasedEvent()
    {
        if (resetOnRelease) joypadEvent?.Invoke(this, Vector2.zero);
        joypadReleased?.Invoke(this);
        isOn = false;
    }
}
