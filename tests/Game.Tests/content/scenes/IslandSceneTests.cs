/*
 * Runs the island through the boot scene and checks that it starts clean, asks the save only for
 * keys that exist, and resumes its progress after a restart. Each test registers its scenes
 * through Boot, runs frames, and then reads the log or the dome. Restart lets a second boot within
 * one test read what the first one saved.
 */
using BubbleIsle;

namespace Game.Tests.construction;

public class IslandSceneTests
{
    [Fact]
    public void The_boot_scene_loads_the_island_on_top_of_itself_and_it_runs_clean()
    {
        using var world = new GameWorld();
        Boot(world, () => BootScene.RegisterScenes());
        world.Frames(120);

        Assert.NotNull(SceneManager.GetSceneByBuildIndex(BootScene.BuildIndex));
        Assert.NotNull(SceneManager.GetSceneByBuildIndex(IslandScene.BuildIndex));
        Assert.Same(BubbleNexus.instance, IslandScene.Last!.dome);
        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_new_game_loads_only_the_keys_it_saved_before()
    {
        using var world = new GameWorld();
        Boot(world, () => BootScene.RegisterScenes());
        world.Frames(120);
        AssertNoMissingKeys(world);

        // The second run starts from the save the first one left, so it covers loading as well as
        // a new game.
        world.Restart();
        Boot(world, () => BootScene.RegisterScenes());
        world.Frames(120);
        AssertNoMissingKeys(world);
    }

    [Fact]
    public void Chopping_and_delivering_grows_the_dome_and_a_restart_resumes_the_stage_and_the_remaining_wood()
    {
        using var world = new GameWorld();
        Boot(world, () => SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(1, 6)));
        // Boot has already run two frames, so the autopilot must exist by now and a missing one
        // fails here. The loop stops at Done or after 7200 frames.
        for (int i = 0; i < 60 * 120 && Object.FindObjectOfType<IslandAutopilot>()!.phase != IslandAutopilot.Phase.Done; i++) world.Frames(1);

        var dome = BubbleNexus.instance!;
        Assert.Equal(IslandAutopilot.Phase.Done, Object.FindObjectOfType<IslandAutopilot>()!.phase);
        Assert.Equal(1, dome.currenExpansion);
        Assert.Equal(1.6f, dome.bubble.transform.localScale.x, 3);
        // The ground's mask grows with the bubble: a radius of 5 times 1.6 gives 8.
        Assert.Equal(5f * 1.6f, dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
        // The six extra wood went in; a stone mined in passing on the way goes in with it.
        var remaining = dome.materialTaker.steps[1].needs.Select(n => n.amount).ToArray();
        // Six delivered and 14 left means the step asked for 20 wood.
        Assert.Equal(14, remaining[0]);
        Assert.InRange(remaining[1], 8, 10);

        world.Restart();
        // The island comes back without the autopilot, so the lowered amounts have to come from
        // the save.
        Boot(world, () => BootScene.RegisterScenes());
        // Waits out the delay and the growth, plus a tenth of a second, so the scale is read at
        // its final value.
        world.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.1f);

        dome = BubbleNexus.instance!;
        Assert.Equal(1, dome.currenExpansion);
        Assert.Equal(1, dome.materialTaker.currentStep);
        Assert.Equal(remaining, dome.materialTaker.steps[1].needs.Select(n => n.amount));
        Assert.Equal(1.6f, dome.bubble.transform.localScale.x, 3);
        Assert.Equal(5f * 1.6f, dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
    }

    private static void AssertNoMissingKeys(GameWorld world)
    {
        // Joining the warnings makes a failure list all the missing keys at once.
        string missing = string.Join("; ", world.Log.Of(LogType.Warning).Where(m => m.StartsWith("No existe Key: ")));
        Assert.True(missing.Length == 0, missing);
    }

    /// <summary>
    /// registerGame chooses the island's builder, plain or with the autopilot. It runs before
    /// LoadScene because the boot scene brings the island in.
    /// </summary>
    private static void Boot(GameWorld world, Action registerGame)
    {
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        registerGame();
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        SceneManager.LoadScene(BootScene.BuildIndex);
        world.Frames(2);
    }
}
