namespace BubbleIsle;

/// <summary>
/// The game's moments in sound, synthesised once per run when first asked for: a coin gained, a unit paid
/// into a site, a site's step done, the dome growing, a "bonk" for anyone hurt, and a pop for every unit
/// that comes in.
/// </summary>
public static class GameSounds
{
    public static AudioClip Coin => Run.Coin;
    public static AudioClip Deliver => Run.Deliver;
    public static AudioClip StepComplete => Run.StepComplete;
    public static AudioClip DomeGrow => Run.DomeGrow;
    public static AudioClip Bonk => Run.Bonk;
    public static AudioClip Pop => Run.Pop;

    /// <summary>The player's hurt is the same bonk, lower.</summary>
    public const float PlayerBonkPitch = 0.75f;
    public const float PopVolume = 0.35f;
    public const float DeliverVolume = 0.5f;

    /// <summary>The gain sound a catalogue entry names; false for an unknown name.</summary>
    public static bool TryGainSound(string name, out GainSound sound)
    {
        sound = name switch
        {
            "coin" => GainSound.Coin,
            "pop" => GainSound.Pop,
            _ => GainSound.None,
        };
        return sound != GainSound.None;
    }

    /// <summary>This run's clip and volume for a gain sound; none is silent.</summary>
    public static (AudioClip? clip, float volume) Of(GainSound sound) => sound switch
    {
        GainSound.Coin => (Coin, 1f),
        GainSound.Pop => (Pop, PopVolume),
        _ => (null, 0f),
    };

    /// <summary>Every clip of the game, music aside; touching it synthesises them all for this run.</summary>
    public static IReadOnlyList<AudioClip> All => Run.All;

    // Each run synthesises its own clips (the same samples every time), so no run holds another's objects.
    private static Clips Run => Runtime.Current.Services.GetOrAdd<Clips>();

    private sealed class Clips
    {
        public readonly AudioClip Coin = new AudioSynth(0.32f, 31)
            .Voice(AudioSynth.Wave.Square, 0f, 0.07f, 988f, 988f, 0.22f, 8f)
            .Voice(AudioSynth.Wave.Square, 0.07f, 0.25f, 1319f, 1319f, 0.22f, 9f)
            .Voice(AudioSynth.Wave.Sine, 0.07f, 0.25f, 2638f, 2638f, 0.1f, 12f)
            .Build("coin");

        public readonly AudioClip Deliver = new AudioSynth(0.12f, 32)
            .Voice(AudioSynth.Wave.Sine, 0f, 0.1f, 330f, 520f, 0.55f, 22f)
            .Voice(AudioSynth.Wave.Noise, 0f, 0.03f, 1800f, 900f, 0.15f, 40f)
            .Build("deliver");

        // A rising major arpeggio with a soft bell on top.
        public readonly AudioClip StepComplete = new AudioSynth(0.9f, 33)
            .Voice(AudioSynth.Wave.Triangle, 0f, 0.5f, 523f, 523f, 0.4f, 5f)
            .Voice(AudioSynth.Wave.Triangle, 0.1f, 0.5f, 659f, 659f, 0.4f, 5f)
            .Voice(AudioSynth.Wave.Triangle, 0.2f, 0.6f, 784f, 784f, 0.4f, 4f)
            .Voice(AudioSynth.Wave.Sine, 0.3f, 0.6f, 1047f, 1047f, 0.35f, 4f)
            .Build("step complete");

        // A slow swell: a rising tone under a widening hiss, like air filling the bubble.
        public readonly AudioClip DomeGrow = new AudioSynth(1.4f, 34)
            .Note(AudioSynth.Wave.Sine, 0f, 0.7f, 196f, 0.35f, 0.5f, 0.6f)
            .Voice(AudioSynth.Wave.Triangle, 0f, 1.3f, 220f, 660f, 0.3f, 1.2f)
            .Voice(AudioSynth.Wave.Noise, 0f, 1.3f, 300f, 3000f, 0.25f, 1.5f)
            .Voice(AudioSynth.Wave.Sine, 0.6f, 0.8f, 880f, 1320f, 0.15f, 3f)
            .Build("dome grow");

        public readonly AudioClip Bonk = new AudioSynth(0.28f, 21)
            .Voice(AudioSynth.Wave.Sine, 0f, 0.22f, 520f, 180f, 0.7f, 10f)
            .Voice(AudioSynth.Wave.Triangle, 0f, 0.12f, 260f, 120f, 0.4f, 16f)
            .Voice(AudioSynth.Wave.Noise, 0f, 0.04f, 1200f, 400f, 0.2f, 30f)
            .Build("bonk");

        public readonly AudioClip Pop = new AudioSynth(0.08f, 35)
            .Voice(AudioSynth.Wave.Sine, 0f, 0.07f, 600f, 1400f, 0.5f, 30f)
            .Build("pop");

        public readonly IReadOnlyList<AudioClip> All;

        public Clips() => All = [GatheringSounds.Chop, GatheringSounds.Mine, GatheringSounds.Hit, Coin, Deliver, StepComplete, DomeGrow, Bonk, Pop];
    }
}
