/*
 * Boots the island scene for the tutorial tests and reads or changes what they need. Start writes
 * the save first, clears the static instances left by earlier scenes, then loads the scene and
 * runs two frames so that the tutorial can be returned.
 */
using BubbleIsle;
using Varne.Saver;
using Varne.uiManager;

namespace Game.Tests.progression;

/// <summary>The whole island scene started on a saved tutorial state, with a look at what the tutorial shows.</summary>
public static class TutorialRig
{
    public static OnBoardingManager Start(GameWorld world, int? savedState = null, int levelIndex = 0)
    {
        // With null nothing is written, so the tutorial starts as in a fresh game.
        if (savedState is { } state) SaveManager.SaveInt(OnBoardingManager.StateKey, state, "");
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        OnBoardingManager.instance = null;
        LevelManager.instance = null;
        if (levelIndex > 0) SaveManager.SaveInt(LevelManager.LvlActualKey, levelIndex, "");
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, IslandScene.Build);
        SceneManager.LoadScene(IslandScene.BuildIndex);
        world.Frames(2);
        return OnBoardingManager.instance!;
    }

    /// <summary>The indices of the markers shown now.</summary>
    public static int[] Shown(OnBoardingManager tutorial) =>
        Enumerable.Range(0, tutorial.arrowPoints.Count).Where(i => tutorial.arrowPoints[i].activeSelf).ToArray();

    public static bool ArrowShown(OnBoardingManager tutorial) => tutorial.player!.arrowOnboarding!.activeSelf;

    public static void Teleport(Player player, Vector3 position)
    {
        // Body and transform are moved together, and the speed is cleared so the player doesn't
        // drift off the spot.
        player.rb.velocity = Vector3.zero;
        player.rb.position = position;
        player.transform.position = position;
    }
}
