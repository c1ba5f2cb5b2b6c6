using Varne.Tools;

namespace BubbleIsle;

/// <summary>The player's copy of one tool: whether it may be used and at which level.</summary>
[Serializable]
public sealed class InventoryTool
{
    public InteractionManager.InteractionType interactionType;
    public UniqueID uid;
    public bool unlocked;
    public int level = 1;
    public ToolData toolData;

    private ToolKeys? _keys;

    public InventoryTool(InteractionManager.InteractionType interactionType, ToolData toolData)
    {
        this.interactionType = interactionType;
        this.toolData = toolData;
        uid = new UniqueID(toolData.uid);
    }

    /// <summary>Where the tool's state is saved, named from its uid.</summary>
    public ToolKeys keys => _keys is { } k && ReferenceEquals(k.Unlocked, uid.uniqueID) ? k : _keys = new ToolKeys(uid.uniqueID);

    public ToolUpgrade GetCurrentTool() => toolData.upgrades[level - 1];
}
