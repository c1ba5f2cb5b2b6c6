using System.Text;
using BubbleIsle.App;

namespace BubbleIsle.Fuzz;

/// <summary>
/// The command line: the input is the arguments, each ended by a NUL byte (as /proc/PID/cmdline holds
/// them). Options that were taken must be ones the game can start with.
/// </summary>
internal sealed class CommandLineTarget : FuzzTarget
{
    public override string Name => "cmdline";

    public override bool IsRefusal(Exception e) => e is UsageException;

    public override string Run(byte[] input)
    {
        var options = CommandLine.Parse(Arguments(input));
        if (options.Headless && options.Frames < 1) throw new FuzzFinding("a headless run was taken without a frame count");
        if (options.WindowWidth is < 64 or > 16384 || options.WindowHeight is < 64 or > 16384)
            throw new FuzzFinding($"a window of {options.WindowWidth}x{options.WindowHeight} was taken");
        if (!SceneCatalog.Contains(options.Scene)) throw new FuzzFinding($"the unknown scene \"{options.Scene}\" was taken");
        return "taken";
    }

    public static string[] Arguments(byte[] input)
    {
        string text = Encoding.UTF8.GetString(input);
        if (text.EndsWith('\0')) text = text[..^1];
        return text.Length == 0 ? [] : text.Split('\0');
    }
}
