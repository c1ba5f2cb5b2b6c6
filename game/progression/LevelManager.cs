namespace BubbleIsle;

/// <summary>Leaves and loads the islands. Raises <see cref="onLevelComplete"/> when a level is left, so its saved progress is wiped.</summary>
public partial class LevelManager : Varne.Tools.CachedReferences
{
    public delegate void OnLevelComplete();

    public static OnLevelComplete? onLevelComplete;
}
