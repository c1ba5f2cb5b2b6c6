/*
 * Tests the market's stall, which takes 5 stone, pays a coin and then asks again. Tests upgrade
 * the market first, because the stall is inactive until then, give stone, stand the player on the
 * stall and watch stock, request and save. The restart tests interrupt that cycle at different
 * moments and check what the saved values lead to once the market is upgraded again.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.construction;

public sealed class MarketTests : IDisposable
{
    private readonly MarketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Market Stall => _rig.Stall.GetComponent<Market>()!;

    /// <summary>
    /// Calls the market directly, skipping the dome's stages and cut-scene. It is needed again
    /// after a restart, because the dome has not saved a stage that would upgrade the market.
    /// </summary>
    private void Upgrade()
    {
        _rig.Place.UpgradeMarket();
        _rig.World.Frames(2);
    }

    // Runs until the stall pays; the delivery takes about two seconds for 5 units.
    private void DeliverUntilPaid(int coins)
    {
        // Stops on the frame the coin is counted, so callers can look at the moment before the
        // stall re-arms. The 600-frame cap turns a stall that never pays into a failed assertion,
        // not an endless loop.
        for (int i = 0; i < 600 && _rig.Stock("Coin") < coins; i++) _rig.World.Frames(1);
        Assert.Equal(coins, _rig.Stock("Coin"));
    }

    [Fact]
    public void The_stall_waits_inactive_until_the_market_is_upgraded()
    {
        Assert.False(_rig.Stall.gameObject.activeSelf);
        Upgrade();
        Assert.True(_rig.Stall.gameObject.activeSelf);
        Assert.Equal(5, _rig.Stall.GetCurrentAmountNeeded(0));
    }

    [Fact]
    public void A_player_standing_on_the_stall_pays_a_coin_per_5_stone_and_leaves_the_rest_in_the_next_request()
    {
        Upgrade();
        // 12 stone is 5 + 5 + 2: two coins are paid, no stone is left, and the third request
        // stands at 5 - 2 = 3.
        _rig.Give("Stone", 12);
        _rig.Teleport(MarketRig.StallAt);
        _rig.World.Seconds(8f);

        Assert.Equal(2, _rig.Stock("Coin"));
        Assert.Equal(0, _rig.Stock("Stone"));
        Assert.Equal(3, _rig.Stall.steps[0].needs[0].amount);
    }

    [Fact]
    public void After_paying_the_stall_asks_again_a_tenth_of_a_second_later_and_shows_its_panel_a_tenth_after_that()
    {
        Upgrade();
        _rig.Give("Stone", 5);
        _rig.Teleport(MarketRig.StallAt);
        DeliverUntilPaid(1);
        var site = _rig.Stall;
        Assert.True(site.completed);
        // The coin flies to the player; no floating text goes up for it.
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, u => u.playing && u.meshFilter.sharedMesh == Stall.resourecMesh);
        Assert.DoesNotContain(MaterialManager.instance!.farmTexts, t => t.animating);
        Assert.False(site.interactionArea.gameObject.activeSelf);

        // Just past the first delay: the site takes deliveries again while its info panel is still
        // hidden.
        _rig.World.Seconds(Market.RestoreDelay + 0.02f);
        Assert.False(site.completed);
        Assert.True(site.ready);
        Assert.Equal(5, site.steps[0].needs[0].amount);
        Assert.True(site.interactionArea.gameObject.activeSelf);
        Assert.False(site.mtInfo.gameObject.activeSelf);
        // The save must describe the fresh request too, or a restart would load the stall as
        // completed.
        Assert.False(SaveManager.LoadBool(MarketRig.StallUid + "completed"));
        Assert.Equal(0, SaveManager.LoadInt(MarketRig.StallUid + "step"));
        Assert.Equal(5, SaveManager.LoadInt(MarketRig.StallUid + "step 0need 0"));

        _rig.World.Seconds(Market.InfoDelay);
        Assert.True(site.mtInfo.gameObject.activeSelf);
        // When the panel appears the collider is off for a short time, then comes back.
        Assert.False(Stall.boxCollider.enabled);
        _rig.World.Seconds(Market.ColliderOffTime);
        Assert.True(Stall.boxCollider.enabled);
    }

    [Fact]
    public void A_restart_drops_a_partial_delivery_and_asks_for_the_whole_request()
    {
        Upgrade();
        _rig.Give("Stone", 3);
        _rig.Teleport(MarketRig.StallAt);
        _rig.World.Seconds(3f);
        Assert.Equal(2, _rig.Stall.steps[0].needs[0].amount);
        // The remaining 2 is in the save as well, so the 5 after the restart shows that the saved
        // remainder is not used. The 3 stone already delivered are not given back.
        Assert.Equal(2, SaveManager.LoadInt(MarketRig.StallUid + "step 0need 0"));

        _rig.Restart();
        Upgrade();

        Assert.Equal(5, _rig.Stall.steps[0].needs[0].amount);
        Assert.Equal(0, _rig.Stock("Stone"));
    }

    [Fact]
    public void A_restart_with_a_saved_request_above_the_stall_s_own_asks_only_the_stall_s_request()
    {
        // 50 is ten times the stall's own request; five stone must still be enough for a coin.
        SaveManager.SaveInt(MarketRig.StallUid + "step 0need 0", 50, "");
        _rig.Restart();
        Upgrade();
        Assert.Equal(5, _rig.Stall.steps[0].needs[0].amount);

        _rig.Give("Stone", 5);
        _rig.Teleport(MarketRig.StallAt);
        DeliverUntilPaid(1);
        Assert.Equal(0, _rig.Stock("Stone"));
    }

    [Fact]
    public void A_restart_in_the_moment_between_a_payout_and_the_re_arming_still_re_arms_the_stall()
    {
        Upgrade();
        _rig.Give("Stone", 5);
        _rig.Teleport(MarketRig.StallAt);
        DeliverUntilPaid(1);
        // The restart falls between payout and re-arming, so the save still says completed when
        // the stall is built again.
        Assert.True(SaveManager.LoadBool(MarketRig.StallUid + "completed"));

        _rig.Restart();
        Upgrade();
        _rig.World.Seconds(0.3f);

        Assert.False(_rig.Stall.completed);
        Assert.True(_rig.Stall.interactionArea.gameObject.activeSelf);
        _rig.Give("Stone", 5);
        // Stepping away and back makes a new contact with the stall. The expected 2 coins are the
        // one kept in the save plus the new one.
        _rig.Teleport(MarketRig.Start);
        _rig.Teleport(MarketRig.StallAt);
        DeliverUntilPaid(2);
    }
}
