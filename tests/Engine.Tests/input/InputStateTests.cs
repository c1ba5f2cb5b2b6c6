/*
 * Checks how raw key, stick and touch state set on the runtime's Input becomes what game code
 * reads through the static Input facade. Each test sets device state first and then runs frames,
 * since a frame is what turns it into per-frame answers.
 */
namespace Engine.Tests.input;

public sealed class InputStateTests
{
    private readonly Runtime _rt = new();

    [Fact]
    public void Keys_and_buttons_go_down_for_one_frame_and_up_for_one_frame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        var watcher = new GameObject("w").AddComponent<KeyWatcher>();
        watcher.Seen = seen;

        _rt.Input.SetKey(KeyCode.Space, true);
        // The first frame sees the key go down and the second sees it only held; after the release
        // the next two see it go up, then nothing.
        _rt.RunFrames(2);
        _rt.Input.SetKey(KeyCode.Space, false);
        _rt.RunFrames(2);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    private sealed class KeyWatcher : Behaviour
    {
        public List<(bool, bool, bool)> Seen = new();
        /// <summary>
        /// Sampling inside Update catches the down and up flags during the one frame in which they
        /// hold.
        /// </summary>
        protected internal override void Update() =>
            Seen.Add((Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)));
    }

    /// <summary>
    /// Each axis is decided separately: a stick at (0.18, -0.6) gives (0, -0.6), unscaled, and S
    /// overrides only the vertical part of (0.8, 0.8). Opposite keys cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.UpArrow }, 0f, 0f, -1f, 1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f, 0f, 0f)]
    [InlineData(new KeyCode[0], 0.5f, -0.25f, 0.5f, -0.25f)]
    [InlineData(new KeyCode[0], 0.1f, 0.1f, 0f, 0f)]
    [InlineData(new KeyCode[0], 0.18f, -0.6f, 0f, -0.6f)]
    [InlineData(new KeyCode[0], 0.6f, -0.18f, 0.6f, 0f)]
    [InlineData(new[] { KeyCode.S }, 0.8f, 0.8f, 0.8f, -1f)]
    public void Raw_axes_come_from_the_keys_or_else_the_stick_outside_its_dead_zone(KeyCode[] held, float stickX, float stickY, float h, float v)
    {
        foreach (var key in held) _rt.Input.SetKey(key, true);
        _rt.Input.gamepadLeftStick = new Vector2(stickX, stickY);
        _rt.Tick(1f / 60f);
        Assert.Equal(h, Input.GetAxisRaw("Horizontal"), 5);
        Assert.Equal(v, Input.GetAxisRaw("Vertical"), 5);
    }

    [Fact]
    public void Smoothed_axes_ramp_in_over_a_third_of_a_second_and_unknown_axes_are_refused()
    {
        _rt.Input.SetKey(KeyCode.W, true);
        // Ten frames make 0.1 s and give 0.3, a rate of 3 per second. Thirty more would reach 1.2
        // without the limit of 1.
        _rt.RunFrames(10, 0.01f);
        Assert.Equal(0.3f, Input.GetAxis("Vertical"), 3);
        _rt.RunFrames(30, 0.01f);
        Assert.Equal(1f, Input.GetAxis("Vertical"), 5);
        Assert.Throws<ArgumentException>(() => Input.GetAxisRaw("Jump"));
    }

    [Theory]
    [InlineData(true, TouchPhase.Began, true)]
    [InlineData(true, TouchPhase.Ended, false)]
    [InlineData(false, TouchPhase.Began, false)]
    public void The_first_touch_drives_the_mouse_only_while_emulation_is_on(bool emulate, TouchPhase phase, bool pressed)
    {
        _rt.Input.simulateMouseWithTouches = emulate;
        _rt.Input.AddTouch(3, new Vector2(100, 200), phase);
        _rt.Tick(1f / 60f);
        Assert.Equal(pressed, Input.GetMouseButton(0));
        // The position must match exactly when emulation is on, even for an ended touch that no
        // longer presses the button. GetTouch reports the finger in either mode.
        Assert.Equal(emulate, Input.mousePosition == new Vector3(100, 200, 0));
        Assert.Equal(3, Input.GetTouch(0).fingerId);
    }
}
