using BubbleIsle;
using Varne.Saver;
using Varne.uiManager;

namespace Game.Tests.autopilot;

/// <summary>
/// The bot plays the island from a fresh save twice in one process, each time in a new runtime with the same
/// seed: the physics is in the same state, bit for bit, every simulated second. The second run has other
/// objects, other physics ids and warm caches, so an order or a static that hangs on those shows up here.
/// Two games on two threads at once play as one game alone does, so no run shares state with another.
/// (Parting between processes is the app tests' to catch.)
/// </summary>
public class RepeatabilityTests
{
    private const int Seconds = 80;
    private const int TogetherSeconds = 60;

    [Fact]
    public void Two_runtimes_playing_the_same_save_stay_in_step()
    {
        var first = Run();
        var second = Run();

        int parted = Enumerable.Range(0, Seconds).FirstOrDefault(s => first[s] != second[s], -1);
        Assert.True(parted < 0, $"the runs parted in second {parted + 1}");
    }

    [Fact]
    public async Task Two_games_on_two_threads_at_once_each_play_as_one_game_alone()
    {
        var alone = Record(TogetherSeconds, null);
        using var start = new Barrier(2);
        var together = await Task.WhenAll(PlayOnItsOwnThread(start), PlayOnItsOwnThread(start));

        foreach (var game in together)
        {
            Assert.Equal(alone.Fingerprints, game.Fingerprints);
            Assert.Equal(alone.Save, game.Save);
            Assert.Equal(alone.Log, game.Log);
        }
    }

    private static Task<GameRecord> PlayOnItsOwnThread(Barrier start) =>
        Task.Factory.StartNew(() => Record(TogetherSeconds, start), TaskCreationOptions.LongRunning);

    /// <summary>What a game shows of itself: its physics every second, its save file and its log lines.</summary>
    private sealed record GameRecord(string Fingerprints, string Save, string Log);

    // The barrier lines the games up after booting, so their frames run side by side.
    private static GameRecord Record(int seconds, Barrier? start)
    {
        using var world = new GameWorld();
        Boot();
        start?.SignalAndWait();
        var fingerprints = new ulong[seconds];
        for (int s = 0; s < seconds; s++)
        {
            world.Frames(60);
            fingerprints[s] = world.Runtime.Physics.Fingerprint();
        }
        SaveManager.SaveAll();
        return new GameRecord(
            string.Join(" ", fingerprints.Select(f => f.ToString("x16"))),
            Convert.ToHexString(File.ReadAllBytes(Saver.filePath)),
            string.Join("\n", world.Log.Entries.Select(e => $"{e.type}: {e.message}")));
    }

    private static void Boot()
    {
        BubbleNexus.instance = null;
        MarketPlace.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0));
        SceneManager.LoadScene(BootScene.BuildIndex);
    }

    private static ulong[] Run()
    {
        using var world = new GameWorld();
        Boot();

        var fingerprints = new ulong[Seconds];
        for (int s = 0; s < Seconds; s++)
        {
            world.Frames(60);
            fingerprints[s] = world.Runtime.Physics.Fingerprint();
        }
        Assert.DoesNotContain(world.Log.Entries, e => e.type is LogType.Exception);
        return fingerprints;
    }
}
