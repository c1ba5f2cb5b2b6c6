using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>A pooled floating text ("+1" and an icon) that rises over an object, stays a moment and shrinks away.</summary>
public class FarmText : CachedReferences
{
    private const float PivotLift = 2f, Rise = 2.5f, OutOfPlusOffset = 2f;

    public bool animating;
    public float animTime = 0.6f;
    public float onScreenTime = 0.4f;
    public GameObject pivot = null!;
    public SpriteRenderer sprite = null!;
    public Text text = null!;
    public Transform? originalParent;
    public Transform? currentParent;
    public Vector3 startPos;
    public int moveTweenID, scaleTweenID;

    /// <summary>Told when the float ends by itself (shrunk away, or cut short by its object going off).</summary>
    public Action<FarmText>? finished;

    private static readonly string[] s_plusTexts = BuildPlusTexts(100);
    private int _growTweenID;
    private Action? _endFloat;

    protected override void Awake()
    {
        originalParent = MyTransform.parent;
        startPos = MyTransform.position;
        Reset();
    }

    public void Animate(int _amount, Sprite? _icon, float _y, Transform? _parent) => Animate(PlusText(_amount), _icon, _y, _parent);

    public void Animate(string _text, Sprite? _icon, float _y, Transform? _parent) => Float(_text, _icon, _y, _parent);

    /// <summary>Back to the pool at once, whatever it was doing: no rise or shrink left running, idle under the pool.</summary>
    public void ReturnHome()
    {
        KillTweens();
        Reset();
    }

    // The object it stood over was switched off, which stopped the rise: the text is free again, and the
    // pool brings it home before handing it out.
    protected override void OnDisable()
    {
        if (!animating) return;
        KillTweens();
        animating = false;
        finished?.Invoke(this);
    }

    private void KillTweens()
    {
        Tweens.Kill(moveTweenID);
        Tweens.Kill(_growTweenID);
        Tweens.Kill(scaleTweenID);
    }

    public void Reset()
    {
        MyTransform.SetParent(originalParent);
        MyTransform.position = startPos;
        pivot.transform.localPosition = new Vector3(0f, PivotLift, 0f);
        pivot.transform.localScale = Vector3.zero;
        animating = false;
    }

    private void EndFloat()
    {
        Reset();
        finished?.Invoke(this);
    }

    public static string PlusText(int amount) =>
        amount >= 0 && amount < s_plusTexts.Length ? s_plusTexts[amount] : "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Rise and grow, stay a moment, then shrink away and go home: all of it tweens, so a text costs no routine.
    private void Float(string _text, Sprite? _icon, float _y, Transform? _parent)
    {
        KillTweens();
        text.text = _text;
        if (_icon is not null) sprite.sprite = _icon;
        if (_parent is not null)
        {
            if (currentParent != _parent) currentParent = _parent;
            MyTransform.SetParent(currentParent);
            MyTransform.localPosition = Vector3.zero;
        }
        var p = pivot.transform;
        p.localPosition = new Vector3(0f, _y + PivotLift, 0f);
        if (!_text.Contains('+')) p.position += new Vector3(0f, 0f, -OutOfPlusOffset);
        moveTweenID = Tweens.MoveLocalY(p, p.localPosition.y + Rise * currentParent!.localScale.y, animTime).SetEase(Ease.OutExpo);
        _growTweenID = Tweens.Scale(p, 1f, animTime * 0.5f).SetEase(Ease.OutExpo);
        animating = true;
        scaleTweenID = Tweens.Scale(p, 0f, animTime * 0.35f).SetDelay(animTime + onScreenTime).OnComplete(_endFloat ??= EndFloat);
    }

    private static string[] BuildPlusTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = "+" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
