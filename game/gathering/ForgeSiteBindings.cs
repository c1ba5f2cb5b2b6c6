namespace BubbleIsle;

/// <summary>
/// What a forge's site triggers: each completed step raises one tool a level, the axe first, then the
/// pickaxe, then the club, so an island's three-step forge raises each tool once.
/// </summary>
public static class ForgeSiteBindings
{
    public static readonly InteractionManager.InteractionType[] StepTools =
        [InteractionManager.InteractionType.Chop, InteractionManager.InteractionType.Mine, InteractionManager.InteractionType.Attack];

    public static void Wire(MaterialTaker site) =>
        site.NeedsCompleted.AddPersistentListener(() => RaiseTool(site.currentStep));

    /// <summary>The step just completed (counted from 0) raises its tool one level above where it is.</summary>
    public static void RaiseTool(int completedStep)
    {
        var tools = GameManager.instance?.playerCharacter.toolManager;
        if (tools is null) return;
        var interaction = StepTools[completedStep % StepTools.Length];
        if (tools.GetInventoryTool(interaction) is { } tool) tools.UpgradeTool(interaction, tool.level + 1);
    }
}
