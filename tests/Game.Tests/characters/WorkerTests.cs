/*
 * Tests the worker at a machine: its food level falls by 0.02 a second, a panel shows its hunger,
 * and at zero it starves and the machine stops. MachineRig provides the world, worker, machine,
 * food plot and inventory, and the player feeds the worker by being moved to it. Each unit eaten
 * adds 0.2, and the food has to match the machine's upgrade. Several tests set foodLevel directly
 * to reach a threshold without a long wait; others cover the plot's hand-over and who counts as
 * inside an area.
 */
using BubbleIsle;
using Game.Tests.construction;

namespace Game.Tests.characters;

public class WorkerTests
{
    // Single-precision steps of −0.02 from 1: the 26th tick is the first at or below 0.5, the 51st the first at or below 0.
    [Fact]
    public void Hunger_shows_the_panel_on_the_26th_tick_and_starves_the_worker_on_the_51st()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(25.5f);
        Assert.False(rig.Worker.hungryWorkerPanel.gameObject.activeSelf);
        rig.World.Seconds(1f);
        // 26 ticks of 0.02 from 1 leave 0.48.
        Assert.Equal(0.48f, rig.Worker.foodLevel, 4);
        Assert.True(rig.Worker.hungryWorkerPanel.gameObject.activeSelf);
        AssertBar(rig.Worker, 0.48f);

        // 50.5 s in all, so 50 ticks have passed, and rounding leaves the level just above zero
        // with the machine still running.
        rig.World.Seconds(24f);
        Assert.True(rig.Worker.foodLevel > 0f);
        Assert.True(rig.Machine.working);
        // Each tick waits its second after the frame of the last one, so the ticks drift a frame each.
        rig.World.Seconds(2f);
        Assert.Equal(-0.02f, rig.Worker.foodLevel, 4);
        Assert.True(rig.Worker.inAlert);
        Assert.False(rig.Machine.working);
        Assert.True(rig.Machine.animMachine.GetBool(MaterialGenerator.StopBool));

