using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Base of everything the player uses by standing in its area; offers the one-second stand-still action.</summary>
public class InteractableArea : CachedReferences
{
    public const float ActionTime = 1f;

    public Image? timeImg;
    public Image? timeBackground;
    public Player? player;
    public bool OnCollisionWithPlayer;

    /// <summary>The player whose body the collider is (see <see cref="PlayerBody"/>): what an area's trigger callbacks ask first.</summary>
    protected static Player? PlayerOf(Collider other) => PlayerBody.Of(other);

    /// <summary>Remembers the player stepping in; false when the collider is not the player's.</summary>
    protected bool PlayerEnters(Collider other)
    {
        if (PlayerOf(other) is not { } entering) return false;
        player = entering;
        OnCollisionWithPlayer = true;
        return true;
    }

    public void TimeWaitToDoAction(Action _action)
    {
        // A tween on the area's own object means an action is already pending.
        if (Tweens.IsTweening(MyGameObject)) return;
        if (player!.rb.velocity != Vector3.zero) return;
        timeBackground?.gameObject.SetActive(true);
        Tweens.Value(MyGameObject, 0f, 1f, ActionTime, SetFill).OnComplete(() =>
        {
            _action();
            SetFill(0f);
            timeBackground?.gameObject.SetActive(false);
        });
    }

    public void CancelTimeToDoAction()
    {
        SetFill(0f);
        timeBackground?.gameObject.SetActive(false);
        Tweens.Kill(MyGameObject);
    }

    private void SetFill(float amount)
    {
        if (timeImg is not null) timeImg.fillAmount = amount;
    }
}
