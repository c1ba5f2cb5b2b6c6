using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

// The music: one audio stream whose buffers Raylib's audio thread fills from the looping clip, so the loop
// has no seam and a slow frame never starves it.
public sealed unsafe partial class RaylibAudioDevice
{
    // The audio thread's callback gets no context, so what it reads is static; there is one device per process.
    private static float* s_loop;
    private static int s_loopLength;
    private static int s_loopAt;

    private AudioStream _music;
    private bool _musicLoaded;

    public void PlayMusic(AudioClip loop, float volume)
    {
        StopMusic();
        int length = loop.samples.Length;
        if (length == 0) return;
        s_loop = (float*)NativeMemory.Alloc((nuint)length, sizeof(float));
        fixed (float* source = loop.samples) Buffer.MemoryCopy(source, s_loop, (long)length * sizeof(float), (long)length * sizeof(float));
        s_loopLength = length;
        s_loopAt = 0;
        _music = Raylib_cs.Raylib.LoadAudioStream((uint)loop.frequency, 32, 1);
        _musicLoaded = true;
        Raylib_cs.Raylib.SetAudioStreamCallback(_music, &FillMusic);
        Raylib_cs.Raylib.SetAudioStreamVolume(_music, volume);
        Raylib_cs.Raylib.PlayAudioStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        if (_musicLoaded) Raylib_cs.Raylib.SetAudioStreamVolume(_music, volume);
    }

    public void StopMusic()
    {
        if (!_musicLoaded) return;
        // Unloading waits for the audio thread, so the loop is freed only once nothing reads it.
        Raylib_cs.Raylib.StopAudioStream(_music);
        Raylib_cs.Raylib.UnloadAudioStream(_music);
        _musicLoaded = false;
        NativeMemory.Free(s_loop);
        s_loop = null;
        s_loopLength = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillMusic(void* buffer, uint frames)
    {
        var output = (float*)buffer;
        int length = s_loopLength, at = s_loopAt;
        if (length == 0)
        {
            new Span<float>(output, (int)frames).Clear();
            return;
        }
        for (uint i = 0; i < frames; i++)
        {
            output[i] = s_loop[at];
            if (++at == length) at = 0;
        }
        s_loopAt = at;
    }
}
