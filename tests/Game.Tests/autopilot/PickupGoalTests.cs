/*
 * Puts a gear near the player while the dome asks for gears, and checks that the bot fetches it
 * under PickupGoal and leaves that goal once the gear is held.
 */
using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.autopilot;

public sealed class PickupGoalTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void When_the_dome_asks_gears_the_bot_walks_over_a_gear_lying_about()
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(4, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        _world.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.5f);
        var parts = IslandScene.Last!;
        // The last step asks coins and gears: nothing on the island can be chopped or mined for either.
        parts.dome.materialTaker.currentStep = parts.dome.materialTaker.steps.Length - 1;
        var gear = _world.Content.Material("Gear");
        // The gear lies 2.5 units off (2 and 1.5 along the axes), so the bot has to walk to reach
        // it.
        var at = parts.player.transform.position + new Vector3(2f, 0f, -1.5f);
        _world.Spawn(PickupPrefab.For(new LevelPickupLayout(at, gear, gear)), at);
        _world.Frames(1);

        var bot = Object.FindObjectOfType<IslandAutopilot>()!;
        bool ledByPickup = false;
        for (int i = 0; i < 60 * 10 && MaterialManager.instance!.inventory["Gear"].amount == 0; i++)
        {
            _world.Frames(1);
            // Sampled after each frame because the goal may lead only during the walk. Without
            // this check, a gear crossed by chance on another errand would pass too.
            ledByPickup |= bot.current is PickupGoal;
        }

        Assert.Equal(1, MaterialManager.instance!.inventory["Gear"].amount);
        Assert.True(ledByPickup);
        // With no gear left lying about, the goal rests.
        _world.Frames(2);
        Assert.IsNotType<PickupGoal>(bot.current);
    }
}
