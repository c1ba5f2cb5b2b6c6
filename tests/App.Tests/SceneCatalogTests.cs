/*
 * Starts the game inside the test process, once for each name in SceneCatalog, loads that scene
 * and runs it for 300 frames while LogCapture collects the log. A scene passes when no exception
 * was logged and the island scene can be found by its build index.
 */
using BubbleIsle.App;

namespace App.Tests;

/// <summary>Every scene <c>--scene</c> offers builds and plays headless, each in a data folder of its own.</summary>
public sealed class SceneCatalogTests
{
    public static TheoryData<string> Scenes => new(SceneCatalog.Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_builds_and_plays_five_seconds_without_an_exception(string scene)
    {
        string dir = Directory.CreateTempSubdirectory("scene-" + scene + "-").FullName;
        try
        {
            using var runtime = AppHost.StartHeadless(new AppOptions { Headless = true, Scene = scene }, new GameSettings(), dir);
            // Listening starts before LoadScene, so exceptions logged while the scene is built
            // count too. Both using variables are disposed when the try block ends, before the
            // finally block deletes their folder.
            using var log = new LogCapture(runtime);
            AppHost.LoadScene(scene);

            runtime.RunFrames(300);

            var exceptions = log.Of(LogType.Exception).ToList();
            Assert.True(exceptions.Count == 0, string.Join("\n", exceptions));
            Assert.NotNull(SceneManager.GetSceneByBuildIndex(BubbleIsle.IslandScene.BuildIndex));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
