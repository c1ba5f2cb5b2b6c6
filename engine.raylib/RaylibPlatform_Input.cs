using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private const int Gamepad = 0;

    private readonly TouchTracker _touches = new();
    /// <summary>
    /// Reused between frames, so polling text allocates only when a string is made.
    /// </summary>
    private readonly char[] _typed = new char[64];

    public void PollInput(InputState input)
    {
        PollKeys(input);
        PollMouse(input);
        PollTouches(input);
        PollGamepad(input);
        PollText(input);
    }

    // Presses come from Raylib's press queue, which keeps every key that went down since the last frame;
    // the key's state alone misses a tap whose press and release both arrived within one frame.
    private void PollKeys(InputState input)
    {
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].Code, RL.IsKeyDown(keys[i].Key));
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            var code = KeyMap.CodeOf(key);
            if (code != KeyCode.None) input.PressKey(code);
            if (key == (int)KeyboardKey.F12) RequestScreenshot(NextScreenshotPath());
            else if (key == (int)KeyboardKey.F11) SetFullscreen(!IsFullscreen);
        }
    }

    // Raylib reads the buttons' state only; the presses between two frames come from the X server's queue.
    private void PollMouse(InputState input)
    {
        var p = ToScreen(RL.GetMousePosition());
        input.mousePosition = new Vector3(p.X, p.Y, 0f);
        input.mouseScrollDelta = RL.GetMouseWheelMoveV();
        input.SetMouseButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        X11ButtonPresses.Drain(input, RL.IsWindowFocused() && RL.IsCursorOnScreen());
    }

    private void PollTouches(InputState input)
    {
        _touches.Begin();
        int count = RL.GetTouchPointCount();
        // Kept in raw window units, because the duplicate check below compares it for exact
        // equality with an unconverted touch position.
        var mouse = RL.GetMousePosition();
        for (int i = 0; i < count; i++)
        {
            var p = RL.GetTouchPosition(i);
            // Some desktop builds report the pressed mouse as touch 0; the mouse path already has it.
            if (count == 1 && p == mouse && RL.IsMouseButtonDown(MouseButton.Left)) break;
            var s = ToScreen(p);
            _touches.Add(RL.GetTouchPointId(i), new Vector2(s.X, s.Y));
        }
        // Commits even when no touch was added, so a frame without touches is reported too.
        _touches.Commit(input);
    }

    private static void PollGamepad(InputState input)
    {
        if (!RL.IsGamepadAvailable(Gamepad))
        {
            // Without this reset, a pad unplugged with its stick tilted would leave the last
            // direction in place.
            input.gamepadLeftStick = Vector2.zero;
            return;
        }
        // Raylib's stick Y grows downwards, so it is negated: pushed fully up, it reads -1 and
        // becomes 1.
        input.gamepadLeftStick = new Vector2(
            RL.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -RL.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        var buttons = KeyMap.GamepadButtons;
        for (int i = 0; i < buttons.Length; i++) input.SetKey(buttons[i].Code, RL.IsGamepadButtonDown(Gamepad, buttons[i].Button));
        // The D-pad only sets keys to true. Writing false for a released direction would cancel a
        // keyboard key with the same code that PollKeys has just reported as held.
        var dpad = KeyMap.DPad;
        for (int i = 0; i < dpad.Length; i++)
            if (RL.IsGamepadButtonDown(Gamepad, dpad[i].Button)) input.SetKey(dpad[i].Code, true);
    }

    // Builds a string only on frames where something was typed.
    private void PollText(InputState input)
    {
        int count = 0;
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // A rune can take two chars, so two must be free: with 64 slots, the last append
            // starts at 62 at the latest. Characters that do not fit, or are not valid Unicode
            // scalars, are dropped, while the loop still empties Raylib's queue.
            if (count + 2 <= _typed.Length && System.Text.Rune.TryCreate(c, out var rune)) count += rune.EncodeToUtf16(_typed.AsSpan(count));
        }
        input.inputString = count == 0 ? "" : new string(_typed, 0, count);
    }
}
