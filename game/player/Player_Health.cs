/*
 * Takes the player through a hit, the knock-out and the return. Hurt only lowers health and
 * restarts the timers; PlayerBindings calls Die from LateUpdate when alive is true and currentHp
 * is zero or less. Die switches off control, physics and colliders and schedules Respawn, which
 * switches them back on and refills health.
 */
namespace BubbleIsle;

public partial class Player
{
    private static readonly Vector3 HurtScale = new(0.8f, 0.8f, 0.8f);
    /// <summary>The knocked-out figure lies on its side, so the player sees what happened rather than a vanishing.</summary>
    public static readonly Quaternion KnockedOutPose = Quaternion.Euler(0f, 0f, 90f);
    public const float FallTime = 0.35f;

    /// <summary>Raised when the player is knocked out, and when it stands again at its respawn point.</summary>
    public event Action<Player>? knockedOut, respawned;

    private int _fallTweenID;

    public void Hurt(Enemy _enemy)
    {
        // An ignored hit leaves the regeneration timer alone too: after one at 10.0, hits up to
        // 10.3 change nothing.
        if (Time.time <= hurtCD) return;
        hurtCD = Time.time + HurtCoolDown;

        // A delayed call rather than a routine: restarting it on every hit allocates nothing.
        Tweens.Kill(_regenerationID);
        _regenerate ??= Regenerate;
        // Counts from the last hit that landed: hits at 0 and 4 seconds refill health at 9, in one
        // go.
        _regenerationID = Tweens.DelayedCall(RegenerationDelay, _regenerate);

        Tweens.Kill(hurtTweenID);
        if (model is not null) hurtTweenID = Tweens.Scale(model.transform, HurtScale, 0.3f).SetEase(hurtCurve);

        currentHp -= _enemy.damage;
        AudioSource.PlayClip(GameSounds.Bonk, 1f, GameSounds.PlayerBonkPitch);

        Tweens.Kill(hpSecondFillID);
        // Reads currentHp when the delay ends, so any drain since the hit is included. A 20 damage
        // hit at 100 leaves the trail at 100 for 0.3 seconds.
        _updateSecondFill ??= () => secondFillAmount = currentHp;
        hpSecondFillID = Tweens.DelayedCall(0.3f, _updateSecondFill);
    }

    private void Regenerate()
    {
        currentHp = secondFillAmount = maxHp;
        _regenerationID = 0;
    }

    public void Die()
    {
        GameManager.instance?.TogglePlayerControl(false);
        rb.velocity = Vector3.zero;
        // While the body is kinematic, Movement neither pushes nor turns it.
        rb.isKinematic = true;
        if (model is not null)
        {
            Tweens.Kill(_fallTweenID);
            _fallTweenID = Tweens.RotateLocal(model.transform, KnockedOutPose, FallTime).SetEase(Ease.OutBounce);
        }
        colliders?.SetActive(false);
        Debug.Log("Player killed by: " + (currentEnemy is null ? UnknownKiller : currentEnemy.enemyName));
        // Health stays at or below zero until Respawn, so this flag is what stops PlayerBindings
        // from calling Die again every frame.
        alive = false;
        Invoke(Respawn, RespawnDelay);
        knockedOut?.Invoke(this);
    }

    public void Respawn()
    {
        GameManager.instance?.TogglePlayerControl(true);
        rb.velocity = Vector3.zero;
        rb.isKinematic = false;
        if (model is not null)
        {
            // Stopped before the pose is reset, or a fall still running would tip the model over
            // again.
            Tweens.Kill(_fallTweenID);
            model.transform.localRotation = Quaternion.identity;
            model.SetActive(true);
        }
        colliders?.SetActive(true);
        // Health must be above zero once alive is true, or the next LateUpdate would call Die
        // again.
        currentHp = secondFillAmount = maxHp;
        MyTransform.position = respawnPos;
        alive = true;
        respawned?.Invoke(this);
    }
}
