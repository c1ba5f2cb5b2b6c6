/*
 * Starts the game through its registered boot scene, runs 120 frames and checks that the island
 * was loaded beside it, that its dome is the singleton and that nothing logged an error or
 * exception. The statics are cleared first, since a dome that finds another instance removes
 * itself.
 */
using BubbleIsle;

namespace Game.Tests.construction;

[Collection(RuntimeCollection.Name)]
public class IslandSceneTests
{
    [Fact]
    public void The_boot_scene_loads_the_island_on_top_of_itself_and_it_runs_clean()
    {
        using var world = new GameWorld();
        BubbleNexus.instance = null;
        Varne.uiManager.uiManager.Instance = null;
        BootScene.RegisterScenes();
        SceneManager.LoadScene(BootScene.BuildIndex);
        world.Frames(120);

        Assert.Equal(2, SceneManager.sceneCount - 1);
        Assert.NotNull(SceneManager.GetSceneByBuildIndex(IslandScene.BuildIndex));
        var parts = IslandScene.Last!;
        Assert.Same(BubbleNexus.instance, parts.dome);
        Assert.Equal(4, parts.dome.materialTaker.steps.Length);
        // Warnings are allowed; errors and exceptions fail the test.
        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
    }
}
