namespace BubbleIsle;

/// <summary>
/// Pays the island's forge a step at a time (each raises a tool) with what the bot holds beyond the dome's step in
/// play: walks onto the forge's site once it holds the whole step, stays until the step is paid, then lets the other
/// goals walk it off, since the next step starts only when the player comes back.
/// </summary>
public sealed class ForgeGoal : IAutopilotGoal
{
    private Forge? _forge, _listed;
    private int _stepOnEntry = -1;

    /// <summary>The live island's forge site, if it has one.</summary>
    public MaterialTaker? Site => (_forge is { IsDestroyed: false } ? _forge : _forge = Object.FindObjectOfType<Forge>())?.site;

    public bool Wants(IslandAutopilot bot)
    {
        if (Site is not { } found) return false;
        // The furnace is walked round like the machine's buildings.
        if (_listed != _forge && _forge!.GetComponent<BoxCollider>() is { } furnace) bot.WalkRound(furnace);
        _listed = _forge;
        if (found is not { completed: false } site) return false;
        if (_stepOnEntry >= 0)
        {
            // Paying on while something asked is still held: units spent elsewhere on the way leave the step short.
            if (site.currentStep == _stepOnEntry && site.ready && HoldsAnyAsked(bot, site)) return true;
            if (site.playerInside) return false;
            _stepOnEntry = -1;
        }
        if (!site.ready || !WorthRaising(bot, site) || !HoldsSpare(bot, site)) return false;
        _stepOnEntry = site.currentStep;
        return true;
    }

    // Anywhere on the site pays.
    public Vector2 Steer(IslandAutopilot bot) => Site!.playerInside ? Vector2.zero : bot.WalkTo(Site.transform.position);

    /// <summary>
    /// Units of <paramref name="material"/> kept from the market for the forge's step in play, while the tool it raises
    /// can still rise and the dome's last step, whose coins the stall's stone helps pay, is not in play yet.
    /// </summary>
    public int Reserve(IslandAutopilot bot, string material)
    {
        var dome = bot.site;
        if (dome.completed || dome.currentStep >= dome.steps.Length - 1) return 0;
        if (Site is not { completed: false } site || !WorthRaising(bot, site)) return 0;
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.relatedMaterial.name == material) return need.amount;
        return 0;
    }

    /// <summary>Whether the tool the forge's step in play raises is still below its top level.</summary>
    public static bool WorthRaising(IslandAutopilot bot, MaterialTaker site)
    {
        var interaction = ForgeSiteBindings.StepTools[site.currentStep % ForgeSiteBindings.StepTools.Length];
        return bot.player.toolManager?.GetInventoryTool(interaction) is { } tool && tool.level < tool.toolData.upgrades.Length;
    }

    /// <summary>Units of what the forge's step in play asks that the bot still lacks beyond the dome's wants (0 once it holds them all).</summary>
    public static int Lacking(IslandAutopilot bot, MaterialTaker site, string material)
    {
        if (!WorthRaising(bot, site)) return 0;
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.relatedMaterial.name == material) return Math.Max(0, need.amount - bot.Spare(material));
        return 0;
    }

    private static bool HoldsAnyAsked(IslandAutopilot bot, MaterialTaker site)
    {
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.amount > 0 && bot.Spare(need.relatedMaterial.name) > 0) return true;
        return false;
    }

    private static bool HoldsSpare(IslandAutopilot bot, MaterialTaker site)
    {
        foreach (var need in site.steps[site.currentStep].needs)
            if (bot.Spare(need.relatedMaterial.name) < need.amount) return false;
        return true;
    }
}
