using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Plays engine clips through Raylib's audio device. Each clip is uploaded once as 16-bit PCM with a few
/// aliases sharing its data, so quick repeats of one sound (chop, chop, chop) overlap instead of cutting off.
/// </summary>
public sealed unsafe partial class RaylibAudioDevice : IAudioDevice, IMusicDevice, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Voices(Sound[] sounds)
    {
        public readonly Sound[] Sounds = sounds;
        /// <summary>
        /// Index of the voice the next Play uses; it stays within the bounds of Sounds.
        /// </summary>
        public int Next;
    }

    private readonly List<Voices> _uploaded = new();

    // Kept beside the clips, not in them: a clip is game data that any run may play on its own device.
    private readonly ConditionalWeakTable<AudioClip, Voices> _voices = new();

    private RaylibAudioDevice() { }

    /// <summary>Opens the machine's sound device, or returns null when it has none (no failure: the game plays silently).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            // Output is silenced only while the device opens, so the warnings below still appear.
            using (new SilencedOutput()) Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            Debug.LogWarning("No sound device: the game runs without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Reached when the native library, or a function in it, is missing; the caller gets
            // null, just as with no sound device.
            Debug.LogWarning("Sound is unavailable: " + e.Message);
        }
        return null;
    }

    public void Play(AudioClip clip, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(clip, out var voices)) voices = Upload(clip);
        var sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(sound, pitch);
        Raylib_cs.Raylib.SetSoundPan(sound, 0.5f - pan * 0.5f);
        Raylib_cs.Raylib.PlaySound(sound);
    }

    public void StopAll()
    {
        foreach (var voices in _uploaded)
            foreach (var sound in voices.Sounds) Raylib_cs.Raylib.StopSound(sound);
    }

    private Voices Upload(AudioClip clip)
    {
        var samples = clip.samples;
        short* pcm = (short*)NativeMemory.Alloc((nuint)(samples.Length * sizeof(short)));
        try
        {
            for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            var main = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = main;
            for (int i = 1; i < sounds.Length; i++) sounds[i] = Raylib_cs.Raylib.LoadSoundAlias(main);
            var voices = new Voices(sounds);
            _voices.Add(clip, voices);
            _uploaded.Add(voices);
            return voices;
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in _uploaded)
        {
            // Aliases start at index 1 and are unloaded before sound 0, which owns the data they
            // share. The device closes last, after everything that plays through it.
            for (int i = 1; i < voices.Sounds.Length; i++) Raylib_cs.Raylib.UnloadSoundAlias(voices.Sounds[i]);
            Raylib_cs.Raylib.UnloadSound(voices.Sounds[0]);
        }
        _uploaded.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
