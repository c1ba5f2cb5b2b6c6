using System.Collections;

namespace BubbleIsle;

public partial class Player
{
    private static readonly Vector3 HurtScale = new(0.8f, 0.8f, 0.8f);

    public void Hurt(Enemy _enemy)
    {
        if (Time.time <= hurtCD) return;
        hurtCD = Time.time + HurtCoolDown;

        if (_regeneration is not null) StopCoroutine(_regeneration);
        _regeneration = StartCoroutine(_Regenerate());

        Tweens.Kill(hurtTweenID);
        if (model is not null) hurtTweenID = Tweens.Scale(model.transform, HurtScale, 0.3f).SetEase(hurtCurve);

        currentHp -= _enemy.damage;

        Tweens.Kill(hpSecondFillID);
        _updateSecondFill ??= () => secondFillAmount = currentHp;
        hpSecondFillID = Tweens.DelayedCall(0.3f, _updateSecondFill);
    }

    private IEnumerator _Regenerate()
    {
        yield return new WaitForSeconds(RegenerationDelay);
        currentHp = secondFillAmount = maxHp;
        _regeneration = null;
    }

    public void Die()
    {
        GameManager.instance?.TogglePlayerControl(false);
        rb.velocity = Vector3.zero;
        rb.isKinematic = true;
        model?.SetActive(false);
        colliders?.SetActive(false);
        Debug.Log("Player killed by: " + (currentEnemy is null ? UnknownKiller : currentEnemy.enemyName));
        alive = false;
        Invoke(Respawn, RespawnDelay);
    }

    public void Respawn()
    {
        GameManager.instance?.TogglePlayerControl(true);
        rb.velocity = Vector3.zero;
        rb.isKinematic = false;
        model?.SetActive(true);
        colliders?.SetActive(true);
        currentHp = secondFillAmount = maxHp;
        MyTransform.position = respawnPos;
        alive = true;
    }
}
