namespace Engine;

/// <summary>The master volume and pause of every sound, and the device that plays them.</summary>
public static class AudioListener
{
    private static float s_volume = 1f, s_musicVolume = 1f;

    public static float volume
    {
        get => s_volume;
        set => s_volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music level (0..1), on top of <see cref="volume"/>; whatever plays music reads it.</summary>
    public static float musicVolume
    {
        get => s_musicVolume;
        set => s_musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While paused (for example when the window loses focus) no new sound starts.</summary>
    public static bool pause { get; set; }

    /// <summary>Set by the platform when it has a working sound device.</summary>
    public static IAudioDevice? device { get; set; }

    /// <summary>How many sounds were started since the last reset, heard or not (headless runs and tests read it).</summary>
    public static int PlayedCount { get; private set; }

    public static AudioClip? LastPlayed { get; private set; }

    internal static void Play(AudioClip clip, float clipVolume, float pitch, float pan)
    {
        if (pause) return;
        PlayedCount++;
        LastPlayed = clip;
        float v = clipVolume * s_volume;
        if (v > 0f) device?.Play(clip, v, pitch, pan);
    }

    internal static void Reset()
    {
        pause = false;
        PlayedCount = 0;
        LastPlayed = null;
    }
}
