namespace Engine.UI;

/// <summary>
/// One pointer's state as the event system routes it: the mouse (id −1) or a finger (its id). One instance per
/// pointer id is kept and reused, so handlers should copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton { Left, Right, Middle }

    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }
    public InputButton button { get; internal set; }

    /// <summary>The topmost UI object under the pointer when the event was raised.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the one that got the enter event).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press, and gets the up and maybe the click.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public int clickCount { get; internal set; }
    public float clickTime { get; internal set; }

    /// <summary>The object under the pointer and all its parents, innermost first.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool used { get; private set; }
    public void Use() => used = true;
    internal void Reset() => used = false;

    internal bool IsHeld;
}
