using Varne.Tools;

namespace BubbleIsle;

/// <summary>The enemy's health: its display above the body, the hurt feedback, and death with its drops.</summary>
public partial class Enemy
{
    public const float HurtCoolDown = 0.3f;
    public const float HurtSquash = 0.3f;
    public const float HurtDuration = 0.3f;
    public const float SecondFillDelay = 0.3f;
    public const float FlashDuration = 0.2f;
    public const float ShakeOffset = 0.05f;
    public const float ShakeDuration = 0.6f;
    public const float FadeDuration = 0.3f;
    public const float WarningPopDuration = 0.3f;
    public const float WarningPulseScale = 1.4f;
    public const float WarningPulseDuration = 0.35f;
    public const int DeathFlights = 4;
    public const int DeathDrop = 2;

    private Action? _updateSecondFill;
    private Action? _restoreMaterial;
    private Action<float>? _writeHpAlpha;
    private Action? _pulseWarning;
    private int _labelLevel = int.MinValue;
    private string _label = "";

    public void ManageHP()
    {
        float t = Mathf.Clamp01(Time.deltaTime * 10f);
        if (hpFill is not null) hpFill.fillAmount = Mathf.Lerp(hpFill.fillAmount, VarneUtilities.Map(currentHp, 0f, maxHp, 0f, 1f), t);
        if (hpFill2 is not null) hpFill2.fillAmount = Mathf.Lerp(hpFill2.fillAmount, VarneUtilities.Map(secondFillAmount, 0f, maxHp, 0f, 1f), t);
        if (levelTxt is { isActiveAndEnabled: true }) levelTxt.text = LevelLabel();
        if (level2Txt is { isActiveAndEnabled: true }) level2Txt.text = LevelLabel();
    }

    // Made once per level value, so the labels cost nothing frame to frame.
    private string LevelLabel()
    {
        if (_labelLevel != level)
        {
            _labelLevel = level;
            _label = "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _label;
    }

    public void ShowHP(bool _on)
    {
        bool strongEnough = level <= (player.toolManager?.GetInventoryTool(InteractionManager.InteractionType.Attack)?.level ?? 0);
        levelTxt?.gameObject.SetActive(strongEnough);
        level2Txt?.gameObject.SetActive(!strongEnough);

        Tweens.Kill(hpAlphaTweenID);
        _writeHpAlpha ??= a => { if (hpAlpha is not null) hpAlpha.alpha = a; };
        hpAlphaTweenID = Tweens.Value(_on ? 0f : 1f, _on ? 1f : 0f, FadeDuration, _writeHpAlpha).SetEase(Ease.OutQuad);

        if (warning is null) return;
        Tweens.Kill(warning.gameObject);
        warning.localScale = Vector3.zero;
        _pulseWarning ??= () => Tweens.Scale(warning!, WarningPulseScale, WarningPulseDuration).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        Tweens.Scale(warning, 1f, WarningPopDuration).SetEase(Ease.OutBack).OnComplete(_pulseWarning);
    }

    public void Hurt(float _damage)
    {
        // A beaten enemy takes no more hits: a second death would drop its bones twice.
        if (!alive || hurtCD > Time.time) return;
        hurtCD = Time.time + HurtCoolDown;

        Tweens.Kill(hurtTweenID);
        hurtTweenID = WithCurve(Tweens.ScaleY(model.transform, HurtSquash, HurtDuration), hurtCurve);
        currentHp -= _damage;

        Tweens.Kill(hpSecondFillID);
        hpSecondFillID = Tweens.DelayedCall(SecondFillDelay, _updateSecondFill!);

        if (hpAlpha is not null)
        {
            Tweens.Kill(hpShakeTweenID);
            // A shake curve that ends where it began brings the display back to its place.
            hpShakeTweenID = WithCurve(Tweens.MoveLocalX(hpAlpha.transform, ShakeOffset, ShakeDuration), hpShakeCurve);
        }

        hurtPs?.Play();
        bonk?.Play();

        Tweens.Kill(matTweenID);
        SetSurface(hitMat);
        matTweenID = Tweens.DelayedCall(FlashDuration, _restoreMaterial!);

        if (currentHp <= 0f) Die();
    }

    public void Die()
    {
        rb.velocity *= 0f;
        rb.isKinematic = true;
        model.SetActive(false);
        colliders.SetActive(false);
        damageCol?.SetActive(false);
        hpAlpha?.gameObject.SetActive(false);
        inChaseRange = false;

        if (itemDrawFeel is not null) Drop(itemDrawFeel);

        if (diePs is not null)
        {
            // Left where the enemy fell, so the puff plays there; it comes back at the next spawn.
            diePs.transform.SetParent(null, true);
            diePs.Play();
        }

        alive = false;
        onDead?.Invoke(this);
    }

    // More bursts of pieces than a hit sends: a beaten enemy is the bigger show.
    private static void Drop(ItemDrawFeel drop) => drop.Gain(DeathDrop, MaterialSource.Enemy, DeathFlights);

    private void SetSurface(Material? surface)
    {
        if (surface is null) return;
        foreach (var rend in rends) rend.sharedMaterial = surface;
    }

    private static Tween WithCurve(Tween tween, AnimationCurve? curve) => curve is null ? tween : tween.SetEase(curve);
}
