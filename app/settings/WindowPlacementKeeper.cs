using Engine.Raylib;

namespace BubbleIsle.App;

/// <summary>
/// Remembers the window's place and size in the settings once the player has moved or resized it and let go
/// (the same for <see cref="SettleSeconds"/> of real time, so a drag writes the file once), and at quit.
/// The window as it opened is not a change: a size given on the command line stays for that run.
/// </summary>
internal sealed class WindowPlacementKeeper : Behaviour
{
    public const float SettleSeconds = 0.5f;

    public SettingsStore settings = null!;
    public Func<WindowPlacement?> read = null!;

    private bool _seen;
    private WindowPlacement? _kept, _last;
    private float _changedAt;

    protected override void Update() => Observe(Time.unscaledTime);

    protected override void OnApplicationQuit()
    {
        if (_last is { } last && last != _kept) Keep(last);
    }

    private void Observe(float now)
    {
        var placement = read();
        if (!_seen)
        {
            _seen = true;
            _kept = _last = placement;
            return;
        }
        // Full screen and a minimised window say nothing about where the window stands.
        if (placement is null) return;
        if (placement != _last)
        {
            _last = placement;
            _changedAt = now;
            return;
        }
        if (placement != _kept && now - _changedAt >= SettleSeconds) Keep(placement.Value);
    }

    private void Keep(WindowPlacement placement)
    {
        _kept = placement;
        settings.Change(settings.Current with { Window = placement });
    }
}
