/*
 * Checks which tools are unlocked, at what level, and how both survive a restart through
 * SaveManager. Start builds a ToolManager from the world's tool content without a player, so the
 * tests see the manager alone. Saved values are read when the manager is created, so a test that
 * prepares a save must write it before calling Start.
 */
using BubbleIsle;
using Varne.Saver;
using static BubbleIsle.InteractionManager;

namespace Game.Tests.gathering;

public sealed class ToolManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ToolManager Start() => _world.Build(() =>
    {
        var manager = new GameObject("Tools").AddComponent<ToolManager>();
        // Each content tool is paired with the interaction it serves; the order of the content is
        // kept, which puts the axe at index 0.
        manager.tools = Array.ConvertAll(_world.Content.tools, t => new InventoryTool(ToolCatalogue.InteractionOf(t), t));
        return manager;
    });

    /// <summary>
    /// Save keys are built from this uid: on its own it is the unlock key, and with "level"
    /// appended it is the level key.
    /// </summary>
    private string Uid(string tool) => _world.Content.Tool(tool).uid;

    [Fact]
    public void A_new_game_has_only_the_axe_unlocked_and_every_tool_at_level_one()
    {
        var tools = Start();

        Assert.True(tools.CheckToolUnlocked(InteractionType.Chop));
        Assert.False(tools.CheckToolUnlocked(InteractionType.Mine));
        Assert.False(tools.CheckToolUnlocked(InteractionType.Attack));
        Assert.False(tools.CheckToolUnlocked(InteractionType.None));
        Assert.All(tools.tools, t => Assert.Equal(1, t.level));
        Assert.Equal("Stone axe", tools.GetInventoryTool(InteractionType.Chop)!.GetCurrentTool().upgradeName);
    }

    [Fact]
    public void The_saved_state_is_read_when_created_the_unlock_key_counting_by_presence_alone()
    {
        // The stored value is false, yet the pickaxe counts as unlocked, because the key's
        // presence is what is checked.
        SaveManager.SaveBool(Uid("Pickaxe"), false);
        // A saved level of 0 is raised to 1 on loading, so levels start at 1 even with such a
        // save.
        SaveManager.SaveInt(Uid("Pickaxe") + "level", 0);
        SaveManager.SaveInt(Uid("Axe") + "level", 3);

        var tools = Start();

        Assert.True(tools.CheckToolUnlocked(InteractionType.Mine));
        Assert.Equal(1, tools.GetInventoryTool(InteractionType.Mine)!.level);
        Assert.Equal("Laser axe", tools.GetInventoryTool(InteractionType.Chop)!.GetCurrentTool().upgradeName);
    }

    [Fact]
    public void Unlocks_and_upgrades_are_saved_and_the_last_level_refuses_more()
    {
        var tools = Start();
        tools.UnlockTool(InteractionType.Attack);
        tools.UpgradeTool(InteractionType.Attack, 2);
        tools.UpgradeTool(InteractionType.Attack, 3);
        // The second argument is the level to reach. Levels 2 and 3 are accepted; 4 lies past the
        // last one, so it logs the warning and leaves the club at 3.
        tools.UpgradeTool(InteractionType.Attack, 4);

        Assert.Equal(1, _world.Log.Count(LogType.Warning, "Max Level reached for Club"));
        // The manager made after the restart has no link to the old one, so its unlock and level
        // can come only from the save.
        _world.Restart();
        tools = Start();
        Assert.True(tools.CheckToolUnlocked(InteractionType.Attack));
        Assert.Equal(3, tools.GetInventoryTool(InteractionType.Attack)!.level);
        Assert.Equal(4, tools.GetInventoryTool(InteractionType.Attack)!.GetCurrentTool().damage);
    }

    [Fact]
    public void An_interaction_without_a_tool_is_reported_and_a_repeated_one_finds_the_first()
    {
        var tools = Start();
        // Shares the Chop interaction with the axe but comes later in the list, so lookups and
        // upgrades must stop at the axe and leave this entry at level 1.
        var second = new InventoryTool(InteractionType.Chop, _world.Content.Tool("Club")) { unlocked = false };
        tools.tools = [.. tools.tools, second];

        Assert.Null(tools.GetInventoryTool(InteractionType.None));
        Assert.Equal(1, _world.Log.Count(LogType.Error, "Couldn't find a tool for that interaction (None)."));
        Assert.Same(tools.tools[0], tools.GetInventoryTool(InteractionType.Chop));
        tools.UpgradeTool(InteractionType.Chop, 2);
        Assert.Equal((2, 1), (tools.tools[0].level, second.level));
    }
}
