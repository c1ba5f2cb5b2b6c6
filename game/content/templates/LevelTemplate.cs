/*
 * Turns one island layout into a prefab whose Build method creates the whole island. Build runs in
 * dependency order: the ground material and the sites come first because later steps take them,
 * and the dome must exist before upgrades and the portal are attached to it. The other partial
 * pieces supply the steps and read the same layout.
 */
namespace BubbleIsle;

/// <summary>
/// A level template: the prefab of one island built from its layout. Each clone gets its own ground surface,
/// its own dome and sites with fresh amounts, and its own trees and rocks.
/// </summary>
public sealed partial class LevelTemplate
{
    private readonly GameContent _content;

    public LevelTemplate(LevelLayout layout, GameContent content)
    {
        this.layout = layout;
        _content = content;
        prefab = new Prefab("Level " + layout.name, Build);
    }

    public LevelLayout layout { get; }

    public Prefab prefab { get; }

    public static LevelTemplate Load(string path, GameContent content) => new(LevelLayoutReader.Load(path, content), content);

    private GameObject Build()
    {
        var root = new GameObject("Level " + layout.name);
        var ground = BuildGround(root.transform);
        var sites = new MaterialTaker[layout.sites.Length];
        // sites[i] belongs to layout.sites[i]; later steps look a site up with Array.IndexOf on
        // the layout and use that index here, so the two arrays must keep the same order.
        for (int i = 0; i < sites.Length; i++) sites[i] = BuildSite(root.transform, layout.sites[i]);
        var buildings = BuildBuildings(root.transform, sites);
        var market = BuildMarket(root.transform, sites);
        BuildDome(root.transform, ground, sites[Array.IndexOf(layout.sites, layout.dome.site)], buildings);
        var dome = root.GetComponentInChildren<BubbleNexus>()!;
        WireUpgrades(dome, market);
        dome.portal = BuildPortal(root.transform);
        root.AddComponent<LevelSiteKeys>();
        foreach (var placed in layout.objects) BuildObject(root.transform, placed);
        BuildEnemies(root.transform);
        BuildAmbient(root.transform);
        BuildTutorial(root.transform);
        TitleSites(sites);
        // Runs last because it walks the finished tree; a renderer added after it would stay
        // unmarked.
        MarkStill(root.transform);
        return root;
    }

    private void BuildObject(Transform parent, LevelObjectLayout placed)
    {
        var spot = Object.Instantiate(FarmablePrefabs.Spot(placed.kind, _content, placed.seed, _farmableMeshes), parent);
        // Objects without an id take their kind's name, so several can share one name.
        spot.name = placed.id ?? placed.kind.name;
        spot.transform.SetPositionAndRotation(placed.position, Quaternion.Euler(0f, placed.yaw, 0f));
    }
}
