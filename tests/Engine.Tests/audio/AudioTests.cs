/*
 * Checks the samples that AudioSynth builds, and how an AudioSource reaches the output device.
 * RecordingDevice takes the place of real sound and notes the clip name and volume of each Play
 * call. The device and the master volume are static, so the test that sets them restores them in a
 * finally block.
 */
namespace Engine.Tests.audio;

public sealed class AudioTests
{
    private readonly Runtime _rt = new();

    [Fact]
    public void Synthesised_clips_have_their_length_stay_within_range_and_are_not_silent()
    {
        var clip = new AudioSynth(0.3f)
            .Voice(AudioSynth.Wave.Noise, 0f, 0.1f, 900f, 300f, 1f, decay: 30f)
            .Voice(AudioSynth.Wave.Sine, 0.05f, 0.25f, 220f, 110f, 2f)
            .Build("chop");

        Assert.Equal(0.3f, clip.length, 2);
        Assert.All(clip.samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(clip.samples.Max(MathF.Abs) > 0.5f);
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<(string, float)> Played = new();
        public void Play(AudioClip clip, float volume, float pitch, float pan) => Played.Add((clip.name, volume));
        public void StopAll() { }
    }

    [Fact]
    public void Sources_play_through_the_master_volume_and_nothing_starts_while_paused()
    {
        var device = new RecordingDevice();
        AudioListener.device = device;
        AudioListener.volume = 0.5f;
        try
        {
            // A tenth of a second of silence, so the seven frames below, about 0.117 s, outlast
            // it.
            var clip = new AudioClip("pop", new float[AudioSynth.SampleRate / 10], AudioSynth.SampleRate);
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.clip = clip;
            source.volume = 0.8f;

            source.Play();
            Assert.True(source.isPlaying);
            _rt.RunFrames(7, 1f / 60f);
            Assert.False(source.isPlaying);

            AudioListener.pause = true;
            // A sound asked for during a pause is dropped, not queued: lifting the pause adds
            // nothing to the list.
            source.PlayOneShot(clip);
            AudioListener.pause = false;

            // The device receives the product of both volumes, 0.8 × 0.5 = 0.4.
            Assert.Equal([("pop", 0.4f)], device.Played);
        }
        finally
        {
            AudioListener.device = null;
            AudioListener.volume = 1f;
        }
    }
}
