using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The template index of the island in play (0 is the tutorial island): the level manager's, or, where no
/// level manager runs (test and demo scenes), the index it saved when a level was left; a fresh game reads 0.
/// </summary>
public static class CurrentLevel
{
    public static int Index => LevelManager.instance is { IsDestroyed: false } levels ? levels.lvlActual : Saved;

    public static bool IsTutorial => Index <= 0;

    private static int Saved => SaveManager.HasKey(LevelManager.LvlActualKey, "") ? SaveManager.LoadInt(LevelManager.LvlActualKey, "") : 0;
}
