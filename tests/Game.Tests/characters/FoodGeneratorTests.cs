using BubbleIsle;
using Game.Tests.construction;

namespace Game.Tests.characters;

public class FoodGeneratorTests
{
    [Fact]
    public void An_upgraded_plot_grows_and_hands_over_the_upgraded_food_with_the_upgraded_surface()
    {
        using var rig = new MachineRig();
        rig.Plot.UpgradeGenerator();
        rig.World.Seconds(2.5f);
        Assert.Equal(3, rig.Plot.Food);

        rig.Teleport(MachineRig.PlotAt);
        rig.World.Seconds(0.12f);
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, p => p.playing && p.meshRenderer.sharedMaterial == rig.Plot.resourceMaterial);
        rig.World.Seconds(0.3f);
        Assert.Equal(3, rig.Stock("Energy"));

        // Standing inside, the plot gives one unit a second of the upgraded food too.
        rig.World.Seconds(2f);
        Assert.InRange(rig.Stock("Energy"), 4, 6);
        Assert.Equal(0, rig.Stock("Food"));
    }
}