        // Starved, the chain has ended: the level stays where it is.
        rig.World.Seconds(3f);
        Assert.Equal(-0.02f, rig.Worker.foodLevel, 4);
        Assert.True(rig.World.Log.Count(LogType.Log, Worker.ToRedLine) > 0);
    }

    [Fact]
    public void Before_the_tutorial_is_past_its_second_state_the_food_level_never_changes()
    {
        using var rig = new MachineRig();
        // Saved before the manager is created, so that the state is there for it to start from.
        Varne.Saver.SaveManager.SaveInt(OnBoardingManager.StateKey, 2);
        new GameObject("OnBoardingManager").AddComponent<OnBoardingManager>();
        rig.World.Seconds(60f);
        // Sixty seconds would be enough to starve the worker if hunger ran, so an unchanged 1
        // shows that no tick took effect.
        Assert.Equal(1f, rig.Worker.foodLevel);
    }

    [Fact]
    public void Feeding_a_starving_worker_restarts_the_machine_at_the_first_step_and_a_full_feed_restarts_one_hunger_chain()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(52.5f);
        Assert.False(rig.Machine.working);
        rig.Give("Food", 1);
        rig.ToWorker();
        rig.World.Seconds(0.4f);

        // Starved at -0.02, plus 0.2 for the one unit.
        Assert.Equal(0.18f, rig.Worker.foodLevel, 4);
        AssertBar(rig.Worker, 0.18f);
        Assert.True(rig.Machine.working);
        Assert.False(rig.Worker.inAlert);
        Assert.Equal(0, rig.Stock("Food"));
        rig.World.Seconds(0.5f);
        // The blink's half-cycle under way runs to its end, then the tint stays.
        rig.World.Seconds(1f);
        var tint = rig.Worker.hungryWorkerPanel.color;
        rig.World.Seconds(1f);
        Assert.Equal(tint, rig.Worker.hungryWorkerPanel.color);
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, Worker.WithoutFoodLine));

        // Partly fed after starving: no hunger chain, the level stays.
        rig.Teleport(MachineRig.Away);
        rig.World.Seconds(3f);
        Assert.Equal(0.18f, rig.Worker.foodLevel, 4);

        // Fed to full, a hunger chain starts again; feeding to full while it runs replaces it instead of adding a second.
        rig.Give("Food", 6);
        rig.ToWorker();
        rig.World.Seconds(2f);
        // Five units take 0.18 to 1.18: at 0.98 the worker is not full yet and eats once more,
        // going past 1. The sixth unit stays in the inventory.
        Assert.Equal(1.18f, rig.Worker.foodLevel, 3);
        Assert.Equal(1, rig.Stock("Food"));
        rig.Teleport(MachineRig.Away);
        // Ten ticks bring 1.18 down to about 0.98, just below full, so the unit left over can be
        // eaten.
        rig.World.Seconds(10f);
        Assert.True(rig.Worker.foodLevel < 1f);
        rig.ToWorker();
        rig.World.Seconds(0.4f);
        Assert.True(rig.Worker.foodLevel >= 1f);
        rig.Teleport(MachineRig.Away);
        float before = rig.Worker.foodLevel;
        rig.World.Seconds(5f);
        // One chain takes 0.1 in five seconds; a second one running beside it would take 0.2.
        Assert.Equal(before - 5 * 0.02f, rig.Worker.foodLevel, 3);
    }

    [Fact]
    public void An_alert_cancelled_while_the_panel_fades_to_red_fades_back_to_white_and_stops()
    {
        using var rig = new MachineRig();
        // The time limit keeps the loop from running for ever if the alert never comes.
        float end = Time.time + 60f;
        while (!rig.Worker.inAlert && Time.time < end) rig.World.Frames(1);
        // A quarter of the way from white to red.
        rig.World.Seconds(0.25f);
        var quarter = rig.Worker.hungryWorkerPanel.color;
        // From white to red the red channel stays at 1 while green and blue fall together.
        Assert.Equal(1f, quarter.r);
        Assert.InRange(quarter.g, 0.6f, 0.85f);
        Assert.Equal(quarter.g, quarter.b);
        rig.World.Seconds(0.25f);
        var halfRed = rig.Worker.hungryWorkerPanel.color;
        Assert.True(halfRed.g < 1f && halfRed.g > 0f);

        rig.Worker.CancelRequestAnimation();
        // Half of the one-second fade to red is still to run, then a second back to white: about
        // 1.5 s, so 2.2 s covers both.
        rig.World.Seconds(2.2f);
        Assert.Equal(Color.white, rig.Worker.hungryWorkerPanel.color);
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, Worker.ToRedLine));
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, Worker.ToWhiteLine));
        rig.World.Seconds(2f);
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, Worker.ToWhiteLine));
    }

    [Fact]
    public void An_upgraded_worker_eats_only_the_upgraded_food()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        rig.Machine.UpgradeGenerator();
        rig.Worker.foodLevel = 0.5f;
        rig.Give("Food", 3);
        rig.ToWorker();
        rig.World.Seconds(0.5f);
        Assert.Equal(0.5f, rig.Worker.foodLevel, 3);
        Assert.Equal(3, rig.Stock("Food"));
        // The plain food in the inventory does not count for an upgraded worker, so it reports
        // being without food.
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, Worker.WithoutFoodLine));

        rig.Teleport(MachineRig.Away);
        rig.Give("Energy", 3);
        rig.ToWorker();
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, p => p.playing && p.meshRenderer.sharedMaterial == rig.Worker.holoMaterial);
        rig.World.Seconds(0.5f);
        Assert.True(rig.Worker.foodLevel > 0.65f);
        // Units go 0.3 s apart, so two of the three are eaten after half a second.
        Assert.Equal(1, rig.Stock("Energy"));
        Assert.Equal(3, rig.Stock("Food"));
    }

    [Fact]
    public void A_fed_starved_worker_takes_up_its_work_again_and_the_machine_produces()
    {
        using var rig = new MachineRig();
        // The next tick takes this below zero, so the worker starves within 1.5 s instead of after
        // 51.
        rig.Worker.foodLevel = 0.01f;
        rig.World.Seconds(1.5f);
        Assert.False(rig.Machine.working);
        Assert.True(rig.Machine.anim.GetBool(MaterialGenerator.IdleBool));
        rig.Give("Food", 1);
        rig.ToWorker();
        rig.World.Seconds(0.4f);
        rig.Teleport(MachineRig.Away);

        // Both animator flags set by starving have to be cleared again, for the worker and for the
        // machine.
        Assert.False(rig.Machine.anim.GetBool(MaterialGenerator.IdleBool));
        Assert.False(rig.Machine.animMachine.GetBool(MaterialGenerator.StopBool));
        rig.World.Seconds(5f);
        Assert.True(rig.Machine.currentStack > 0);
    }

    [Fact]
    public void Feeding_stops_when_the_player_walks_away()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        rig.Worker.foodLevel = 0.2f;
        rig.Give("Food", 10);
        rig.ToWorker();
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, p => p.playing && p.meshRenderer.sharedMaterial == ParticleFeelManager.instance.atlasMaterial);
        // The second unit is taken at 0.3 s; walking out before the third leaves the rest in the inventory.
        rig.World.Seconds(0.4f);
        rig.Teleport(MachineRig.Away);
        rig.World.Seconds(2f);

        Assert.Equal(8, rig.Stock("Food"));
        // Two units lift 0.2 to 0.6, and the hunger ticks of the following seconds take a little
        // off again.
        Assert.InRange(rig.Worker.foodLevel, 0.5f, 0.61f);
    }

    [Fact]
    public void A_plot_hands_over_its_whole_stock_even_if_the_player_leaves_then_feeds_one_a_second()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(2.5f);
        Assert.Equal(3, rig.Plot.Food);
        rig.Teleport(MachineRig.PlotAt);
        // The player leaves at once, but a hand-over that has begun runs on to the end of the
        // stock.
        rig.Teleport(MachineRig.Away);
        rig.World.Seconds(0.35f);
        Assert.Equal(3, rig.Stock("Food"));
        Assert.InRange(rig.Plot.Food, 0, 1);

        rig.World.Seconds(20f);
        // At one unit a second twenty seconds would grow more, so 10 is where the plot stops.
        Assert.Equal(10, rig.Plot.Food);
        rig.Teleport(MachineRig.PlotAt);
        rig.World.Seconds(1.2f);
        // Ten units at a tenth of a second each take one second, so all have arrived: 3 + 10 = 13,
        // or 14 with one grown meanwhile.
        int afterHandOver = rig.Stock("Food");
        // The ten of the stock, and one a second while the player stays.
        Assert.InRange(afterHandOver, 13, 14);
        rig.World.Seconds(3f);
        Assert.Equal(0, rig.Plot.Food);
        Assert.InRange(rig.Stock("Food") - afterHandOver, 2, 4);
    }

    // One tick of −0.02: at 1 or more it hides the panel, at 0 or less the worker starves.
    [Theory]
    [InlineData(1.1f, false, false)]
    [InlineData(1.02f, false, false)]
    [InlineData(0.03f, true, false)]
    [InlineData(0.02f, true, true)]
    public void A_hunger_tick_hides_the_panel_at_full_and_starves_the_worker_at_zero(float food, bool panelShown, bool starving)
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        // Shown first, so that a hidden panel afterwards is the work of the tick.
        rig.Worker.ShowUIBar();
        rig.Worker.foodLevel = food;
        // One second holds a single tick. 1.02 and 0.02 land on the bounds 1 and 0 themselves,
        // which shows that both are inclusive.
        rig.World.Seconds(1f);

        Assert.Equal(food - 0.02f, rig.Worker.foodLevel, 4);
        Assert.Equal(panelShown, rig.Worker.hungryWorkerPanel.gameObject.activeSelf);
        Assert.Equal(starving, rig.Worker.inAlert);
        Assert.Equal(!starving, rig.Machine.working);
    }

    [Fact]
    public void A_full_worker_takes_no_food()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        // Exactly 1 already counts as full, so nothing is taken even with food at hand.
        rig.Worker.foodLevel = 1f;
        rig.Give("Food", 3);
        rig.ToWorker();
        rig.World.Seconds(1f);
        Assert.Equal(3, rig.Stock("Food"));
    }

    [Fact]
    public void A_starved_worker_fed_to_exactly_full_goes_hungry_again()
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 0.01f;
        rig.World.Seconds(1.5f);
        Assert.True(rig.Worker.inAlert);
        // No hunger chain runs after starving, so 0.8 holds until the one unit makes it exactly 1.
        rig.Worker.foodLevel = 0.8f;
        rig.Give("Food", 1);
        rig.ToWorker();
        rig.World.Seconds(0.4f);
        Assert.Equal(1f, rig.Worker.foodLevel);
        rig.Teleport(MachineRig.Away);

        rig.World.Seconds(2.5f);
        // Two ticks since the feeding, which shows that reaching exactly 1 is enough to start the
        // chain again.
        Assert.Equal(0.96f, rig.Worker.foodLevel, 4);
    }

    [Fact]
    public void The_starving_workers_panel_pulses_until_it_is_fed_and_then_stays_at_the_scale_it_reached()
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 0.01f;
        float end = Time.time + 3f;
        while (!rig.Worker.inAlert && Time.time < end) rig.World.Frames(1);
        var panel = rig.Worker.hungryWorkerPanel.transform;
        rig.World.Seconds(0.5f);
        // The scale swings between 1 and 1.1, a second each way, so half a second in it is well
        // between the ends.
        Assert.InRange(panel.localScale.x, 1.01f, 1.09f);
        rig.World.Seconds(1f);
        // Back and forth for ever: on its way down again in the second second.
        Assert.InRange(panel.localScale.x, 1.01f, 1.09f);

        rig.Give("Food", 1);
        rig.ToWorker();
        rig.World.Seconds(0.4f);
        var reached = panel.localScale;
        rig.World.Seconds(1.5f);
        // Compared exactly: the pulse stops where it was when the worker was fed and does not
        // return to 1.
        Assert.Equal(reached, panel.localScale);
    }

    // Only the player's own collider leaving an area counts as the player leaving it.
    [Theory]
    [InlineData("worker")]
    [InlineData("plot")]
    [InlineData("collector")]
    public void Another_body_passing_through_an_area_does_not_take_the_player_out_of_it(string which)
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        InteractableArea area = which switch
        {
            "worker" => rig.Worker,
            "plot" => rig.Plot,
            _ => rig.Machine.materialCollector,
        };
        var at = area.transform.position;
        // The worker is entered through the rig's own method, the other two areas by going to
        // their centre.
        if (which == "worker") rig.ToWorker(); else rig.Teleport(at);
        Assert.True(area.OnCollisionWithPlayer);

        // The player does not move here, so a lost contact could only come from the stranger's
        // collider leaving.
        rig.StrangerPasses(at);
        Assert.True(area.OnCollisionWithPlayer);
    }

    /// <summary>
    /// The bar's fill is the food level, and its colour runs from red when empty to green when
    /// full: 0.48 gives red 0.52 and green 0.48, with no blue and full alpha.
    /// </summary>
    private static void AssertBar(Worker worker, float level)
    {
        Assert.Equal(level, worker.hungryImage.fillAmount, 4);
        var tint = worker.hungryImage.color;
        Assert.Equal(1f - level, tint.r, 4);
        Assert.Equal(level, tint.g, 4);
        Assert.Equal((0f, 1f), (tint.b, tint.a));
    }
}
