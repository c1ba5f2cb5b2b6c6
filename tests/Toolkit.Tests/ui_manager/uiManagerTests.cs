/*
 * Checks uiManager's state changes, end panel, fades and market panels by stepping a Runtime to
 * chosen times and comparing what was recorded. Build makes a manager over one child per state id,
 * each with an Element that writes its calls to the shared _calls list. Level does the same for
 * the level and market interfaces. The log is captured as well, because unknown, missing and
 * repeated states are reported there as errors. Most checks sit just before and just after the
 * moment something should change.
 */
using Engine.UI;
using Varne.uiManager;

namespace Toolkit.Tests.ui_manager;

public sealed class uiManagerTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// The instance is static, and a manager that finds another registered removes itself, so each
    /// test starts with none. The Runtime already exists, since field initializers run before this
    /// body.
    /// </summary>
    public uiManagerTests() => uiManager.Instance = null;

    public void Dispose()
    {
        _log.Dispose();
        _runtime.Dispose();
    }

    private sealed class Element : Behaviour, IuiElement
    {
        public List<string> calls = null!;
        /// <summary>
        /// The name is read at the time of the call, so the record shows the final name, such as
        /// "A.e".
        /// </summary>
        public void SetElement() => calls.Add(name + " set");
        public void ShowElement() => calls.Add(name + " show");
        public void HideElement() => calls.Add(name + " hide");
    }

    /// <summary>
    /// One recorder implements both interfaces, so the same class can stand in as level manager or
    /// as either market manager.
    /// </summary>
    private sealed class Level : IuiLevelManager, IuiMarketManager
    {
        public readonly List<string> calls = [];
        public void LoadLevel() => calls.Add("LoadLevel");
        public void NextLevel() => calls.Add("NextLevel");
        public void OpenMarket() => calls.Add("OpenMarket");
        public void CloseMarket() => calls.Add("CloseMarket");
    }

    private uiManager Build(params string?[] states)
    {
        uiManager? built = null;
        Object.Instantiate(new Prefab("ui", () =>
        {
            var root = new GameObject("ui");
            // A child without a uiState is part of each hierarchy, so the manager has to cope with
            // one while it collects states.
            new GameObject("plain").transform.SetParent(root.transform, false);
            foreach (var id in states)
            {
                var go = new GameObject("state" + _calls.Count);
                go.transform.SetParent(root.transform, false);
                var state = go.AddComponent<uiState>();
                state.stateId = id;
                // For a null id only the object's name is left to identify the state, which is why
                // GetState("Unnamed") finds it.
                go.name = id ?? "Unnamed";
                var element = new GameObject(go.name + ".e");
                element.transform.SetParent(go.transform, false);
                element.AddComponent<Element>().calls = _calls;
            }
            // Added last, when the states are already in place below the root.
            built = root.AddComponent<uiManager>();
            return root;
        }));
        return built!;
    }

    private static bool Shown(uiState s) => s.CanvasGroup.alpha == 1f;

    [Fact]
    public void States_change_on_real_time_while_the_game_is_paused()
    {
        var ui = Build("A", "B", null);
        // Game time stops here, so whatever still changes below has to run on real time.
        Time.timeScale = 0f;
        _runtime.StepTo(0.3f);
        var (a, b) = (ui.GetState("A")!, ui.GetState("B")!);
        Assert.True(Shown(a));
        Assert.Equal("(Shown) A", a.gameObject.name);
        Assert.Equal("(Hidden) Unnamed", ui.GetState("Unnamed")!.gameObject.name);

        _calls.Clear();
        ui.ChangeState("B");
        // The change was asked for at 0.3 s. At 0.5 only the old element has been hidden, at 0.6
        // neither state is visible, and by 0.85 B has been set and shown.
        _runtime.StepTo(0.5f);
        Assert.Equal(["A.e hide"], _calls);
        _runtime.StepTo(0.6f);
        Assert.False(Shown(a));
        Assert.False(Shown(b));
        _runtime.StepTo(0.85f);
        Assert.True(Shown(b));
        Assert.Equal(["A.e hide", "B.e set", "B.e show"], _calls);
    }

    [Fact]
    public void A_second_change_within_the_delay_drops_the_first_entry()
    {
        var ui = Build("A", "B", "C");
        _runtime.StepTo(0.3f);
        ui.ChangeState("B");
        _runtime.StepTo(0.4f);
        // Cleared after the change to B, so the hiding of A is not in the record that is compared
        // at the end.
        _calls.Clear();
        ui.ChangeState("C");
        // This is 0.55 s after the change to B but only 0.45 s after the change to C. Nothing is
        // shown yet, so the second change started the wait again; at 0.95 C appears.
        _runtime.StepTo(0.85f);
        Assert.False(Shown(ui.GetState("C")!));
        _runtime.StepTo(0.95f);

        Assert.True(Shown(ui.GetState("C")!));
        Assert.False(Shown(ui.GetState("B")!));
        // B was already the current state, so its element is hidden although it was never set or
        // shown.
        Assert.Equal(["B.e hide", "C.e set", "C.e show"], _calls);
    }

    [Theory]
    [InlineData("Z", "Z was not found!")]
    public void An_unknown_state_is_an_error_and_changes_nothing(string id, string line)
    {
        var ui = Build("A");
        _runtime.StepTo(0.3f);
        ui.ChangeState(id);
        _runtime.StepTo(1f);
        Assert.Equal([line], _log.Of(LogType.Error));
        Assert.Same(ui.GetState("A"), ui.currentState);
        Assert.True(Shown(ui.currentState!));
    }

    [Fact]
    public void Without_states_a_change_is_an_error()
    {
        // No ChangeState is called here; the manager's own start-up tries to enter a state and
        // logs the error.
        Build();
        _runtime.RunFrames(2);
        Assert.Equal(["There aren't any states loaded!"], _log.Of(LogType.Error));
    }

    [Fact]
    public void The_end_of_level_panel_appears_and_closes_while_the_time_scale_is_0()
    {
        var ui = Build("A");
        ui.canvasToFade = new GameObject("fade1").AddComponent<CanvasGroup>();
        ui.canvasToFade2 = new GameObject("fade2").AddComponent<CanvasGroup>();
        ui.canvasToFade.alpha = ui.canvasToFade2.alpha = 0f;
        ui.panelToShow = new GameObject("panel");
        ui.panelToShow.transform.localScale = Vector3.zero;
        ui.panelToShow.SetActive(false);
        _runtime.RunFrames(2);

        ui.ShowEndLevelPanel();
        // The target is given in real time because showing the panel sets the time scale to 0, as
        // the next assert confirms. The fades and the panel's growth to full size must finish
        // regardless.
        _runtime.StepTo(Time.realtimeSinceStartup + 1.5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, ui.canvasToFade.alpha);
        Assert.Equal(1f, ui.canvasToFade2.alpha);
        Assert.True(ui.panelToShow.activeSelf);
        Assert.Equal(1f, ui.panelToShow.transform.localScale.x, 3);

        ui.CloseEndLevelPanel(true);
        _runtime.StepTo(Time.realtimeSinceStartup + 0.6f);
        Assert.False(ui.panelToShow.activeSelf);
    }

    [Fact]
    public void Changing_to_the_current_state_hides_its_elements_and_shows_them_again_with_its_events()
    {
        var ui = Build("A", "B");
        var a = ui.GetState("A")!;
        // Listeners added after Build still hear the first entry, so the manager enters its first
        // state later than Instantiate.
        a.onEnable.AddListener(() => _calls.Add("A enabled"));
        a.onDisable.AddListener(() => _calls.Add("A disabled"));
        _runtime.StepTo(0.3f);
        Assert.Equal(["A enabled", "A.e set", "A.e show"], _calls);

        _calls.Clear();
        ui.ChangeState("A");
        _runtime.StepTo(0.9f);
        // Leaving hides the elements before the disable event, while entering raises the enable
        // event before they are set and shown.
        Assert.Equal(["A.e hide", "A disabled", "A enabled", "A.e set", "A.e show"], _calls);
        Assert.True(Shown(a));

        _calls.Clear();
        ui.ChangeState("B", false, false);
        _runtime.StepTo(1.5f);
        // With both flags false, A's disable event is not raised. B has no listener, so the record
        // says nothing about its enable event.
        Assert.Equal(["A.e hide", "B.e set", "B.e show"], _calls);
    }

    [Fact]
    public void A_repeated_id_stops_the_registration_there_and_a_second_manager_removes_itself()
    {
        var ui = Build("A", "A", "B");
        Assert.Single(_log.Of(LogType.Error));
        Assert.NotNull(ui.GetState("A"));
        // Registration ends at the second "A", so B, which comes after it, is never reached. The
        // first "A" stays usable.
        Assert.Null(ui.GetState("B"));

        // Build leaves the static instance alone, so this manager finds the first one and gives
        // way. Its state C is not handed over, and no second error is logged.
        var second = Build("C");
        _runtime.RunFrames(1);
        Assert.Same(ui, uiManager.Instance);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Null(ui.GetState("C"));
        Assert.Single(_log.Of(LogType.Error));
    }

    [Fact]
    public void The_fades_clear_the_screen_and_load_the_level_between_their_legs()
    {
        var ui = Build("A");
        var level = new Level();
        ui.levelManager = level;
        ui.fade = new GameObject("fade").AddComponent<CanvasGroup>();
        _runtime.RunFrames(1);
        // The screen starts covered: after one frame the alpha is still near 1, and 0.35 s later
        // it has reached 0.
        Assert.InRange(ui.fade.alpha, 0.8f, 1f);
        _runtime.StepTo(Time.realtimeSinceStartup + 0.35f);
        Assert.Equal(0f, ui.fade.alpha);

        ui.FadeInOut(false);
        _runtime.StepTo(Time.realtimeSinceStartup + 0.16f);
        Assert.Equal(1f, ui.fade.alpha, 1);
        // At 0.16 s the cover is nearly full but the level is not loaded. By 0.32 s LoadLevel has
        // been called once and the screen is clear again, so loading is hidden behind the cover.
        Assert.Empty(level.calls);
        _runtime.StepTo(Time.realtimeSinceStartup + 0.16f);
        Assert.Equal(["LoadLevel"], level.calls);
        Assert.Equal(0f, ui.fade.alpha);

        float start = Time.realtimeSinceStartup;
        ui.FadeEffect();
        // This fade is slower: still fully covered at 1.45 s and clear by 2.05 s.
        _runtime.StepTo(start + 1.45f);
        Assert.Equal(1f, ui.fade.alpha);
        _runtime.StepTo(start + 2.05f);
        Assert.Equal(0f, ui.fade.alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_market_panel_opens_over_a_dimmed_backdrop_and_closes_after_it_clears(bool upgraded)
    {
        var ui = Build("A");
        Level plain = new(), better = new();
        (ui.marketManagerUI, ui.marketUpgradedManagerUI) = (plain, better);
        ui.marketPanel = new GameObject("market");
        ui.marketUpgradedPanel = new GameObject("upgraded");
        ui.marketPanel.SetActive(false);
        ui.marketUpgradedPanel.SetActive(false);
        ui.marketPanelBackGround = new GameObject("dim").AddComponent<Image>();
        ui.marketPanelBackGround.color = new Color(0f, 0f, 0f, 0f);
        // The flag picks which panel and manager are expected to act, so one set of asserts covers
        // both cases and checks that the other pair stays untouched.
        var (panel, other) = upgraded ? (ui.marketUpgradedPanel, ui.marketPanel) : (ui.marketPanel, ui.marketUpgradedPanel);
        var (manager, idle) = upgraded ? (better, plain) : (plain, better);

        ui.OpenMarketPanel(upgraded);
        _runtime.RunFrames(20);
        Assert.True(panel.activeSelf);
        Assert.False(other.activeSelf);
        Assert.Equal(0.7f, ui.marketPanelBackGround.color.a, 3);

        ui.CloseMarketPanel(upgraded);
        // Ten frames into closing, the panel is still active because the backdrop has not finished
        // clearing. Only after the next ten is it switched off.
        _runtime.RunFrames(10);
        Assert.True(panel.activeSelf);
        _runtime.RunFrames(10);
        Assert.False(panel.activeSelf);
        Assert.Equal(0f, ui.marketPanelBackGround.color.a);
        Assert.Equal(["OpenMarket", "CloseMarket"], manager.calls);
        Assert.Empty(idle.calls);
    }
}
