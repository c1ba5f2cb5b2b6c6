/*
 * One pass over the sites keeps the nearest that is active and can take something held; null means
 * none qualifies.
 */
namespace BubbleIsle;

/// <summary>Which delivery site the way-finding pointer leads to: the nearest open one whose step asks something the player holds.</summary>
public static class SitePointerChoice
{
    public static MaterialTaker? Next(List<MaterialTaker> sites, MaterialManager inventory, Vector3 from)
    {
        MaterialTaker? best = null;
        float bestDistance = float.MaxValue;
        foreach (var site in sites)
        {
            if (site.IsDestroyed || !site.isActiveAndEnabled || !CanTake(site, inventory)) continue;
            var d = site.MyTransform.position - from;
            // Squared ground distance, height ignored: an offset of (3, 5, 4) gives 25.
            float distance = d.x * d.x + d.z * d.z;
            // A tie keeps the earlier site.
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = site;
        }
        return best;
    }

    public static bool CanTake(MaterialTaker site, MaterialManager inventory)
    {
        // Guards the index below when currentStep has passed the last step.
        if (site.completed || site.currentStep >= site.steps.Length) return false;
        // One held unit of one needed material is enough.
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.amount > 0 && inventory.GetInventoryItem(need.relatedMaterial) is { amount: > 0 }) return true;
        return false;
    }
}
