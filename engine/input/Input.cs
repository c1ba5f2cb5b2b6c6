/*
 * Static front for the InputState of the current runtime; nothing is stored here. Key, button and
 * axis answers come from state that the runtime refreshes once per frame in InputState.BeginFrame,
 * so repeated reads between two refreshes agree unless a caller changes the held state.
 */
namespace Engine;

/// <summary>The current runtime's input of this frame.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static Vector3 mousePosition => State.mousePosition;
    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;
    public static bool mousePresent => State.mousePresent;
    public static int touchCount => State.touchCount;
    public static bool touchSupported => true;
    public static bool anyKey => State.anyKey;
    public static bool anyKeyDown => State.anyKeyDown;
    public static string inputString => State.inputString;

    public static bool simulateMouseWithTouches
    {
        get => State.simulateMouseWithTouches;
        set => State.simulateMouseWithTouches = value;
    }

    /// <summary>
    /// Throws ArgumentOutOfRangeException unless index is from 0 to touchCount - 1.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    /// <summary>
    /// Accepts "Horizontal" and "Vertical"; another name throws ArgumentException. Keys take
    /// precedence over the stick, which counts once the key value is zero.
    /// </summary>
    public static float GetAxis(string axisName) => State.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    /// <summary>Whether the pointer (−1 the mouse, otherwise a finger id) is over a UI element.</summary>
    public static bool IsPointerOverUI(int pointerId = -1) => State.IsPointerOverUI(pointerId);
}
