using Engine.Raylib;

namespace App.Tests.platform;

// Only a picture the player takes into the data folder's screenshots is announced; a scripted shot elsewhere
// (the --screenshot flag) must stay silent, or every scripted shot would carry a banner in the next.
public sealed class ScreenshotAnnouncementTests : IDisposable
{
    private readonly Runtime _runtime = new(new HeadlessPlatform());
    private readonly string _dir = Directory.CreateTempSubdirectory("shots-").FullName;

    public ScreenshotAnnouncementTests() => Application.persistentDataPath = _dir;

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void F12s_pictures_are_the_players_and_a_scripted_shot_elsewhere_is_not()
    {
        Assert.True(RaylibPlatform.IsPlayerScreenshot(RaylibPlatform.NextScreenshotPath()));
        Assert.False(RaylibPlatform.IsPlayerScreenshot(Path.Combine(_dir, "shot.png")));
        Assert.False(RaylibPlatform.IsPlayerScreenshot(Path.Combine(_dir, "screenshots", "more", "shot.png")));
    }
}
