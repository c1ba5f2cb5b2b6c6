/*
 * Checks the life of particles and trail points over simulated time. The tests configure a
 * ParticleSystem or TrailRenderer, start it, run a number of frames at 60 a second and compare
 * counts, velocities and positions. Play and Emit act at once, whereas ageing, gravity and
 * play-on-awake need frames to run.
 */
namespace Engine.Tests.rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    private static ParticleSystem Emitter(bool playOnAwake = false)
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        return ps;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_falls_with_gravity_and_then_the_system_stops()
    {
        var ps = Emitter();
        ps.burstCount = 12;
        ps.startLifetime = 0.5f;
        ps.duration = 0.2f;
        // Without a starting speed, any downward velocity must come from gravity.
        ps.startSpeed = 0f;

        ps.Play();
        Assert.True(ps.isPlaying);
        Assert.Equal(12, ps.particleCount);
        // 0.25 s is past the 0.2 s duration but within the 0.5 s lifetime: the end of the duration
        // must not remove live particles.
        _rt.RunFrames(15);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.particles[0].velocity.y < -2f);
        Assert.True(ps.particles[0].position.y < 0f);

        // 35 frames in all, about 0.58 s, outlast the lifetime.
        _rt.RunFrames(20);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_looping_rate_settles_near_rate_times_lifetime_and_respects_the_cap()
    {
        var ps = Emitter();
        ps.looping = true;
        ps.burstCount = 0;
        ps.rateOverTime = 60f;
        ps.startLifetime = 0.5f;
        ps.Play();
        _rt.RunFrames(120);
        // 60 per second * 0.5 s gives about 30 alive at a time; the range allows for frame
        // rounding.
        Assert.InRange(ps.particleCount, 27, 31);

        // Lowering the cap doesn't remove particles already alive; it only blocks new ones until
        // the count drops below it.
        ps.maxParticles = 10;
        int before = ps.particleCount;
        ps.Emit(50);
        Assert.Equal(before, ps.particleCount);
        ps.Stop(clear: true);
        ps.Emit(50);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems()
    {
        var parent = Emitter();
        var child = Emitter();
        child.transform.SetParent(parent.transform);

        parent.Play();
        Assert.True(child.isPlaying);
        parent.Stop(withChildren: false);
        Assert.True(child.isPlaying);
        // The parent has already stopped, yet the call must still reach the child.
        parent.Stop();
        Assert.False(child.isPlaying);
    }

    [Fact]
    public void Play_on_awake_bursts_once_at_the_first_frame_with_the_settings_made_after_creation()
    {
        var ps = Emitter(playOnAwake: true);
        ps.burstCount = 3;
        var stopped = Emitter(playOnAwake: true);
        // A stop before the first frame cancels the pending start.
        stopped.Stop();
        Assert.False(ps.isPlaying);

        _rt.RunFrames(2);

        Assert.True(ps.isPlaying);
        Assert.Equal(3, ps.particleCount);
        Assert.Equal(0, stopped.particleCount);
    }

    [Fact]
    public void A_trail_drops_points_older_than_its_time()
    {
        var go = new GameObject("trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        for (int i = 0; i < 30; i++)
        {
            go.transform.position = new Vector3(i * 0.5f, 0f, 0f);
            _rt.Tick(1f / 60f);
        }

        // 0.25 s holds about 15 frames of points. Index 0 is the oldest, and the last is the
        // newest, at 29 * 0.5 = 14.5.
        Assert.InRange(trail.positionCount, 14, 16);
        Assert.Equal(14.5f, trail.GetPosition(trail.positionCount - 1).x, 3);
        Assert.True(trail.GetAgeAt(0) > trail.GetAgeAt(trail.positionCount - 1));

        trail.emitting = false;
        _rt.RunFrames(20);
        Assert.Equal(0, trail.positionCount);
    }
}
