/*
 * Plays an island, a few single events and the music loop, and checks what would be heard. The
 * constructor puts a recorder on the static AudioListener.device, so each clip played lands in its
 * list as a name and a pitch, and the tests compare that list with what happened in the world.
 * Dispose takes the recorder off again before the world goes. The music test needs no playing: it
 * reads the loop's samples directly.
 */
using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.content.looks;

public sealed class GameSoundsTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Recorder _device = new();

    public GameSoundsTests() => AudioListener.device = _device;

    public void Dispose()
    {
        AudioListener.device = null;
        _world.Dispose();
    }

    private sealed class Recorder : IAudioDevice
    {
        public readonly List<(string name, float pitch)> Played = new();
        public void Play(AudioClip clip, float volume, float pitch, float pan) => Played.Add((clip.name, pitch));
        public void StopAll() { }
    }

    private HashSet<string> Heard() => _device.Played.Select(p => p.name).ToHashSet();

    [Fact]
    public void Each_moment_of_a_dome_step_sounds_chop_pop_deliver_step_complete_and_dome_grow()
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(1, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        // The level manager clones the island when it starts, on the scene's first frame.
        _world.Frames(2);
        // At most 60 * 90 = 5400 frames are played, so an autopilot that gets stuck ends in the
        // failed assert below instead of an endless run.
        for (int i = 0; i < 60 * 90 && BubbleNexus.instance!.currenExpansion < 1; i++) _world.Frames(1);
        _world.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime);

        Assert.Equal(1, BubbleNexus.instance!.currenExpansion);
        // Superset asks that these five be among the sounds heard; others may ring as well.
        Assert.Superset(new HashSet<string> { "chop", "pop", "deliver", "step complete", "dome grow" }, Heard());
        // Loading the save's counts at the start is no gain: nothing rang before the first chop.
        Assert.Equal("chop", _device.Played.First(p => p.name != "dome grow").name);
        Assert.DoesNotContain("coin", Heard());
    }

    [Fact]
    public void A_coin_gained_rings_and_a_hurt_player_bonks_lower_than_a_boar()
    {
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, IslandScene.Build);
        SceneManager.LoadScene(IslandScene.BuildIndex);
        _world.Frames(2);
        // Drops what sounded while the scene loaded, as the assert below compares the whole list,
        // order and pitches included.
        _device.Played.Clear();

        var coin = _world.Content.Material("Coin");
        MaterialLedger.Current.Gain(new MaterialGain(coin, 1, Vector3.zero, null, MaterialSource.MarketStall, MaterialFlight.None));
        var boar = Object.FindObjectOfType<Enemy>()!;
        IslandScene.Last!.player.Hurt(boar);
        boar.Hurt(1f);

        Assert.Equal([("coin", 1f), ("bonk", GameSounds.PlayerBonkPitch), ("bonk", 1f)], _device.Played);
    }

    [Fact]
    public void The_music_loops_without_a_seam_and_sits_under_the_effects()
    {
        var loop = GameMusic.Loop;
        var s = loop.samples;
        Assert.Equal(GameMusic.LoopSeconds, loop.length, 2);
        Assert.Equal(GameMusic.Loudness, s.Max(MathF.Abs), 3);

        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // When the loop restarts, the last sample is followed by the first. That jump may be no
        // larger than the largest one between neighbours inside the loop, or it would be heard as
        // a click.
        Assert.InRange(MathF.Abs(s[0] - s[^1]), 0f, largestStep);
        // Sound all the way through: no bar of the loop is silent.
        int bar = (int)(GameMusic.BeatsPerBar * GameMusic.BeatSeconds * AudioSynth.SampleRate);
        // Steps through whole bars; a remainder shorter than a bar at the end is not looked at.
        for (int start = 0; start + bar <= s.Length; start += bar)
            Assert.True(s.AsSpan(start, bar).ToArray().Max(MathF.Abs) > 0.1f, $"the bar at sample {start} is silent");
    }
}
