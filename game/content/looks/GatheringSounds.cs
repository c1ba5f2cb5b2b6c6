/*
 * Maps an interaction to a clip read from a Clips object in the current runtime's services, whose
 * field initialisers synthesise all three sounds when it is created.
 */
namespace BubbleIsle;

/// <summary>The gathering sounds, synthesised once per run: a woody chop, a stony clink, a dull hit.</summary>
public static class GatheringSounds
{
    public static AudioClip Chop => Run.Chop;
    public static AudioClip Mine => Run.Mine;
    public static AudioClip Hit => Run.Hit;

    /// <summary>
    /// Whatever is neither Chop nor Mine falls through to Hit: Attack, which a boar's colliders
    /// carry, gets the dull hit.
    /// </summary>
    public static AudioClip For(InteractionManager.InteractionType interaction) => interaction switch
    {
        InteractionManager.InteractionType.Chop => Chop,
        InteractionManager.InteractionType.Mine => Mine,
        _ => Hit,
    };

    /// <summary>
    /// Looked up on each access: a static field would outlive the run and keep its clips.
    /// </summary>
    private static Clips Run => Runtime.Current.Services.GetOrAdd<Clips>();

    /// <summary>
    /// Must be constructible without arguments, since GetOrAdd receives only the type.
    /// </summary>
    private sealed class Clips
    {
        public readonly AudioClip Chop = new AudioSynth(0.22f, 11)
            .Voice(AudioSynth.Wave.Noise, 0f, 0.12f, 900f, 300f, 0.5f, 18f)
            .Voice(AudioSynth.Wave.Triangle, 0f, 0.2f, 220f, 120f, 0.6f, 14f)
            .Build("chop");

        public readonly AudioClip Mine = new AudioSynth(0.3f, 12)
            .Voice(AudioSynth.Wave.Square, 0f, 0.25f, 1400f, 1250f, 0.25f, 16f)
            .Voice(AudioSynth.Wave.Noise, 0f, 0.08f, 3000f, 1200f, 0.4f, 30f)
            .Build("mine");

        public readonly AudioClip Hit = new AudioSynth(0.2f, 13)
            .Voice(AudioSynth.Wave.Sine, 0f, 0.18f, 160f, 60f, 0.8f, 12f)
            .Voice(AudioSynth.Wave.Noise, 0f, 0.05f, 600f, 200f, 0.3f, 25f)
            .Build("hit");
    }
}
