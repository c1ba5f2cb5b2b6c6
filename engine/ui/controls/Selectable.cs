/*
 * Counts the pointers over the control and held on it, and works out its state from those counts
 * and IsInteractable at each read. Since no state is stored, whatever changes its inputs must call
 * RefreshVisual to bring the tint up to date. The pointer handlers and property setters do this
 * themselves, and RefreshBelow does it for a whole subtree. Enabling applies the tint, while
 * disabling zeroes the counts and puts the tint back to white.
 */
namespace Engine.UI;

/// <summary>
/// A control pointers can press: it tracks the pointers over it and held down on it, tints its target graphic
/// for the state it is in, and can be made non-interactable (by itself or by a canvas group above it).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
    public enum Transition { None, ColorTint }

    private bool _interactable = true;
    /// <summary>
    /// A count rather than a flag: with two pointers held, releasing one still leaves the control
    /// pressed.
    /// </summary>
    private int _pointersDown;
    private int _pointersInside;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    private Transition _transition = Transition.ColorTint;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // Drops presses and hovers held at this moment, so they do not reappear when the
            // control is switched on again.
            if (!value) InstantClearState();
            RefreshVisual();
        }
    }

    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            // Releases the old graphic from this control's tint before the new one takes it over.
            _targetGraphic?.Tint = Color.white;
            _targetGraphic = value;
            RefreshVisual();
        }
    }

    public Image? image
    {
        get => _targetGraphic as Image;
        set => targetGraphic = value;
    }

    public ColorBlock colors
    {
        get => _colors;
        set { _colors = value; RefreshVisual(); }
    }

    public Transition transition
    {
        get => _transition;
        set { _transition = value; RefreshVisual(); }
    }

    protected bool isPointerInside => _pointersInside > 0;
    protected bool isPointerDown => _pointersDown > 0;

    /// <summary>
    /// The order of the tests is the priority: a held pointer that has slid off still gives
    /// Pressed, and a control that is not interactable gives Disabled whatever the counts.
    /// </summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointersDown++;
        RefreshVisual();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // The guard absorbs a release whose press was refused or already cleared, keeping the
        // count from going below zero.
        if (_pointersDown > 0) _pointersDown--;
        RefreshVisual();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // Counted even when not interactable, so the hover shows once a canvas group allows the
        // control again and it is refreshed.
        _pointersInside++;
        RefreshVisual();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_pointersInside > 0) _pointersInside--;
        RefreshVisual();
    }

    /// <summary>Forgets every pointer over and on the control and shows the normal state at once.</summary>
    protected virtual void InstantClearState()
    {
        _pointersDown = 0;
        _pointersInside = 0;
        // The state is worked out afresh here, so a control whose _interactable is already false
        // takes the disabled colour, not the normal one.
        RefreshVisual();
    }

    internal void RefreshVisual()
    {
        if (_targetGraphic is null || _transition != Transition.ColorTint) return;
        var c = _colors;
        var tint = currentSelectionState switch
        {
            SelectionState.Disabled => c.disabledColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Selected => c.selectedColor,
            _ => c.normalColor,
        };
        _targetGraphic.Tint = tint * c.colorMultiplier;
    }

    /// <summary>
    /// Refreshes the selectables on root itself and then, by recursion, on its descendants. It
    /// suits a change in a canvas group, which alters IsInteractable for controls below it without
    /// touching their own fields.
    /// </summary>
    internal static void RefreshBelow(Transform root)
    {
        var components = root.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s) s.RefreshVisual();
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) RefreshBelow(children[i]);
    }

    internal override void OnEngineAwake()
    {
        UIObjects.EnsureRect(gameObject);
        // Keeps a graphic assigned earlier. Writing the field skips the property's refresh,
        // leaving the tint to OnEngineEnable.
        _targetGraphic ??= CanvasUpdate.Find<Graphic>(gameObject);
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        RefreshVisual();
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        // A press or hover must not carry over to the next enable.
        _pointersDown = 0;
        _pointersInside = 0;
        _targetGraphic?.Tint = Color.white;
    }
}
