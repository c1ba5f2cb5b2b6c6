/*
 * Follows the tutorial through its numbered states, 0 to 8, and checks what moves it on, what it
 * saves and which markers, arrow and cameras it shows. TutorialRig.Start puts a tutorial into a
 * GameWorld, on a given saved state or on what the save already holds. Some tests then report
 * straight to the MaterialLedger, which isolates the tutorial's own rules, while others move the
 * player to a machine, plot or worker so that the report comes from real play. Timed steps are
 * checked just before and just after the moment they are due, using the manager's own constants.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.progression;

public class OnBoardingManagerTests
{
    private static void HandOverFood() => Gain("Food", MaterialSource.FoodStock);

    /// <summary>
    /// Reports one unit of the named material to the ledger directly, so that a test can choose the
    /// source freely without acting it out in the world.
    /// </summary>
    private static void Gain(string material, MaterialSource source)
    {
        var gained = MaterialManager.instance!.inventory[material].relatedMaterial;
        MaterialLedger.Current.Gain(new MaterialGain(gained, 1, Vector3.zero, null, source, MaterialFlight.None));
    }

    // What the tutorial hears from the ledger, and the state it is in after; only what the state asks moves it.
    [Theory]
    [InlineData(2, "settled Worker", 2)]
    [InlineData(2, "settled Machine", 3)]
    [InlineData(4, "gained Food FoodGrowth", 4)]
    [InlineData(4, "gained Food FoodStock", 5)]
    [InlineData(5, "gained Food FoodStock", 5)]
    [InlineData(5, "settled Worker", 6)]
    [InlineData(7, "gained Coin MarketStall", 7)]
    [InlineData(7, "gained Coin Sale", 8)]
    public void The_tutorial_moves_on_from_the_ledger_only_for_what_its_state_asks(int state, string heard, int after)
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, state);
        // The case text is a verb followed by its arguments: "settled Worker" gives a source,
        // "gained Food FoodStock" a material and then a source. The source words are parsed as
        // MaterialSource names, so they must match the enum's spelling.
        var words = heard.Split(' ');

        if (words[0] == "settled") MaterialLedger.Current.Settle(Enum.Parse<MaterialSource>(words[1]));
        else Gain(words[1], Enum.Parse<MaterialSource>(words[2]));

        Assert.Equal(after, tutorial.onBoardingState);
        // The save must follow the state at once, as no frame runs between the report and this
        // check.
        Assert.Equal(after, SaveManager.LoadInt(OnBoardingManager.StateKey, ""));
    }

    [Fact]
    public void Only_wood_from_a_hit_counts_towards_the_first_delivery()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world);

        // Each of these misses one condition: the first has the wrong source, the second the wrong
        // material.
        Gain("Wood", MaterialSource.PickUp);
        Gain("Stone", MaterialSource.Hit);
        Assert.Equal(0, tutorial.woodToCollect);
        Gain("Wood", MaterialSource.Hit);
        Assert.Equal(1, tutorial.woodToCollect);
    }

    // What each saved state shows when the game starts on it. States 1 and 6 are advanced at once by the
    // dome's replay of its stage, so they start as 2 and 7.
    [Theory]
    [InlineData(0, 0, new[] { 0, 1, 2 }, true)]
    [InlineData(1, 2, new[] { 4 }, true)]
    [InlineData(2, 2, new[] { 4 }, true)]
    [InlineData(3, 3, new int[0], false)]
    [InlineData(4, 4, new[] { 5 }, true)]
    [InlineData(5, 5, new[] { 6 }, true)]
    [InlineData(6, 7, new[] { 7 }, true)]
    [InlineData(7, 7, new[] { 7 }, true)]
    [InlineData(8, 8, new int[0], false)]
    public void A_start_on_a_saved_state_shows_its_markers_and_the_players_arrow(int saved, int state, int[] markers, bool arrow)
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, saved);

        Assert.Equal(state, tutorial.onBoardingState);
        Assert.Equal(state, SaveManager.LoadInt(OnBoardingManager.StateKey, ""));
        Assert.Equal(markers, TutorialRig.Shown(tutorial));
        Assert.Equal(arrow, TutorialRig.ArrowShown(tutorial));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_markers_bob_unless_motion_is_reduced_and_then_stand_still(bool reduced)
    {
        using var world = new GameWorld();
        Motion.reduced = reduced;
        var tutorial = TutorialRig.Start(world);
        var marker = tutorial.arrowPoints[0].transform;
        Assert.True(marker.gameObject.activeSelf);
        float start = marker.localPosition.y;

        // Looks partway through the bob, because after a whole cycle a moving marker could be back
        // at its starting height.
        world.Seconds(OnBoardingManager.BobTime * 0.5f);

        Assert.Equal(!reduced, Math.Abs(marker.localPosition.y - start) > 0.01f);
        Assert.Equal(!reduced, Tweens.IsTweening(marker.gameObject));

        // Switched while the markers show, it applies at once: a bobbing marker comes to rest in its holder.
        Motion.reduced = !reduced;
        world.Frames(1);
        Assert.Equal(reduced, Tweens.IsTweening(marker.gameObject));
        // Stopping the tween is not enough: a marker caught in mid-bob must also return to height
        // 0 in its holder. The other case starts at rest, so there is no displacement to undo.
        if (!reduced) Assert.Equal(0f, marker.localPosition.y, 3);
    }

    [Fact]
    public void A_fresh_game_counts_wood_hits_up_to_the_dome_sites_first_need_and_then_no_more()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world);
        // The target is read from the dome's own site, so the test still holds if that amount is
        // changed in the content.
        int asked = BubbleNexus.instance!.materialTaker.steps[0].needs[0].amount;
        var wood = Object.FindObjectsOfType<ItemDrawFeel>().First(d => d.material.materialName == "Wood");
        var stone = Object.FindObjectsOfType<ItemDrawFeel>().First(d => d.material.materialName == "Stone");

        // Counting from 1 gives one hit fewer than asked: if 5 were asked, 4 are made here and the
        // state stays 0. The stone adds nothing to the count.
        for (int i = 1; i < asked; i++) wood.Gain(1, MaterialSource.Hit);
        stone.Gain(1, MaterialSource.Hit);
        Assert.Equal((0, asked - 1), (tutorial.onBoardingState, tutorial.woodToCollect));
        Assert.Equal([0, 1, 2], TutorialRig.Shown(tutorial));

        wood.Gain(1, MaterialSource.Hit);
        Assert.Equal(1, tutorial.onBoardingState);
        Assert.Equal([3], TutorialRig.Shown(tutorial));
        // State 1 still counts wood, so the counter goes one past the target, while from state 2
        // on a further hit leaves it unchanged.
        wood.Gain(1, MaterialSource.Hit);
        Assert.Equal(asked + 1, SaveManager.LoadInt(OnBoardingManager.WoodKey, ""));

        tutorial._onBoardingState = 2;
        wood.Gain(1, MaterialSource.Hit);
        Assert.Equal(asked + 1, tutorial.woodToCollect);
    }

    [Fact]
    public void State_two_shows_the_portal_camera_for_three_seconds_after_six()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 2);
        var portal = tutorial.vCamPortal!;

        var input = tutorial.player!.inputManager;

        // The checks stand around both ends of the shot. The camera is off 0.1 seconds before the
        // delay is over and on 0.1 after it; then it is looked at 0.2 seconds before the shot's
        // end, while the player is still held, and again 0.1 after it.
        world.Seconds(OnBoardingManager.PortalCameraDelay - 0.1f);
        Assert.False(portal.activeSelf);
        Assert.True(input.active);
        world.Seconds(0.2f);
        Assert.True(portal.activeSelf);
        Assert.Same(portal.GetComponent<VirtualCamera>(), Camera.main!.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
        // The player stays where the shot left him, whatever he presses.
        var at = tutorial.player.transform.position;
        world.Runtime.Input.SetKey(KeyCode.W, true);
        world.Seconds(OnBoardingManager.GuideCameraTime - 0.3f);
        Assert.False(input.active);
        Assert.True(Vector3.Distance(at, tutorial.player.transform.position) < 0.05f);
        world.Seconds(0.3f);
        Assert.False(portal.activeSelf);
        Assert.True(input.active);
    }

    [Fact]
    public void While_the_tutorial_waits_for_the_worker_a_ring_over_him_fills_and_counts_down_then_his_shot_holds_the_player()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 2);
        // A settled machine is what state 2 asks for, so this moves the tutorial to 3 and starts
        // the wait for the worker.
        MaterialLedger.Current.Settle(MaterialSource.Machine);
        var ring = tutorial.waitRing!;
        var input = tutorial.player!.inputManager;
        world.Frames(1);

        Assert.True(ring.gameObject.activeSelf);
        Assert.Same(ring.transform, tutorial.guidanceTarget);
        Assert.Equal("50", ring.seconds.text);
        // After 20 of the 50 seconds the ring is 20 / 50 = 0.4 full and its text has gone down to
        // 30.
        world.Seconds(20f);
        Assert.Equal(0.4f, ring.fill.fillAmount, 1);
        Assert.Equal("30", ring.seconds.text);

        // The 20 seconds already run are taken off, which lands on the moment the ring gives way
        // to the worker's camera and the player is held.
        world.Seconds(OnBoardingManager.WorkerCameraDelay - 20f);
        Assert.False(ring.gameObject.activeSelf);
        Assert.True(tutorial.vCamWorker!.activeSelf);
        Assert.False(input.active);
        world.Seconds(OnBoardingManager.GuideCameraTime + 0.1f);
        Assert.Equal(4, tutorial.onBoardingState);
        Assert.True(input.active);
    }

    [Fact]
    public void State_three_waits_fifty_three_seconds_whatever_the_player_does_then_moves_to_four()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 2);
        MaterialLedger.Current.Settle(MaterialSource.Machine);
        var worker = tutorial.vCamWorker!;

        // Food from the stock, a settled worker and a wood hit each count in some other state; in
        // state 3 none of them may shorten the wait or move the tutorial.
        HandOverFood();
        MaterialLedger.Current.Settle(MaterialSource.Worker);
        Object.FindObjectsOfType<ItemDrawFeel>().First(d => d.material.materialName == "Wood").Gain(1, MaterialSource.Hit);
        world.Seconds(OnBoardingManager.WorkerCameraDelay - 0.1f);
        Assert.Equal(3, tutorial.onBoardingState);
        Assert.False(worker.activeSelf);
        Assert.False(TutorialRig.ArrowShown(tutorial));
        Assert.Empty(TutorialRig.Shown(tutorial));

        world.Seconds(0.2f);
        Assert.True(worker.activeSelf);
        Assert.Equal(3, tutorial.onBoardingState);
        // This stops 0.1 seconds before the shot is over: the state changes at the end of the
        // shot, not when the camera comes on.
        world.Seconds(OnBoardingManager.GuideCameraTime - 0.2f);
        Assert.Equal(3, tutorial.onBoardingState);

        world.Seconds(0.2f);
        Assert.False(worker.activeSelf);
        Assert.Equal(4, tutorial.onBoardingState);
        Assert.Equal(4, SaveManager.LoadInt(OnBoardingManager.StateKey, ""));
        Assert.Equal([5], TutorialRig.Shown(tutorial));
        Assert.True(TutorialRig.ArrowShown(tutorial));
    }

    [Fact]
    public void A_sale_at_the_market_in_state_seven_finishes_the_tutorial_once()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 7);
        var panel = Varne.uiManager.uiManager.Instance!.marketManagerUI as MarketManagerUI;
        var offer = panel!.exchanges[0];

        // The player has nothing to sell yet, so the click makes no sale and the tutorial must not
        // move.
        panel.SellItems(0);
        Assert.Equal(7, tutorial.onBoardingState);

        // Enough for two full sales. The first ends the tutorial, and the second goes through in
        // state 8, where it must not report the finish again.
        MaterialManager.instance!.Modify(offer.gameMaterial, offer.quantity * 2, false, null, false);
        panel.SellItems(0);
        panel.SellItems(0);
        Assert.Equal(8, tutorial.onBoardingState);
        Assert.Empty(TutorialRig.Shown(tutorial));
        Assert.False(TutorialRig.ArrowShown(tutorial));
        Assert.Single(Analytics.Events, e => e.name == OnBoardingManager.FinishEventName);
        Assert.Equal(FeedbackBanners.TutorialCompleteText, FeedbackBanners.instance!.queue.Current?.text);
    }

    [Fact]
    public void A_completed_dome_step_moves_the_tutorial_from_one_to_two_and_from_six_to_seven()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world);
        var dome = BubbleNexus.instance!;
        // The state is set by hand to skip the wood counting; just the dome's answer matters here.
        tutorial._onBoardingState = 1;
        dome.ExpandBubble();
        Assert.Equal(2, tutorial.onBoardingState);
        // State 2 does not wait for the dome, so another step changes nothing. This keeps a dome
        // that grows early from skipping parts of the tutorial.
        dome.ExpandBubble();
        Assert.Equal(2, tutorial.onBoardingState);
        tutorial._onBoardingState = 6;
        dome.ExpandBubble();
        Assert.Equal(7, tutorial.onBoardingState);
    }

    [Fact]
    public void The_players_arrow_turns_at_most_a_hundred_degrees_a_frame_towards_the_nearest_marker()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world);
        var arrow = tutorial.player!.arrowOnboarding!.transform;
        // The arrow turns by a limited angle each frame, so it gets thirty frames to come to rest
        // before its direction is compared.
        world.Frames(30);
        var nearest = tutorial.transformToPoint!;
        Assert.Contains(nearest.gameObject, tutorial.posiblePoints);
        // More than one marker may be equally near, so this asks that none is nearer than the
        // chosen one, with a small tolerance for rounding.
        Assert.All(tutorial.posiblePoints, m => Assert.True(Distance(m.transform) >= Distance(nearest) - 1e-4f));
        AssertPointsAt(arrow, nearest.position);

        // Turned right round, the arrow needs two frames to point again.
        arrow.rotation = OnBoardingManager.PointingAt(arrow.position, 2f * arrow.position - nearest.position);
        // The arrow now points at the marker's mirror image, 180 degrees off. The first frame
        // turns it by the full 100, and the second covers the remaining 80.
        var before = arrow.rotation;
        world.Frames(1);
        Assert.InRange(Quaternion.Angle(before, arrow.rotation), 99.9f, 100.01f);
        world.Frames(1);
        AssertPointsAt(arrow, nearest.position);

        // Nearest is measured from the player, not from the arrow, whose own position may differ.
        float Distance(Transform marker) => Vector3.Distance(marker.position, tutorial.player!.transform.position);
    }

    [Fact]
    public void On_a_later_level_no_marker_or_arrow_shows_and_the_arrow_is_not_turned_though_the_state_still_moves()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 4, levelIndex: 1);
        var arrow = tutorial.player!.arrowOnboarding!.transform;
        var rotation = arrow.rotation;
        world.Frames(10);

        Assert.Empty(TutorialRig.Shown(tutorial));
        Assert.False(TutorialRig.ArrowShown(tutorial));
        Assert.Equal(rotation, arrow.rotation);
        // The markers stay hidden on this level, but the food still moves the tutorial from 4 to 5
        // and the new state is saved.
        HandOverFood();
        Assert.Equal(5, SaveManager.LoadInt(OnBoardingManager.StateKey, ""));
        Assert.Empty(TutorialRig.Shown(tutorial));
    }

    [Fact]
    public void Leaving_the_first_island_takes_the_arrows_away_and_keeps_the_state()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 7);
        Assert.True(TutorialRig.ArrowShown(tutorial));

        // The move goes through the level manager, as in play, rather than starting on level 1, so
        // markers that were already showing have to be cleared away.
        LevelManager.instance!.NextLevel();
        world.Frames(5);
        Assert.Equal(1, OnBoardingManager.LevelInPlay);
        Assert.False(TutorialRig.ArrowShown(tutorial));
        Assert.Empty(tutorial.arrowPoints);
        Assert.Equal(7, tutorial.onBoardingState);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world);
        Gain("Wood", MaterialSource.Hit);
        var second = new GameObject("Second").AddComponent<OnBoardingManager>();
        // Until it is gone the second one hears nothing: the wood is counted once, by the tutorial in play.
        Gain("Wood", MaterialSource.Hit);
        // Two hits, one before and one after the second manager appeared. Had both managers
        // counted the second hit, the save would not read 2.
        Assert.Equal(2, SaveManager.LoadInt(OnBoardingManager.WoodKey, ""));
        world.Frames(1);
        Assert.Same(tutorial, OnBoardingManager.instance);
        Assert.True(second.IsDestroyed);
    }

    private static void AssertPointsAt(Transform arrow, Vector3 target)
    {
        // The height difference is left out, as the arrow turns in the ground plane. Its tip is
        // its up axis, and a dot product above 0.9999 allows it to be less than one degree off.
        var way = new Vector3(target.x - arrow.position.x, 0f, target.z - arrow.position.z).normalized;
        Assert.True(Vector3.Dot(arrow.up, way) > 0.9999f, $"the arrow's tip {arrow.up} is not along {way}");
    }

    [Fact]
    public void Walking_into_the_sawmills_collection_zone_in_state_two_starts_the_pause()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 2);
        var machine = Object.FindObjectOfType<MaterialGenerator>()!;
        // Standing on the collector makes the machine itself report to the ledger, so this covers
        // the path that the direct Settle calls in other tests leave out.
        TutorialRig.Teleport(tutorial.player!, machine.materialCollector.transform.position);
        world.Seconds(1.5f);

        Assert.Equal(3, tutorial.onBoardingState);
        Assert.Empty(TutorialRig.Shown(tutorial));
        Assert.False(TutorialRig.ArrowShown(tutorial));
    }

    [Fact]
    public void Taking_a_stock_of_three_carrots_in_state_four_moves_on_at_the_first_only()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 4);
        var plot = Object.FindObjectOfType<FoodGenerator>()!;
        // Three carrots are handed over one after another. The first moves the tutorial from 4 to
        // 5, and the later ones arrive in state 5, which food from the stock does not move.
        plot.food = 3;
        TutorialRig.Teleport(tutorial.player!, plot.transform.position);
        world.Seconds(0.15f);
        Assert.Equal(5, tutorial.onBoardingState);
        Assert.Equal([6], TutorialRig.Shown(tutorial));

        world.Seconds(0.5f);
        // Checked so that the unchanged state below means the other carrots were taken and
        // ignored, not that they never came.
        Assert.True(MaterialManager.instance!.inventory["Food"].amount >= 3);
        Assert.Equal(5, tutorial.onBoardingState);
    }

    [Fact]
    public void Feeding_the_hungry_worker_in_state_five_sends_the_player_to_build_the_next_area()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 5);
        var worker = Object.FindObjectOfType<Worker>()!;
        // Half empty makes the worker hungry, and the player is given five of the material this
        // worker eats. Without either of them there would be no feeding to report.
        worker.foodLevel = 0.5f;
        MaterialManager.instance!.Modify(worker.gameMaterial, 5, false, null, false);
        TutorialRig.Teleport(tutorial.player!, worker.transform.position + FeedWorkerGoal.FeedingSpot);
        world.Seconds(0.5f);

        Assert.Equal(6, tutorial.onBoardingState);
        Assert.Equal([3], TutorialRig.Shown(tutorial));
        Assert.True(TutorialRig.ArrowShown(tutorial));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void The_workers_hunger_waits_for_the_saved_state_to_pass_two(int saved)
    {
        using var world = new GameWorld();
        TutorialRig.Start(world, saved);
        var worker = Object.FindObjectOfType<Worker>()!;
        // A full worker has a food level of 1, so any value below it after 3.5 seconds shows that
        // hunger is running. On a saved state of 2 it has to be still at 1.
        world.Seconds(3.5f);
        Assert.Equal(saved > 2, worker.foodLevel < 1f);
    }

    // The coin counter is saved at every change and moves the tutorial on only from state 5, at ten coins.
    [Theory]
    [InlineData(5, 9, 5)]
    [InlineData(5, 10, 6)]
    [InlineData(4, 10, 4)]
    [InlineData(7, 12, 7)]
    public void The_coin_counter_moves_the_tutorial_from_five_to_six_at_ten(int state, int coins, int after)
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, state);
        // The markers differ from state to state, so they are noted first and compared when no
        // change is expected.
        var shownBefore = TutorialRig.Shown(tutorial);

        // Assigning the counter does more than store a number: it saves the value and may move the
        // state, with no frame needed. From state 5, nine coins leave it there and ten move it to
        // 6, while the same ten do nothing in state 4.
        tutorial._coinToCollect = coins;

        Assert.Equal(coins, SaveManager.LoadInt(OnBoardingManager.CoinKey, ""));
        Assert.Equal(after, tutorial.onBoardingState);
        Assert.Equal(after, SaveManager.LoadInt(OnBoardingManager.StateKey, ""));
        if (after == 6) Assert.Equal([3], TutorialRig.Shown(tutorial));
        else Assert.Equal(shownBefore, TutorialRig.Shown(tutorial));
    }

    [Fact]
    public void The_saved_coin_counter_is_not_read_back_after_a_restart()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 5);
        // Seven is below ten, so the state stays at 5 and the restart has both a state and a coin
        // count in the save.
        tutorial._coinToCollect = 7;

        world.Restart();
        // Started without a state, so it takes the saved 5, as the marker shows. The coin count
        // begins at 0 in memory, while the 7 stays in the save untouched.
        tutorial = TutorialRig.Start(world);

        Assert.Equal(0, tutorial.coinToCollect);
        Assert.Equal(7, SaveManager.LoadInt(OnBoardingManager.CoinKey, ""));
        Assert.Equal([6], TutorialRig.Shown(tutorial));
    }

    [Fact]
    public void A_tutorial_finished_before_a_restart_does_not_report_its_end_again()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 7);
        // Jumps straight to the last state without a sale; SetArrow then brings the display in
        // line with it.
        tutorial._onBoardingState = 8;
        tutorial.SetArrow();
        Assert.Single(Analytics.Events, e => e.name == OnBoardingManager.FinishEventName);

        // The event list no longer holds the earlier report after the restart, so the check below
        // speaks for the new run alone. The second that passes gives a late report or banner time
        // to appear.
        world.Restart();
        tutorial = TutorialRig.Start(world);
        world.Seconds(1f);

        Assert.Equal(8, tutorial.onBoardingState);
        Assert.DoesNotContain(Analytics.Events, e => e.name == OnBoardingManager.FinishEventName);
        Assert.False(TutorialRig.ArrowShown(tutorial));
        Assert.Null(FeedbackBanners.instance!.queue.Current);
    }
}
