/*
 * Checks the banners that tell where a material comes from. The rig's site asks for stone and
 * wood; stepping on it brings a hint for a material the player has never held, and the hint is not
 * repeated on a later visit. The last test goes through the inventory to see that its materials
 * have a hint text.
 */
using BubbleIsle;
using Game.Tests.construction;

namespace Game.Tests.feedback;

public sealed class MaterialSourceHintsTests : IDisposable
{
    private readonly ConstructionRig _rig = new(
        """{ "levelNeeded": 0, "needs": [ { "material": "Stone", "amount": 3 }, { "material": "Wood", "amount": 5 } ] }""", "1, 2");
    private readonly FeedbackBanners _banners;

    public MaterialSourceHintsTests()
    {
        _banners = _rig.World.Build(() => FeedbackPrefab.Build().GetComponentInChildren<FeedbackBanners>()!);
        _rig.World.Frames(1);
    }

    public void Dispose() => _rig.Dispose();

    private List<string> Watch(float seconds) => BannerWatch.Shown(_banners, _rig.World, seconds);

    [Fact]
    public void Standing_at_a_site_tells_where_each_never_held_material_comes_from_once()
    {
        // One wood is enough to count as held, which leaves stone as the material to explain.
        MaterialManager.instance!.Modify(_rig.World.Content.Material("Wood"), 1, false, null, false);
        _rig.StepOnSite();
        // Three show times leave room for an unwanted second hint to turn up.
        Assert.Equal(["Stone: mine rocks with the pickaxe"], Watch(BannerQueue.DefaultShowTime * 3f));

        _rig.StepOff();
        _rig.World.Frames(5);
        _rig.StepOnSite();
        Assert.Empty(Watch(BannerQueue.DefaultShowTime * 2f));
    }

    [Fact]
    public void Every_catalogued_material_has_a_hint()
    {
        foreach (var item in MaterialManager.instance!.inventory.Values)
            Assert.False(string.IsNullOrEmpty(MaterialOrigins.For(item.relatedMaterial)), item.relatedMaterial.name);
    }
}
