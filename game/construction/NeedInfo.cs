/*
 * Fills one row of a site's panel and scales it in and out, with the texts, sprites, delays and
 * heights all supplied by the caller.
 */
using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>One row of a site's panel: a material icon and the units still missing.</summary>
public class NeedInfo : CachedReferences
{
    public Text infoText = null!;
    public SpriteRenderer rend = null!;

    public void SetText(string _text) => infoText.text = _text;

    public void SetIcon(Sprite? _spr) => rend.sprite = _spr;

    public void AnimateIn(float _delay, float _yPos)
    {
        // Scale goes to zero before the delay starts, so the row stays hidden until its tween
        // begins.
        MyTransform.localScale = Vector3.zero;
        Tweens.Scale(MyTransform, Vector3.one, 0.2f).SetEase(Ease.OutBack).SetDelay(_delay);
        var p = MyTransform.localPosition;
        MyTransform.localPosition = new Vector3(p.x, _yPos, p.z);
    }

    public void AnimateOut() => Tweens.Scale(MyTransform, Vector3.zero, 0.2f).SetEase(Ease.OutQuad);
}
