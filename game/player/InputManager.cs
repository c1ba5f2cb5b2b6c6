using Varne.Tools;
using Varne.TouchJoypadSystem;

namespace BubbleIsle;

/// <summary>Keeps the movement stick's direction from joypad 0 and switches player control off and on.</summary>
public class InputManager : CachedReferences
{
    public bool active = true;
    public Vector2 joyDirL;

    private TouchJoypad.EventHandler? _joyMoveL;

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
        active = _on;
        joyDirL = Vector2.zero;
    }

    public Vector2 GetJoyL() => joyDirL;

    private void JoyMoveL(TouchJoypad _joy, Vector2 _dir) => joyDirL = active ? _dir : Vector2.zero;
}
