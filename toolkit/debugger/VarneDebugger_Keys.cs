namespace Varne;

public partial class VarneDebugger
{
    private int _closedByKeyFrame = -1;

    /// <summary>
    /// Whether Esc belongs to the overlay this frame: it is open, or Esc closed it during this frame. A pause menu
    /// asks this before acting on Esc, so one press closes only the overlay, whichever of the two hears it first.
    /// </summary>
    public static bool ConsumesEscape =>
        instance is { IsDestroyed: false } overlay && (overlay.showing || overlay._closedByKeyFrame == Time.frameCount);

    // Runs after every Update, so the field taking the focus here never sees this frame's keys: the backquote
    // that opened the overlay is not typed into it.
    private void UpdateKeys()
    {
        bool backquote = Input.GetKeyDown(KeyCode.BackQuote);
        bool toggle = Input.GetKeyDown(KeyCode.F1) || backquote;
        if (showing && (toggle || Input.GetKeyDown(KeyCode.Escape)))
        {
            if (backquote) StripBackquote();
            HideDebugger();
            _closedByKeyFrame = Time.frameCount;
        }
        else if (!showing && toggle) OpenConsole();
    }

    /// <summary>Shows the overlay on its console with the command field focused, ready for typing.</summary>
    public void OpenConsole()
    {
        ShowDebugger();
        SetActiveWindow(0);
        console.commandField?.ActivateInputField();
    }

    // The focused field has already taken the backquote that closes the overlay as typed text.
    private void StripBackquote()
    {
        var field = console.commandField;
        if (field is not null && field.text.Contains('`')) field.text = field.text.Replace("`", "");
    }
}
