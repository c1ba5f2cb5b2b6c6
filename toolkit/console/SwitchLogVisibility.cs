/*
 * Each press flips the button's own state, dims the button to match and passes the new state to
 * the console.
 */
using Engine.UI;

namespace Varne;

/// <summary>A filter button of the console: switches one severity group's rows on or off.</summary>
public class SwitchLogVisibility : Behaviour
{
    public Console console = null!;
    public CanvasGroup? canvasGroup;
    public bool active;
    public Color disableColor;
    public Color activeColor;

    public SwitchLogVisibility()
    {
        active = true;
        disableColor = new Color(0.2f, 0.2f, 0.2f, 1f);
        activeColor = new Color(0.27f, 0.27f, 0.27f, 1f);
    }

    public void Switch(int index)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        active = !active;
        if (canvasGroup is not null) canvasGroup.alpha = active ? 1f : 0.12f;
        // The flag is read when a row is built, so messages still waiting for their rows follow
        // it; the call after the switch reaches only rows that already exist.
        switch (index)
        {
            case 0: console.showingLogs = active; break;
            case 1: console.showingWarnings = active; break;
            case 2: console.showingErrors = active; break;
        }
        console.SwitchElementsVisibility(index, active);
    }
}
