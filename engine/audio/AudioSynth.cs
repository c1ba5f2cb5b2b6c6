namespace Engine;

/// <summary>
/// Builds short sounds from oscillators, noise and envelopes, so a game can ship without audio files.
/// Every voice is mixed into one buffer; the result is normalised to leave headroom.
/// </summary>
public sealed class AudioSynth
{
    public enum Wave { Sine, Square, Triangle, Saw, Noise }

    public const int SampleRate = 22050;

    private readonly float[] _buffer;
    private readonly System.Random _noise;
    private readonly bool _loops;

    /// <summary>A buffer of <paramref name="seconds"/>; when <paramref name="loops"/>, sound running past its end carries on at its start, so the clip loops without a seam.</summary>
    public AudioSynth(float seconds, int seed = 1, bool loops = false)
    {
        _buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _noise = new System.Random(seed);
        _loops = loops;
    }

    /// <summary>
    /// Adds a voice from <paramref name="start"/> lasting <paramref name="duration"/> seconds whose pitch
    /// slides from <paramref name="fromHz"/> to <paramref name="toHz"/>, with a short attack and an
    /// exponential decay set by <paramref name="decay"/> (higher dies faster).
    /// </summary>
    public AudioSynth Voice(Wave wave, float start, float duration, float fromHz, float toHz, float gain, float decay = 6f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double phase = 0;
        float lowPassed = 0f;
        for (int i = 0; i < count && first + i < _buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = count > 1 ? i / (float)(count - 1) : 0f;
            float hz = fromHz + (toHz - fromHz) * progress;
            phase += hz / SampleRate;
            float attack = MathF.Min(1f, t / 0.004f);
            float envelope = attack * MathF.Exp(-decay * t) * (1f - progress * progress * 0.5f);
            float sample = Oscillate(wave, phase, ref lowPassed, hz);
            _buffer[first + i] += sample * envelope * gain;
        }
        return this;
    }

    /// <summary>
    /// Adds a held note: it swells in over <paramref name="attack"/> seconds, holds for <paramref name="duration"/>
    /// and fades out over <paramref name="release"/> — the soft shape of pads and gentle melodies.
    /// </summary>
    public AudioSynth Note(Wave wave, float start, float duration, float hz, float gain, float attack, float release)
    {
        int first = (int)(start * SampleRate);
        int held = (int)(duration * SampleRate);
        int count = held + (int)(release * SampleRate);
        float attackSamples = Math.Max(1f, attack * SampleRate), releaseSamples = Math.Max(1f, release * SampleRate);
        double phase = 0, step = hz / SampleRate;
        float lowPassed = 0f;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= _buffer.Length)
            {
                if (!_loops) break;
                at %= _buffer.Length;
            }
            phase += step;
            float swell = MathF.Min(1f, i / attackSamples);
            float fade = i < held ? 1f : 1f - (i - held) / releaseSamples;
            // Eased ends (a quarter sine) keep the swell and the fade free of clicks.
            float envelope = MathF.Sin(swell * MathF.PI * 0.5f) * MathF.Sin(fade * MathF.PI * 0.5f);
            _buffer[at] += Oscillate(wave, phase, ref lowPassed, hz) * envelope * gain;
        }
        return this;
    }

    public AudioClip Build(string name)
    {
        float peak = 0f;
        foreach (float s in _buffer) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0.9f)
            for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= 0.9f / peak;
        return new AudioClip(name, (float[])_buffer.Clone(), SampleRate);
    }

    // Noise is low-passed by the voice's pitch, so a "low" noise thuds and a "high" one hisses.
    private float Oscillate(Wave wave, double phase, ref float lowPassed, float hz)
    {
        double f = phase - Math.Floor(phase);
        switch (wave)
        {
            case Wave.Sine: return (float)Math.Sin(f * 2 * Math.PI);
            case Wave.Square: return f < 0.5 ? 0.6f : -0.6f;
            case Wave.Triangle: return (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f);
            case Wave.Saw: return (float)(2 * f - 1) * 0.7f;
            default:
                float white = (float)(_noise.NextDouble() * 2 - 1);
                float k = Math.Clamp(hz / SampleRate * 2f * MathF.PI, 0.01f, 1f);
                lowPassed += (white - lowPassed) * k;
                return lowPassed * MathF.Min(4f, 1f / MathF.Sqrt(k));
        }
    }
}
