/*
 * Raises tools through ForgeSiteBindings.RaiseTool and reads the result from the player's
 * ToolManager, where the step number picks the tool and each call adds one level.
 */
using BubbleIsle;
using static BubbleIsle.InteractionManager;

namespace Game.Tests.gathering;

public sealed class ForgeSiteBindingsTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_completed_forge_step_raises_the_next_tool_one_level_and_a_tool_at_its_top_stays()
    {
        var tools = GameScene.Player(_world, new Vector3(20f, 0f, 20f)).toolManager!;

        for (int step = 0; step < 3; step++) ForgeSiteBindings.RaiseTool(step);
        Assert.Equal([2, 2, 2], tools.tools.Select(t => t.level));
        // Steps 0 to 2 bring all three tools from level 2 to 3; step 3 comes round to the axe
        // again, which is at its top, so it logs a warning and changes nothing.
        for (int step = 0; step < 4; step++) ForgeSiteBindings.RaiseTool(step);

        Assert.Equal([3, 3, 3], tools.tools.Select(t => t.level));
        Assert.Equal(1, _world.Log.Count(LogType.Warning, "Max Level reached for Axe"));
        Assert.Equal("Laser axe", tools.GetInventoryTool(InteractionType.Chop)!.GetCurrentTool().upgradeName);
    }
}
