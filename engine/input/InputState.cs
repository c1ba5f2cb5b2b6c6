namespace Engine;

/// <summary>
/// The input of one frame. A platform (or a test) sets what is held and where the pointers are, and
/// reports the presses its event queue saw since the last frame; the runtime derives what went down and
/// up this frame from both, so a press released again before the frame began still counts once.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = 512;
    public const int MaxTouches = 10;
    /// <summary>The stick's one dead zone, per axis: every reader of the axes gets the stick's rest noise cut away.</summary>
    public const float GamepadDeadZone = 0.19f;
    private const float AxisSensitivity = 3f, AxisGravity = 3f;
    // A menu step needs the stick pushed past half its travel; it steps again once the stick came back near the centre.
    private const float StickStepPush = 0.5f, StickStepRearm = 0.3f;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _heldByPress = new bool[KeyCount];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private float _smoothH, _smoothV;
    // The direction each stick axis last stepped in; 0 once it is back near the centre.
    private int _stickSteppedX, _stickSteppedY;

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

    /// <summary>−1 or 1 on the frame the left stick was pushed left or right past half its travel (one step in a menu), else 0.</summary>
    public int stickStepX { get; private set; }

    /// <summary>−1 or 1 on the frame the left stick was pushed down or up past half its travel, else 0.</summary>
    public int stickStepY { get; private set; }

    public int touchCount => _touchCount;
    public Touch GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetKey(KeyCode key, bool held) => _held[(int)key] = held;
    public void SetMouseButton(int button, bool held) => _held[(int)KeyCode.Mouse0 + button] = held;

    /// <summary>
    /// A press the device's event queue delivered since the last frame. It counts as one press, held for the
    /// coming frame, even when its release arrived before the frame began (a tap shorter than a frame).
    /// </summary>
    public void PressKey(KeyCode key)
    {
        _pressed[(int)key] = true;
        _held[(int)key] = true;
    }

    /// <summary>A release the device's event queue delivered; a press reported before it still counts for the coming frame.</summary>
    public void ReleaseKey(KeyCode key) => _held[(int)key] = false;

    public void PressMouseButton(int button) => PressKey(KeyCode.Mouse0 + button);
    public void ReleaseMouseButton(int button) => ReleaseKey(KeyCode.Mouse0 + button);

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
        Array.Clear(_pressed);
        Array.Clear(_heldByPress);
        _touchCount = 0;
        gamepadLeftStick = default;
    }

    public bool GetKey(KeyCode key) => IsHeld((int)key);
    public bool GetKeyDown(KeyCode key) => _down[(int)key];
    public bool GetKeyUp(KeyCode key) => _up[(int)key];
    public bool GetMouseButton(int button) => IsHeld((int)KeyCode.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => _down[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonUp(int button) => _up[(int)KeyCode.Mouse0 + button];

    public bool anyKey
    {
        get
        {
            for (int i = 0; i < KeyCount; i++) if (IsHeld(i)) return true;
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
            bool pressed = _pressed[i];
            _pressed[i] = false;
            _heldByPress[i] = pressed;
            bool held = IsHeld(i);
            // A reported press is a new press even when the key was held last frame (released and pressed again in between).
            _down[i] = pressed || (held && !_wasHeld[i]);
            _up[i] = !held && _wasHeld[i];
            _wasHeld[i] = held;
        }
        stickStepX = StickStep(gamepadLeftStick.x, ref _stickSteppedX);
        stickStepY = StickStep(gamepadLeftStick.y, ref _stickSteppedY);
        float dt = Time.Clock.UnscaledDeltaTime;
        _smoothH = Smooth(_smoothH, KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow), dt);
        _smoothV = Smooth(_smoothV, KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow), dt);
    }

    private float KeyAxis(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt)
    {
        float value = 0f;
        if (keysTypeText) return value;
        if (IsHeld((int)positive) || IsHeld((int)positiveAlt)) value += 1f;
        if (IsHeld((int)negative) || IsHeld((int)negativeAlt)) value -= 1f;
        return value;
    }

    // A push the other way steps at once, even when the stick crossed the centre between two frames.
    private static int StickStep(float axis, ref int stepped)
    {
        float push = MathF.Abs(axis);
        if (push < StickStepRearm) stepped = 0;
        int direction = MathF.Sign(axis);
        if (push < StickStepPush || direction == stepped) return 0;
        stepped = direction;
        return direction;
    }

    private bool IsHeld(int key) => _held[key] || _heldByPress[key];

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
