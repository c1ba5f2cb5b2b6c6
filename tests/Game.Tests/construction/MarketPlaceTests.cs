/*
 * Checks how a visit to the market's rug turns into an open panel, and how the dome's stages
 * change the market's look. Tests move the player with the rig, let game time pass on either side
 * of the one-second wait, and read whether the panel is open. The upgrade tests write the dome's
 * stage into the save and restart the rig, because the stage is replayed from the save when the
 * island is built again.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.construction;

public sealed class MarketPlaceTests : IDisposable
{
    private readonly MarketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Standing_still_at_the_market_opens_the_panel_after_a_second_once_per_visit()
    {
        // 0.8 s is short of the one-second wait; the further 0.4 s makes 1.2 s and passes it.
        _rig.Teleport(_rig.StandPoint);
        _rig.World.Seconds(0.8f);
        Assert.False(_rig.Ui.MarketPanelOpen);
        _rig.World.Seconds(0.4f);
        Assert.True(_rig.Ui.MarketPanelOpen);
        Assert.True(_rig.Panel.IsOpen);

        // The player is still on the rug after closing, and twice the waiting time must not open
        // the panel again. A new visit needs the player to leave first, as the two teleports below
        // do.
        _rig.Panel.Close();
        _rig.World.Seconds(2f);
        Assert.False(_rig.Ui.MarketPanelOpen);

        _rig.Teleport(MarketRig.Start);
        _rig.Teleport(_rig.StandPoint);
        _rig.World.Seconds(1.2f);
        Assert.True(_rig.Ui.MarketPanelOpen);
    }

    [Fact]
    public void Leaving_before_the_second_is_up_cancels_the_opening()
    {
        _rig.Teleport(_rig.StandPoint);
        _rig.World.Seconds(0.5f);
        _rig.Teleport(MarketRig.Start);
        _rig.World.Seconds(1f);

        Assert.False(_rig.Ui.MarketPanelOpen);
        // The timer display must be emptied and hidden as well, or the next visit would start with
        // a half-filled ring.
        Assert.Equal(0f, _rig.Place.timeImg!.fillAmount);
        Assert.False(_rig.Place.timeBackground!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("tool hit box")]
    [InlineData("stranger")]
    public void Anything_but_the_player_s_body_on_the_rug_neither_opens_the_panel_nor_holds_the_visit(string intruder)
    {
        // The player stands still just in front of the rug, as when a swing reaches onto it.
        _rig.Teleport(_rig.StandPoint + new Vector3(0f, 0f, 1.75f));
        // Null marks the tool case, in which the player's own swing reaches the rug; otherwise a
        // separate object stands on it.
        var reach = intruder == "tool hit box" ? null : GameScene.Stranger(_rig.StandPoint);
        if (reach is null) GameScene.SwingReach(_rig.Player, _rig.StandPoint + new Vector3(0f, 0.8f, 0f));
        _rig.World.Seconds(1.5f);
        Assert.False(_rig.Ui.MarketPanelOpen);
        Assert.False(_rig.Place.OnCollisionWithPlayer);

        // With the intruder gone, an ordinary visit must still open the panel, which shows that
        // the contact left no state behind.
        if (reach is null) _rig.Player.GetComponentInChildren<HandTool>()!.SetCollider(false);
        else Object.Destroy(reach);
        _rig.Teleport(_rig.StandPoint);
        _rig.World.Seconds(1.2f);
        Assert.True(_rig.Ui.MarketPanelOpen);
    }

    [Fact]
    public void Something_else_leaving_the_rug_does_not_cut_the_player_s_visit_short()
    {
        var stranger = GameScene.Stranger(_rig.StandPoint + new Vector3(0.9f, 0f, 0f));
        _rig.Teleport(_rig.StandPoint);
        _rig.World.Seconds(0.4f);
        // The stranger leaves 0.4 s into the visit. The player's total is then 0.4 + 0.8 = 1.2 s,
        // enough to open; had the exit restarted the wait, 0.8 s would not be.
        stranger.GetComponent<Rigidbody>()!.position = MarketRig.Start + new Vector3(5f, 0f, 0f);
        _rig.World.Seconds(0.8f);

        Assert.True(_rig.Ui.MarketPanelOpen);
    }

    [Fact]
    public void The_dome_s_second_stage_upgrades_the_market_its_panel_and_its_stall()
    {
        // The layout's stage at index 2 lists the market among its upgrades. The value must be
        // saved before Restart, which builds the dome anew.
        SaveManager.SaveInt(MarketRig.DomeUid, 2, "");
        _rig.Restart();
        // The replayed stage plays its cut-scene before the buildings switch.
        _rig.World.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.3f);

        var place = _rig.Place;
        Assert.True(place.upgraded);
        Assert.False(place.buildPast!.activeSelf);
        Assert.False(place.characterPast!.activeSelf);
        Assert.True(place.buildFuture!.activeSelf);
        Assert.True(place.characterFuture!.activeSelf);
        Assert.True(_rig.Stall.gameObject.activeSelf);

        _rig.World.Seconds(2.5f);
        _rig.Teleport(_rig.StandPoint);
        _rig.World.Seconds(1.2f);
        Assert.True(_rig.UpgradedPanel.IsOpen);
        Assert.False(_rig.Panel.gameObject.activeSelf);
    }

    [Fact]
    public void Standing_at_the_market_with_the_panel_up_allocates_nothing_once_warm()
    {
        _rig.Give("Wood", 30);
        _rig.Teleport(_rig.StandPoint);
        // One second opens the panel; the other two let its opening settle, so that the 120
        // measured frames see a steady state.
        _rig.World.Seconds(3f);
        Assert.True(_rig.Panel.IsOpen);

        AllocationCheck.AssertNone(120, _ => _rig.World.Frames(1));
    }

    [Fact]
    public void Stage_one_leaves_the_market_in_its_old_look()
    {
        // The stage at index 1 has an empty upgrade list, so the same replay must leave the market
        // alone.
        SaveManager.SaveInt(MarketRig.DomeUid, 1, "");
        _rig.Restart();
        _rig.World.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.3f);

        Assert.False(_rig.Place.upgraded);
        Assert.True(_rig.Place.buildPast!.activeSelf);
        Assert.False(_rig.Stall.gameObject.activeSelf);
    }
}
