using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.autopilot;

/// <summary>The bot uses the buildings a player uses: the forge, the machine's level-up and the worker's food.</summary>
public sealed class BuildingGoalsTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The first island past its tutorial, with the dome's first step (wood) in play.
    private IslandAutopilot Island()
    {
        BubbleNexus.instance = null;
        MarketPlace.instance = null;
        uiManager.Instance = null;
        Varne.Saver.SaveManager.SaveInt(OnBoardingManager.StateKey, OnBoardingManager.Finished, "");
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        _world.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.5f);
        return Object.FindObjectOfType<IslandAutopilot>()!;
    }

    private void Give(string material, int amount) => MaterialManager.instance!.Modify(_world.Content.Material(material), amount, false, null, false);

    // Runs until the condition holds or the time is up; true when it held.
    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done()) return true;
            _world.Frames(1);
        }
        return done();
    }

    [Fact]
    public void The_bot_pays_a_forge_step_with_what_the_dome_does_not_ask_and_the_axe_rises()
    {
        var bot = Island();
        var forge = Object.FindObjectOfType<Forge>()!.site;
        foreach (var need in forge.steps[0].needs) Give(need.relatedMaterial.name, need.amount);
        var axe = bot.player.toolManager!.GetInventoryTool(InteractionManager.InteractionType.Chop)!;

        Assert.True(RunUntil(() => forge.currentStep == 1, 60f), "the forge's first step was never paid");
        Assert.Equal(2, axe.level);
    }

    [Fact]
    public void The_bot_levels_the_machine_up_with_coins_the_step_in_play_does_not_ask()
    {
        var bot = Island();
        var machine = Object.FindObjectOfType<MaterialGenerator>()!;
        Give("Coin", machine.materialTaker.steps[0].needs[0].amount);
        float speed = machine.SpeedLevel;

        Assert.True(RunUntil(() => machine.SpeedLevel > speed, 60f), "the machine was never levelled up");
        Assert.Contains(Analytics.Events, e => e.name == MaterialGenerator.ProgressionEventName);
        Assert.Equal(0, bot.Held("Coin"));
    }

    [Fact]
    public void Coins_the_last_step_asks_are_not_spent_on_the_machine()
    {
        var bot = Island();
        var site = bot.site;
        site.currentStep = site.steps.Length - 1;
        // The live need: what the step still asks, less as the bot pays in.
        var coins = site.steps[^1].needs.First(n => n.relatedMaterial.name == "Coin");
        int asked = coins.amount;
        var machine = Object.FindObjectOfType<MaterialGenerator>()!;
        Give("Coin", asked);
        float speed = machine.SpeedLevel;

        RunUntil(() => false, 15f);

        Assert.Equal(speed, machine.SpeedLevel);
        // Held or paid into the dome, none gone to the machine (the market may have paid a few more meanwhile).
        Assert.True(bot.Held("Coin") + (asked - coins.amount) >= asked, $"{asked - bot.Held("Coin") - (asked - coins.amount)} coins went elsewhere");
    }

    [Fact]
    public void The_bot_feeds_a_hungry_worker_before_it_starves()
    {
        var bot = Island();
        var worker = Object.FindObjectOfType<Worker>()!;
        Give(worker.gameMaterial.name, 10);
        worker.foodLevel = FeedWorkerGoal.HungryLevel;
        float lowest = 1f;

        bool fed = RunUntil(() =>
        {
            lowest = MathF.Min(lowest, worker.foodLevel);
            return worker.foodLevel >= 1f;
        }, 40f);

        Assert.True(fed, $"the worker was left at {worker.foodLevel:0.00}");
        Assert.True(lowest > 0f, "the worker starved before the bot fed it");
    }

    [Fact]
    public void Units_that_went_elsewhere_on_the_way_send_the_bot_back_to_gathering()
    {
        var bot = Island();
        var site = bot.site;
        Give("Wood", site.steps[0].needs[0].amount);
        Assert.True(RunUntil(() => bot.phase == IslandAutopilot.Phase.Deliver, 5f));
        // Before it arrives, most of the wood is paid elsewhere.
        MaterialManager.instance!.Remove(_world.Wood, bot.Held("Wood") - 1);

        Assert.True(RunUntil(() => bot.phase == IslandAutopilot.Phase.Gather && bot.current is GatherGoal, 10f), $"the bot stayed in {bot.phase}");
    }
}
