namespace Engine;

/// <summary>Plays clips from a scene object: one clip with Play, any number with PlayOneShot.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _endsAt = -1f;

    public AudioClip? clip { get; set; }
    public bool playOnAwake { get; set; }
    public bool mute { get; set; }

    /// <summary>Pitch as a speed ratio (1 = as recorded).</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>−1 left to 1 right.</summary>
    public float panStereo { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip started by Play has not run its length (in real time).</summary>
    public bool isPlaying => _endsAt > Time.realtimeSinceStartup;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    public void Play()
    {
        if (clip is null) return;
        _endsAt = Time.realtimeSinceStartup + clip.length / Math.Max(pitch, 0.01f);
        if (!mute) AudioListener.Play(clip, _volume, pitch, panStereo);
    }

    public void Stop() => _endsAt = -1f;

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!mute) AudioListener.Play(oneShot, _volume * volumeScale, pitch, panStereo);
    }

    /// <summary>Plays a clip with no source object, at full volume.</summary>
    public static void PlayClip(AudioClip clip, float volume = 1f, float pitch = 1f) => AudioListener.Play(clip, volume, pitch, 0f);
}
