/*
 * Reads touches, the mouse and the input axes once a frame and turns each into the state of one
 * TouchData record. A press goes through TakeJoypad, which ties the record to a free joypad, and
 * later frames move the knob through PlaceKnob until Release frees it. The axes are read last, so
 * keys can take joypad 0 from a pointer before Update hands out the directions.
 */
using Engine.UI;

namespace Varne.TouchJoypadSystem;

public partial class TouchJoypadManager
{
    private const int MousePointerId = -1;

    private void UpdateTouches()
    {
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            // The finger id indexes touchData, so only 0 to 4 pass; the cast turns a negative id
            // into a huge number, which the same test rejects.
            if ((uint)touch.fingerId >= maxTouches) continue;
            var record = touchData[touch.fingerId];
            bool overUI = IsOverUI(touch.fingerId);
            if (!overUI && touch.phase == TouchPhase.Began) TakeJoypad(record, touch.position);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled || (releaseOverUI && overUI))
            {
                record.Release();
                continue;
            }
            // On the frame a touch begins this runs too, so the knob starts under the finger.
            record.pointCurrent = touch.position;
            record.touching = true;
            if (record.joypad is not null) PlaceKnob(record);
        }
    }

    private void UpdateMouse()
    {
        bool overUI = IsOverUI(MousePointerId);
        Vector3 mouse = Input.mousePosition;
        var position = new Vector2(mouse.x, mouse.y);
        if (!overUI && Input.GetMouseButtonDown(0)) TakeJoypad(mouseData, position);
        if (Input.GetMouseButton(0) && !(releaseOverUI && overUI))
        {
            mouseData.pointCurrent = position;
            mouseData.touching = true;
            if (mouseData.joypad is not null) PlaceKnob(mouseData);
        }
        if ((releaseOverUI && overUI) || Input.GetMouseButtonUp(0)) mouseData.Release();
    }

    // Keys give a unit direction (a diagonal too); a gamepad stick keeps its tilt, so half a tilt walks at half speed.
    private void UpdateAxes()
    {
        var axes = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        // Release runs on every idle frame, but raises the joypad's release only on the first,
        // while the record still holds one.
        if (axes.sqrMagnitude < 1e-10f)
        {
            controllerData.Release();
            return;
        }
        if (axes.sqrMagnitude > 1f) axes = axes.normalized;
        controllerData.touching = true;
        var stick = GetJoypad(0);
        if (stick is null) return;
        // The keys win joypad 0 from any pointer, silently.
        if (stick.holder is { } pointer && pointer != controllerData) pointer.Clear();
        // A pointer that lost the stick must press again to regain one, since only a new press
        // calls TakeJoypad.
        controllerData.Hold(stick);
        stick.active = true;
        controllerData.axes = axes;
        stick.Visible = false;
    }

    private static bool IsOverUI(int pointerId) => EventSystem.current?.IsPointerOverGameObject(pointerId) ?? false;

    private void TakeJoypad(TouchData record, Vector2 point)
    {
        record.pointInitial = point;
        foreach (var joypad in touchJoypads)
        {
            // Where areas overlap, the first free joypad in array order wins.
            if (joypad is null || joypad.active || !joypad.Contains(point)) continue;
            joypad.active = true;
            joypad.Visible = joypad.visibleWhenActive;
            joypad.socket.position = new Vector3(point.x, point.y, 0f);
            joypad.JoypadStartedEvent();
            record.Hold(joypad);
            return;
        }
    }

    // The knob follows the pointer up to half a socket from the point of contact.
    private void PlaceKnob(TouchData record)
    {
        var joypad = record.joypad!;
        // Reach is in screen pixels: at 0.5 units per pixel it is 150 / (2 * 0.5) = 150 pixels, or
        // 75 units, where Direction reaches length 1.
        float reach = joypadSocketRadius / (2f * ReferenceUnitsPerPixel);
        Vector2 at = Vector2.MoveTowards(record.pointInitial, record.pointCurrent, reach);
        var knob = joypad.knob;
        knob.position = new Vector3(at.x, at.y, 0f);
        if (joypad.restrictHorizontal) knob.localPosition = new Vector3(0f, knob.localPosition.y, 0f);
        if (joypad.restrictVertical) knob.localPosition = new Vector3(knob.localPosition.x, 0f, 0f);
    }
}
