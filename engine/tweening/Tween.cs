namespace Engine;

/// <summary>
/// A started tween: options chain on it and it converts to the tween's integer id. Options set on a
/// tween that has already ended are ignored. A plain struct, so chaining allocates nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRunner? _runner;

    internal Tween(TweenRunner runner, int id)
    {
        _runner = runner;
        Id = id;
    }

    /// <summary>The id to keep for Kill and IsTweening; never 0, so 0 can mean "no tween".</summary>
    public int Id { get; }

    public bool IsAlive => _runner is not null && _runner.IsTweening(Id);

    public Tween SetEase(Ease ease)
    {
        _runner?.SetEase(Id, ease);
        return this;
    }

    /// <summary>Eases by a curve over [0, 1]; its value at 1 is where the tween ends (a curve may come back).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _runner?.SetEase(Id, curve);
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own clock) before reading the start value.</summary>
    public Tween SetDelay(float seconds)
    {
        _runner?.SetDelay(Id, seconds);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="count"/> loops in all; a negative count loops for ever, 0 counts as 1. With
    /// Yoyo each loop is one leg, so 2 goes there and back, and an odd count ends at the target.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _runner?.SetLoops(Id, count, type);
        return this;
    }

    /// <summary>Runs on unscaled time, so it plays on while the time scale is 0.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        _runner?.SetIgnoreTimeScale(Id, ignore);
        return this;
    }

    /// <summary>Runs after every update that applied a value.</summary>
    public Tween OnUpdate(Action callback)
    {
        _runner?.SetOnUpdate(Id, callback);
        return this;
    }

    /// <summary>Runs once when the last loop ends; never when the tween is killed or its target destroyed.</summary>
    public Tween OnComplete(Action callback)
    {
        _runner?.SetOnComplete(Id, callback);
        return this;
    }

    public static implicit operator int(Tween tween) => tween.Id;
}
