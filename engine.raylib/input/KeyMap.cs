/*
 * Pairs the engine's key codes with Raylib's keys and gamepad buttons in tables filled once, when
 * the class is initialised. Build makes the keyboard pairs, and BuildReverse turns them round into
 * an array indexed by Raylib key number, which CodeOf reads after a bounds check. A key added in
 * Build therefore reaches both directions.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Which Raylib key (and gamepad button) each engine key code reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above CodesByKey: static fields initialise in textual order and
    /// BuildReverse loops over this array, so the other way round it would still be null and the
    /// class would fail to initialise.
    /// </summary>
    public static readonly (KeyCode Code, KeyboardKey Key)[] Keys = Build();

    // Raylib's key numbers (GLFW's, below 350) to ours, for the keys its press queue reports.
    private static readonly KeyCode[] CodesByKey = BuildReverse();

    /// <summary>The engine's code of a key Raylib's press queue reported, or <see cref="KeyCode.None"/> for a key the game does not read.</summary>
    public static KeyCode CodeOf(int raylibKey) => (uint)raylibKey < (uint)CodesByKey.Length ? CodesByKey[raylibKey] : KeyCode.None;

    /// <summary>
    /// Face buttons are matched by position on the pad, not by label: button 0 is the bottom one, 1
    /// right, 2 left, 3 top.
    /// </summary>
    public static readonly (KeyCode Code, GamepadButton Button)[] GamepadButtons =
    [
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1),
        (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft),
        (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, GamepadButton.LeftThumb),
        (KeyCode.JoystickButton9, GamepadButton.RightThumb),
    ];

    /// <summary>The gamepad's d-pad also works the arrow keys.</summary>
    public static readonly (KeyCode Code, GamepadButton Button)[] DPad =
    [
        (KeyCode.UpArrow, GamepadButton.LeftFaceUp),
        (KeyCode.DownArrow, GamepadButton.LeftFaceDown),
        (KeyCode.LeftArrow, GamepadButton.LeftFaceLeft),
        (KeyCode.RightArrow, GamepadButton.LeftFaceRight),
    ];

    private static KeyCode[] BuildReverse()
    {
        // Indexed directly by Raylib key number, so the length must exceed the largest number in
        // Keys. Slots no pair fills keep KeyCode's zero value, which CodeOf returns as it is.
        var codes = new KeyCode[400];
        // If two pairs shared a Raylib key, the later one would win here, while Keys would still
        // list both.
        foreach (var (code, key) in Keys) codes[(int)key] = code;
        return codes;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Pause, KeyboardKey.Pause), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract), (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        // The runs below add an offset to the first member, so they rely on both enums numbering
        // these keys consecutively and in the same order. With i = 3, Alpha3 pairs with Three (48
        // + 3 = 51) and Keypad3 with Kp3.
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        // The last step, i = 25, pairs Z with Raylib's Z (65 + 25 = 90).
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
