/*
 * Keeps a bool and shows it through the knob's side and colour. Init jumps to the state, while
 * SetBoolean slides there; neither raises onSwitch. SwitchBool raises it after flipping boolState,
 * so listeners read the new value.
 */
using Engine.UI;

namespace Varne;

/// <summary>An on/off switch: a knob that sits right and lit when on, left and grey when off.</summary>
public class BooleanUI : Behaviour
{
    private static readonly Color OnColor = new(1f, 0.75f, 0.35f, 1f);
    private static readonly Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);
    private const float KnobOffset = 25f;

    public RectTransform dotPosition = null!;
    public Image dotColor = null!;
    public SceneEvent onSwitch = new();
    public bool boolState;

    private int _knobTween;

    public void Init(bool _bool)
    {
        boolState = _bool;
        dotColor.color = _bool ? OnColor : OffColor;
        // A slide still running from SetBoolean would otherwise carry the knob away from the
        // position set next.
        Tweens.Kill(_knobTween);
        dotPosition.anchoredPosition = new Vector2(_bool ? KnobOffset : -KnobOffset, 0f);
    }

    public void SetBoolean(bool _bool)
    {
        boolState = _bool;
        dotColor.color = _bool ? OnColor : OffColor;
        Tweens.Kill(_knobTween);
        _knobTween = UIMotion.MoveAnchored(dotPosition, new Vector2(_bool ? KnobOffset : -KnobOffset, 0f), 0.1f);
    }

    public void SwitchBool()
    {
        SetBoolean(!boolState);
        onSwitch.Invoke();
    }
}
