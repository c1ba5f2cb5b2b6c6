namespace BubbleIsle;

/// <summary>Leaves and loads the islands. Raises <see cref="onLevelComplete"/> when a level is left, so its saved progress is wiped.</summary>
public partial class LevelManager : Varne.Tools.CachedReferences
{
    public delegate void OnLevelComplete();

    /// <summary>
    /// This run's listeners to a level being left (kept in the runtime's services). A component listens through
    /// <see cref="LevelSubscription"/>, which ends with it.
    /// </summary>
    public static OnLevelComplete? onLevelComplete
    {
        get => Runtime.Current.Services.Get<OnLevelComplete>();
        set => Runtime.Current.Services.Set(value);
    }
}
