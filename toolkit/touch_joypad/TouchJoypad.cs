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

    /// <summary>The holding pointer's deflection, each component cut to 0 inside the dead zone or on a restricted axis.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!active) return Vector2.zero;
            var record = manager.RecordHolding(this);
            if (record is null) return Vector2.zero;
            Vector2 d = record.Direction;
            if (MathF.Abs(d.x) < deadzone || restrictHorizontal) d.x = 0f;
            if (MathF.Abs(d.y) < deadzone || restrictVertical) d.y = 0f;
            return d;
        }
    }

    /// <summary>Whether a screen point lies in the area; an overlay canvas's world positions are pixels.</summary>
    internal bool Contains(Vector2 screenPoint)
    {
        var area = RectArea;
        Vector3 local = area.InverseTransformPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return area.rect.Contains(local);
    }

    internal void JoypadEventUpdate()
    {
        Vector2 d = Direction;
        if (!(MathF.Abs(d.x) > deadzone) && !(MathF.Abs(d.y) > deadzone)) return;
        if (d.sqrMagnitude < ZeroSqr) return;
        joypadEvent?.Invoke(this, d);
    }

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
