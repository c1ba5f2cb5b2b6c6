namespace BubbleIsle;

/// <summary>The first scene (build index 0): the loader that brings in the game scene.</summary>
public static class BootScene
{
    public const int BuildIndex = 0;
    public const string Name = "boot";

    public static void Build(Scene scene)
    {
        new GameObject("SceneLoader").AddComponent<SceneLoader>();
        BuildAudio();
        NoticeLinePrefab.Build();
    }

    // The boot scene outlives every island, so the music plays on across levels.
    private static void BuildAudio()
    {
        _ = GameSounds.All;
        new GameObject("Music").AddComponent<MusicPlayer>().clip = GameMusic.Loop;
    }

    /// <summary>Registers the boot and game scenes in the current runtime.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(BuildIndex, Name, Build);
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, IslandScene.Build);
    }
}
