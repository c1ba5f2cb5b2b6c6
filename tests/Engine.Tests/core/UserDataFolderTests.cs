/*
 * Checks how the user data folder is derived from environment values, and when it is refused. The
 * locating methods take those values, and for XDG and macOS the folder-exists test too, as
 * arguments, so no case touches the real environment or disk.
 */
namespace Engine.Tests.core;

public sealed class UserDataFolderTests
{
    /// <summary>
    /// Only /home/ada exists here. /data/xdg is still accepted above all else, so an absolute XDG
    /// folder need not exist yet.
    /// </summary>
    private static readonly Func<string, bool> OnlyHomeExists = folder => folder == "/home/ada";

    [Theory]
    [InlineData("/data/xdg", "/home/ada", "/data/xdg/BubbleIsle")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share/BubbleIsle")]
    [InlineData("", "/home/ada", "/home/ada/.local/share/BubbleIsle")]
    // A relative XDG_DATA_HOME is invalid: the home's folder is used instead.
    [InlineData("relative/xdg", "/home/ada", "/home/ada/.local/share/BubbleIsle")]
    // An absolute XDG_DATA_HOME needs no home at all.
    [InlineData("/data/xdg", null, "/data/xdg/BubbleIsle")]
    public void The_xdg_folder_is_always_absolute(string? xdgDataHome, string? home, string expected)
    {
        // A path such as /data/xdg is not fully qualified on Windows, so these cases apply only
        // elsewhere.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, UserDataFolder.ForXdg(xdgDataHome, home, OnlyHomeExists));
    }

    [Theory]
    [InlineData(null, "HOME is not set")]
    [InlineData("", "HOME is not set")]
    [InlineData("ada", "HOME (ada) is not an absolute path")]
    [InlineData("/home/gone", "HOME (/home/gone) does not exist")]
    public void A_missing_or_unusable_home_is_refused_in_one_line(string? home, string reason)
    {
        if (OperatingSystem.IsWindows()) return;
        // The relative XDG value forces ForXdg back to the home folder, so both locators meet the
        // same bad home.
        foreach (var locate in new Func<string>[] { () => UserDataFolder.ForXdg("relative", home, OnlyHomeExists), () => UserDataFolder.ForMacOS(home, OnlyHomeExists) })
        {
            var refusal = Assert.Throws<NoDataFolderException>(locate);
            Assert.Contains(reason, refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
        }
    }

    [Fact]
    public void An_empty_application_data_folder_on_windows_is_refused()
    {
        Assert.Throws<NoDataFolderException>(() => UserDataFolder.ForWindows(""));
    }
}
