using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Runs the built game as a child process (a window must live on its own process's main thread), with
/// its own data folder, and collects the exit code and output.
/// </summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GamePath
    {
        get
        {
            string path = typeof(BubbleIsle.App.AppHost).Assembly.Location;
            Assert.True(File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")), "The game's runtime config is not beside " + path);
            return path;
        }
    }

    /// <summary>Runs the game to its end; <paramref name="whileRunning"/> gets its process id once it has started.</summary>
    public static Result Run(IEnumerable<string> args, bool withDisplay, TimeSpan timeout, Action<int>? whileRunning = null,
        IReadOnlyDictionary<string, string>? environment = null, string? game = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        info.ArgumentList.Add(game ?? GamePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process.Id);
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s.\n{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
