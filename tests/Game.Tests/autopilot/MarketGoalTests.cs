/*
 * Lets the bot play from the boot scene for at most ten simulated minutes, stopping as soon as the
 * coins it holds and has paid in reach ten.
 */
using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.autopilot;

public class MarketGoalTests
{
    [Fact]
    public void From_a_fresh_save_the_bot_earns_the_coins_the_dome_asks_by_selling_surplus_at_the_market_and_the_stall()
    {
        using var world = new GameWorld();
        BubbleNexus.instance = null;
        MarketPlace.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0));
        SceneManager.LoadScene(BootScene.BuildIndex);

        // Walking over the dome's site on other errands pays in the coins held, so coins paid there count as earned.
        const int asked = 10;
        int most = 0;
        for (int i = 0; i < 60 * 600 && most < asked; i++)
        {
            world.Frames(1);
            var coinNeed = BubbleNexus.instance?.materialTaker.steps[^1].needs.FirstOrDefault(n => n.relatedMaterial.name == "Coin");
            // The need's amount is what is still owed: with 7 left to pay and 2 coins held, the
            // sum is 3 + 2 = 5. Until the island is loaded there is no need to read, and paid is
            // 0.
            int paid = coinNeed is null ? 0 : asked - coinNeed.amount;
            // The peak is kept because the sum drops when coins are spent anywhere but on the
            // dome.
            most = Math.Max(most, (MaterialManager.instance?.inventory["Coin"].amount ?? 0) + paid);
        }

        Assert.True(most >= 10, $"the bot earned only {most} coins");
        Assert.Contains(Analytics.Events, e => e.name.StartsWith(MarketManagerUI.SellEventPrefix, StringComparison.Ordinal));
        Assert.True(MarketPlace.instance!.upgraded);
        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Exception);
    }
}
