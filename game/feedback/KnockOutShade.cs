using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// Shows a knock-out: a banner naming who did it and a darkening of the screen while the player lies on the
/// ground, lifted again when the player stands at its respawn point.
/// </summary>
public class KnockOutShade : Behaviour
{
    public const float Darkest = 0.75f;
    public const float LiftTime = 0.5f;
    public const string Banner = "Knocked out!";

    public CanvasGroup shade = null!;

    private Player? _player;
    private Action<Player>? _onKnockedOut, _onRespawned;
    private int _tweenID;

    protected override void Awake() => shade.alpha = 0f;

    protected override void Start()
    {
        _player = Player.instance;
        if (_player is null) return;
        _onKnockedOut ??= KnockedOut;
        _onRespawned ??= Respawned;
        _player.knockedOut += _onKnockedOut;
        _player.respawned += _onRespawned;
    }

    protected override void OnDestroy()
    {
        if (_player is null) return;
        _player.knockedOut -= _onKnockedOut;
        _player.respawned -= _onRespawned;
    }

    /// <summary>The banner's words: the enemy that struck last, or none when the wilds wore the player down.</summary>
    public static string BannerFor(Enemy? enemy) =>
        enemy is null ? Banner : "Knocked out by the " + enemy.enemyName + "!";

    private void KnockedOut(Player player)
    {
        FeedbackBanners.instance?.Show(BannerFor(player.currentEnemy), null);
        // Darkest a little before the respawn, so the jump to the dome happens out of sight.
        FadeTo(Darkest, Player.RespawnDelay * 0.75f);
    }

    private void Respawned(Player player) => FadeTo(0f, LiftTime);

    private void FadeTo(float alpha, float time)
    {
        Tweens.Kill(_tweenID);
        _tweenID = Tweens.Alpha(shade, alpha, time);
    }
}
