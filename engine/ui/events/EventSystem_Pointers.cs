/*
 * Turns one pointer's position and button state for a frame into hover, press, drag, release and
 * click events. Update calls ProcessPointer for each touch and for the mouse, and it runs
 * UpdateHover, then Press or Move, then Release. They share the pointer's PointerEventData: Press
 * records the targets there, and Move and Release read them in later frames. ExecuteEvents does
 * the delivery, so a missing or destroyed target is skipped.
 */
namespace Engine.UI;

public sealed partial class EventSystem
{
    private void ProcessPointer(PointerEventData data, Vector2 position, bool pressed, bool released, bool isTouch)
    {
        data.Reset();
        // A press has no motion, because the stored position may be where an earlier touch with
        // the same id ended.
        data.delta = pressed ? Vector2.zero : position - data.position;
        data.position = position;
        var hit = Raycast(position);
        data.pointerCurrentRaycast = hit;

        // A finger only hovers while it touches; the mouse hovers always.
        if (!isTouch || pressed || data.IsHeld || released) UpdateHover(data, hit);
        if (pressed) Press(data, hit);
        else if (data.IsHeld) Move(data);
        // Tested apart from the press, so a press and release reported in one frame still give
        // down and up.
        if (released && data.IsHeld) Release(data, hit);
        if (released && isTouch) UpdateHover(data, null);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.IsHeld = true;
        data.eligibleForClick = true;
        data.pressPosition = data.position;
        data.dragging = false;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        // Runs before the down event, and a press where nothing takes selection clears the focus.
        SetSelectedGameObject(selectable);

        // Without a down handler the nearest click handler takes the press, so an object that
        // handles clicks alone can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        float now = Time.unscaledTime;
        // Counts presses less than 0.3 s after the previous one: presses at 1.0, 1.2 and 1.6 s
        // give 1, 2 and 1.
        data.clickCount = now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
    }

    private void Move(PointerEventData data)
    {
        var dragTarget = data.pointerDrag;
        if (dragTarget is null) return;
        // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 100 and
        // starts the drag.
        if (!data.dragging && (data.position - data.pressPosition).sqrMagnitude >= pixelDragThreshold * pixelDragThreshold)
        {
            ExecuteEvents.Execute(dragTarget, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            // A drag that belongs to someone else (a scroll view under a button) cancels the button's press.
            if (data.pointerPress is not null && data.pointerPress != dragTarget)
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.delta.sqrMagnitude > 0f) ExecuteEvents.Execute(dragTarget, data, ExecuteEvents.dragHandler);
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        data.IsHeld = false;
        var pressed = data.pointerPress;
        ExecuteEvents.Execute(pressed, data, ExecuteEvents.pointerUpHandler);
        // A click needs the release to land where the nearest click handler is the very object
        // that took the press. The fields are cleared only after the last event, so handlers can
        // still read them.
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (pressed is not null && pressed == clickTarget && data.eligibleForClick)
            ExecuteEvents.Execute(pressed, data, ExecuteEvents.pointerClickHandler);
        if (data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    private void ProcessScroll(PointerEventData data, Vector2 scroll)
    {
        if (scroll.sqrMagnitude <= 0f) return;
        data.scrollDelta = scroll;
        // Uses the hit that ProcessPointer stored, so it must run after it in the same frame.
        ExecuteEvents.ExecuteHierarchy(data.pointerCurrentRaycast, data, ExecuteEvents.scrollHandler);
        data.scrollDelta = Vector2.zero;
    }

    // Leaves the objects the pointer is no longer over (innermost first), then enters the new ones (outermost
    // last), keeping the shared parents untouched.
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        if (data.pointerEnter == hit && (hit is null || data.hovered.Count > 0)) return;
        // From a label to an icon under one button, the button is the common ancestor: the label
        // exits, the icon enters and the button hears nothing.
        var common = CommonAncestor(data.pointerEnter, hit);
        for (Transform? t = data.pointerEnter?.transform; t is not null && t != common; t = t.parent)
        {
            if (t.gameObject.IsDestroyed) continue;
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Remove(t.gameObject);
        }
        data.pointerEnter = hit;
        data.hovered.Clear();
        for (Transform? t = hit?.transform; t is not null; t = t.parent) data.hovered.Add(t.gameObject);
        for (Transform? t = hit?.transform; t is not null && t != common; t = t.parent)
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        // With no ancestor to stop at, UpdateHover walks both chains up to their roots.
        if (a is null || b is null || a.IsDestroyed) return null;
        for (Transform? t = b.transform; t is not null; t = t.parent)
            if (a.transform.IsChildOf(t)) return t;
        return null;
    }
}
