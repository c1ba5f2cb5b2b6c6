namespace Engine;

/// <summary>The master volume and pause of every sound, and the device that plays them.</summary>
public static class AudioListener
{
    private static AudioListenerState State => Runtime.Current.Audio;

    public static float volume
    {
        get => State.Volume;
        set => State.Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music level (0..1), on top of <see cref="volume"/>; whatever plays music reads it.</summary>
    public static float musicVolume
    {
        get => State.MusicVolume;
        set => State.MusicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While paused (for example when the window loses focus) no new sound starts.</summary>
    public static bool pause
    {
        get => State.Pause;
        set => State.Pause = value;
    }

    /// <summary>Set by the platform when it has a working sound device.</summary>
    public static IAudioDevice? device
    {
        get => State.Device;
        set => State.Device = value;
    }

    /// <summary>How many sounds this runtime started, heard or not (headless runs and tests read it).</summary>
    public static int PlayedCount => State.PlayedCount;

    public static AudioClip? LastPlayed => State.LastPlayed;

    internal static void Play(AudioClip clip, float clipVolume, float pitch, float pan)
    {
        var s = State;
        if (s.Pause) return;
        s.PlayedCount++;
        s.LastPlayed = clip;
        float v = clipVolume * s.Volume;
        if (v > 0f) s.Device?.Play(clip, v, pitch, pan);
    }
}
