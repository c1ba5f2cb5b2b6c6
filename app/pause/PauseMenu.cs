using Engine.UI;
using Varne.Saver;

namespace BubbleIsle.App;

/// <summary>
/// The pause menu: Esc or the gamepad's Start opens it and stops the game's scaled clock (the world, scaled
/// tweens and timers); Esc, Start, B, Resume or a click on Resume closes it and gives the clock back as it was.
/// The arrows, the d-pad or the stick choose and adjust a row, Enter or A runs it, the mouse hovers and clicks.
/// Every change of a setting is saved and applied at once. It reads only unscaled input, so it works while the
/// game stands still.
/// </summary>
internal sealed class PauseMenu : Behaviour
{
    public const float VolumeStep = 0.1f;

    public SettingsStore settings = null!;
    public GameObject menuPage = null!;
    public GameObject controlsPage = null!;
    public GameObject canvasObject = null!;
    public Button controlsBack = null!;
    public Color rowColour, selectedColour;

    private readonly List<PauseMenuRow> _rows = new();
    private int _selected;
    private float _timeScaleBefore = 1f;
    private float _openAt = float.PositiveInfinity;
    private Vector3 _lastMouse;
    private bool _focusSeen;
    private float _pauseAt = float.PositiveInfinity;

    public bool IsOpen { get; private set; }
    public bool ShowingControls => IsOpen && controlsPage.activeSelf;
    public int Selected => _selected;
    public IReadOnlyList<PauseMenuRow> Rows => _rows;

    public void AddRow(PauseMenuRow row)
    {
        _rows.Add(row);
        int index = _rows.Count - 1;
        row.Button.onClick.AddPersistentListener(() => { _selected = index; row.Activate(); Refresh(); });
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        _selected = 0;
        _lastMouse = Input.mousePosition;
        canvasObject.SetActive(true);
        ShowControls(false);
        Refresh();
    }

    /// <summary>Opens the menu once <paramref name="seconds"/> of real time have run (screenshots: after the fade-in).</summary>
    public void OpenAfter(float seconds) => _openAt = Time.unscaledTime + seconds;

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        canvasObject.SetActive(false);
        Time.timeScale = _timeScaleBefore;
    }

    public void ShowControls(bool show)
    {
        controlsPage.SetActive(show);
        menuPage.SetActive(!show);
    }

    public void SaveAndQuit()
    {
        SaveManager.SaveAll();
        Debug.Log("Saved from the pause menu; quitting.");
        Application.Quit();
    }

    // A window that opens without the focus (behind another, or on a display with no window manager) has lost
    // nothing: only a focus the window had and lost pauses the game.
    protected override void Start() => _focusSeen = Application.isFocused;

    // A focus that comes back within a moment (a tool or the desktop taking it and handing it back) is no
    // leaving: only a loss that lasts opens the menu.
    public const float FocusLossDelay = 0.3f;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            _focusSeen = true;
            _pauseAt = float.PositiveInfinity;
            return;
        }
        if (_focusSeen && settings.Current.PauseOnFocusLoss) _pauseAt = Time.unscaledTime + FocusLossDelay;
    }

    protected override void Update()
    {
        if (Time.unscaledTime >= _openAt)
        {
            _openAt = float.PositiveInfinity;
            Open();
        }
        if (Time.unscaledTime >= _pauseAt)
        {
            _pauseAt = float.PositiveInfinity;
            if (!IsOpen) Open();
        }
        if (IsOpen ? MenuInput.Pause || MenuInput.Back : MenuInput.Pause && !EscapeBelongsElsewhere)
        {
            if (!IsOpen) Open();
            else if (ShowingControls) ShowControls(false);
            else Close();
            return;
        }
        if (!IsOpen) return;
        if (ShowingControls)
        {
            if (MenuInput.Confirm) ShowControls(false);
            return;
        }
        FollowPointer();
        if (MenuInput.Down) Select(_selected + 1);
        if (MenuInput.Up) Select(_selected - 1);
        if (MenuInput.Left) Run(r => r.Adjust(-1));
        if (MenuInput.Right) Run(r => r.Adjust(1));
        if (MenuInput.Confirm) Run(r => r.Activate());
    }

    // The developer overlay and the market panel close on Esc themselves; that press must not also pause. Start
    // keeps to the same rule, so the pause menu never opens over a panel that the next Esc or B would close too.
    private static bool EscapeBelongsElsewhere =>
        Varne.VarneDebugger.ConsumesEscape || (Varne.uiManager.uiManager.Instance is { IsDestroyed: false } ui && ui.MarketPanelOpen);

    // The row the mouse moves onto becomes the chosen one; a mouse resting on a row leaves the keys free.
    private void FollowPointer()
    {
        var mouse = Input.mousePosition;
        if (mouse == _lastMouse) return;
        _lastMouse = mouse;
        for (int i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].Button.currentSelectionState is not (Selectable.SelectionState.Highlighted or Selectable.SelectionState.Pressed)) continue;
            if (i != _selected) Select(i);
            return;
        }
    }

    private void Select(int index)
    {
        _selected = (index + _rows.Count) % _rows.Count;
        Refresh();
    }

    private void Run(Action<PauseMenuRow> action)
    {
        if (_rows.Count == 0) return;
        action(_rows[_selected]);
        Refresh();
    }

    /// <summary>Shows the settings' current values and marks the chosen row.</summary>
    public void Refresh()
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            if (row.Button.image is { } plate) plate.color = i == _selected ? selectedColour : rowColour;
            row.Value?.text = ValueOf(row.Name);
        }
    }

    private string ValueOf(string row)
    {
        var s = settings.Current;
        return row switch
        {
            PauseMenuPrefab.SoundRow => Percent(s.Volume),
            PauseMenuPrefab.MusicRow => Percent(s.MusicVolume),
            PauseMenuPrefab.HapticsRow => OnOff(s.Haptics),
            PauseMenuPrefab.FrameRateRow => OnOff(s.ShowFrameRate),
            PauseMenuPrefab.FullscreenRow => OnOff(s.Fullscreen),
            PauseMenuPrefab.MotionRow => OnOff(s.ReducedMotion),
            PauseMenuPrefab.FocusPauseRow => OnOff(s.PauseOnFocusLoss),
            _ => "",
        };
    }

    private static string Percent(float volume) => $"{MathF.Round(volume * 100f):0}%";
    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>A volume one step up or down, kept in 0..1; stepping up past full wraps to silence when <paramref name="wrap"/>.</summary>
    public static float Step(float volume, int direction, bool wrap)
    {
        float next = MathF.Round((volume + direction * VolumeStep) * 10f) / 10f;
        if (wrap && next > 1f + 0.001f) return 0f;
        return Math.Clamp(next, 0f, 1f);
    }
}
