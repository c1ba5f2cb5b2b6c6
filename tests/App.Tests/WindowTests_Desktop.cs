namespace App.Tests;

// Desktops match a window to the game's desktop entry by its class (StartupWMClass), so the class must stay
// the same on every version while the title names the version.
public sealed partial class WindowTests
{
    [DisplayFact(Tool = "xdotool")]
    public void TheWindowsClassStaysBubbleIsleWhileItsTitleNamesTheVersion()
    {
        var windows = new List<string>();
        var ofTheClass = new List<string>();
        string title = "";
        Screenshot(pid =>
        {
            windows.AddRange(Xdotool("search", "--sync", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            ofTheClass.AddRange(Xdotool("search", "--class", "^BubbleIsle$").Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The window may be mapped a moment before its title is set: read it until it names the version.
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (windows.Count > 0 && !TitleNamesTheVersion(title = Xdotool("getwindowname", windows[0]).Trim()) && DateTime.UtcNow < until)
                Thread.Sleep(100);
        }, "--frames", "300", "--scene", "axis-check", "--window", "400x300");

        Assert.NotEmpty(windows);
        Assert.Contains(windows[0], ofTheClass);
        Assert.True(TitleNamesTheVersion(title), $"the title is \"{title}\"");
    }

    private static bool TitleNamesTheVersion(string title) =>
        System.Text.RegularExpressions.Regex.IsMatch(title, @"^Bubble Isle \d+\.\d+\.\d+");
}
