using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>The player's tools: which are unlocked and at which level, restored from the save when created.</summary>
public class ToolManager : CachedReferences
{
    public InventoryTool[] tools = [];
    /// <summary>A locked tool became usable, or a tool rose a level (the on-screen banners listen).</summary>
    public event Action<InventoryTool>? onToolUnlocked, onToolUpgraded;

    protected override void Awake() => LoadData();

    public void LoadData()
    {
        foreach (var tool in tools)
        {
            tool.unlocked = SaveManager.HasKey(tool.keys.Unlocked, "") || !tool.toolData.startLocked;
            tool.level = SavedLevel(tool);
        }
    }

    // 0 (or no key) means level 1; a level the catalogue no longer has plays on at the last one there is.
    private static int SavedLevel(InventoryTool tool)
    {
        int saved = SaveManager.LoadIntInRange(tool.keys.Level, 0, tool.toolData.upgrades.Length, 0, "");
        return saved == 0 ? 1 : saved;
    }

    public bool CheckToolUnlocked(InteractionManager.InteractionType _interaction) => Find(_interaction)?.unlocked ?? false;

    public InventoryTool? GetInventoryTool(InteractionManager.InteractionType _interaction)
    {
        var tool = Find(_interaction);
        if (tool is null) Debug.LogError("Couldn't find a tool for that interaction (" + _interaction + ").");
        return tool;
    }

    public void UnlockTool(InteractionManager.InteractionType _interaction)
    {
        if (Find(_interaction) is not { } tool) return;
        bool wasLocked = !tool.unlocked;
        tool.unlocked = true;
        SaveManager.SaveBool(tool.keys.Unlocked, true, "");
        if (wasLocked) onToolUnlocked?.Invoke(tool);
    }

    public void UpgradeTool(InteractionManager.InteractionType _interaction, int _level)
    {
        if (Find(_interaction) is not { } tool) return;
        if (tool.level >= tool.toolData.upgrades.Length)
        {
            Debug.LogWarning("Max Level reached for " + tool.toolData.toolName);
            return;
        }
        bool rose = _level > tool.level;
        tool.level = _level;
        SaveManager.SaveInt(tool.keys.Level, tool.level, "");
        if (rose) onToolUpgraded?.Invoke(tool);
    }

    private InventoryTool? Find(InteractionManager.InteractionType _interaction)
    {
        foreach (var tool in tools)
            if (tool.interactionType == _interaction) return tool;
        return null;
    }
}
