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

        int most = 0;
        for (int i = 0; i < 60 * 600 && most < 10; i++)
        {
            world.Frames(1);
            most = Math.Max(most, MaterialManager.instance?.inventory["Coin"].amount ?? 0);
        }

        Assert.True(most >= 10, $"the bot earned only {most} coins");
        Assert.Contains(Analytics.Events, e => e.name.StartsWith(MarketManagerUI.SellEventPrefix, StringComparison.Ordinal));
        Assert.True(MarketPlace.instance!.upgraded);
        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Exception);
    }
}
