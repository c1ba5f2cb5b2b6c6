/*
 * Builds the dome: a transparent bubble with a trigger, and the nexus that ties it to its site,
 * the ground material and the buildings each stage upgrades.
 */
namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    public const string DomeTag = "Dome";
    public static readonly Color DomeColour = new(0.55f, 0.95f, 1f, 0.22f);

    private void BuildDome(Transform parent, Material ground, MaterialTaker site, Buildings buildings)
    {
        var dome = layout.dome;
        var root = Child(parent, "BubbleNexus", dome.position);
        var bubble = Child(root.transform, "Bubble");
        bubble.tag = DomeTag;
        // The mesh and the trigger both use the plain dome radius, so this scale sizes them
        // together. The layout needs at least one stage, or the index throws.
        bubble.transform.localScale = Vector3.one * dome.stages[0].targetExpansion;
        var shell = Solid(bubble, new MeshBuilder().Sphere(dome.radius, Color.white, 32, 16).Build("Dome"), new Material(ShaderKind.Dome, DomeColour));
        shell.sharedMaterial!.renderQueue = Material.TransparentQueue;
        var inside = bubble.AddComponent<SphereCollider>();
        inside.isTrigger = true;
        inside.radius = dome.radius;

        var nexus = root.AddComponent<BubbleNexus>();
        nexus.uniqueID = dome.uniqueID;
        nexus.bubble = bubble;
        nexus.materialTaker = site;
        nexus.anim = DomeWatch.Build(site.transform);
        nexus.groundMaterial = ground;
        nexus.boxCollider = site.GetComponent<BoxCollider>();
        // One expansion is added per stage, in order, so levelExpansions[k] matches
        // dome.stages[k]; WireUpgrades relies on that.
        foreach (var stage in dome.stages) nexus.levelExpansions.Add(Expansion(stage, buildings));
        DomeSiteBindings.Wire(site, nexus);
    }
}
