namespace Engine;

/// <summary>
/// The input of one frame. A platform (or a test) sets what is held and where the pointers are; the
/// runtime derives what went down and up this frame by comparing with the previous frame.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = 512;
    public const int MaxTouches = 10;
    /// <summary>The stick's one dead zone, per axis: every reader of the axes gets the stick's rest noise cut away.</summary>
    public const float GamepadDeadZone = 0.19f;
    private const float AxisSensitivity = 3f, AxisGravity = 3f;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private float _smoothH, _smoothV;

    public Vector3 mousePosition;
    public Vector2 mouseScrollDelta;
    public bool mousePresent = true;

    /// <summary>The gamepad's left stick, x right and y up, each in [−1, 1].</summary>
    public Vector2 gamepadLeftStick;

    /// <summary>When on, the first touch also moves and presses the mouse.</summary>
    public bool simulateMouseWithTouches = true;

    /// <summary>Answers whether a pointer (−1 the mouse, otherwise a finger id) is over a UI element; set by the event system.</summary>
    public Func<int, bool>? pointerOverUI;

    /// <summary>Set while a text field has the keyboard focus: typed letters then do not drive the movement axes.</summary>
    public bool keysTypeText;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string inputString = "";

    public int touchCount => _touchCount;
    public Touch GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetKey(KeyCode key, bool held) => _held[(int)key] = held;
    public void SetMouseButton(int button, bool held) => _held[(int)KeyCode.Mouse0 + button] = held;

    public void ClearTouches() => _touchCount = 0;

    public void AddTouch(Touch touch)
    {
        if (_touchCount < MaxTouches) _touches[_touchCount++] = touch;
    }

    public void AddTouch(int fingerId, Vector2 position, TouchPhase phase) => AddTouch(new Touch(fingerId, position, phase));

    /// <summary>Releases every key, button and finger.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        _touchCount = 0;
        gamepadLeftStick = default;
    }

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];
    public bool GetMouseButton(int button) => _held[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonDown(int button) => _down[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonUp(int button) => _up[(int)KeyCode.Mouse0 + button];

    public bool anyKey
    {
        get
        {
            foreach (bool held in _held) if (held) return true;
            return false;
        }
    }

    public bool anyKeyDown
    {
        get
        {
            foreach (bool down in _down) if (down) return true;
            return false;
        }
    }

    /// <summary>"Horizontal" or "Vertical" without smoothing: −1, 0 or 1 from the keys, else the stick.</summary>
    public float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Combine(KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow), gamepadLeftStick.x),
        "Vertical" => Combine(KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow), gamepadLeftStick.y),
        _ => throw new ArgumentException($"Input Axis {axisName} is not setup.", nameof(axisName)),
    };

    /// <summary>The axis with keyboard smoothing (keys ramp in and out over a third of a second).</summary>
    public float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Combine(_smoothH, gamepadLeftStick.x),
        "Vertical" => Combine(_smoothV, gamepadLeftStick.y),
        _ => throw new ArgumentException($"Input Axis {axisName} is not setup.", nameof(axisName)),
    };

    public bool IsPointerOverUI(int pointerId) => pointerOverUI?.Invoke(pointerId) ?? false;

    /// <summary>Derives this frame's edges; called by the runtime after the platform wrote the held state.</summary>
    internal void BeginFrame()
    {
        if (simulateMouseWithTouches && _touchCount > 0)
        {
            var first = _touches[0];
            mousePosition = first.position;
            _held[(int)KeyCode.Mouse0] = first.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        for (int i = 0; i < KeyCount; i++)
        {
            _down[i] = _held[i] && !_wasHeld[i];
            _up[i] = !_held[i] && _wasHeld[i];
            _wasHeld[i] = _held[i];
        }
        float dt = Time.Clock.UnscaledDeltaTime;
        _smoothH = Smooth(_smoothH, KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow), dt);
        _smoothV = Smooth(_smoothV, KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow), dt);
    }

    private float KeyAxis(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt)
    {
        float value = 0f;
        if (keysTypeText) return value;
        if (_held[(int)positive] || _held[(int)positiveAlt]) value += 1f;
        if (_held[(int)negative] || _held[(int)negativeAlt]) value -= 1f;
        return value;
    }

    private static float Combine(float keys, float stick)
    {
        if (keys != 0f) return keys;
        return MathF.Abs(stick) < GamepadDeadZone ? 0f : Math.Clamp(stick, -1f, 1f);
    }

    // Keys ramp towards their target; reversing snaps through zero so a turn is immediate.
    private static float Smooth(float current, float target, float dt)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        float rate = target != 0f ? AxisSensitivity : AxisGravity;
        float step = rate * dt;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
