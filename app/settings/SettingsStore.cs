using Engine;

namespace BubbleIsle.App;

/// <summary>
/// The settings in play: a change is written to settings.json at once and applied at once — to the engine
/// here, to the window by whoever listens to <see cref="Changed"/>.
/// </summary>
internal sealed class SettingsStore(string path, GameSettings initial)
{
    public GameSettings Current { get; private set; } = initial;

    public string Path => path;

    /// <summary>Raised after a change was saved and applied to the engine.</summary>
    public event Action<GameSettings>? Changed;

    public void Change(GameSettings next)
    {
        if (next == Current) return;
        Current = next;
        SettingsFile.TrySave(path, next);
        ApplyToEngine(next);
        Changed?.Invoke(next);
    }

    public static void ApplyToEngine(GameSettings settings)
    {
        AudioListener.volume = settings.Volume;
        AudioListener.musicVolume = settings.MusicVolume;
        Haptics.enabled = settings.Haptics;
        Motion.reduced = settings.ReducedMotion;
    }
}
