/*
 * Runs a TouchJoypadManager in a JoypadRig and checks what its joypads report for fingers, mouse,
 * keys and a gamepad stick. A test feeds input frame by frame with rig.Frame or rig.Drag, then
 * compares the events collected since the last TakeHeard, written as joypad index and then
 * direction, started or released. Further tests cover the position of socket and knob, touches
 * over the UI, lookups, a duplicate manager and allocations. Because TakeHeard empties the
 * collected events, calling it without a check discards those of the setup.
 */
using Engine.UI;
using Varne.TouchJoypadSystem;
using static Toolkit.Tests.touch_joypad.JoypadRig;

namespace Toolkit.Tests.touch_joypad;

public sealed class TouchJoypadManagerTests
{
    // Offsets in pixels; at two reference units a pixel, full deflection is 37.5 px.
    [Theory]
    [InlineData(3f, 0f, null)]
    [InlineData(0f, -3.7f, null)]
    [InlineData(30f, 0f, "0 (0.8, 0)")]
    [InlineData(30f, 3f, "0 (0.8, 0)")]
    [InlineData(-3f, 30f, "0 (0, 0.8)")]
    [InlineData(-24f, 18f, "0 (-0.64, 0.48)")]
    [InlineData(100f, 0f, "0 (1, 0)")]
    [InlineData(0f, -375f, "0 (0, -1)")]
    public void A_held_stick_raises_its_direction_every_frame_outside_the_dead_zone(float dx, float dy, string? expected)
    {
        // A direction is the offset divided by 37.5 and cut to length 1: 30 px gives 0.8 and 100
        // px gives 1. The dead zone works on each axis alone, so at (30, 3) the small y of 0.08
        // becomes 0 while x is kept.
        using var rig = new JoypadRig();
        rig.Frame(Finger(0, StickCentre, TouchPhase.Began));
        Assert.Equal(["0 started"], rig.TakeHeard());

        var held = StickCentre + new Vector2(dx, dy);
        // The finger does not move during these three frames; holding it still must raise the
        // direction each time.
        for (int i = 0; i < 3; i++) rig.Frame(Finger(0, held));

        Assert.Equal(expected is null ? [] : [expected, expected, expected], rig.TakeHeard());
    }

    [Theory]
    [InlineData(true, new[] { "0 (0, 0)", "0 released" })]
    [InlineData(false, new[] { "0 released" })]
    public void Back_inside_the_dead_zone_is_silent_and_the_release_resets_only_if_asked(bool resetOnRelease, string[] onRelease)
    {
        using var rig = new JoypadRig((_, stick) => stick.resetOnRelease = resetOnRelease);
        rig.Drag(0, StickCentre, new Vector2(0f, 30f));
        // An offset of one pixel on each axis is inside the dead zone. It raises nothing, not even
        // a zero direction, so a listener keeps the last one until release.
        rig.Frame(Finger(0, StickCentre + new Vector2(1f, 1f)));
        Assert.Equal(["0 started", "0 (0, 0.8)"], rig.TakeHeard());

        rig.Frame(Finger(0, StickCentre, TouchPhase.Ended));
        Assert.Equal(onRelease, rig.TakeHeard());
        Assert.False(rig.Stick.active);
        Assert.False(rig.Stick.isOn);
        // One more empty frame shows that the release is not reported twice.
        rig.Frame();
        Assert.Empty(rig.TakeHeard());
    }

    [Fact]
    public void The_socket_goes_to_the_finger_and_the_knob_stops_half_a_socket_away()
    {
        using var rig = new JoypadRig();
        // Kept so that the end of the test can show the socket returning to where it lay before
        // the touch.
        var rest = rig.Stick.socket.anchoredPosition;
        Assert.False(rig.Stick.Visible);

        rig.Drag(0, StickCentre, new Vector2(10f, -5f));
        Assert.True(rig.Stick.Visible);
        Assert.Equal(new Vector3(StickCentre.x, StickCentre.y, 0f), rig.Stick.socket.position);
        Assert.Equal(new Vector3(StickCentre.x + 10f, StickCentre.y - 5f, 0f), rig.Stick.knob.position);

        // The offset is 500 px long, far past the limit. The knob stops 75 reference units away,
        // which is 37.5 px, and keeps its angle: 300 / 500 is the 0.6 checked below.
        rig.Frame(Finger(0, StickCentre + new Vector2(300f, 400f)));
        Vector3 reach = rig.Stick.knob.position - rig.Stick.socket.position;
        Assert.Equal(75f, reach.magnitude * UnitsPerPixel, 3);
        Assert.Equal(0.6f, reach.x / reach.magnitude, 4);
        Assert.Equal(1f, rig.Stick.Direction.magnitude, 4);

        rig.Frame(Finger(0, StickCentre, TouchPhase.Ended));
        Assert.Equal(rest, rig.Stick.socket.anchoredPosition);
        Assert.Equal(Vector3.zero, rig.Stick.knob.localPosition);
        Assert.False(rig.Stick.Visible);
    }

