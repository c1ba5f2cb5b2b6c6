using BubbleIsle;
using BubbleIsle.App;

namespace App.Tests.layout;

/// <summary>The island scene headless, in a data folder of its own, with every material held so every heads-up row shows.</summary>
internal sealed class HudIsland : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hud-island-").FullName;

    /// <param name="beforeFirstFrames">Builds more of the screen (a menu) once the scene is loaded.</param>
    public HudIsland(Action<string>? beforeFirstFrames = null)
    {
        runtime = new Runtime(new HeadlessPlatform());
        Debug.echoToConsole = false;
        Application.persistentDataPath = _dir;
        AppHost.LoadScene(SceneCatalog.DefaultScene);
        beforeFirstFrames?.Invoke(_dir);
        runtime.RunFrames(3);
        var inventory = MaterialManager.instance!;
        foreach (var material in inventory.allMaterials.materials) inventory.Modify(material, 12345, false, null, false);
        runtime.RunFrames(2);
    }

    public Runtime runtime { get; }

    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
