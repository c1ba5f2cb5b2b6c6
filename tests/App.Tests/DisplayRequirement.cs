namespace App.Tests;

/// <summary>Why a window test cannot run here: no display, or a program it drives the window with is missing.</summary>
internal static class DisplayRequirement
{
    public static string? Missing(string? tool = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No DISPLAY: run under a display (for example xvfb-run -a dotnet test) to open the window.";
        if (tool is not null && !OnPath(tool)) return $"{tool} is not installed: it drives the window in this test.";
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
