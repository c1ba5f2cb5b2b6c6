namespace BubbleIsle;

/// <summary>
/// Tells the player where a material comes from the first time they stand at a site asking for one they
/// have never held. Each material is told once per run.
/// </summary>
public sealed class MaterialSourceHints
{
    private readonly HashSet<string> _told = new();

    public static MaterialSourceHints Current => Runtime.Current.Services.GetOrAdd<MaterialSourceHints>();

    /// <summary>The player stepped onto a site whose current step is <paramref name="step"/>.</summary>
    public void SiteEntered(Step step)
    {
        if (MaterialManager.instance is not { } inventory || FeedbackBanners.instance is not { } banners) return;
        foreach (var need in step.needs)
        {
            if (!NeverHeld(inventory, need.relatedMaterial)) continue;
            if (MaterialOrigins.For(need.relatedMaterial) is not { } hint || !_told.Add(need.relatedMaterial.name)) continue;
            banners.Show(hint, need.relatedMaterial.icon);
        }
    }

    private static bool NeverHeld(MaterialManager inventory, GameMaterial material) =>
        inventory.GetInventoryItem(material) is { firstTime: true, amount: 0 };
}
