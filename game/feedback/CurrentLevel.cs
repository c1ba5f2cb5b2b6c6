using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The template index of the island in play (0 is the tutorial island), as the level manager saves it when a
/// level is left; a fresh game reads 0. Once the level manager runs, this is where its <c>lvlActual</c> goes.
/// </summary>
public static class CurrentLevel
{
    public const string LevelKey = "LvlActual";

    public static int Index => SaveManager.HasKey(LevelKey, "") ? SaveManager.LoadInt(LevelKey, "") : 0;

    public static bool IsTutorial => Index <= 0;
}
