/*
 * Checks how a construction site draws materials from the stock in ticks, saves what is still
 * needed and moves from step to step. The tick size is tested as a plain function, the rest on a
 * ConstructionRig built from step definitions. A test gives stock, steps the player onto the site,
 * lets time pass and compares stock, needs, raised events and save keys. What leaves the stock
 * must always turn up as a smaller need.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.construction;

public class MaterialTakerTests
{
    /// <summary>
    /// The rows sit on both sides of each change: the size grows at 50, 100, 140 and 170. The
    /// larger values fit a fortieth of the missing units, rounded down: 239 gives 5, 240 gives 6
    /// and 400 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] [InlineData(49, 1)] [InlineData(50, 2)] [InlineData(99, 2)] [InlineData(100, 3)] [InlineData(139, 3)]
    [InlineData(140, 4)] [InlineData(169, 4)] [InlineData(170, 5)] [InlineData(199, 5)] [InlineData(200, 5)] [InlineData(239, 5)]
    [InlineData(240, 6)] [InlineData(400, 10)]
    public void Tick_size_follows_the_units_still_missing(int missing, int size) => Assert.Equal(size, MaterialTaker.TickSize(missing));

    /// <summary>
    /// 120 missing units would allow a tick of 3, but a stock of 2 limits it to 2. With an empty
    /// stock nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(45, 3, 1)]
    [InlineData(120, 2, 2)]
    [InlineData(240, 1000, 6)]
    [InlineData(30, 0, 0)]
    public void The_first_tick_takes_the_tick_size_or_what_the_stock_holds(int need, int stock, int taken)
    {
        using var rig = new ConstructionRig($$"""{ "levelNeeded": 0, "needs": [ { "material": "Stone", "amount": {{need}} } ] }""", "1, 2");
        rig.Give("Stone", stock);
        rig.StepOnSite();
        // Ends in the first frame in which need or stock changes, so exactly one tick is measured
        // and both sides must have moved in that frame. With no stock it runs all 120 frames and
        // shows that nothing happens.
        for (int i = 0; i < 120 && rig.Site.steps[0].needs[0].amount == need && rig.Stock("Stone") == stock; i++) rig.World.Frames(1);

        Assert.Equal(stock - taken, rig.Stock("Stone"));
        Assert.Equal(need - taken, rig.Site.steps[0].needs[0].amount);
    }

    [Fact]
    public void A_step_of_30_wood_takes_30_ticks_saves_every_need_and_sinks_the_marker_until_the_next_step()
    {
        using var rig = new ConstructionRig("""
            { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 30 } ] },
            { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 5 }, { "material": "Stone", "amount": 4 } ] }
            """, "1, 1.5, 2");
        rig.Give("Wood", 100);
        rig.StepOnSite();
        // The 30 ticks of one unit are spread over two seconds, so the three seconds below are
        // enough for the whole step.
        Assert.Equal(2f / 30f, rig.Site.delayBetweenTicks, 5);
        rig.World.Seconds(3f);

        // Only 30 of the 100 Wood are gone although the player still stands there and the next
        // step wants Wood too: nothing is taken while the site isn't ready.
        Assert.Equal(70, rig.Stock("Wood"));
        Assert.Equal(["NeedsCompleted 0"], rig.Events);
        Assert.Equal(1, rig.Site.currentStep);
        Assert.False(rig.Site.ready);
        string uid = ConstructionRig.SiteUid;
        Assert.Equal(1, SaveManager.LoadInt(uid + "step"));
        // The needs of the second step are saved as well, although nothing has been delivered to
        // it.
        Assert.Equal([0, 5, 4], new[] { "step 0need 0", "step 1need 0", "step 1need 1" }.Select(k => SaveManager.LoadInt(uid + k)));
        Assert.Equal(InteractionArea.SunkY, rig.Site.interactionArea.transform.localPosition.y, 3);

        rig.World.Seconds(2.5f);
        Assert.True(rig.Site.ready);
        Assert.Equal(InteractionArea.RaisedY, rig.Site.interactionArea.transform.localPosition.y, 3);
        Assert.False(rig.Site.playerInside);
    }

    [Fact]
    public void A_site_destroyed_between_steps_is_never_called_back()
    {
        using var rig = new ConstructionRig("""
            { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 3 } ] },
            { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 3 } ] }
            """, "1, 1.5, 2");
        rig.Give("Wood", 10);
        rig.StepOnSite();
        // Stops right after the first step is paid, while the site is waiting to become ready for
        // the second. Destroying it at that point leaves its pending work without a target.
        for (int i = 0; i < 300 && rig.Site.currentStep == 0; i++) rig.World.Frames(1);
        Assert.Equal(1, rig.Site.currentStep);
        Assert.False(rig.Site.ready);

        Object.Destroy(rig.Site.gameObject);
        rig.World.Seconds(3f);

        Assert.DoesNotContain(rig.World.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
        // The C# object can still be read after the destruction. If the delayed work had run,
        // ready would have turned true.
        Assert.False(rig.Site.ready);
    }

    [Fact]
    public void The_last_step_completes_the_site_once_and_later_visits_take_nothing()
    {
        using var rig = new ConstructionRig("""{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 3 } ] }""", "1, 2");
        rig.Give("Wood", 10);
        rig.StepOnSite();
        rig.World.Seconds(3f);
        // Leaving and returning makes a second visit, which must raise no further events and leave
        // the stock at 10 - 3 = 7.
        rig.StepOff();
        rig.StepOnSite();
        rig.World.Seconds(3f);

        Assert.Equal(["NeedsCompleted 0", "AllNeedsCompleted"], rig.Events);
        Assert.True(SaveManager.LoadBool(ConstructionRig.SiteUid + "completed"));
        Assert.Equal(7, rig.Stock("Wood"));
        Assert.False(rig.Site.interactionArea.gameObject.activeSelf);
        Assert.False(rig.Site.mtInfo.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_mid_step_and_restarting_resumes_at_the_saved_step_and_amounts()
    {
        using var rig = ConstructionRig.Tutorial();
        // The first step takes 10 Wood, which leaves 5 for the second step's need of 20. That is
        // why the amount left there can't fall below 15.
        rig.Give("Wood", 15);
        rig.StepOnSite();
        rig.World.Seconds(2.5f);
        // Steps off before the second step can start, so that the short visit below is the only
        // delivery to it.
        rig.StepOff();
        // The cut-scene and the dome's two seconds with its site's trigger off.
        rig.World.Seconds(6.5f);
        rig.StepOnSite();
        rig.World.Seconds(0.2f);
        rig.StepOff();
        int left = rig.Site.steps[1].needs[0].amount;
        Assert.InRange(left, 15, 19);

        rig.Restart();

        Assert.Equal(1, rig.Site.currentStep);
        Assert.Equal([left, 10], rig.Site.steps[1].needs.Select(n => n.amount));
        Assert.Equal(0, rig.Site.steps[0].needs[0].amount);
        // Nothing is lost or refunded by the restart. If 17 are left, 3 were delivered, and the
        // stock is 15 - 10 - 3 = 2.
        Assert.Equal(15 - 10 - (20 - left), rig.Stock("Wood"));
    }
}
