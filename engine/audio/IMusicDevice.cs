namespace Engine;

/// <summary>A sound output that can also stream one piece of music, looping it without a seam.</summary>
public interface IMusicDevice
{
    /// <summary>Starts looping <paramref name="loop"/> from its beginning, replacing any music playing.</summary>
    void PlayMusic(AudioClip loop, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();
}
