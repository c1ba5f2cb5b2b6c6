using Engine;
using Varne.Saver;

namespace BubbleIsle.App;

/// <summary>Boots the game: the data folder, the log, the settings, the save, then a window or a headless loop.</summary>
internal static partial class AppHost
{
    public const string LogFileName = LogFiles.FileName;
    public const int ExitFailure = 1;
    public const int ExitAlreadyRunning = 3;
    private const int DefaultScreenshotFrames = 120;

    public static int Run(AppOptions options)
    {
        if (!options.Headless && Engine.Raylib.RaylibPlatform.MissingDisplay() is { } problem)
        {
            Console.Error.WriteLine($"BubbleIsle: {problem} Use --headless to run without a window.");
            return ExitFailure;
        }
        string dataDir = Path.GetFullPath(options.DataDir ?? Application.DefaultDataPath());
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(dataDir);
            folderLock = DataFolderLock.TryTake(dataDir);
            if (folderLock is null)
            {
                Console.Error.WriteLine($"BubbleIsle: another copy of the game is already running on the data folder {dataDir}. Close it first, or start this one with another --data-dir.");
                return ExitAlreadyRunning;
            }
            LogFiles.Open(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"BubbleIsle: the data folder {dataDir} cannot be used: {e.Message}");
            return ExitFailure;
        }
        using (folderLock)
        using (var signals = new QuitSignals())
        try
        {
            Debug.Log($"{Application.productName} {AppVersion.Text}; data folder {dataDir}");
            var settings = SettingsFile.Load(SettingsFile.PathIn(dataDir));
            Debug.Log("Settings: " + settings);
            if (ContentProblem(GameContent.DefaultFolder) is { } broken) return RefuseToStart(options, broken, signals);
            int exit = options.Headless ? RunHeadless(options, settings, dataDir, signals) : RunWindow(options, settings, dataDir, signals);
            if (signals.Requested) Debug.Log($"Quit on {signals.Received}.");
            return exit;
        }
        finally
        {
            Debug.CloseLogFile();
        }
    }

    /// <summary>Points the new runtime at the data folder and sets up its services, before any scene loads.</summary>
    private static void PrepareRun(AppOptions options, GameSettings settings, string dataDir)
    {
        Application.persistentDataPath = dataDir;
        Application.version = AppVersion.Text;
        LogFiles.QuietTerminal();
        PrepareServices(settings);
        if (options.ResetSave) ResetSave();
    }

    // Text resources ship beside the executable; analytics go to the data folder; the save's cipher is
    // checked once here so a platform without DES says so at start rather than at the first save.
    private static void PrepareServices(GameSettings settings)
    {
        TextResources.RegisterFolder(Path.Combine(AppContext.BaseDirectory, "resources"));
        Analytics.writeToFile = true;
        try
        {
            Saver.key = settings.SaveCipherKey;
        }
        catch (ArgumentException)
        {
            Debug.LogWarning("The save cipher key in the settings cannot be used (a weak key); using the default key.");
        }
        Saver.CheckCipher();
    }

    private static void ResetSave()
    {
        string path = Saver.filePath;
        try
        {
            File.Delete(path);
            File.Delete(Saver.backupPath);
            Debug.Log("Save reset: " + path + " and the previous save deleted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The save {path} could not be deleted: {e.Message}");
        }
    }

    private static int RunHeadless(AppOptions options, GameSettings settings, string dataDir, QuitSignals signals)
    {
        var runtime = StartHeadless(options, settings, dataDir);
        LoadScene(options.Scene);
        int frames = 0;
        for (; frames < options.Frames && !Application.quitRequested && !signals.Requested; frames++) runtime.Tick(1f / 60f);
        // Two runs from the same seed and save must end with the same fingerprint; tests compare it.
        ulong fingerprint = runtime.Physics.Fingerprint();
        runtime.Quit();
        Debug.Log($"Ran {frames} frames headless.");
        Debug.Log($"Physics fingerprint: {fingerprint:x16}");
        return 0;
    }

    /// <summary>A runtime without a window, on the data folder, with the game's services and settings in place; no scene is loaded yet.</summary>
    internal static Runtime StartHeadless(AppOptions options, GameSettings settings, string dataDir)
    {
        var runtime = new Runtime(new HeadlessPlatform(), options.Seed);
        PrepareRun(options, settings, dataDir);
        SettingsStore.ApplyToEngine(settings);
        return runtime;
    }

    // The game starts in its boot scene (build index 0), which loads the named scene on top as index 1.
    internal static void LoadScene(string name)
    {
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        SceneManager.Register(IslandScene.BuildIndex, name, SceneCatalog.Get(name));
        SceneManager.LoadScene(BootScene.BuildIndex);
    }
}
