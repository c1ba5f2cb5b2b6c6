namespace BubbleIsle;

/// <summary>The enemies' sounds, synthesised once per run: the "bonk" of a hurt boar.</summary>
public static class EnemySounds
{
    private static AudioClip? s_bonk;

    public static AudioClip Bonk => s_bonk ??= new AudioSynth(0.28f, 21)
        .Voice(AudioSynth.Wave.Sine, 0f, 0.22f, 520f, 180f, 0.7f, 10f)
        .Voice(AudioSynth.Wave.Triangle, 0f, 0.12f, 260f, 120f, 0.4f, 16f)
        .Voice(AudioSynth.Wave.Noise, 0f, 0.04f, 1200f, 400f, 0.2f, 30f)
        .Build("bonk");
}
