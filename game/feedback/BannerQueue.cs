namespace BubbleIsle;

/// <summary>
/// Banners waiting their turn: one shows at a time for <see cref="ShowTime"/> seconds, then the next; none is
/// dropped, however many arrive at once.
/// </summary>
public sealed class BannerQueue
{
    public const float DefaultShowTime = 2.2f;

    private readonly Queue<BannerMessage> _waiting = new(8);
    private float _left;

    public float ShowTime { get; }
    public BannerMessage? Current { get; private set; }
    public int Waiting => _waiting.Count;
    /// <summary>How far the current banner is through its time, 0 to 1.</summary>
    public float Progress => Current is null ? 0f : 1f - _left / ShowTime;

    public BannerQueue(float showTime = DefaultShowTime) => ShowTime = showTime;

    public void Enqueue(BannerMessage banner)
    {
        if (Current is null) Begin(banner);
        else _waiting.Enqueue(banner);
    }

    /// <summary>Advances the clock; true when the banner on screen changed (a new one, or none).</summary>
    public bool Tick(float delta)
    {
        if (Current is null) return false;
        _left -= delta;
        if (_left > 0f) return false;
        if (_waiting.TryDequeue(out var next)) Begin(next);
        else Current = null;
        return true;
    }

    public void Clear()
    {
        _waiting.Clear();
        Current = null;
    }

    private void Begin(BannerMessage banner)
    {
        Current = banner;
        _left = ShowTime;
    }
}
