/*
 * Checks when the ShowDataSaved component writes the save file: on a timer, on pause, focus change
 * and quit, and when scenes change. Driver builds the component with chosen options, the test then
 * moves simulated time forward or raises an application event, and the change in
 * Saver.filesWritten gives the verdict. Where the setup can itself cause writes, a test reads the
 * counter just before the event and compares only the difference.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

public class ShowDataSavedTests : SaveFolderTest
{
    /// <summary>
    /// The options are set inside the prefab's factory, so they are already part of the object that
    /// Instantiate hands back and no frame runs with other values.
    /// </summary>
    private static ShowDataSaved Driver(bool timeSaving = false, bool saveOnSceneChange = false, bool instant = false, float timeToSave = 10f)
    {
        var prefab = new Prefab("Saver", () =>
        {
            var go = new GameObject("Saver");
            var driver = go.AddComponent<ShowDataSaved>();
            driver.timeSaving = timeSaving;
            driver.saveOnSceneChange = saveOnSceneChange;
            driver.enableInsantSave = instant;
            driver.timeToSave = timeToSave;
            return go;
        });
        return Object.Instantiate(prefab).GetComponent<ShowDataSaved>()!;
    }

    [Fact]
    public void Without_periodic_saving_time_writes_nothing()
    {
        Driver(timeSaving: false);
        Runtime.RunFrames(60 * 60);
        Assert.Equal(0, Saver.filesWritten);
    }

    [Fact]
    public void Periodic_saves_come_on_the_first_frame_past_each_period()
    {
        // Moves the clock off zero first. A driver that counted its period from time zero would
        // then save about half a second early and miss the lower bound below.
        Runtime.RunFrames(30);
        float created = Time.time;
        Driver(timeSaving: true);
        var saveTimes = new List<float>();
        while (saveTimes.Count < 2)
        {
            int before = Saver.filesWritten;
            Runtime.Tick(1f / 60);
            if (Saver.filesWritten > before) saveTimes.Add(Time.time);
        }
        // A save can only happen on a frame, so it may come up to one frame after the period ends
        // but not before it. The second period is measured from the first save.
        Assert.InRange(saveTimes[0] - created, 10f, 10f + 1f / 60);
        Assert.InRange(saveTimes[1] - saveTimes[0], 10f, 10f + 1f / 60);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void A_period_that_ends_exactly_on_a_frame_saves_on_that_frame()
    {
        Driver(timeSaving: true, timeToSave: 1f);
        // A quarter second is exact in binary, so three frames give 0.75 and the fourth gives
        // exactly 1. This tells "at or past the period" from "past the period".
        Runtime.RunFrames(3, 0.25f);
        Assert.Equal(0, Saver.filesWritten);
        Runtime.Tick(0.25f);
        Assert.Equal(1, Saver.filesWritten);
    }

    [Theory]
    [InlineData("pause", 2)]
    [InlineData("resume", 2)]
    [InlineData("quit", 1)]
    public void Leaving_the_application_writes_the_file(string how, int writes)
    {
        Driver();
        Runtime.Tick(1f / 60);
        // Resuming needs an application that is already paused and without focus. The writes this
        // causes fall before the reading of the counter. Pause and focus each bring one write,
        // hence the 2.
        if (how == "resume")
        {
            Runtime.SetPaused(true);
            Runtime.SetFocus(false);
        }
        int before = Saver.filesWritten;
        switch (how)
        {
            case "pause":
                Runtime.SetPaused(true);
                Runtime.SetFocus(false);
                break;
            case "resume":
                Runtime.SetPaused(false);
                Runtime.SetFocus(true);
                break;
            case "quit":
                Runtime.Quit();
                break;
        }
        Assert.Equal(writes, Saver.filesWritten - before);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Replacing_a_scene_writes_once_for_each_side(bool saveOnSceneChange, int writes)
    {
        // The driver has to outlive the scenes, or loading scene 1 would destroy it. Scene 1 is
        // loaded before counting so that scene 2 replaces something: one write for the unload and
        // one for the load.
        Object.DontDestroyOnLoad(Driver(saveOnSceneChange: saveOnSceneChange).gameObject);
        SceneManager.Register(1, "Meadow", _ => new GameObject("island"));
        SceneManager.Register(2, "Shore", _ => new GameObject("island"));
        SceneManager.LoadScene(1);
        Runtime.Tick(1f / 60);
        int before = Saver.filesWritten;

        SceneManager.LoadScene(2);
        Runtime.Tick(1f / 60);

        Assert.Equal(writes, Saver.filesWritten - before);
    }

    [Fact]
    public void A_driver_rebuilt_with_its_scene_leaves_one_save_per_event()
    {
        // The scene's own builder creates the driver, so each load drops one and makes another. A
        // dropped driver that still listened would add its own writes to the counts below.
        SceneManager.Register(0, "Island", _ => Driver(saveOnSceneChange: true));
        for (int build = 0; build < 4; build++)
        {
            SceneManager.LoadScene(0);
            Runtime.Tick(1f / 60);
        }

        // The old driver goes with its scene before the unload is told; the new one saves once it is loaded.
        int before = Saver.filesWritten;
        SceneManager.LoadScene(0);
        Runtime.Tick(1f / 60);
        Assert.Equal(1, Saver.filesWritten - before);

        before = Saver.filesWritten;
        Runtime.Quit();
        Assert.Equal(1, Saver.filesWritten - before);
    }

    [Fact]
    public void A_destroyed_driver_saves_no_more()
    {
        var driver = Driver(saveOnSceneChange: true);
        SceneManager.Register(1, "Meadow", _ => new GameObject("island"));
        Runtime.Tick(1f / 60);
        Object.Destroy(driver.gameObject);
        // Destroy only marks the object; this frame lets the removal happen before the counter is
        // read.
        Runtime.Tick(1f / 60);

        int before = Saver.filesWritten;
        SceneManager.LoadScene(1);
        Runtime.Tick(1f / 60);
        Runtime.Quit();
        Assert.Equal(0, Saver.filesWritten - before);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void The_instant_save_switch_reaches_the_facade(bool instant, int writes)
    {
        // Starts the switch at the opposite value, so the check below can pass only if the driver
        // set it.
        SaveManager.instantSave = !instant;
        Driver(instant: instant);
        Assert.Equal(instant, SaveManager.instantSave);
        SaveManager.SaveInt("a", 1);
        SaveManager.SaveInt("b", 2);
        Assert.Equal(writes, Saver.filesWritten);
    }

    [Fact]
    public void A_failing_write_never_stops_the_driver()
    {
        // An ordinary file stands where a directory is needed, so nothing can be created below it
        // and writes fail whatever the user's permissions.
        string blocker = Path.Combine(Folder, "blocker");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "data");
        Driver(timeSaving: true, timeToSave: 1f);
        // Three one-second periods, with five spare frames to absorb rounding in the summed frame
        // times.
        Runtime.RunFrames(60 * 3 + 5);
        // The same failure three times is reported once; the driver keeps trying, and says so when it works again.
        Assert.Single(Log.Of(LogType.Error), m => m.StartsWith("Error while saving file: "));
        Application.persistentDataPath = Folder;
        Runtime.RunFrames(60 + 5);
        Assert.Contains(Log.Entries, e => e.message.StartsWith("Saving works again: "));
    }
}
