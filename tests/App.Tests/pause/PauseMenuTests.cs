/*
 * Drives one PauseMenu through a headless runtime, with keys, a virtual gamepad, the mouse and
 * focus changes as input. The constructor builds the menu over a settings store in a temporary
 * folder, and input takes effect only when the runtime ticks, so the helpers pair each change of
 * input with a tick. Results are read from the menu's own state, from engine-wide values such as
 * Time.timeScale and AudioListener.volume, and from the settings file on disk.
 */
using BubbleIsle.App;

namespace App.Tests.pause;

/// <summary>The pause menu in a headless runtime, worked with scripted keys.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pause-").FullName;
    private readonly Runtime _runtime = new(new HeadlessPlatform());
    private readonly SettingsStore _store;
    private readonly PauseMenu _menu;

    public PauseMenuTests()
    {
        Debug.echoToConsole = false;
        _store = new SettingsStore(SettingsFile.PathIn(_dir), new GameSettings());
        // The engine's volume and haptics are static, so the fresh settings are applied here to
        // replace whatever an earlier test left in them.
        SettingsStore.ApplyToEngine(_store.Current);
        _menu = PauseMenuPrefab.Build(_store);
        _runtime.Tick(1f / 60f);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The key is down for one tick and up for the next. Without the release tick, a second press
    /// of the same key would look like one long hold.
    /// </summary>
    private void Press(KeyCode key)
    {
        _runtime.Input.SetKey(key, true);
        _runtime.Tick(1f / 60f);
        _runtime.Input.SetKey(key, false);
        _runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// Walks down one row at a time from wherever the selection is. The menu must be open, and
    /// there is no limit on the presses, so a name that no row bears would loop forever.
    /// </summary>
    private void Choose(string row)
    {
        while (_menu.Rows[_menu.Selected].Name != row) Press(KeyCode.DownArrow);
    }

    /// <summary>
    /// Loads the file afresh instead of asking the store, so a passing check shows that the change
    /// reached the disk.
    /// </summary>
    private GameSettings Saved() => SettingsFile.Load(_store.Path);

    private string SelectedRow => _menu.Rows[_menu.Selected].Name;

    [Fact]
    public void A_gamepad_alone_opens_the_menu_moves_through_it_changes_settings_and_closes_it()
    {
        var pad = new VirtualGamepad(_runtime);

        pad.Tap(VirtualGamepad.Start);
        Assert.True(_menu.IsOpen);
        pad.Tap(VirtualGamepad.DPadDown);
        Assert.Equal(PauseMenuPrefab.SoundRow, SelectedRow);
        // With the sound row selected, left lowers the volume by one step of 0.1, from 1 to 0.9.
        pad.Flick(-1f, 0f);
        Assert.Equal(0.9f, Saved().Volume, 3);
        pad.Flick(0f, -1f);
        pad.Flick(0f, -1f);
        Assert.Equal(PauseMenuPrefab.HapticsRow, SelectedRow);
        pad.Tap(VirtualGamepad.A);
        Assert.False(Saved().Haptics);

        pad.Tap(VirtualGamepad.B);
        Assert.False(_menu.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void On_the_gamepad_B_leaves_the_controls_page_for_the_menu_and_Start_closes_the_menu()
    {
        var pad = new VirtualGamepad(_runtime);
        pad.Tap(VirtualGamepad.Start);
        // The selection wraps at the top: one step up from the opening row lands on the quit row,
        // as the test of quitting shows, and the second on the controls row.
        pad.Flick(0f, 1f);
        pad.Flick(0f, 1f);
        Assert.Equal(PauseMenuPrefab.ControlsRow, SelectedRow);

        pad.Tap(VirtualGamepad.A);
        Assert.True(_menu.ShowingControls);
        pad.Tap(VirtualGamepad.B);
        Assert.True(_menu.IsOpen);
        Assert.False(_menu.ShowingControls);
        pad.Tap(VirtualGamepad.Start);
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void B_does_not_open_the_menu_and_Start_does_not_open_it_over_the_developer_overlay()
    {
        var pad = new VirtualGamepad(_runtime);
        pad.Tap(VirtualGamepad.B);
        Assert.False(_menu.IsOpen);

        var overlay = Varne.VarneDebuggerPrefab.Build();
        _runtime.Tick(1f / 60f);
        overlay.ShowDebugger();
        pad.Tap(VirtualGamepad.Start);
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void EscThatClosesTheDeveloperOverlayDoesNotAlsoPause()
    {
        var overlay = Varne.VarneDebuggerPrefab.Build();
        _runtime.Tick(1f / 60f);
        overlay.ShowDebugger();
        _runtime.Tick(1f / 60f);

        Press(KeyCode.Escape);

        Assert.False(Varne.VarneDebugger.IsOpen);
        Assert.False(_menu.IsOpen);
        // The first Esc was used up by the overlay; this one shows that the menu still answers
        // once the overlay is gone.
        Press(KeyCode.Escape);
        Assert.True(_menu.IsOpen);
    }

    [Fact]
    public void TheFirstEscAfterASceneLoadPausesThoughTheDeveloperOverlayWasOpenBeforeIt()
    {
        SceneManager.Register(1, "first", _ => Varne.VarneDebuggerPrefab.Build());
        SceneManager.Register(2, "second", _ => Varne.VarneDebuggerPrefab.Build());
        SceneManager.LoadScene(1);
        _runtime.RunFrames(2);
        Varne.VarneDebugger.instance!.ShowDebugger();
        _runtime.RunFrames(2);

        // The first scene goes away with its overlay still open. IsOpen is static, so a state left
        // over from that overlay would make the next Esc look as if it belonged to it.
        SceneManager.LoadScene(2);
        _runtime.RunFrames(2);
        Press(KeyCode.Escape);

        Assert.True(_menu.IsOpen);
        Assert.False(Varne.VarneDebugger.IsOpen);
    }

    [Fact]
    public void EscStopsScaledTimeAndTweensAndGivesTheClockBackAsItWas()
    {
        // Half speed, not the usual 1, so that a menu which simply set the clock to 1 on closing
        // would fail.
        Time.timeScale = 0.5f;
        float moved = 0f;
        Tweens.Value(0f, 1f, 1f, v => moved = v).SetEase(Ease.Linear);
        _runtime.RunFrames(6);
        Press(KeyCode.Escape);
        Assert.True(_menu.IsOpen);
        Assert.Equal(0f, Time.timeScale);
        float time = Time.time, real = Time.unscaledTime, tween = moved;

        _runtime.RunFrames(60);

        Assert.Equal(time, Time.time);
        Assert.Equal(tween, moved);
        // Sixty frames are about one second of real time, which must go on while scaled time
        // stands still.
        Assert.True(Time.unscaledTime > real + 0.9f);
        Press(KeyCode.Escape);
        Assert.False(_menu.IsOpen);
        Assert.Equal(0.5f, Time.timeScale);
        _runtime.RunFrames(6);
        Assert.True(moved > tween);
    }

    [Fact]
    public void KeysChangeSettingsThatApplyAndAreSavedAtOnce()
    {
        Press(KeyCode.Escape);
        Choose(PauseMenuPrefab.SoundRow);
        Press(KeyCode.LeftArrow);
        Press(KeyCode.LeftArrow);
        Assert.Equal(0.8f, AudioListener.volume, 3);
        Assert.Equal(0.8f, Saved().Volume, 3);

        Choose(PauseMenuPrefab.MusicRow);
        // Right stops at full volume, while Return wraps from full to silent, so the same row
        // reads 1 and then 0.
        Press(KeyCode.RightArrow);
        Assert.Equal(1f, Saved().MusicVolume, 3);
        Press(KeyCode.Return);
        Assert.Equal(0f, AudioListener.musicVolume, 3);
        Assert.Equal(0f, Saved().MusicVolume, 3);

        Choose(PauseMenuPrefab.HapticsRow);
        Press(KeyCode.Return);
        Assert.False(Haptics.enabled);
        Assert.False(Saved().Haptics);

        Choose(PauseMenuPrefab.FrameRateRow);
        Press(KeyCode.RightArrow);
        Assert.True(Saved().ShowFrameRate);
        Assert.Equal("On", _menu.Rows[_menu.Selected].Value!.text);
    }

    private void LoseFocusForAWhile(Runtime runtime)
    {
        runtime.SetFocus(false);
        // Turns the delay from seconds into frames at 60 a second. The two extra frames cover the
        // fraction lost in the cast and leave room for the menu to react.
        runtime.RunFrames((int)(PauseMenu.FocusLossDelay * 60f) + 2);
    }

    [Fact]
    public void AFocusGivenBackWithinAMomentIsNoLeaving()
    {
        _runtime.SetFocus(false);
        _runtime.RunFrames(5);
        _runtime.SetFocus(true);
        // A whole second more is run after the focus returns, so a countdown that was started but
        // not cancelled would show itself.
        _runtime.RunFrames(60);
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void LosingTheWindowsFocusPausesUntilThePlayerResumesAndDoesSoAgainOnTheNextLoss()
    {
        LoseFocusForAWhile(_runtime);
        Assert.True(_menu.IsOpen);
        Assert.Equal(0f, Time.timeScale);

        // Getting the focus back must not resume the game by itself; only the player's Esc does.
        _runtime.SetFocus(true);
        _runtime.Tick(1f / 60f);
        Assert.True(_menu.IsOpen);
        Press(KeyCode.Escape);
        Assert.False(_menu.IsOpen);
        Assert.Equal(1f, Time.timeScale);

        LoseFocusForAWhile(_runtime);
        Assert.True(_menu.IsOpen);
    }

    [Fact]
    public void WithTheOptionOffLosingTheFocusLeavesTheGameRunningAndTheChoiceIsSaved()
    {
        Press(KeyCode.Escape);
        Choose(PauseMenuPrefab.FocusPauseRow);
        Assert.Equal("On", _menu.Rows[_menu.Selected].Value!.text);
        Press(KeyCode.Return);
        Assert.False(Saved().PauseOnFocusLoss);
        Press(KeyCode.Escape);

        LoseFocusForAWhile(_runtime);

        Assert.False(_menu.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AWindowThatOpensWithoutTheFocusIsNotPausedUntilItHadTheFocusAndLostIt()
    {
        // As in the window: the menu exists before the platform's first report of the focus.
        using var runtime = new Runtime(new HeadlessPlatform());
        var menu = PauseMenuPrefab.Build(_store);
        runtime.SetFocus(false);
        runtime.RunFrames(3);
        Assert.False(menu.IsOpen);

        // Only from this report on does losing the focus count as leaving the window.
        runtime.SetFocus(true);
        runtime.Tick(1f / 60f);
        LoseFocusForAWhile(runtime);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void TheWindowHearsTheFullscreenToggle()
    {
        // Starts as null so that a store which never raises Changed fails the check as surely as
        // one that reports false.
        bool? fullscreen = null;
        _store.Changed += s => fullscreen = s.Fullscreen;
        Press(KeyCode.Escape);
        Choose(PauseMenuPrefab.FullscreenRow);
        Press(KeyCode.Return);
        Assert.True(fullscreen);
        Assert.True(Saved().Fullscreen);
    }

    [Fact]
    public void EscLeavesTheControlsPageFirstThenTheMenu()
    {
        Press(KeyCode.Escape);
        Choose(PauseMenuPrefab.ControlsRow);
        Press(KeyCode.Return);
        Assert.True(_menu.ShowingControls);
        Press(KeyCode.Escape);
        Assert.True(_menu.IsOpen);
        Assert.False(_menu.ShowingControls);
        Press(KeyCode.Escape);
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void SaveAndQuitAsksTheApplicationToQuit()
    {
        Press(KeyCode.Escape);
        Press(KeyCode.UpArrow);
        Assert.Equal(PauseMenuPrefab.QuitRow, _menu.Rows[_menu.Selected].Name);
        Press(KeyCode.Return);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void TheMouseClicksTheVolumeButtonsAndTheRows()
    {
        // Mouse clicks reach the buttons through an event system, which the key and gamepad tests
        // do without.
        new GameObject("EventSystem").AddComponent<Engine.UI.EventSystem>();
        Press(KeyCode.Escape);
        var sound = _menu.Rows.First(r => r.Name == PauseMenuPrefab.SoundRow).Button.transform;
        Click(sound.Find("Down")!);
        Assert.Equal(0.9f, Saved().Volume, 3);
        Click(_menu.Rows.First(r => r.Name == PauseMenuPrefab.ResumeRow).Button.transform);
        Assert.False(_menu.IsOpen);
    }

    private void Click(Transform target)
    {
        var corners = new Vector3[4];
        ((Engine.UI.RectTransform)target).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite each other, so their midpoint is the middle of
        // the rect.
        var centre = (corners[0] + corners[2]) * 0.5f;
        var input = _runtime.Input;
        input.mousePosition = centre;
        // The pointer gets a tick to arrive before the button goes down, and press and release get
        // one each, so the click is seen as separate steps over the same target.
        _runtime.Tick(1f / 60f);
        input.SetMouseButton(0, true);
        _runtime.Tick(1f / 60f);
        input.SetMouseButton(0, false);
        _runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// A step is 0.1 and the result stays within 0 and 1, so 0.05 stepped down gives 0 and not
    /// -0.05. With wrap set, a step up from full goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, false, 0.6f)]
    [InlineData(1f, 1, false, 1f)]
    [InlineData(1f, 1, true, 0f)]
    [InlineData(0f, -1, false, 0f)]
    [InlineData(0.05f, -1, false, 0f)]
    public void VolumeSteps(float from, int direction, bool wrap, float expected) =>
        Assert.Equal(expected, PauseMenu.Step(from, direction, wrap), 3);
}
