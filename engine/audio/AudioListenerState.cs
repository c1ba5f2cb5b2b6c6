namespace Engine;

/// <summary>One runtime's master volume, pause and sound device: what <see cref="AudioListener"/> reads.</summary>
public sealed class AudioListenerState
{
    internal float Volume = 1f, MusicVolume = 1f;
    internal bool Pause, MusicDucked;
    internal IAudioDevice? Device;
    internal int PlayedCount;
    internal AudioClip? LastPlayed;
}
