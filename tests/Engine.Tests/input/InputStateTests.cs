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
        _rt.RunFrames(2);
        _rt.Input.SetKey(KeyCode.Space, false);
        _rt.RunFrames(2);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    private sealed class KeyWatcher : Behaviour
    {
        public List<(bool, bool, bool)> Seen = new();
        private KeyCode _key = KeyCode.Space;

        public void Watch(KeyCode key, List<(bool, bool, bool)> seen)
        {
            _key = key;
            Seen = seen;
        }

        protected internal override void Update() =>
            Seen.Add((Input.GetKeyDown(_key), Input.GetKey(_key), Input.GetKeyUp(_key)));
    }

    // The platform's event queue reports a press and its release within one poll: a tap shorter than a frame.
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.JoystickButton0)]
    public void A_press_released_within_one_frame_counts_once_and_is_held_for_that_frame(KeyCode key)
    {
        var platform = new HeadlessPlatform();
        using var rt = new Runtime(platform);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        new GameObject("w").AddComponent<KeyWatcher>().Watch(key, seen);
        int frame = 0;
        platform.Script = input =>
        {
            if (frame++ != 1) return;
            input.PressKey(key);
            input.ReleaseKey(key);
        };

        rt.RunFrames(4);

        Assert.Equal([(false, false, false), (true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void A_held_key_released_and_pressed_again_within_one_frame_goes_down_again()
    {
        var platform = new HeadlessPlatform();
        using var rt = new Runtime(platform);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        new GameObject("w").AddComponent<KeyWatcher>().Watch(KeyCode.Return, seen);
        int frame = 0;
        platform.Script = input =>
        {
            if (frame == 0) input.PressKey(KeyCode.Return);
            if (frame == 2)
            {
                input.ReleaseKey(KeyCode.Return);
                input.PressKey(KeyCode.Return);
            }
            frame++;
        };

        rt.RunFrames(3);

        Assert.Equal([(true, true, false), (false, true, false), (true, true, false)], seen);
    }

    // Stick positions frame by frame, and the menu steps they give: one per push past half the travel, none
    // while it stays pushed, another only once it came back near the centre.
    [Theory]
    [InlineData(new[] { 0f, 0.6f, 1f, 1f, 0f, 0.7f }, new[] { 0, 1, 0, 0, 0, 1 })]
    [InlineData(new[] { 0f, -0.9f, 0.4f, -0.9f, 0.2f, -0.9f }, new[] { 0, -1, 0, 0, 0, -1 })]
    [InlineData(new[] { 0.45f, 0.2f, 0.45f }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 1f, -1f }, new[] { 1, -1 })]
    public void The_stick_steps_through_a_menu_once_per_push(float[] positions, int[] steps)
    {
        var seen = new List<(int X, int Y)>();
        foreach (float p in positions)
        {
            _rt.Input.gamepadLeftStick = new Vector2(p, -p);
            _rt.Tick(1f / 60f);
            seen.Add((_rt.Input.stickStepX, _rt.Input.stickStepY));
        }
        Assert.Equal(steps.Select(s => (s, -s)), seen);
    }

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
        Assert.Equal(emulate, Input.mousePosition == new Vector3(100, 200, 0));
        Assert.Equal(3, Input.GetTouch(0).fingerId);
    }
}
