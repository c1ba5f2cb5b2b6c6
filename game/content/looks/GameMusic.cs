namespace BubbleIsle;

/// <summary>
/// The island's music: a gentle loop composed and synthesised once per run. Soft pads hold slow chords, a
/// round bass marks the bar, and a pentatonic melody wanders over them with a faint echo. The melody comes
/// from a seeded walk, so every run hears the same tune.
/// </summary>
public static class GameMusic
{
    public const float Tempo = 76f;
    public const int BeatsPerBar = 4;
    public const float Loudness = 0.5f;

    // One chord a bar, as MIDI notes: C, Am, F, G, C, Em, F, G.
    private static readonly int[][] s_chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [60, 64, 67], [52, 55, 59], [53, 57, 60], [55, 59, 62],
    ];

    // C major pentatonic from G4 to E6: every note sits well over every chord above.
    private static readonly int[] s_scale = [67, 69, 72, 74, 76, 79, 81, 84, 86, 88];

    public static float BeatSeconds => 60f / Tempo;
    public static float LoopSeconds => s_chords.Length * BeatsPerBar * BeatSeconds;

    public static AudioClip Loop => Runtime.Current.Services.GetOrAdd<Composed>().Loop;

    // Each run composes its own loop (the same tune every time), so no run plays another's clip.
    private sealed class Composed
    {
        public readonly AudioClip Loop = Compose(seed: 7);
    }

    public static AudioClip Compose(int seed)
    {
        var synth = new AudioSynth(LoopSeconds, seed, loops: true);
        float bar = BeatsPerBar * BeatSeconds;
        for (int i = 0; i < s_chords.Length; i++)
        {
            Pad(synth, s_chords[i], i * bar, bar);
            Bass(synth, s_chords[i][0] - 24, i * bar);
        }
        Melody(synth, new System.Random(seed));
        return Quieter(synth.Build("music"));
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // Two slightly detuned voices per note make the pad breathe.
    private static void Pad(AudioSynth synth, int[] chord, float start, float length)
    {
        foreach (int note in chord)
        {
            float hz = Hz(note);
            synth.Note(AudioSynth.Wave.Triangle, start, length - 0.4f, hz * 0.997f, 0.06f, 0.9f, 1.4f);
            synth.Note(AudioSynth.Wave.Sine, start, length - 0.4f, hz * 1.003f, 0.08f, 1.1f, 1.4f);
        }
    }

    private static void Bass(AudioSynth synth, int root, float barStart)
    {
        float beat = BeatSeconds;
        synth.Note(AudioSynth.Wave.Sine, barStart, beat * 1.5f, Hz(root), 0.22f, 0.03f, 0.6f);
        synth.Note(AudioSynth.Wave.Sine, barStart + beat * 2f, beat, Hz(root + 7), 0.14f, 0.03f, 0.5f);
    }

    // A walk over the scale in small steps, resting now and then, landing on a chord tone at each bar.
    private static void Melody(AudioSynth synth, System.Random random)
    {
        float beat = BeatSeconds;
        int at = 3;
        for (int barIndex = 0; barIndex < s_chords.Length; barIndex++)
        {
            float barStart = barIndex * BeatsPerBar * beat;
            at = NearestChordTone(at, s_chords[barIndex]);
            float t = 0f;
            while (t < BeatsPerBar * beat - 0.01f)
            {
                float length = random.NextDouble() < 0.3 ? beat * 0.5f : beat;
                if (t > 0f && random.NextDouble() < 0.25) { t += length; continue; }
                float hz = Hz(s_scale[at]);
                MelodyNote(synth, barStart + t, length, hz, 0.16f);
                // The echo: the same note, later and fainter.
                MelodyNote(synth, barStart + t + beat * 0.75f, length, hz, 0.05f);
                t += length;
                at = Math.Clamp(at + random.Next(-2, 3), 0, s_scale.Length - 1);
            }
        }
    }

    private static void MelodyNote(AudioSynth synth, float start, float length, float hz, float gain)
    {
        synth.Note(AudioSynth.Wave.Sine, start, length * 0.4f, hz, gain, 0.02f, length * 0.9f);
        synth.Note(AudioSynth.Wave.Triangle, start, length * 0.3f, hz * 2f, gain * 0.15f, 0.02f, length * 0.5f);
    }

    private static int NearestChordTone(int at, int[] chord)
    {
        int best = at, bestDistance = int.MaxValue;
        for (int i = 0; i < s_scale.Length; i++)
        {
            bool inChord = false;
            foreach (int note in chord) inChord |= (s_scale[i] - note) % 12 == 0;
            if (inChord && Math.Abs(i - at) < bestDistance) (best, bestDistance) = (i, Math.Abs(i - at));
        }
        return best;
    }

    // Background music sits well under the effects.
    private static AudioClip Quieter(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.samples) peak = MathF.Max(peak, MathF.Abs(s));
        float scale = peak > 0f ? Loudness / peak : 0f;
        var samples = clip.samples;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        return clip;
    }
}
