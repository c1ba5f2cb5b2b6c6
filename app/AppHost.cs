using Engine;
using Varne.Saver;

namespace BubbleIsle.App;

/// <summary>Boots the game: the data folder, the log, the settings, the save, then a window or a headless loop.</summary>
internal static partial class AppHost
{
    public const string LogFileName = "log.txt";
    public const int ExitFailure = 1;
    private const int DefaultScreenshotFrames = 120;

    public static int Run(AppOptions options)
    {
        Application.version = AppVersion.Text;
        string dataDir = Path.GetFullPath(options.DataDir ?? Application.DefaultDataPath());
        try
        {
            Directory.CreateDirectory(dataDir);
            Application.persistentDataPath = dataDir;
            Debug.OpenLogFile(Path.Combine(dataDir, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"BubbleIsle: the data folder {dataDir} cannot be used: {e.Message}");
            return ExitFailure;
        }
        try
        {
            Debug.Log($"{Application.productName} {Application.version}; data folder {dataDir}");
            var settings = SettingsFile.Load(SettingsFile.PathIn(dataDir));
            Debug.Log("Settings: " + settings);
            PrepareServices(settings);
            if (options.ResetSave) ResetSave();
            return options.Headless ? RunHeadless(options) : RunWindow(options, settings);
        }
        finally
        {
            Debug.CloseLogFile();
        }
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
            if (File.Exists(path)) File.Delete(path);
            Debug.Log("Save reset: " + path + " deleted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The save {path} could not be deleted: {e.Message}");
        }
    }

    private static int RunHeadless(AppOptions options)
    {
        var runtime = new Runtime(new HeadlessPlatform(), options.Seed);
        LoadScene(options.Scene);
        for (int i = 0; i < options.Frames && !Application.quitRequested; i++) runtime.Tick(1f / 60f);
        runtime.Quit();
        Debug.Log($"Ran {options.Frames} frames headless.");
        return 0;
    }

    // The game starts in its boot scene (build index 0), which loads the named scene on top as index 1.
    private static void LoadScene(string name)
    {
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        SceneManager.Register(IslandScene.BuildIndex, name, SceneCatalog.Get(name));
        SceneManager.LoadScene(BootScene.BuildIndex);
    }
}
