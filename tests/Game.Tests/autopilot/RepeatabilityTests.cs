using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.autopilot;

/// <summary>
/// The bot plays the island from a fresh save twice in one process, each time in a new runtime with the same
/// seed: the physics is in the same state, bit for bit, every simulated second. The second run has other
/// objects, other physics ids and warm caches, so an order or a static that hangs on those shows up here.
/// (Parting between processes is the app tests' to catch.)
/// </summary>
public class RepeatabilityTests
{
    private const int Seconds = 80;

    [Fact]
    public void Two_runtimes_playing_the_same_save_stay_in_step()
    {
        var first = Run();
        var second = Run();

        int parted = Enumerable.Range(0, Seconds).FirstOrDefault(s => first[s] != second[s], -1);
        Assert.True(parted < 0, $"the runs parted in second {parted + 1}");
    }

    private static ulong[] Run()
    {
        using var world = new GameWorld();
        BubbleNexus.instance = null;
        MarketPlace.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0));
        SceneManager.LoadScene(BootScene.BuildIndex);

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
