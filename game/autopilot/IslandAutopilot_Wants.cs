namespace BubbleIsle;

/// <summary>What the bot is after: the materials the dome's current step still lacks.</summary>
public partial class IslandAutopilot
{
    /// <summary>Whether the bot has delivered every step it was asked to complete.</summary>
    public bool Delivering => site.completed || site.currentStep >= stepsToComplete;

    /// <summary>How many units of <paramref name="material"/> the dome's step in play and its later steps still ask.</summary>
    public int AskedFromNowOn(string material)
    {
        if (site.completed) return 0;
        int asked = 0;
        for (int i = site.currentStep; i < site.steps.Length; i++)
            foreach (var need in site.steps[i].needs)
                if (need.relatedMaterial.name == material) asked += need.amount;
        return asked;
    }

    /// <summary>Units of the material held beyond what the dome's site still asks of the bot.</summary>
    public int Spare(string material) => Held(material) - Wanted(material);

    public int Held(string material) =>
        MaterialManager.instance!.inventory.TryGetValue(material, out var item) ? item.amount : 0;

    /// <summary>How many units of <paramref name="material"/> the dome's site still asks of the bot.</summary>
    public int Wanted(string material)
    {
        if (site.completed) return 0;
        if (Delivering) return material == "Wood" ? extraWood : 0;
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.relatedMaterial.name == material) return need.amount;
        return 0;
    }

    /// <summary>Whether the bot holds everything the dome's site still asks.</summary>
    public bool HoldsWhatTheSiteWants()
    {
        if (site.completed) return false;
        if (Delivering) return extraWood > 0 && Held("Wood") >= extraWood;
        foreach (var need in site.steps[site.currentStep].needs)
            if (Held(need.relatedMaterial.name) < need.amount) return false;
        return true;
    }
}
