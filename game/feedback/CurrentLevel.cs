using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The template index of the island in play (0 is the tutorial island). Read from the level counter's saved
/// key, which the level manager writes whenever a level is left, so a fresh game reads 0.
/// </summary>
public static class CurrentLevel
{
    public const string LevelKey = "LvlActual";

    /// <summary>Where the index comes from; the level manager can point this at its own <c>lvlActual</c>.</summary>
    public static Func<int> Source { get; set; } = Saved;

    public static int Index => Source();

    public static bool IsTutorial => Index <= 0;

    private static int Saved() => SaveManager.HasKey(LevelKey, "") ? SaveManager.LoadInt(LevelKey, "") : 0;
}
