/*
 * Follows the volume a MusicPlayer sends to its device as frames run. Player installs the
 * recording MusicDevice and creates the player, Seconds moves time on, and the tests then change
 * volume, pause, ducking, focus or device and check the result. Much of this is static and
 * outlives a test, so Dispose puts back the device, the volumes, the ducking and the time scale.
 */
namespace Engine.Tests.audio;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly MusicDevice _device = new();
    private readonly AudioClip _loop = new("loop", new float[AudioSynth.SampleRate], AudioSynth.SampleRate);

    public void Dispose()
    {
        AudioListener.device = null;
        AudioListener.volume = 1f;
        AudioListener.musicVolume = 1f;
        MusicPlayer.Duck(false);
        Time.timeScale = 1f;
    }

    private sealed class MusicDevice : IAudioDevice, IMusicDevice
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Starts at -1, which tells a volume never set from silence at 0.
        /// </summary>
        public float Volume = -1f;
        public void Play(AudioClip clip, float volume, float pitch, float pan) { }
        public void StopAll() { }
        public void PlayMusic(AudioClip loop, float volume) { Calls.Add("play " + loop.name); Volume = volume; }
        public void SetMusicVolume(float volume) => Volume = volume;
        public void StopMusic() => Calls.Add("stop");
    }

    private MusicPlayer Player()
    {
        AudioListener.device = _device;
        var player = new GameObject("music").AddComponent<MusicPlayer>();
        player.clip = _loop;
        return player;
    }

    /// <summary>
    /// Whole frames only, the rest is cut off: 0.11 s gives 6 frames, not 6.6.
    /// </summary>
    private void Seconds(float seconds) => _rt.RunFrames((int)(seconds * 60f), 1f / 60f);

    /// <summary>
    /// Full level is 0.8 × 0.5 = 0.4; ducking and a stopped clock both multiply it by DuckedLevel,
    /// and a pause brings it to 0.
    /// </summary>
    [Theory]
    [InlineData("playing", 0.8f * 0.5f)]
    [InlineData("ducked", 0.8f * 0.5f * MusicPlayer.DuckedLevel)]
    [InlineData("clock stopped", 0.8f * 0.5f * MusicPlayer.DuckedLevel)]
    [InlineData("paused", 0f)]
    public void The_music_fades_to_its_volume_quieter_while_ducked_or_the_clock_stands_still_silent_while_paused(string state, float expected)
    {
        AudioListener.volume = 0.8f;
        AudioListener.musicVolume = 0.5f;
        var player = Player();
        Seconds(2f);
        MusicPlayer.Duck(state == "ducked");
        // The fade must still finish with the time scale at 0, so it cannot depend on scaled time.
        if (state == "clock stopped") Time.timeScale = 0f;
        AudioListener.pause = state == "paused";

        // A change fades rather than jumps.
        Seconds(MusicPlayer.FadeSeconds * 0.1f);
        // The playing case is left out because it is already at its target.
        if (state != "playing") Assert.NotEqual(expected, _device.Volume, 3);
        Seconds(MusicPlayer.FadeSeconds + 0.1f);

        // A single play call: neither ducking nor a pause stops or restarts the loop.
        Assert.Equal(["play loop"], _device.Calls);
        Assert.Equal(expected, player.level, 3);
        Assert.Equal(expected, _device.Volume, 3);
    }

    [Fact]
    public void Losing_the_focus_silences_the_music_at_once_and_it_stops_with_its_device_or_its_object()
    {
        var player = Player();
        Seconds(1f);
        Assert.Equal(1f, _device.Volume, 3);

        _rt.SetFocus(false);
        // No frame has run since the focus was lost, so this silence is immediate and not a fade.
        Assert.Equal(0f, _device.Volume);
        Assert.True(AudioListener.pause);
        _rt.SetFocus(true);
        Seconds(1f);
        Assert.Equal(1f, _device.Volume, 3);

        // Taking the device away stops the loop, giving it back starts it again, and destroying
        // the object stops it for good, which makes the four calls below.
        AudioListener.device = null;
        Seconds(0.1f);
        AudioListener.device = _device;
        Seconds(0.1f);
        Object.Destroy(player.gameObject);
        Seconds(0.1f);
        Assert.Equal(["play loop", "stop", "play loop", "stop"], _device.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_note_past_the_end_of_a_looping_buffer_carries_on_at_its_start(bool loops)
    {
        // The note runs from 0.9 s to 1.1 s in a 1 s buffer. When looping, its last 0.1 s wraps to
        // the start, where the first 0.05 s is measured.
        var clip = new AudioSynth(1f, loops: loops).Note(AudioSynth.Wave.Sine, 0.9f, 0.2f, 440f, 0.5f, 0.01f, 0.05f).Build("n");
        float head = clip.samples.Take(AudioSynth.SampleRate / 20).Max(MathF.Abs);
        Assert.Equal(loops, head > 0.1f);
        // The note must be heard before the end in both cases, so a quiet start cannot come from a
        // missing note.
        Assert.True(clip.samples.Skip(AudioSynth.SampleRate * 95 / 100).Max(MathF.Abs) > 0.1f);
    }
}
