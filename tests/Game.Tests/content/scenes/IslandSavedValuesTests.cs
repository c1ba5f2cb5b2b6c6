/*
 * Writes out-of-range numbers into the save, restarts the world so that the game reads them back,
 * and boots the island to see which value it uses. The tests look at three results: the warning in
 * the log, the state of the dome's building site, and whether an autopilot can still finish its
 * work.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.construction;

/// <summary>A save holding values the content does not allow: the island starts, plays on and says what it used.</summary>
public class IslandSavedValuesTests
{
    private const string Axe = "bf8f11e2-80fc-4bab-99a6-bf384d3f5960";
    private const string Wood = "121b7af7-0886-4175-b834-e711e143aea0";
    private const string DomeSite = "bca436db-bb6f-4593-9452-ff089778c7e7";
    private const string Dome = "fc877451-73e6-4025-aff9-2b6abf3da1c9";
    private const string Sawmill = "653a4aeb-4cea-4733-add9-6cde31917439";

    /// <summary>
    /// Each row gives the save key, the stored number and the number used instead. Values go to the
    /// nearer end of their range, so an axe level of 99 becomes 3 and -4 becomes 0. The low end is
    /// not always 0: a coin requirement of -5 becomes 10.
    /// </summary>
    public static TheoryData<string, int, string> OutOfRange => new()
    {
        { Axe + "level", 99, "3" },
        { Axe + "level", -4, "0" },
        { DomeSite + "step", -1, "0" },
        { DomeSite + "step", 999, "3" },
        { DomeSite + "step 0need 0", -7, "0" },
        { Dome, 99, "4" },
        { Dome, -3, "0" },
        { Wood, -5, "0" },
        { "Player Level", -2, "0" },
        { Sawmill + "(StackLimitLevel)", 2_000_000_000, "200" },
        { Sawmill + "(CoinRequirement)", -5, "10" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_value_out_of_range_is_brought_into_range_with_a_warning_and_the_island_runs_clean(string key, int stored, string used)
    {
        using var world = new GameWorld();
        SaveManager.SaveInt(key, stored);
        world.Restart();

        Boot(world);
        world.Frames(600);

        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
        // The warning names the key with an underscore after it, which the key passed to SaveInt
        // does not have.
        Assert.Contains($"Saved value out of range: {key}_ holds {stored}; using {used}.", world.Log.Of(LogType.Warning));
    }

    [Fact]
    public void A_site_saved_past_its_last_step_plays_on_from_the_last_step_there_is()
    {
        using var world = new GameWorld();
        // The rows above bring 999 to step 3, so 7 lies past the last step too.
        SaveManager.SaveInt(DomeSite + "step", 7);
        world.Restart();

        Boot(world);
        world.Frames(10);

        var site = BubbleNexus.instance!.materialTaker;
        Assert.Equal(site.steps.Length - 1, site.currentStep);
        // The panel is checked as well as the index, since it must show the last step's own
        // amount.
        Assert.Equal(site.steps[^1].needs[0].amount.ToString(), site.mtInfo.needInfos[0].infoText.text);
    }

    [Fact]
    public void With_a_tool_level_the_catalogue_does_not_have_the_bot_still_chops_and_delivers()
    {
        using var world = new GameWorld();
        SaveManager.SaveInt(Axe + "level", 99);
        world.Restart();

        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        // Both scenes are registered by hand here so that the island's builder can add the
        // autopilot.
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(1, 0));
        SceneManager.LoadScene(BootScene.BuildIndex);
        var done = IslandAutopilot.Phase.Done;
        // No frame has run since LoadScene, so the autopilot may not exist yet; a null phase
        // differs from Done and keeps the loop going. The limit of 7200 frames ends a run that
        // gets stuck.
        for (int i = 0; i < 60 * 120 && Object.FindObjectOfType<IslandAutopilot>()?.phase != done; i++) world.Frames(1);

        Assert.Equal(done, Object.FindObjectOfType<IslandAutopilot>()!.phase);
        Assert.Equal(1, BubbleNexus.instance!.currenExpansion);
        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Exception);
    }

    private static void Boot(GameWorld world)
    {
        BootScene.RegisterScenes();
        SceneManager.LoadScene(BootScene.BuildIndex);
        world.Frames(2);
    }
}
