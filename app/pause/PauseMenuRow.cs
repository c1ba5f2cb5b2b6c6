using Engine.UI;

namespace BubbleIsle.App;

/// <summary>One line of the pause menu: its button, its value text (if it has one) and what it does.</summary>
internal sealed class PauseMenuRow(string name, Button button, Text? value, Action activate, Action<int>? adjust)
{
    public string Name => name;
    public Button Button => button;
    public Text? Value => value;

    /// <summary>Enter or a click: runs the row (a toggle flips, a volume steps up and wraps).</summary>
    public void Activate() => activate();

    /// <summary>Left (−1) or right (+1): a volume steps, a toggle flips, an action does nothing.</summary>
    public void Adjust(int direction) => adjust?.Invoke(direction);
}
