using Engine.UI;
using Varne.uiManager;

namespace Toolkit.Tests.ui_manager;

[Collection(RuntimeCollection.Name)]
public sealed class uiManagerTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _calls = [];

    public uiManagerTests() => uiManager.Instance = null;

    public void Dispose()
    {
        _log.Dispose();
        _runtime.Dispose();
    }

    private sealed class Element : Behaviour, IuiElement
    {
        public List<string> calls = null!;
        public void SetElement() => calls.Add(name + " set");
        public void ShowElement() => calls.Add(name + " show");
        public void HideElement() => calls.Add(name + " hide");
    }

    private uiManager Build(params string?[] states)
    {
        uiManager? built = null;
        Object.Instantiate(new Prefab("ui", () =>
        {
            var root = new GameObject("ui");
            new GameObject("plain").transform.SetParent(root.transform, false);
            foreach (var id in states)
            {
                var go = new GameObject("state" + _calls.Count);
                go.transform.SetParent(root.transform, false);
                var state = go.AddComponent<uiState>();
                state.stateId = id;
                go.name = id ?? "Unnamed";
                var element = new GameObject(go.name + ".e");
                element.transform.SetParent(go.transform, false);
                element.AddComponent<Element>().calls = _calls;
            }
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
        Time.timeScale = 0f;
        _runtime.StepTo(0.3f);
        var (a, b) = (ui.GetState("A")!, ui.GetState("B")!);
        Assert.True(Shown(a));
        Assert.Equal("(Shown) A", a.gameObject.name);
        Assert.Equal("(Hidden) Unnamed", ui.GetState("Unnamed")!.gameObject.name);

        _calls.Clear();
        ui.ChangeState("B");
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
        _calls.Clear();
        ui.ChangeState("C");
        _runtime.StepTo(0.85f);
        Assert.False(Shown(ui.GetState("C")!));
        _runtime.StepTo(0.95f);

        Assert.True(Shown(ui.GetState("C")!));
        Assert.False(Shown(ui.GetState("B")!));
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
}
