/*
 * Runs the level manager through starting, finishing and restarting levels, using empty named
 * objects as templates so that the name of the live clone tells which one was chosen. Build
 * creates the manager and lets it start; Complete leaves a level and waits for the next. Progress
 * lives in two saved numbers: the template index, which wraps at the end of the list, and the
 * level count, which keeps rising. A save must therefore be written before Build for a test to
 * start from it.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.progression;

/// <summary>The level manager over three bare templates: which one is cloned, what is saved, and in which order a level is left.</summary>
public class LevelManagerTests
{
    private static readonly string[] Names = ["Meadow", "Autumn", "Snow"];

    private static LevelManager Build(GameWorld world)
    {
        var player = new GameObject("Player");
        player.transform.position = new Vector3(5f, 0f, 5f);
        var levels = world.Build(() =>
        {
            var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
            foreach (var name in Names) manager.levels.Add(new Prefab(name, () => new GameObject(name)));
            manager.player = player;
            return manager;
        });
        // The manager clones its level during this frame, so actualLevel can be read once Build
        // returns.
        world.Frames(1);
        return levels;
    }

    private static string Live(LevelManager levels) => levels.actualLevel!.name;

    private static void Complete(GameWorld world, LevelManager levels)
    {
        levels.NextLevel();
        // Outlasts the hundredth of a second between destroying the old level and cloning the
        // next.
        world.Seconds(0.1f);
    }

    [Fact]
    public void Three_levels_from_a_fresh_save_count_on_wrap_the_template_and_the_fourth_is_the_first_again()
    {
        using var world = new GameWorld();
        var levels = Build(world);
        Assert.Equal("Meadow", Live(levels));

        var seen = new List<(int actual, int text, string live)>();
        for (int i = 0; i < 3; i++)
        {
            Complete(world, levels);
            seen.Add((SaveManager.LoadInt(LevelManager.LvlActualKey), SaveManager.LoadInt(LevelManager.LvlActualTextKey), Live(levels)));
        }

        // With three templates the third completion takes the index from 2 back to 0, while the
        // count goes on to 3.
        Assert.Equal([(1, 1, "Autumn"), (2, 2, "Snow"), (0, 3, "Meadow")], seen);
        Assert.Single(Object.FindObjectsOfType<Transform>(), t => Array.IndexOf(Names, t.name) >= 0);
        Assert.Equal(3, Analytics.Events.Count(e => e.name == LevelManager.ProgressionEventName));
    }

    [Fact]
    public void A_restart_after_two_levels_clones_the_third_template_at_once()
    {
        using var world = new GameWorld();
        var levels = Build(world);
        Complete(world, levels);
        Complete(world, levels);

        world.Restart();
        levels = Build(world);

        Assert.Equal("Snow", Live(levels));
        Assert.Equal((2, 2), (levels.lvlActual, levels.lvlActualText));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_template_index_the_list_does_not_hold_starts_again_from_the_first(int saved)
    {
        using var world = new GameWorld();
        // Index 3 is the first past the end of three templates. A bad index is reset to 0 in the
        // save, but the level count of 5 is kept.
        SaveManager.SaveInt(LevelManager.LvlActualKey, saved);
        SaveManager.SaveInt(LevelManager.LvlActualTextKey, 5);
        var levels = Build(world);

        Assert.Equal("Meadow", Live(levels));
        Assert.Equal(0, SaveManager.LoadInt(LevelManager.LvlActualKey));
        Assert.Equal(5, levels.lvlActualText);
        Assert.Contains(world.Log.Entries, e => e.type == LogType.Warning && e.message.Contains("starting again from the first"));
    }

    [Fact]
    public void Leaving_a_level_announces_it_and_wipes_its_keys_before_counting_on_and_destroying_it()
    {
        using var world = new GameWorld();
        var levels = Build(world);
        var finished = levels.actualLevel!;
        var heard = new List<string>();
        // The handler records the moment of the announcement: the event is already sent and the
        // key gone, while the count is still 0 and the old level still exists.
        LevelManager.onLevelComplete += () => heard.Add(string.Join(",",
            Analytics.Events.Count(e => e.name == LevelManager.ProgressionEventName),
            SaveManager.HasKey(LevelManager.LvlActualKey),
            levels.lvlActualText,
            finished.IsDestroyed));

        levels.NextLevel();

        Assert.Equal(["1,False,0,False"], heard);
    }

    [Fact]
    public void The_next_template_comes_a_hundredth_of_a_second_later_with_time_running_and_the_player_at_the_start()
    {
        using var world = new GameWorld();
        var levels = Build(world);
        var finished = levels.actualLevel!;
        Time.timeScale = 0f;

        levels.NextLevel();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(LevelManager.StartPoint, levels.player!.transform.position);
        // Three ticks of 0.004 s reach 0.012 s. At 0.008 s the delay of 0.01 s is still running,
        // and actualLevel keeps pointing at the destroyed level until the new clone replaces it.
        world.Runtime.Tick(0.004f);
        Assert.True(finished.IsDestroyed);
        Assert.Same(finished, levels.actualLevel);
        world.Runtime.Tick(0.004f);
        Assert.Same(finished, levels.actualLevel);
        world.Runtime.Tick(0.004f);

        Assert.Equal("Autumn", Live(levels));
    }
}
