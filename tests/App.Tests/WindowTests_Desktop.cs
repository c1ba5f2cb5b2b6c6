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
            if (windows.Count > 0) title = Xdotool("getwindowname", windows[0]).Trim();
        }, "--frames", "300", "--scene", "axis-check", "--window", "400x300");

        Assert.NotEmpty(windows);
        Assert.Contains(windows[0], ofTheClass);
        Assert.Matches(@"^Bubble Isle \d+\.\d+\.\d+", title);
    }
}
