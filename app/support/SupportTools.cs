/*
 * Runs the one support tool named in the parsed options and turns its outcome into an exit code.
 * Run picks a handler by the tool value, and each handler settles its own path, leaves the real
 * work to a helper such as ContentCheck, IconFiles or SaveDump, and returns the code to the
 * caller. The handlers share no state and need no order.
 */
using Engine;
using Varne.Saver;

namespace BubbleIsle.App;

/// <summary>Runs a support tool: it reports on stdout, names problems on stderr, and writes nothing but the files it is asked to export.</summary>
internal static class SupportTools
{
    /// <summary>
    /// A tool value without an arm, None among them, throws, so the caller must rule that out
    /// first. The two export arms have no default path: ToolPath must be set for them, since the !
    /// checks nothing at run time.
    /// </summary>
    public static int Run(AppOptions options) => options.Tool switch
    {
        SupportTool.CheckContent => CheckContent(options.ToolPath ?? GameContent.DefaultFolder),
        SupportTool.DumpSave => DumpSave(options),
        SupportTool.ExportIcon => ExportIcon(options.ToolPath!),
        SupportTool.ExportIcons => ExportIcons(options.ToolPath!),
        _ => throw new ArgumentOutOfRangeException(nameof(options)),
    };

    private static int CheckContent(string folder)
    {
        // Made absolute so that the messages name the full folder whatever the working directory
        // is.
        folder = Path.GetFullPath(folder);
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"BubbleIsle: no content folder at {folder}");
            return AppHost.ExitFailure;
        }
        var report = ContentCheck.Run(folder);
        foreach (string file in report.files) Console.WriteLine("checked " + Path.GetRelativePath(folder, file));
        foreach (string file in report.ignored) Console.WriteLine("ignored " + Path.GetRelativePath(folder, file) + " (not one of the game's islands)");
        foreach (string problem in report.problems) Console.WriteLine("problem: " + problem);
        Console.WriteLine(report.problems.Count == 0
            ? $"The content in {folder} is sound."
            : $"The content in {folder} has {report.problems.Count} problem{(report.problems.Count == 1 ? "" : "s")}.");
        // Ignored files do not fail the check; one problem is enough to.
        return report.problems.Count == 0 ? 0 : AppHost.ExitFailure;
    }

    private static int ExportIcon(string path)
    {
        // Only I/O and access errors become a message and a failure code; any other exception
        // passes to the caller.
        try
        {
            PngWriter.Write(path, GameIcon.Pixels(), GameIcon.Size, GameIcon.Size);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"BubbleIsle: the icon cannot be written to {path}: {e.Message}");
            return AppHost.ExitFailure;
        }
    }

    private static int ExportIcons(string folder)
    {
        try
        {
            IconFiles.WriteAll(folder);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"BubbleIsle: the icons cannot be written to {folder}: {e.Message}");
            return AppHost.ExitFailure;
        }
    }

    private static int DumpSave(AppOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? Application.DefaultDataPath());
        // A given ToolPath wins over the data folder, and the settings are then looked for beside
        // that file: for /tmp/a/save.dat they come from /tmp/a, even when DataDir is set.
        string path = Path.GetFullPath(options.ToolPath ?? Path.Combine(dataDir, "save.dat"));
        // The key comes from the settings beside the save (read only: a missing file is not written).
        var settings = SettingsFile.Load(SettingsFile.PathIn(Path.GetDirectoryName(path)!), readOnly: true);
        string key = settings.SaveCipherKey;
        if (!Saver.IsUsableKey(key))
        {
            // The game saves with the default key when the settings' one is unusable, so that is the key to read with.
            Console.Error.WriteLine("BubbleIsle: the save cipher key in the settings cannot be used (a weak key); reading with the default key, as the game does.");
            key = Saver.DEFAULT_KEY;
        }
        return SaveDump.Run(path, key, Console.Out, Console.Error);
    }
}
