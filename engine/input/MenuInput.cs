namespace Engine;

/// <summary>
/// What moves through a menu and works it, from the keyboard or the gamepad alike: the arrows, the d-pad (which
/// the platform reports as the arrows) or a push of the left stick step; Enter or A (Cross) confirms; Esc or
/// B (Circle) goes back; Esc or Start pauses.
/// </summary>
public static class MenuInput
{
    /// <summary>The gamepad's lower face button: A on an Xbox layout, Cross on a PlayStation one.</summary>
    public const KeyCode PadConfirm = KeyCode.JoystickButton0;
    /// <summary>The right face button: B, or Circle.</summary>
    public const KeyCode PadBack = KeyCode.JoystickButton1;
    public const KeyCode PadStart = KeyCode.JoystickButton7;

    private static InputState State => Runtime.Current.Input;

    public static bool Up => Input.GetKeyDown(KeyCode.UpArrow) || State.stickStepY > 0;
    public static bool Down => Input.GetKeyDown(KeyCode.DownArrow) || State.stickStepY < 0;
    public static bool Left => Input.GetKeyDown(KeyCode.LeftArrow) || State.stickStepX < 0;
    public static bool Right => Input.GetKeyDown(KeyCode.RightArrow) || State.stickStepX > 0;

    public static bool Confirm => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(PadConfirm);
    public static bool Back => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(PadBack);
    public static bool Pause => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(PadStart);
}
