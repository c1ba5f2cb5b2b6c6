/*
 * Parses the command line, then hands the run to a support tool or to the game and returns the
 * result as the process exit code. Usage errors end inside Run with 2, while a missing data folder
 * travels up to Main and ends with the host's failure code.
 */
namespace BubbleIsle.App;

internal static class Program
{
    public const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        // Comes before any output, so errors, help and version text can reach the parent console.
        WindowsConsole.AttachToParent();
        try
        {
            return Run(args);
        }
        catch (NoDataFolderException e)
        {
            Console.Error.WriteLine("BubbleIsle: " + e.Message + " Give one with --data-dir DIR.");
            return AppHost.ExitFailure;
        }
    }

    private static int Run(string[] args)
    {
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("BubbleIsle: " + e.Message);
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            Console.WriteLine("Scenes: " + string.Join(", ", SceneCatalog.Names));
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(AppVersion.Title);
            return 0;
        }
        if (options.Tool != SupportTool.None) return SupportTools.Run(options);
        return AppHost.Run(options);
    }
}
