namespace Engine;

/// <summary>
/// Vibration feedback in two presets. Every vibration played is recorded (<see cref="Played"/>,
/// starting empty with each new runtime) and sent to <see cref="device"/> when one is installed.
/// Nothing plays while <see cref="enabled"/> is off (the player's setting).
/// </summary>
public static class Haptics
{
    private static readonly List<HapticEvent> s_played = new();
    private static Runtime? s_owner;

    public static bool enabled { get; set; } = true;

    public static IHapticsDevice? device { get; set; }

    public static IReadOnlyList<HapticEvent> Played
    {
        get
        {
            SyncRuntime();
            return s_played;
        }
    }

    public static void Light() => Play(HapticPreset.Light);
    public static void Heavy() => Play(HapticPreset.Heavy);

    public static void Play(HapticPreset preset)
    {
        if (!enabled) return;
        SyncRuntime();
        s_played.Add(new HapticEvent(preset, Runtime.HasCurrent ? Time.realtimeSinceStartup : 0f));
        var (low, high, seconds) = Motors(preset);
        try
        {
            device?.Rumble(low, high, seconds);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void Clear() => s_played.Clear();

    /// <summary>Motor strengths and duration of a preset: a short tick, or a long strong thump.</summary>
    public static (float low, float high, float seconds) Motors(HapticPreset preset) => preset switch
    {
        HapticPreset.Heavy => (0.9f, 1f, 0.25f),
        _ => (0.2f, 0.45f, 0.07f),
    };

    private static void SyncRuntime()
    {
        var current = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(current, s_owner)) return;
        s_owner = current;
        s_played.Clear();
    }
}
