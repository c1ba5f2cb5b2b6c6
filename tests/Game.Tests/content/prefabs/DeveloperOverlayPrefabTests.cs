/*
 * Opens the developer overlay in two settings, inside the registered island scene and built alone
 * from its prefab, and checks what its action row and its console command do. Each test runs in
 * its own GameWorld, and the island test clears two static singletons before the scene loads.
 */
using BubbleIsle;
using Varne;
using Varne.uiManager;

namespace Game.Tests.content.prefabs;

public sealed class DeveloperOverlayPrefabTests
{
    [Fact]
    public void On_the_island_the_inspector_shows_AddResources_and_its_button_adds_500_of_every_material()
    {
        using var world = new GameWorld();
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, IslandScene.Build);
        SceneManager.LoadScene(IslandScene.BuildIndex);
        world.Frames(3);

        var overlay = VarneDebugger.instance!;
        overlay.ShowDebugger();
        overlay.SetActiveWindow(0);
        overlay.SetActiveWindow(1);
        var rows = overlay.action.instantedPanels.Select(p => p.GetComponent<ActionsFunction>()!).ToList();
        var add = Assert.Single(rows);
        Assert.Equal("AddResources", add.text.text);

        var inventory = MaterialManager.instance!.visualInventory;
        // ToList copies the amounts now; a lazy query would read them after the command ran.
        var before = inventory.Select(i => i.amount).ToList();
        add.ExecuteCommand();
        Assert.Equal(before.Select(a => a + 500), inventory.Select(i => i.amount));
    }

    [Fact]
    public void Ggv_reads_the_game_classes_the_overlay_registers()
    {
        using var world = new GameWorld();
        DeveloperOverlayPrefab.Build();
        world.Frames(1);
        int before = world.Log.Entries.Count;
        Varne.Console.instance!.RunCommandLine("ggv BubbleIsle.MaterialManager");
        // Skipping the entries counted before the command means it must add exactly this one.
        Assert.Equal([(LogType.Log, "instance: ")], world.Log.Entries.Skip(before));
    }
}
