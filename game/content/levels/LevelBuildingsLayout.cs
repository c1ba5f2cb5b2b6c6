namespace BubbleIsle;

/// <summary>The buildings of a layout: machines, food plots and forges.</summary>
public sealed record LevelBuildingsLayout(LevelMachineLayout[] machines, LevelFoodPlotLayout[] foodPlots, LevelForgeLayout[] forges)
{
    public static readonly LevelBuildingsLayout None = new([], [], []);

    /// <summary>Ring trees and rocks keep this far from a building, so it stands in a clearing.</summary>
    public const float MachineClearing = 4.5f, PlotClearing = 2.4f, ForgeClearing = 2.6f, SiteClearing = 1.8f;

    public bool Has(string id) =>
        Array.Exists(machines, m => m.id == id) || Array.Exists(foodPlots, p => p.id == id) || Array.Exists(forges, f => f.id == id);

    /// <summary>Whether a ring object at <paramref name="at"/> would stand in a building's clearing.</summary>
    public bool Clears(Vector3 at)
    {
        foreach (var m in machines)
            if (Near(at, m.position, MachineClearing) || Near(at, m.site.position, SiteClearing)) return true;
        foreach (var p in foodPlots)
            if (Near(at, p.position, PlotClearing)) return true;
        foreach (var f in forges)
            if (Near(at, f.position, ForgeClearing) || Near(at, f.site.position, SiteClearing)) return true;
        return false;
    }

    private static bool Near(Vector3 a, Vector3 b, float radius)
    {
        float dx = a.x - b.x, dz = a.z - b.z;
        return dx * dx + dz * dz < radius * radius;
    }
}
