namespace Engine.UI;

/// <summary>
/// Routes pointers to the UI: each frame it finds what is under the mouse and under each finger, and raises
/// enter, exit, down, up, click, drag and scroll on the handlers there. It holds the keyboard focus (an input
/// field) and answers "is this pointer over the UI" for gameplay code.
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private GameObject? _selected;
    private int _lastTouchFrame = -10;

    /// <summary>Pixels a held pointer must move before it starts a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public static EventSystem? current
    {
        get => UIContext.Current.EventSystem;
        set => UIContext.Current.EventSystem = value;
    }

    public GameObject? currentSelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    internal override void OnEngineEnable()
    {
        var context = UIContext.Current;
        if (context.EventSystem is null || !context.EventSystem.isActiveAndEnabled) context.EventSystem = this;
        Runtime.Current.Input.pointerOverUI = IsPointerOverGameObject;
        base.OnEngineEnable();
    }

    internal override void OnEngineDisable()
    {
        var context = UIContext.Current;
        if (context.EventSystem == this)
        {
            context.EventSystem = null;
            Runtime.Current.Input.pointerOverUI = null;
        }
        base.OnEngineDisable();
    }

    protected internal override void Update()
    {
        if (current != this) return;
        UIContext.Current.Refresh();
        var input = Runtime.Current.Input;
        if (input.touchCount > 0) _lastTouchFrame = Time.frameCount;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            bool pressed = touch.phase == TouchPhase.Began;
            bool released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(Pointer(touch.fingerId), touch.position, pressed, released, isTouch: true);
        }
        // Touches also drive the emulated mouse; routing both would press twice.
        if (Time.frameCount - _lastTouchFrame > 1 && input.mousePresent)
        {
            var mouse = Pointer(-1);
            var position = new Vector2(input.mousePosition.x, input.mousePosition.y);
            ProcessPointer(mouse, position, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0), isTouch: false);
            ProcessScroll(mouse, input.mouseScrollDelta);
        }
    }

    /// <summary>Gives keyboard focus to <paramref name="selected"/> (or to nothing), telling the old and new holders.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selected == selected) return;
        var previous = _selected;
        _selected = selected;
        if (previous is { IsDestroyed: false }) Notify<IDeselectHandler>(previous, static h => h.OnDeselect());
        if (selected is not null) Notify<ISelectHandler>(selected, static h => h.OnSelect());
    }

    private static void Notify<T>(GameObject go, Action<T> call) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T handler)
            {
                try { call(handler); }
                catch (Exception e) { Debug.LogException(e); }
            }
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData { pointerId = id };
            _pointers.Add(id, data);
        }
        return data;
    }
}
