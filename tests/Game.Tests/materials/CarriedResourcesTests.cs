/*
 * Covers two separate stores: PlayerResource, which holds carried stacks behind a static instance,
 * and CurrencyManager, which keeps a number under a save key. The holder tests rely on that
 * instance, so it is cleared when a test ends.
 */
using BubbleIsle;
using Varne;
using Varne.Saver;

namespace Game.Tests.materials;

public sealed class CarriedResourcesTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose()
    {
        // The static reference outlives the world, and a holder left in it would make the next
        // test's holder a duplicate.
        PlayerResource.instance = null;
        _world.Dispose();
    }

    [Fact]
    public void Pick_ups_merge_by_kind_in_first_seen_order_and_empty_stacks_are_dropped()
    {
        var holder = _world.Build(() => new GameObject("Resources").AddComponent<PlayerResource>());
        var firstWood = new ResourceData(TypeOfResouce.Wood, 1);

        holder.PickResouce(firstWood);
        holder.PickResouce(new ResourceData(TypeOfResouce.Stone, 1));
        holder.PickResouce(new ResourceData(TypeOfResouce.Wood, 1));
        // Leaves a stack at -1, so the clean-up has to drop negative quantities as well as the
        // zero set on the stone below.
        holder.PickResouce(new ResourceData(TypeOfResouce.Food, -1));
        holder.resources[1].quantity = 0;
        holder.UpdateResourceList();

        var only = Assert.Single(holder.resources);
        // Merging adds to the object first picked up, 1 + 1 = 2, and does not replace it with a
        // new one.
        Assert.Same(firstWood, only);
        Assert.Equal(2, only.quantity);
    }

    [Fact]
    public void A_second_holder_removes_its_own_component_and_leaves_the_first_registered()
    {
        PlayerResource.instance = null;
        var first = _world.Build(() => new GameObject("First").AddComponent<PlayerResource>());
        var second = _world.Build(() => new GameObject("Second").AddComponent<PlayerResource>());
        // Destroy takes effect at the end of a frame, so one must pass before the check.
        _world.Frames(1);

        Assert.Same(first, PlayerResource.instance);
        Assert.True(second.IsDestroyed);
        Assert.False(second.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_currency_starts_at_zero_saved_reloads_and_never_goes_below_zero()
    {
        var coins = new CurrencyManager("Gems");
        Assert.Equal(0, coins.CurrentCurrency);
        Assert.True(SaveManager.HasKey("Gems"));

        coins.Add(7);
        var again = new CurrencyManager("Gems");
        // The second manager loaded the saved 7; taking 10 stops at 0 and saves that. The first
        // keeps its own 7, as a manager does not reread the save after it is created.
        again.Substract(10);

        Assert.Equal(7, coins.CurrentCurrency);
        Assert.Equal(0, again.CurrentCurrency);
        Assert.Equal(0, SaveManager.LoadInt("Gems"));
    }
}
