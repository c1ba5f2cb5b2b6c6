/*
 * Finds joypads and buttons by array index or by name, answering null when there is no match; the
 * axes handling uses index 0 to find the joypad it drives.
 */
using Engine.UI;

namespace Varne.TouchJoypadSystem;

public partial class TouchJoypadManager
{
    /// <summary>
    /// Only the upper end is checked, so the index must not be negative. An empty slot also gives
    /// null.
    /// </summary>
    public TouchJoypad? GetJoypad(int joypadIndex) => joypadIndex < touchJoypads.Length ? touchJoypads[joypadIndex] : null;

    public TouchJoypad? GetJoypad(string joypadName)
    {
        if (string.IsNullOrEmpty(joypadName)) return null;
        // The match is case-sensitive, and with duplicate names the first in array order wins.
        foreach (var joypad in touchJoypads)
            if (joypad is not null && joypad.joypadName == joypadName) return joypad;
        return null;
    }

    public TouchJoypadButton? GetJoypadButton(int buttonIndex) =>
        buttonIndex < touchJoypadButtons.Length ? touchJoypadButtons[buttonIndex] : null;

    public TouchJoypadButton? GetJoypadButton(string buttonName)
    {
        if (string.IsNullOrEmpty(buttonName)) return null;
        foreach (var button in touchJoypadButtons)
            if (button is not null && button.buttonName == buttonName) return button;
        return null;
    }
}
