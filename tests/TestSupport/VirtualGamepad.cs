namespace TestSupport;

/// <summary>
/// A gamepad scripted through the headless platform: before each frame it writes what it holds into the frame's
/// input, as the window's platform writes a real pad's state. The d-pad arrives as the arrow keys, as it does
/// from the window. Only the buttons it has touched are written, so scripted keyboard keys stay as they are.
/// </summary>
public sealed class VirtualGamepad
{
    public const KeyCode A = KeyCode.JoystickButton0, B = KeyCode.JoystickButton1, Start = KeyCode.JoystickButton7;
    public const KeyCode DPadUp = KeyCode.UpArrow, DPadDown = KeyCode.DownArrow, DPadLeft = KeyCode.LeftArrow, DPadRight = KeyCode.RightArrow;

    private readonly Runtime _runtime;
    private readonly Dictionary<KeyCode, bool> _buttons = new();
    private Vector2 _stick;

    public VirtualGamepad(Runtime runtime)
    {
        _runtime = runtime;
        var platform = (HeadlessPlatform)runtime.Platform;
        var before = platform.Script;
        platform.Script = input =>
        {
            before?.Invoke(input);
            Write(input);
        };
    }

    /// <summary>Presses <paramref name="button"/> for one frame and lets go of it in the next.</summary>
    public void Tap(KeyCode button)
    {
        _buttons[button] = true;
        Frame();
        _buttons[button] = false;
        Frame();
    }

    /// <summary>Pushes the stick to (<paramref name="x"/>, <paramref name="y"/>) for one frame, then lets it spring back.</summary>
    public void Flick(float x, float y)
    {
        _stick = new Vector2(x, y);
        Frame();
        _stick = Vector2.zero;
        Frame();
    }

    /// <summary>Holds the stick where it is put until it is put elsewhere.</summary>
    public void HoldStick(float x, float y) => _stick = new Vector2(x, y);

    public void Frame() => _runtime.Tick(1f / 60f);

    private void Write(InputState input)
    {
        foreach (var (button, held) in _buttons) input.SetKey(button, held);
        input.gamepadLeftStick = _stick;
    }
}
