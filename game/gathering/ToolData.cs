using Varne.Tools;

namespace BubbleIsle;

/// <summary>One tool and its upgrades: level 1 is upgrades[0], level n is upgrades[n - 1].</summary>
public sealed class ToolData : Object
{
    public enum ToolAction
    {
        Mine = 0,
        Chop = 1,
        Attack = 2,
    }

    public UniqueID uid = new();
    public string toolName = "";
    public bool startLocked;
    public ToolUpgrade[] upgrades = [];

    public ToolData() => name = "ToolData";
}