    [Fact]
    public void A_restricted_axis_is_cut_from_the_direction_and_from_the_knob()
    {
        using var rig = new JoypadRig((_, stick) => stick.restrictHorizontal = true);
        rig.Drag(0, StickCentre, new Vector2(30f, 20f));
        // The x part is dropped and y is 20 / 37.5 = 0.533.
        Assert.Equal(["0 started", "0 (0, 0.533)"], rig.TakeHeard());
        Assert.Equal(0f, rig.Stick.knob.localPosition.x);
        Assert.Equal(20f, rig.Stick.knob.position.y - rig.Stick.socket.position.y, 3);
    }

    [Fact]
    public void The_first_finger_down_holds_a_joypad_and_a_second_one_takes_only_a_free_one()
    {
        using var rig = new JoypadRig(withTop: true);
        rig.Frame(Finger(0, StickCentre, TouchPhase.Began));
        // Finger 1 lands within the stick's reach while finger 0 holds it, so it gets no joypad,
        // and its later movement raises nothing. Finger 2 can still take the free one.
        rig.Frame(Finger(0, StickCentre), Finger(1, StickCentre + new Vector2(50f, 0f), TouchPhase.Began));
        rig.Frame(Finger(0, StickCentre), Finger(1, StickCentre + new Vector2(90f, 0f)),
            Finger(2, TopCentre, TouchPhase.Began));
        rig.Frame(Finger(0, StickCentre), Finger(1, StickCentre + new Vector2(90f, 0f)),
            Finger(2, TopCentre + new Vector2(-40f, 0f)));

        Assert.Null(rig.Manager.touchData[1].joypad);
        Assert.Same(rig.Stick, rig.Manager.touchData[0].joypad);
        Assert.Same(rig.Top, rig.Manager.touchData[2].joypad);
        // Finger 0 rests at the centre and stays silent. Finger 2 moved 40 px, past full
        // deflection, which gives -1.
        Assert.Equal(["0 started", "1 started", "1 (-1, 0)"], rig.TakeHeard());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void Fingers_beyond_the_fifth_are_ignored(int fingerId)
    {
        // Ids count from zero, so 5 is the first finger to be ignored. Neither id may reach the
        // records in touchData.
        using var rig = new JoypadRig();
        rig.Drag(fingerId, StickCentre, new Vector2(40f, 0f));
        Assert.Empty(rig.TakeHeard());
        Assert.False(rig.Stick.active);
    }

    [Fact]
    public void The_mouse_takes_drags_and_releases_like_a_finger()
    {
        using var rig = new JoypadRig();
        var input = rig.Runtime.Input;
        input.mousePosition = new Vector3(StickCentre.x, StickCentre.y, 0f);
        input.SetMouseButton(0, true);
        rig.Frame();
        // Thirty pixels to the left with the button held give -30 / 37.5 = -0.8.
        input.mousePosition += new Vector3(-30f, 0f, 0f);
        rig.Frame();
        input.SetMouseButton(0, false);
        rig.Frame();

        Assert.Equal(["0 started", "0 (-0.8, 0)", "0 (0, 0)", "0 released"], rig.TakeHeard());
        Assert.False(rig.Manager.mouseData.touching);
    }

    [Fact]
    public void The_keys_take_joypad_0_from_a_finger_silently_and_give_it_back_with_a_release()
    {
        using var rig = new JoypadRig();
        rig.Drag(0, StickCentre, new Vector2(0f, 30f));
        rig.TakeHeard();

        rig.Runtime.Input.SetKey(KeyCode.D, true);
        // The finger stays down while D takes over. Only the new direction is heard, with no
        // release for the finger and no start for the keys, yet the finger's record has lost its
        // joypad.
        rig.Frame(Finger(0, StickCentre + new Vector2(0f, 30f)));
        Assert.Equal(["0 (1, 0)"], rig.TakeHeard());
        Assert.False(rig.Stick.Visible);
        Assert.Null(rig.Manager.touchData[0].joypad);

        rig.Runtime.Input.SetKey(KeyCode.W, true);
        // D and W together point to (1, 1), which is cut to length 1. The finger's move to the
        // left has no effect.
        rig.Frame(Finger(0, StickCentre + new Vector2(-30f, 0f)));
        Assert.Equal(["0 (0.707, 0.707)"], rig.TakeHeard());

        rig.Runtime.Input.SetKey(KeyCode.D, false);
        rig.Runtime.Input.SetKey(KeyCode.W, false);
        // Letting go of the keys ends the hold. The finger is still down but does not get the
        // joypad back, since that takes a new touch; lifting it later is silent too.
        rig.Frame(Finger(0, StickCentre + new Vector2(-30f, 0f)));
        Assert.Equal(["0 (0, 0)", "0 released"], rig.TakeHeard());
        Assert.False(rig.Stick.active);
        rig.Frame(Finger(0, StickCentre + new Vector2(-30f, 0f), TouchPhase.Ended));
        Assert.Empty(rig.TakeHeard());
    }

    // Half a tilt is half a deflection; only a reading beyond the unit circle is cut back to length 1.
    [Theory]
    [InlineData(0.3f, -0.4f, "0 (0.3, -0.4)")]
    [InlineData(0.9f, 0.9f, "0 (0.707, 0.707)")]
    [InlineData(-1f, 0f, "0 (-1, 0)")]
    public void A_gamepad_stick_keeps_its_tilt(float x, float y, string expected)
    {
        using var rig = new JoypadRig();
        rig.Runtime.Input.gamepadLeftStick = new Vector2(x, y);
        rig.Frame();
        // The direction is the only event: unlike a finger, the gamepad stick reports no start.
        Assert.Equal([expected], rig.TakeHeard());
    }

    // The stick's dead zone is the engine's: a tilt inside it never reaches the joypad, and the joypad's own
    // dead zone (made wide here) is for pointers only.
    [Theory]
    [InlineData(0.15f, -0.1f, null)]
    [InlineData(0.3f, -0.4f, "0 (0.3, -0.4)")]
    public void A_gamepad_stick_passes_only_the_engines_dead_zone(float x, float y, string? expected)
    {
        // With 0.5 on each axis, a pointer at (0.3, -0.4) would be silent. The same reading from
        // the gamepad must pass unchanged.
        using var rig = new JoypadRig((_, stick) => stick.deadzone = 0.5f);
        rig.Runtime.Input.gamepadLeftStick = new Vector2(x, y);
        rig.Frame();
        Assert.Equal(expected is null ? [] : [expected], rig.TakeHeard());
    }

    [Fact]
    public void Disable_lets_go_of_every_pointer_without_raising_anything()
    {
        using var rig = new JoypadRig();
        var input = rig.Runtime.Input;
        rig.Drag(0, StickCentre, new Vector2(30f, 0f));
        // Presses the mouse away from the stick while the finger holds it, so Disable has both
        // kinds of pointer to let go of.
        input.mousePosition = new Vector3(40f, 40f, 0f);
        input.SetMouseButton(0, true);
        rig.Frame(Finger(0, StickCentre + new Vector2(30f, 0f)));
        rig.TakeHeard();
        var rest = rig.Stick.initialPosition;

        rig.Manager.Disable();
        Assert.Empty(rig.TakeHeard());
        Assert.False(rig.Stick.active);
        Assert.False(rig.Stick.Visible);
        Assert.Equal(rest, rig.Stick.socket.anchoredPosition);
        Assert.Equal(Vector3.zero, rig.Stick.knob.localPosition);
        Assert.All(rig.Manager.touchData, r => Assert.Null(r.joypad));
        Assert.False(rig.Manager.mouseData.touching);
        Assert.False(rig.Manager.gameObject.activeSelf);

        // The finger is still on the screen, but a disabled manager takes no notice of it.
        rig.Frame(Finger(0, StickCentre + new Vector2(30f, 0f)));
        Assert.Empty(rig.TakeHeard());

        rig.Manager.Enable();
        // The button goes up before the next frame, so only the old finger is left. It began
        // before Disable, so after Enable neither its hold nor its end may raise anything.
        input.SetMouseButton(0, false);
        rig.Frame(Finger(0, StickCentre + new Vector2(30f, 0f)));
        rig.Frame(Finger(0, StickCentre + new Vector2(30f, 0f), TouchPhase.Ended));
        Assert.Empty(rig.TakeHeard());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_that_begins_over_the_UI_never_takes_a_joypad(bool releaseOverUI)
    {
        using var rig = new JoypadRig((manager, _) => manager.releaseOverUI = releaseOverUI, withEventSystem: true);
        Blocker(rig, StickCentre);
        // The drag ends 60 px away, well outside the button, whose edge is 20 px from its centre.
        // Where the touch began decides, so leaving the UI does not give it the joypad.
        rig.Drag(0, StickCentre, new Vector2(60f, 0f));
        Assert.Empty(rig.TakeHeard());
    }

    [Theory]
    [InlineData(true, new[] { "0 (0, 0)", "0 released" })]
    [InlineData(false, new[] { "0 (-1, 0)" })]
    public void Dragging_over_the_UI_releases_the_joypad_only_when_asked(bool releaseOverUI, string[] expected)
    {
        using var rig = new JoypadRig((manager, _) => manager.releaseOverUI = releaseOverUI, withEventSystem: true);
        var button = StickCentre + new Vector2(-100f, 0f);
        Blocker(rig, button);
        // The button covers 80 to 120 px left of the stick's centre, so this drag of 40 px is
        // still clear of it. The next frame moves onto it.
        rig.Drag(0, StickCentre, new Vector2(-40f, 0f));
        rig.TakeHeard();
        rig.Frame(Finger(0, button));
        Assert.Equal(expected, rig.TakeHeard());
        Assert.Equal(!releaseOverUI, rig.Stick.active);
    }

    // A pointer-catching image of 40 × 40 pixels on its own canvas over the joypads.
    private static void Blocker(JoypadRig rig, Vector2 centre)
    {
        var canvas = new GameObject("Overlay");
        canvas.AddComponent<RectTransform>();
        // The higher sorting order puts the image above the joypads for the pointer check.
        canvas.AddComponent<Canvas>().sortingOrder = 5;
        var rect = JoypadRig.Rect(canvas.transform, "Button");
        // With both anchors in the lower-left corner, anchoredPosition counts from the same origin
        // as touch positions, so centre can be used as it is.
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.sizeDelta = new Vector2(40f, 40f);
        rect.anchoredPosition = centre;
        rect.gameObject.AddComponent<Image>();
        // Runs one frame so that the new canvas is in place before a test sends its first touch.
        rig.Frame();
    }

    [Fact]
    public void Lookups_give_none_past_the_end_for_unset_entries_and_for_unknown_or_empty_names()
    {
        using var rig = new JoypadRig(withTop: true);
        var manager = rig.Manager;
        Assert.Same(rig.Top, manager.GetJoypad(1));
        Assert.Same(rig.Top, manager.GetJoypad("Aim"));
        Assert.Null(manager.GetJoypad(2));
        // Names are compared with case, so "aim" does not find "Aim".
        Assert.Null(manager.GetJoypad("aim"));
        Assert.Null(manager.GetJoypad(""));
        Assert.Null(manager.GetJoypad(null!));
        // An entry left unset inside the list gives null as well, just like an index past the end.
        manager.touchJoypads[1] = null!;
        Assert.Null(manager.GetJoypad(1));
        Assert.Null(manager.GetJoypadButton(0));
        Assert.Null(manager.GetJoypadButton("Jump"));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_stays_registered()
    {
        using var rig = new JoypadRig();
        using var log = new LogCapture();
        var second = new GameObject("Second");
        second.AddComponent<RectTransform>();
        second.AddComponent<CanvasScaler>();
        second.AddComponent<TouchJoypadManager>();
        rig.Frame();
        // The whole game object of the duplicate is gone after one frame, not just its component.
        Assert.True(second.IsDestroyed);
        Assert.Same(rig.Manager, TouchJoypadManager.Instance);
        // The first manager's setting must survive the second one's removal. With the simulation
        // on, a touch would also arrive as a mouse press.
        Assert.False(Input.simulateMouseWithTouches);
        Assert.Empty(log.Of(LogType.Exception));
    }

    [Fact]
    public void Holding_and_moving_a_finger_allocates_nothing_in_the_steady_state()
    {
        // The rig's own listener is switched off because building its event texts would allocate.
        // A bare counter takes its place.
        using var rig = new JoypadRig(listen: false);
        int heard = 0;
        rig.Stick.joypadEvent += (_, _) => heard++;
        rig.Drag(0, StickCentre, new Vector2(10f, 0f));
        // Lets one-time allocations of the first frames happen before the measurement starts.
        for (int i = 0; i < 30; i++) rig.Frame(Finger(0, StickCentre + new Vector2(i, 20f)));

        var input = rig.Runtime.Input;
        heard = 0;
        int frames = 0;
        AllocationCheck.AssertNone(100, i =>
        {
            input.ClearTouches();
            // The y offset stays at 20 px, about half of full deflection, so the direction is
            // outside the dead zone even when x is 0. That is why one event a frame can be
            // expected.
            input.AddTouch(0, StickCentre + new Vector2(i % 50, 20f), TouchPhase.Moved);
            rig.Runtime.Tick(1f / 60f);
            // Counted here so that the final comparison does not depend on how often the check
            // runs this body.
            frames++;
        });
        // Every frame moved the finger, and the stick told its listener each time.
        Assert.Equal(frames, heard);
    }
}
