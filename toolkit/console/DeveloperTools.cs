namespace Varne;

/// <summary>
/// Whether this run is a developer's: the overlay has been opened once, or the game was started with the
/// developer flag. Until then the overlay keeps to itself (no error bar slides in over a player's game).
/// </summary>
public sealed class DeveloperTools
{
    public static DeveloperTools Current => Runtime.Current.Services.GetOrAdd<DeveloperTools>();

    public bool on { get; private set; }

    public void TurnOn() => on = true;
}
