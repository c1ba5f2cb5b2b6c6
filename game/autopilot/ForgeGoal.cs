namespace BubbleIsle;

/// <summary>
/// Pays the island's forge a step at a time (each raises a tool) with what the bot holds beyond the dome's step in
/// play: walks onto the forge's site once it holds the whole step, stays until the step is paid, then lets the other
/// goals walk it off, since the next step starts only when the player comes back.
/// </summary>
public sealed class ForgeGoal : IAutopilotGoal
{
    private Forge? _forge;
    private int _stepOnEntry = -1;

    /// <summary>The live island's forge site, if it has one.</summary>
    public MaterialTaker? Site => (_forge is { IsDestroyed: false } ? _forge : _forge = Object.FindObjectOfType<Forge>())?.site;

    public bool Wants(IslandAutopilot bot)
    {
        if (Site is not { } found) return false;
        // The furnace is walked round like the machine's buildings.
        if (_forge!.GetComponent<BoxCollider>() is { } furnace && !bot.obstacles.Contains(furnace)) bot.obstacles.Add(furnace);
        if (found is not { completed: false } site) return false;
        if (_stepOnEntry >= 0)
        {
            if (site.currentStep == _stepOnEntry && site.ready) return true;
            if (site.playerInside) return false;
            _stepOnEntry = -1;
        }
        if (!site.ready || !HoldsSpare(bot, site)) return false;
        _stepOnEntry = site.currentStep;
        return true;
    }

    // Anywhere on the site pays.
    public Vector2 Steer(IslandAutopilot bot) => Site!.playerInside ? Vector2.zero : bot.WalkTo(Site.transform.position);

    /// <summary>Units of what the forge's step in play asks that the bot still lacks beyond the dome's wants (0 once it holds them all).</summary>
    public static int Lacking(IslandAutopilot bot, MaterialTaker site, string material)
    {
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.relatedMaterial.name == material) return Math.Max(0, need.amount - MarketGoal.Surplus(bot, material));
        return 0;
    }

    private static bool HoldsSpare(IslandAutopilot bot, MaterialTaker site)
    {
        foreach (var need in site.steps[site.currentStep].needs)
            if (MarketGoal.Surplus(bot, need.relatedMaterial.name) < need.amount) return false;
        return true;
    }
}
