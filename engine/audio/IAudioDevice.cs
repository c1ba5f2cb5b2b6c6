namespace Engine;

/// <summary>A machine's sound output. Without one (headless, or no sound device) sounds play silently.</summary>
public interface IAudioDevice
{
    /// <summary>Starts the clip; overlapping plays of one clip are allowed.</summary>
    void Play(AudioClip clip, float volume, float pitch, float pan);

    void StopAll();
}
