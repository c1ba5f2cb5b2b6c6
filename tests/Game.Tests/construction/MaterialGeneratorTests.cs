/*
 * Tests a production machine: how it stacks items, hands them to a player in the collector, levels
 * up for coins, changes form with the dome, and keeps its numbers in the save. Most tests feed the
 * worker, call ProduceUntil to build a stack, move the player into the collector or onto the
 * level-up site, and let game time pass before reading stock, pool and keys. Items come from a
 * pool that holds two more than the stack limit, and many checks rest on that count.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.construction;

/// <summary>
/// Tests share no fields: each makes its own world or rig with using, so save keys and static state
/// are dealt with when the test ends.
/// </summary>
public class MaterialGeneratorTests
{
    // Rows along −x, rows along −z, layers up: 9 places in the first row, 10 in every later one; 39 then 40 a layer.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.8f, 0.8f)]
    public void Stack_places_fill_rows_of_9_then_10_and_layers_of_39_then_40(float x, float z)
    {
        using var world = new GameWorld();
        var machine = new GameObject("Machine").AddComponent<MaterialGenerator>();
        machine.deliverArea = new GameObject("DeliverArea").transform;
        machine.deliverArea.position = new Vector3(x, 0.5f, z);
        var places = new List<(float x, float y, float z)>();
        // 79 is 39 + 40, two full layers, so indexes 38 and 78 are the last places of the first
        // and second layer and 39 opens the second.
        for (int i = 0; i < 79; i++)
        {
            machine.NextPlace();
            places.Add((machine.offsetX, machine.offsetY, machine.offsetZ));
        }

        // Places are 0.2 apart and the first row starts one step in, at -0.2, so its ninth place
        // is at -1.8. Offsets are relative to the deliver area, which is why both positions in the
        // data expect the same numbers.
        Assert.Equal(-0.2f, places[0].x, 4);
        Assert.Equal(-1.8f, places[8].x, 4);
        // Later rows start at x = 0 and so fit ten places down to -1.8. Rows are 0.5 apart on z,
        // and the fourth lies at -1.5: 9 + 3 × 10 = 39.
        Assert.Equal((0f, 0f), (places[9].x, places[9].y));
        Assert.Equal(-0.5f, places[9].z, 4);
        Assert.Equal(-1.5f, places[38].z, 4);
        Assert.Equal(-1.8f, places[38].x, 4);
        // The second layer starts at x = 0, not -0.2, which gives it its fortieth place; its
        // height is one step of 0.2.
        Assert.Equal((0f, 0f), (places[39].x, places[39].z));
        Assert.Equal(0.2f, places[39].y, 4);
        Assert.Equal(0.2f, places[78].y, 4);
        Assert.Equal(-1.5f, places[78].z, 4);
        Assert.Equal(-1.8f, places[78].x, 4);
    }

    [Fact]
    public void A_fresh_machine_saves_its_defaults_and_fills_a_pool_of_limit_plus_two_inactive_items()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);

        Assert.Equal(0.8f, SaveManager.LoadFloat(MachineRig.MachineUid + MachineKeys.SpeedSuffix));
        Assert.Equal(30, SaveManager.LoadInt(MachineRig.MachineUid + MachineKeys.StackLimitSuffix));
        Assert.Equal(10, SaveManager.LoadInt(MachineRig.MachineUid + MachineKeys.CoinSuffix));
        Assert.Equal(0.8f, rig.Machine.anim.speed);
        // The default limit of 30 plus 2 spare items.
        Assert.Equal(32, rig.Machine.poolResource.Count);
        Assert.True(rig.Machine.working);
        Assert.Equal(0, rig.ActiveItems);
    }

    [Fact]
    public void Production_stops_at_the_limit_keeps_the_pool_invariant_and_a_collection_hands_over_all_and_restarts_it()
    {
        using var rig = new MachineRig();
        // A well-fed worker leaves the stack limit as the one thing that can stop production here.
        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(30);
        // Time in which a machine that ignored its limit would run past 30.
        rig.World.Seconds(4f);

        Assert.Equal(30, rig.Machine.currentStack);
        Assert.Equal(30, rig.ActiveItems);
        Assert.Equal(32, rig.Machine.poolResource.Count);
        Assert.False(rig.Machine.working);
        Assert.True(rig.Machine.anim.GetBool(MaterialGenerator.IdleBool));
        Assert.True(rig.Machine.animMachine.GetBool(MaterialGenerator.StopBool));

        rig.IntoCollector();
        Assert.True(rig.Machine.working);
        rig.World.Seconds(1.2f);
        Assert.Equal(30, rig.Stock("WoodenPlank"));
        Assert.Equal(0, rig.ActiveItems);
        Assert.False(rig.Machine.anim.GetBool(MaterialGenerator.IdleBool));

        // Standing in the zone, each item laid down is handed over at once, and never again; the emptied stack
        // starts again at its first place each time.
        rig.World.Seconds(10f);
        // In these 10 seconds production adds roughly 3 to 7 planks to the 30 already handed over.
        // More would mean that items were credited twice.
        Assert.InRange(rig.Stock("WoodenPlank"), 33, 37);
        Assert.InRange(rig.ActiveItems, 0, 1);
        Assert.Equal(rig.ActiveItems, rig.Machine.currentStack);
        // Since the stack empties after each item, the offset is either back at 0 or one step
        // along; a larger one would mean that the places were not reset.
        Assert.InRange(rig.Machine.offsetX, -MaterialGenerator.StepX - 1e-4f, 0f);
    }

    [Fact]
    public void A_full_machine_levelled_up_before_its_stack_is_collected_restarts_at_the_collection()
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(30);
        rig.World.Seconds(4f);
        Assert.False(rig.Machine.working);
        rig.Give("Coin", 10);
        rig.Teleport(MachineRig.LevelUpAt);
        rig.World.Seconds(4.5f);
        // The level-up raises the limit from 30 to 32 while 30 items lie stacked. That room alone
        // does not restart the machine; the collection does.
        Assert.Equal(32, rig.Machine.StackLimitLevel);
        Assert.False(rig.Machine.working);

        rig.IntoCollector();
        rig.World.Seconds(1.2f);
        Assert.Equal(30, rig.Stock("WoodenPlank"));
        Assert.True(rig.Machine.working);
        Assert.False(rig.Machine.anim.GetBool(MaterialGenerator.IdleBool));
        Assert.False(rig.Machine.animMachine.GetBool(MaterialGenerator.StopBool));
        rig.World.Seconds(6f);
        Assert.True(rig.Stock("WoodenPlank") > 30);
    }

    [Fact]
    public void An_item_collected_while_it_hops_to_the_stack_is_never_laid_down_or_credited_again()
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 10f;
        // The count goes up when the item is produced, before its hop has ended, so the player
        // enters the collector while it is still in the air.
        rig.ProduceUntil(1);
        rig.IntoCollector();
        Assert.Equal(1, rig.Stock("WoodenPlank"));
        Assert.Equal(0, rig.Machine.currentStack);

        // Long enough for its hop and lay-down to have ended, short of the next production moment.
        rig.World.Seconds(0.9f);
        Assert.Equal(1, rig.Stock("WoodenPlank"));
        Assert.Equal(0, rig.Machine.currentStack);
        Assert.Equal(0, rig.ActiveItems);
    }

    [Fact]
    public void Paying_the_site_levels_up_speed_limit_pool_and_price_and_rearms_the_site_a_second_later()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        rig.Give("Coin", 10);
        rig.Teleport(MachineRig.LevelUpAt);
        // Long enough for the delivery of 10 coins and for the second that passes before the site
        // asks again.
        rig.World.Seconds(4.5f);

        // One level-up: speed 0.8 + 0.2 = 1, limit 30 + 2 = 32, pool 32 + 2 = 34, price 10 + 10 =
        // 20.
        Assert.Equal(1f, rig.Machine.SpeedLevel, 4);
        Assert.Equal(32, rig.Machine.StackLimitLevel);
        Assert.Equal(34, rig.Machine.poolResource.Count);
        // The two items added to the pool must carry the same mesh as the older ones.
        Assert.All(rig.Machine.poolResource, go => Assert.Same(rig.World.Content.Material("WoodenPlank").mesh, go.GetComponent<Resource>()!.resourecMesh));
        Assert.Equal(20, SaveManager.LoadInt(MachineRig.MachineUid + MachineKeys.CoinSuffix));
        Assert.Equal(1f, SaveManager.LoadFloat(MachineRig.MachineUid + MachineKeys.SpeedSuffix), 4);
        Assert.Equal(32, SaveManager.LoadInt(MachineRig.MachineUid + MachineKeys.StackLimitSuffix));
        var site = rig.Machine.materialTaker;
        Assert.False(site.completed);
        Assert.Equal(20, site.steps[0].needs[0].amount);
        Assert.Equal(20, SaveManager.LoadInt(site.keys.Need(0, 0)));
        Assert.True(SaveManager.HasKey(site.uid + SiteKeys.StepSuffix));
        Assert.Equal(1, Analytics.Events.Count(e => e.name == MaterialGenerator.ProgressionEventName));
        Assert.Equal(0, rig.Stock("Coin"));
    }

    [Fact]
    public void A_restart_in_the_second_between_a_level_up_and_the_re_arming_still_re_arms_the_site_at_the_next_price()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        rig.Give("Coin", 10);
        rig.Teleport(MachineRig.LevelUpAt);
        // Ends on the frame the site completes, inside the second before it re-arms; the 4-second
        // limit keeps a failed payment from looping for ever.
        float end = Time.time + 4f;
        while (!rig.Machine.materialTaker.completed && Time.time < end) rig.World.Frames(1);
        Assert.True(rig.Machine.materialTaker.completed);

        rig.Restart();
        rig.World.Seconds(1.5f);

        // Read after the restart, because the machine and its site are new objects now.
        var site = rig.Machine.materialTaker;
        Assert.False(site.completed);
        Assert.False(SaveManager.LoadBool(MachineRig.LevelUpUid + SiteKeys.CompletedSuffix));
        Assert.True(site.interactionArea.gameObject.activeSelf);
        Assert.Equal(20, site.steps[0].needs[0].amount);
        Assert.Equal(20, rig.Machine.CoinRequirement);
        Assert.Equal(1f, rig.Machine.SpeedLevel, 4);
        Assert.Equal(32, rig.Machine.StackLimitLevel);
    }

    [Fact]
    public void The_layouts_forge_raises_the_axe_when_its_first_step_is_paid()
    {
        using var world = new GameWorld();
        var player = GameScene.Player(world, MachineRig.Away);
        const string forge = "\"forges\": [ { \"id\": \"forge\", \"position\": [6, 0, 4], \"site\": \"forge-site\" } ], ";
        const string forgeSite = "{ \"id\": \"forge-site\", \"uid\": \"5a1e0c1d-0000-4000-8000-0000000000a3\", \"position\": [6, 0, 1], \"steps\": [ "
            + "{ \"levelNeeded\": 0, \"needs\": [ { \"material\": \"Iron\", \"amount\": 2 } ] }, "
            + "{ \"levelNeeded\": 0, \"needs\": [ { \"material\": \"Iron\", \"amount\": 2 } ] } ] }, ";
        // The forge and its site are spliced into the rig's layout by text. Replace changes
        // nothing when it finds no match, so these search strings must keep the exact spelling and
        // spacing of that layout.
        string json = MachineRig.Layout.Replace("\"machines\":", forge + "\"machines\":").Replace("\"sites\": [", "\"sites\": [ " + forgeSite);
        Object.Instantiate(new LevelTemplate(LevelLayoutReader.Parse(json, "forge.json", world.Content), world.Content).prefab);
        world.Frames(1);
        // Two iron pay for the first of the forge's two steps and leave nothing for the second.
        MaterialManager.instance!.Modify(world.Content.Material("Iron"), 2, false, null, true);
        // Body and transform are set together to the forge site's own position, so the player
        // stands on it at once.
        player.rb.position = player.transform.position = new Vector3(6f, 0f, 1f);
        world.Seconds(3f);

        Assert.Equal(2, player.toolManager!.GetInventoryTool(InteractionManager.InteractionType.Chop)!.level);
        // The other tool must stay at level 1, which shows that the first step raises the axe
        // alone.
        Assert.Equal(1, player.toolManager.GetInventoryTool(InteractionManager.InteractionType.Mine)!.level);
    }

    [Fact]
    public void Leaving_the_level_deletes_the_machine_keys_and_its_site_keys()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        var site = rig.Machine.materialTaker;
        // Writes the site's need and step keys by hand, so there is something to delete even
        // though nothing was delivered.
        SaveManager.SaveInt(site.keys.Need(0, 0), 4);
        SaveManager.SaveInt(site.uid + SiteKeys.StepSuffix, 0);

        LevelManager.onLevelComplete?.Invoke();

        foreach (var suffix in new[] { MachineKeys.SpeedSuffix, MachineKeys.StackLimitSuffix, MachineKeys.CoinSuffix })
            Assert.False(SaveManager.HasKey(MachineRig.MachineUid + suffix));
        Assert.False(SaveManager.HasKey(site.keys.Need(0, 0)));
        Assert.False(SaveManager.HasKey(site.uid + SiteKeys.StepSuffix));
        Assert.False(SaveManager.HasKey(site.uid + SiteKeys.CompletedSuffix));
    }

    [Fact]
    public void The_domes_stage_upgrades_machine_and_plot_together_and_drops_the_stack_uncredited()
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(3);
        rig.World.Seconds(1f);
        // A copy, because the pool is refilled by the upgrade; the copy still names the old items,
        // which must be destroyed.
        var stacked = rig.Machine.poolResource.ToList();
        // Sets the stage and runs its upgrades directly, without paying the dome's site or waiting
        // for the cut-scene.
        rig.Dome.currenExpansion = 1;
        rig.Dome.UpgradeBuildings();
        rig.World.Seconds(1.1f);

        Assert.True(rig.Machine.upgraded && rig.Plot.upgraded);
        Assert.Equal(0, rig.Machine.currentStack);
        Assert.All(stacked, go => Assert.True(go.IsDestroyed));
        // Destroyed items are filtered out, so this counts the usable ones: again the limit of 30
        // plus 2.
        Assert.Equal(32, rig.Machine.poolResource.Count(go => !go.IsDestroyed));
        Assert.All(rig.Machine.poolResource, go => Assert.Same(rig.World.Content.Material("Gear").mesh, go.GetComponent<Resource>()!.resourecMesh));
        Assert.Equal(0, rig.ActiveItems);
        Assert.False(rig.Machine.model.activeSelf);
        Assert.False(rig.Machine.axe!.activeSelf);
        Assert.True(rig.Machine.modelUpgrade.activeSelf);
        Assert.False(rig.Machine.workerGO.activeSelf);
        Assert.True(rig.Machine.workerImproved.activeSelf);
        rig.ProduceUntil(1);
        rig.World.Seconds(1f);
        rig.IntoCollector();
        rig.World.Seconds(1f);
        // Production goes on while the player stands in the collector, so more than one gear may
        // arrive. No plank may, since the old stack is dropped without credit.
        Assert.True(rig.Stock("Gear") >= 1);
        Assert.Equal(0, rig.Stock("WoodenPlank"));
    }

    // The first item goes at once, then one every 1 / stack seconds: a stack of any size takes about a second.
    [Theory]
    [InlineData(30)]
    [InlineData(6)]
    public void A_collection_hands_the_stack_over_one_item_every_one_over_stack_seconds(int stack)
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(stack);
        // Production stops here, so nothing new joins the stack while it is handed over.
        rig.Worker.foodLevel = 0f;
        rig.Machine.Halt();
        // Lets the last item finish its hop, so that the whole stack is lying there before the
        // collection starts.
        rig.World.Seconds(1f);
        Assert.Equal(stack, rig.ActiveItems);

        rig.IntoCollector();
        Assert.Equal(1, rig.Stock("WoodenPlank"));
        // The first unit ever credited is no longer new.
        Assert.False(MaterialManager.instance!.inventory["WoodenPlank"].firstTime);
        var credited = new List<(float time, int stock)>();
        float start = Time.time;
        // Records the stock after each frame, so the pace can be checked at chosen moments and not
        // just at the end.
        while (Time.time - start < 1.2f)
        {
            rig.World.Frames(1);
            credited.Add((Time.time - start, rig.Stock("WoodenPlank")));
        }

        // At half a second the first item and half a stack have gone: 1 + 15 = 16 of 30, or 1 + 3
        // = 4 of 6. The range leaves room for frame timing.
        int half = credited.First(c => c.time >= 0.5f).stock;
        Assert.InRange(half, stack / 2 - 1, stack / 2 + 2);
        // The last item leaves at 1 - 1/stack seconds, about 0.97 for 30 and 0.83 for 6. A tenth
        // of a second earlier, at 0.87 or 0.73, the handover must still be unfinished.
        Assert.True(credited.First(c => c.time >= 0.9f - 1f / stack).stock < stack);
        Assert.Equal(stack, credited[^1].stock);
        Assert.Equal(0, rig.Machine.currentStack);
    }

    // A starving worker (food at 0 or less) keeps the machine stopped, whether the stack it collects is full or not.
    [Theory]
    [InlineData(30, 0f)]
    [InlineData(30, -0.02f)]
    [InlineData(5, -0.02f)]
    public void A_collection_does_not_restart_a_machine_whose_worker_has_no_food(int stack, float food)
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(stack);
        // Leaves so little food that it runs out within the wait below, which brings on the alert
        // and stops the machine.
        rig.Worker.foodLevel = 0.01f;
        rig.World.Seconds(1.5f);
        Assert.True(rig.Worker.inAlert);
        Assert.False(rig.Machine.working);
        // Then sets the exact level of the case, so that both zero and a value just below it are
        // tried at the moment of collection.
        rig.Worker.foodLevel = food;

        rig.IntoCollector();
        rig.World.Seconds(1.2f);
        Assert.Equal(stack, rig.Stock("WoodenPlank"));
        Assert.False(rig.Machine.working);
        Assert.True(rig.Machine.anim.GetBool(MaterialGenerator.IdleBool));
        Assert.True(rig.Machine.animMachine.GetBool(MaterialGenerator.StopBool));
        // Long enough for a wrongly restarted machine to produce and hand over another item.
        rig.World.Seconds(5f);
        Assert.Equal(stack, rig.Stock("WoodenPlank"));
        Assert.Equal(0, rig.Machine.currentStack);
    }

    [Fact]
    public void A_re_armed_site_is_ready_with_its_marker_raised_and_a_second_payment_levels_the_machine_up_again()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        rig.Give("Coin", 10);
        rig.Teleport(MachineRig.LevelUpAt);
        var site = rig.Machine.materialTaker;
        float end = Time.time + 4f;
        while (!site.completed && Time.time < end) rig.World.Frames(1);
        // Away from the site, nothing but the re-arming shows its new price.
        rig.Teleport(MachineRig.Away);
        rig.World.Seconds(2.5f);
        Assert.True(site.ready);
        Assert.True(site.interactionArea.gameObject.activeSelf);
        Assert.Equal(0.001f, site.interactionArea.transform.localPosition.y, 4);
        Assert.True(site.mtInfo.gameObject.activeSelf);
        Assert.True(site.mtInfo.needInfos[0].gameObject.activeSelf);
        Assert.Equal("20", site.mtInfo.needInfos[0].infoText.text);

        // The second level costs 20, so 25 coins leave the 5 checked below.
        rig.Give("Coin", 25);
        rig.Teleport(MachineRig.LevelUpAt);
        rig.World.Seconds(4.5f);

        // Two level-ups from the defaults: speed 0.8 + 2 × 0.2 = 1.2, limit 30 + 2 × 2 = 34, pool
        // 34 + 2 = 36, price 10 + 2 × 10 = 30.
        Assert.Equal(1.2f, rig.Machine.SpeedLevel, 4);
        Assert.Equal(34, rig.Machine.StackLimitLevel);
        Assert.Equal(36, rig.Machine.poolResource.Count);
        Assert.Equal(30, rig.Machine.CoinRequirement);
        Assert.Equal(30, site.steps[0].needs[0].amount);
        Assert.Equal(5, rig.Stock("Coin"));
        Assert.Equal(2, Analytics.Events.Count(e => e.name == MaterialGenerator.ProgressionEventName));
    }

    // Each level-up adds 0.2, 2 and 10; levels are kept up to the 85th, and a save beyond it is brought back to it.
    [Theory]
    [InlineData(1.2f, 34, 30, 1.2f, 34, 30)]
    [InlineData(17.8f, 200, 860, 17.8f, 200, 860)]
    [InlineData(50f, 5000, 9000, 17.8f, 200, 860)]
    [InlineData(0.1f, 3, 1, 0.8f, 30, 10)]
    public void A_restart_keeps_a_raised_speed_limit_and_price_within_the_levels_there_can_be(
        float speed, int limit, int price, float keptSpeed, int keptLimit, int keptPrice)
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        // The top values are 85 level-ups: 0.8 + 85 × 0.2 = 17.8, 30 + 85 × 2 = 200 and 10 + 85 ×
        // 10 = 860. Values below the defaults come back up to 0.8, 30 and 10. They are written
        // after the machine has stored its own defaults, which would otherwise replace them.
        SaveManager.SaveFloat(MachineRig.MachineUid + MachineKeys.SpeedSuffix, speed);
        SaveManager.SaveInt(MachineRig.MachineUid + MachineKeys.StackLimitSuffix, limit);
        SaveManager.SaveInt(MachineRig.MachineUid + MachineKeys.CoinSuffix, price);

        rig.Restart();
        rig.World.Seconds(0.3f);

        Assert.Equal(keptSpeed, rig.Machine.SpeedLevel, 4);
        Assert.Equal(keptSpeed, rig.Machine.anim.speed, 4);
        Assert.Equal(keptLimit, rig.Machine.StackLimitLevel);
        // The pool is sized from the corrected limit: 202 items at the top level, not 5002 for a
        // saved 5000.
        Assert.Equal(keptLimit + 2, rig.Machine.poolResource.Count);
        Assert.Equal(keptPrice, rig.Machine.CoinRequirement);
        // The corrected price is written back, so the save and the machine agree again.
        Assert.Equal(keptPrice, SaveManager.LoadInt(MachineRig.MachineUid + MachineKeys.CoinSuffix));
    }

    [Fact]
    public void A_restart_after_a_level_up_keeps_the_raised_price_and_the_site_asks_for_it()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        rig.Give("Coin", 10);
        rig.Teleport(MachineRig.LevelUpAt);
        rig.World.Seconds(4.5f);
        // Moves off the site before the restart, so that no delivery is under way when the price
        // is read.
        rig.Teleport(MachineRig.Away);

        rig.Restart();
        rig.World.Seconds(0.3f);

        Assert.Equal(20, rig.Machine.CoinRequirement);
        Assert.Equal(20, rig.Machine.materialTaker.steps[0].needs[0].amount);
        Assert.False(rig.Machine.materialTaker.completed);
        Assert.Equal(32, rig.Machine.StackLimitLevel);
    }

    [Fact]
    public void A_machine_upgraded_during_its_start_delay_fills_its_pool_with_improved_items_and_credits_the_improved_material()
    {
        using var rig = new MachineRig();
        // No time has passed since the rig was built, so the upgrade arrives before the start
        // delay ends and the pool is filled.
        rig.Dome.currenExpansion = 1;
        rig.Dome.UpgradeBuildings();
        rig.World.Seconds(0.3f);

        var gear = rig.World.Content.Material("Gear");
        var pool = rig.Machine.poolResource.Where(go => !go.IsDestroyed).ToList();
        Assert.Equal(32, pool.Count);
        Assert.All(pool, go => Assert.Same(gear.mesh, go.GetComponent<Resource>()!.resourecMesh));
        Assert.Same(gear, rig.Machine.currentGameMaterial);
        // Levels up directly, without a payment, to see that the two added items are also made in
        // the improved form.
        rig.Machine.UpgradeLevel();
        Assert.Equal(34, rig.Machine.poolResource.Count);
        Assert.All(rig.Machine.poolResource, go => Assert.Same(gear.mesh, go.GetComponent<Resource>()!.resourecMesh));

        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(1);
        rig.World.Seconds(1f);
        rig.IntoCollector();
        rig.World.Seconds(0.5f);
        Assert.True(rig.Stock("Gear") >= 1);
        Assert.Equal(0, rig.Stock("WoodenPlank"));
    }

    [Fact]
    public void A_disabled_machine_keeps_its_keys_when_the_level_is_left_and_clears_them_once_enabled_again()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        var keys = new[] { MachineKeys.SpeedSuffix, MachineKeys.StackLimitSuffix, MachineKeys.CoinSuffix }
            .Select(suffix => MachineRig.MachineUid + suffix).ToArray();

        // While disabled the machine does not react to the level-complete event, so its three keys
        // stay. Enabling it again must restore that reaction, which the second call checks.
        rig.Machine.enabled = false;
        LevelManager.onLevelComplete?.Invoke();
        Assert.All(keys, key => Assert.True(SaveManager.HasKey(key)));

        rig.Machine.enabled = true;
        LevelManager.onLevelComplete?.Invoke();
        Assert.All(keys, key => Assert.False(SaveManager.HasKey(key)));
    }

    // Base form: along the row from the deliver area (−0.2, then −0.4 on x); upgraded form: one place, (−0.4, −0.4, 0) off it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Produced_items_are_laid_at_the_next_stack_place_or_at_the_upgraded_forms_one_place(bool upgraded)
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        // Upgrades before anything is produced, so both items are laid in the new form.
        if (upgraded) rig.Machine.UpgradeGenerator();
        rig.Worker.foodLevel = 10f;
        rig.ProduceUntil(2);
        rig.World.Seconds(1f);

        var origin = rig.Machine.deliverArea.position;
        // Active items are the ones laid down. They are listed in pool order, and the comparison
        // below expects the first one produced to come first.
        var laid = rig.Machine.poolResource.Where(go => !go.IsDestroyed && go.activeSelf).Select(go => go.transform.position).ToArray();
        var expected = upgraded
            ? new[] { origin + new Vector3(-0.4f, -0.4f, 0f), origin + new Vector3(-0.4f, -0.4f, 0f) }
            : new[] { origin + new Vector3(-0.2f, 0f, 0f), origin + new Vector3(-0.4f, 0f, 0f) };
        Assert.Equal(2, laid.Length);
        for (int i = 0; i < 2; i++) Assert.True(Vector3.Distance(expected[i], laid[i]) < 1e-3f, $"item {i} lies at {laid[i]}, not {expected[i]}");
    }

    [Fact]
    public void An_item_on_its_way_to_the_stack_when_the_machine_is_upgraded_is_dropped_and_never_credited()
    {
        using var rig = new MachineRig();
        rig.Worker.foodLevel = 10f;
        rig.World.Seconds(0.3f);
        // The player waits in the collector before the item exists, so it would be credited on
        // landing if the upgrade did not drop it.
        rig.IntoCollector();
        rig.ProduceUntil(1);
        Assert.Equal(1, rig.ActiveItems);

        rig.Machine.UpgradeGenerator();
        rig.World.Seconds(1f);

        Assert.Equal(0, rig.Machine.currentStack);
        // Neither material may be credited: the item must not count as a plank, nor turn into a
        // gear.
        Assert.Equal(0, rig.Stock("WoodenPlank") + rig.Stock("Gear"));
    }

    // The stack's pool marks what it hands out: every item produced is another one until it is collected, a
    // collected one is the next produced, and producing allocates nothing once warm.
    [Fact]
    public void Each_item_produced_is_another_until_one_is_collected_and_producing_allocates_nothing()
    {
        using var rig = new MachineRig();
        rig.World.Seconds(0.3f);
        var machine = rig.Machine;
        // Switches production on by hand so the test can call GenerateMaterial itself, one item a
        // frame, without waiting for the worker's animation.
        machine.working = true;
        AllocationCheck.AssertNone(6, _ =>
        {
            machine.GenerateMaterial();
            rig.World.Frames(1);
        });
        int produced = machine.currentStack;
        // The check calls its body more often than the 6 rounds asked for, hence a range. It must
        // stay under the limit of 30, or production would stop before the end.
        Assert.InRange(produced, 12, 24);
        Assert.Equal(produced, rig.ActiveItems);

        // With one item given back, the next one produced must be that same object. One leaves and
        // one returns, so the number of active items stays the same and the pool stays at 32.
        var collected = machine.poolResource[3];
        machine.GetMaterial(collected);
        machine.GenerateMaterial();
        Assert.True(collected.activeSelf);
        Assert.Equal(produced, rig.ActiveItems);
        Assert.Equal(32, machine.poolResource.Count);
    }
}
