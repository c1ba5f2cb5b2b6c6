namespace BubbleIsle;

/// <summary>
/// The game's moments in sound, synthesised at start-up: a coin gained, a unit paid into a site, a site's
/// step done, the dome growing, a "bonk" for anyone hurt, and a pop for every unit that comes in.
/// </summary>
public static class GameSounds
{
    public static readonly AudioClip Coin = new AudioSynth(0.32f, 31)
        .Voice(AudioSynth.Wave.Square, 0f, 0.07f, 988f, 988f, 0.22f, 8f)
        .Voice(AudioSynth.Wave.Square, 0.07f, 0.25f, 1319f, 1319f, 0.22f, 9f)
        .Voice(AudioSynth.Wave.Sine, 0.07f, 0.25f, 2638f, 2638f, 0.1f, 12f)
        .Build("coin");

    public static readonly AudioClip Deliver = new AudioSynth(0.12f, 32)
        .Voice(AudioSynth.Wave.Sine, 0f, 0.1f, 330f, 520f, 0.55f, 22f)
        .Voice(AudioSynth.Wave.Noise, 0f, 0.03f, 1800f, 900f, 0.15f, 40f)
        .Build("deliver");

    // A rising major arpeggio with a soft bell on top.
    public static readonly AudioClip StepComplete = new AudioSynth(0.9f, 33)
        .Voice(AudioSynth.Wave.Triangle, 0f, 0.5f, 523f, 523f, 0.4f, 5f)
        .Voice(AudioSynth.Wave.Triangle, 0.1f, 0.5f, 659f, 659f, 0.4f, 5f)
        .Voice(AudioSynth.Wave.Triangle, 0.2f, 0.6f, 784f, 784f, 0.4f, 4f)
        .Voice(AudioSynth.Wave.Sine, 0.3f, 0.6f, 1047f, 1047f, 0.35f, 4f)
        .Build("step complete");

    // A slow swell: a rising tone under a widening hiss, like air filling the bubble.
    public static readonly AudioClip DomeGrow = new AudioSynth(1.4f, 34)
        .Note(AudioSynth.Wave.Sine, 0f, 0.7f, 196f, 0.35f, 0.5f, 0.6f)
        .Voice(AudioSynth.Wave.Triangle, 0f, 1.3f, 220f, 660f, 0.3f, 1.2f)
        .Voice(AudioSynth.Wave.Noise, 0f, 1.3f, 300f, 3000f, 0.25f, 1.5f)
        .Voice(AudioSynth.Wave.Sine, 0.6f, 0.8f, 880f, 1320f, 0.15f, 3f)
        .Build("dome grow");

    public static readonly AudioClip Bonk = new AudioSynth(0.28f, 21)
        .Voice(AudioSynth.Wave.Sine, 0f, 0.22f, 520f, 180f, 0.7f, 10f)
        .Voice(AudioSynth.Wave.Triangle, 0f, 0.12f, 260f, 120f, 0.4f, 16f)
        .Voice(AudioSynth.Wave.Noise, 0f, 0.04f, 1200f, 400f, 0.2f, 30f)
        .Build("bonk");

    public static readonly AudioClip Pop = new AudioSynth(0.08f, 35)
        .Voice(AudioSynth.Wave.Sine, 0f, 0.07f, 600f, 1400f, 0.5f, 30f)
        .Build("pop");

    /// <summary>The player's hurt is the same bonk, lower.</summary>
    public const float PlayerBonkPitch = 0.75f;
    public const float PopVolume = 0.35f;
    public const float DeliverVolume = 0.5f;

    /// <summary>The sound a material's gain makes, by the name its catalogue entry gives; false for an unknown name.</summary>
    public static bool TryGainSound(string name, out AudioClip clip, out float volume)
    {
        (clip, volume) = name switch
        {
            "coin" => (Coin, 1f),
            "pop" => (Pop, PopVolume),
            _ => (null!, 0f),
        };
        return clip is not null;
    }

    /// <summary>Every clip of the game, music aside; touching it synthesises them all.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
        [GatheringSounds.Chop, GatheringSounds.Mine, GatheringSounds.Hit, Coin, Deliver, StepComplete, DomeGrow, Bonk, Pop];
}
