/*
 * Checks the line that puts the runtime's notices on screen, with the real boot scene loaded. The
 * first test posts notices itself and reads the label a frame later; the second makes the save
 * file unusable before booting and expects the game to report it.
 */
using BubbleIsle;

namespace Game.Tests.feedback;

public class NoticeLineTests
{
    [Fact]
    public void The_banner_stays_hidden_until_a_notice_comes_and_then_shows_the_newest_with_the_count_before_it()
    {
        using var world = new GameWorld();
        BootScene.RegisterScenes();
        SceneManager.LoadScene(BootScene.BuildIndex);
        world.Frames(3);
        var banner = Object.FindObjectOfType<NoticeLine>()!;
        Assert.False(banner.plate.activeSelf);

        world.Runtime.Notices.Post("Saving failed (disk full).");
        world.Frames(1);
        Assert.True(banner.plate.activeSelf);
        Assert.Equal("Saving failed (disk full).", banner.label.text);

        world.Runtime.Notices.Post("The log file cannot be written.");
        world.Runtime.Notices.Post("Saving failed (disk full).");
        world.Frames(1);
        // Three posts have been made, but the repeated text neither takes the label nor raises the
        // count: the other notice shows, with one more.
        Assert.Equal("The log file cannot be written. (+1 more in the log)", banner.label.text);
    }

    [Fact]
    public void A_folder_in_place_of_the_save_puts_saving_off_on_screen()
    {
        using var world = new GameWorld();
        // A folder with the save's name cannot be opened as a file. It must be there before the
        // boot scene loads.
        Directory.CreateDirectory(Path.Combine(world.Folder, "save.dat"));
        BootScene.RegisterScenes();
        SceneManager.LoadScene(BootScene.BuildIndex);
        world.Frames(3);

        var banner = Object.FindObjectOfType<NoticeLine>()!;
        Assert.True(banner.plate.activeSelf);
        Assert.StartsWith("Saving is off: the save file", banner.label.text);
    }
}
