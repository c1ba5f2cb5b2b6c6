/*
 * Tracks which pointer holds the button and turns its down, up and exit callbacks into events. A
 * press stores the pointer's id, Update raises rapid fire on each frame while an id is stored, and
 * the up or exit of that same pointer clears it.
 */
using Engine.UI;

namespace Varne.TouchJoypadSystem;

/// <summary>An on-screen button of the joypad system: tapped, touched and rapid-fire events, held by one pointer.</summary>
public class TouchJoypadButton : Selectable
{
    public delegate void EventHandler(TouchJoypadButton sender);

    public string buttonName = "";
    public int? pressedByPointerId;
    public bool unpressedByMoveFinger;

    public event EventHandler? buttonTappedEvent;
    public event EventHandler? buttonTouchedEvent;
    public event EventHandler? buttonRapidFireEvent;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // A press counts only with the pointer over this very object and the button interactable.
        if (!eventData.hovered.Contains(gameObject) || !IsInteractable()) return;
        pressedByPointerId = eventData.pointerId;
        buttonTouchedEvent?.Invoke(this);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        // With nothing held the id is null, which differs from any pointer id, so the release is
        // ignored.
        if (pressedByPointerId != eventData.pointerId) return;
        // Cleared before the tap is considered, so a release outside the button or while it is
        // disabled still ends rapid fire.
        pressedByPointerId = null;
        if (eventData.hovered.Contains(gameObject) && IsInteractable()) buttonTappedEvent?.Invoke(this);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (pressedByPointerId != eventData.pointerId || !unpressedByMoveFinger) return;
        // The later release of this pointer no longer matches, so sliding off gives no tap.
        pressedByPointerId = null;
        InstantClearState();
    }

    protected override void Update()
    {
        if (pressedByPointerId.HasValue && IsInteractable()) buttonRapidFireEvent?.Invoke(this);
    }
}
