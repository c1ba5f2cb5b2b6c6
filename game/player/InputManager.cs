using Varne.Tools;
using Varne.TouchJoypadSystem;

namespace BubbleIsle;

/// <summary>
/// The one door to the player's movement intent: joypad 0's direction comes in here, and so does a bot's.
/// Also switches player control off and on.
/// </summary>
public class InputManager : CachedReferences
{
    /// <summary>Whether the player steers now: control is switched on and no scripted shot holds it.</summary>
    public bool active = true;
    /// <summary>The movement this input steers (set when the player is built).</summary>
    public Movement? movement;

    private TouchJoypad.EventHandler? _joyMoveL;
    private bool _switchedOn = true;
    private int _holds;

    protected override void OnEnable()
    {
        var joypad = TouchJoypadManager.Instance?.GetJoypad(0);
        if (joypad is null) return;
        _joyMoveL ??= JoyMoveL;
        joypad.joypadEvent += _joyMoveL;
    }

    protected override void OnDisable()
    {
        // While a scene is torn down the joypad manager may already be gone.
        var manager = TouchJoypadManager.instance;
        if (manager is null || manager.IsDestroyed || _joyMoveL is null) return;
        var joypad = manager.GetJoypad(0);
        if (joypad is not null) joypad.joypadEvent -= _joyMoveL;
    }

    public void Toggle(bool _on)
    {
        var manager = TouchJoypadManager.Instance;
        if (manager is not null)
        {
            if (_on) manager.Enable();
            else manager.Disable();
        }
        _switchedOn = _on;
        Apply();
    }

    /// <summary>
    /// Holds the player still for a scripted camera shot, until as many <see cref="Release"/> calls. Counted apart
    /// from <see cref="Toggle"/>, so a cut-scene that switches control back on mid-shot cannot free the player.
    /// </summary>
    public void Hold()
    {
        _holds++;
        Apply();
    }

    public void Release()
    {
        if (_holds > 0) _holds--;
        Apply();
    }

    private void Apply()
    {
        active = _switchedOn && _holds == 0;
        Write(Vector2.zero);
    }

    /// <summary>Asks the player to walk along a direction (length at most 1); ignored while control is off.</summary>
    public void Steer(Vector2 direction) => Write(active ? direction : Vector2.zero);

    private void Write(Vector2 direction)
    {
        if (movement is not null) movement.intent = new MoveIntent(direction, halted: !active);
    }

    private void JoyMoveL(TouchJoypad _joy, Vector2 _dir) => Steer(_dir);
}
