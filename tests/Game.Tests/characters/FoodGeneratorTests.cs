/*
 * Tests a food plot: it grows stock over time and hands it to a player standing in its area, in
 * plain or upgraded form. MachineRig supplies the world, the plot and the inventory, and its
 * Teleport puts the player in or out of the area. The tests compare the plot's own count with the
 * player's stock, since a unit leaves the one before it reaches the other.
 */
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
        Assert.False(rig.Plot.go.activeSelf);
        Assert.True(rig.Plot.goUpgrade.activeSelf);
        Assert.True(rig.Plot.carrot!.activeSelf);
        Assert.Same(rig.Plot.carrotImageUpgraded, rig.Plot.carrotImage!.sprite);
        rig.World.Seconds(2.5f);
        Assert.Equal(3, rig.Plot.Food);

        rig.Teleport(MachineRig.PlotAt);
        rig.World.Seconds(0.12f);
        // The material of a playing particle tells which food's surface is in use.
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, p => p.playing && p.meshRenderer.sharedMaterial == rig.Plot.resourceMaterial);
        rig.World.Seconds(0.3f);
        Assert.Equal(3, rig.Stock("Energy"));

        // Standing inside, the plot gives one unit a second of the upgraded food too.
        rig.World.Seconds(2f);
        // Three from the stock and about two grown since make 5; one either way allows for where
        // the ticks fall.
        Assert.InRange(rig.Stock("Energy"), 4, 6);
        Assert.Equal(0, rig.Stock("Food"));
    }

    [Fact]
    public void A_plot_shows_its_stock_and_hands_it_over_a_unit_every_tenth_of_a_second_on_the_default_surface()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(2.5f);
        Assert.Equal("3", rig.Plot.textFood!.text);

        rig.Teleport(MachineRig.PlotAt);
        Assert.Equal(0, rig.Stock("Food"));
        // The plot's count drops as soon as the player enters, while the inventory gets the unit
        // only after its flight of up to a tenth of a second.
        Assert.Equal("2", rig.Plot.textFood.text);
        rig.World.Seconds(0.1f);
        Assert.Equal(1, rig.Stock("Food"));
        Assert.False(MaterialManager.instance!.inventory["Food"].firstTime);
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, p => p.playing && p.meshRenderer.sharedMaterial == ParticleFeelManager.instance.atlasMaterial);
        rig.World.Seconds(0.25f);
        Assert.Equal(3, rig.Stock("Food"));
        Assert.Equal("0", rig.Plot.textFood.text);
    }

    // Walking out and in again starts a second hand-over beside the first; together they give no more than the stock.
    [Fact]
    public void Two_hand_overs_at_once_give_the_stock_once()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(2.5f);
        Assert.Equal(3, rig.Plot.Food);

        rig.Teleport(MachineRig.PlotAt);
        rig.Teleport(MachineRig.Away);
        rig.Teleport(MachineRig.PlotAt);
        rig.World.Seconds(0.3f);
        rig.Teleport(MachineRig.Away);

        Assert.Equal(3, rig.Stock("Food"));
        // Nothing more may arrive while the player is away, even though the plot has grown new
        // food by then.
        rig.World.Seconds(4f);
        Assert.Equal(3, rig.Stock("Food"));
        Assert.True(rig.Plot.Food > 0);
    }
}
