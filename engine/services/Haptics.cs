namespace Engine;

/// <summary>
/// Vibration feedback in two presets. Every vibration played is recorded (<see cref="Played"/>,
/// one record per runtime) and sent to <see cref="device"/> when one is installed.
/// Nothing plays while <see cref="enabled"/> is off (the player's setting).
/// </summary>
public static class Haptics
{
    private static HapticsState State => Runtime.Current.Haptics;

    public static bool enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    public static IHapticsDevice? device
    {
        get => State.Device;
        set => State.Device = value;
    }

    public static IReadOnlyList<HapticEvent> Played => State.Played;

    public static void Light() => Play(HapticPreset.Light);
    public static void Heavy() => Play(HapticPreset.Heavy);

    public static void Play(HapticPreset preset)
    {
        var state = State;
        if (!state.Enabled) return;
        state.Played.Add(new HapticEvent(preset, Time.realtimeSinceStartup));
        var (low, high, seconds) = Motors(preset);
        try
        {
            state.Device?.Rumble(low, high, seconds);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void Clear() => State.Played.Clear();

    /// <summary>Motor strengths and duration of a preset: a short tick, or a long strong thump.</summary>
    public static (float low, float high, float seconds) Motors(HapticPreset preset) => preset switch
    {
        HapticPreset.Heavy => (0.9f, 1f, 0.25f),
        _ => (0.2f, 0.45f, 0.07f),
    };
}
