/*
 * Steps the emitter by one frame and works out the world box around its particles. Simulate starts
 * a pending awake play, then advances emission, then ages what is alive. New particles come
 * through Emit into Spawn, which appends them, while Age removes the dead, so the live ones stay
 * packed in the first _count slots. All random picks draw from the one _random state.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>Advances emission and every live particle by one frame.</summary>
    internal void Simulate(float scaledDelta, float unscaledDelta)
    {
        // Runs before the delta check, so the first burst appears even in a frame with zero delta.
        if (_playOnAwakePending)
        {
            _playOnAwakePending = false;
            if (playOnAwake) PlaySelf();
        }
        float dt = useUnscaledTime ? unscaledDelta : scaledDelta;
        // Pausing freezes live particles too; a stopped system still ages the ones it has left.
        if (isPaused || dt <= 0f) return;
        if (isPlaying) AdvanceEmission(dt);
        Age(dt);
        _moves++;
        // A one-shot system counts as playing until its last particle dies, not just until
        // duration ends.
        if (isPlaying && !looping && time >= duration && _count == 0) isPlaying = false;
    }

    private void AdvanceEmission(float dt)
    {
        float before = time;
        time += dt;
        // A zero duration must not reach the remainder below, which would make time NaN.
        if (looping && time >= duration && duration > 0f)
        {
            time %= duration;
            Emit(burstCount);
        }
        // Testing the time before this step lets the frame that crosses the end still emit its
        // share.
        if (rateOverTime <= 0f || !looping && before >= duration) return;
        // Carries fractions between frames: at rate 50 and dt 0.016 the debt is 0.8, emitting
        // none, then 1.6, emitting one and keeping 0.6.
        _emitDebt += rateOverTime * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the floor at 0 stops a long frame from
        // reversing it.
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        // The index moves on only past survivors, so a particle swapped into this slot is aged in
        // the same pass.
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Swap the last live particle in; order does not matter to the drawing.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity = (p.velocity + gravity) * keep;
            p.position += p.velocity * dt;
            float age = p.normalizedAge;
            p.color = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(age);
            p.size = sizeOverLifetime is null ? p.startSize : p.startSize * sizeOverLifetime.Evaluate(age);
            i++;
        }
    }

    private void Spawn()
    {
        int cap = Math.Max(1, maxParticles);
        if (_count >= cap) return;
        // Doubles up to the cap: with maxParticles 100 the buffer goes 32, 64, 100.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(cap, _particles.Length * 2));
        var t = transform;
        var direction = RandomDirection();
        var worldDirection = t.rotation * direction;
        // Taken after the resize, which replaces the array. The slot may hold a dead particle, so
        // every field is written.
        ref var p = ref _particles[_count++];
        p.position = t.position + worldDirection * (shapeRadius * Next());
        p.velocity = worldDirection * Between(startSpeed, startSpeedMax);
        p.startColor = startColorMax is { } max ? Color.Lerp(startColor, max, Next()) : startColor;
        p.color = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(0f);
        p.startSize = Between(startSize, startSizeMax);
        p.size = sizeOverLifetime is null ? p.startSize : p.startSize * sizeOverLifetime.Evaluate(0f);
        p.rotation = Next() * 360f;
        p.startLifetime = MathF.Max(1e-3f, startLifetime);
        p.remainingLifetime = p.startLifetime;
    }

    // A unit vector in the object's frame: uniform on the sphere, the upper half, or the cone about +Y.
    private Vector3 RandomDirection()
    {
        float cosMin = shape switch
        {
            ParticleSystemShape.Hemisphere => 0f,
            ParticleSystemShape.Cone => MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad),
            _ => -1f,
        };
        // Equal height bands of a unit sphere have equal area, so an even pick of y spreads
        // directions evenly. A 25 degree cone picks y from about 0.906 to 1.
        float y = 1f - Next() * (1f - cosMin);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float a = Next() * MathF.Tau;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    /// <summary>
    /// A max not above min, such as the default -1, means a fixed value and uses no random draw.
    /// </summary>
    private float Between(float min, float max) => max > min ? min + (max - min) * Next() : min;

    /// <summary>
    /// Xorshift step giving 0 up to but not including 1. The state must never be zero, since zero
    /// maps to itself.
    /// </summary>
    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }

    public override Bounds localBounds => new(Vector3.zero, Vector3.zero);

    protected override int BoundsSourceVersion => _moves;

    // Particles are in world space already: the box around them, grown by their size.
    protected override Bounds ComputeWorldBounds(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (_count == 0) return new Bounds(position, Vector3.zero);
        Vector3 min = _particles[0].position, max = min;
        float size = 0f;
        for (int i = 0; i < _count; i++)
        {
            min = Vector3.Min(min, _particles[i].position);
            max = Vector3.Max(max, _particles[i].position);
            size = MathF.Max(size, _particles[i].size);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        b.Expand(size);
        return b;
    }
}
