using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>One heads-up row: a material's icon and count.</summary>
public class UIMaterial : CachedReferences
{
    public Image icon = null!;
    public Text amountTxt = null!;

    // The count is re-texted only when it changes, so the per-frame refresh allocates nothing.
    private int _shown;
    private bool _shortened;

    public void Initialize(Sprite? _icon, int _amount)
    {
        icon.sprite = _icon;
        _shown = _amount;
        _shortened = false;
        amountTxt.text = Engine.UI.NumberText.Of(_amount);
    }

    public void UpdateData(int _amount)
    {
        if (_amount == _shown && _shortened) return;
        _shown = _amount;
        _shortened = true;
        amountTxt.text = CountText.Short(_amount);
    }
}
