using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>One heads-up row: a material's icon and count, re-texted when the count changes and shown while it is above zero.</summary>
public class UIMaterial : CachedReferences
{
    public Image icon = null!;
    public Text amountTxt = null!;

    private InventoryItem? _item;
    private Action<InventoryItem>? _onChanged;

    /// <summary>Follows an item's count from now on; the row lives no longer than the inventory it shows.</summary>
    public void Bind(InventoryItem item)
    {
        Unbind();
        _item = item;
        _onChanged ??= changed => UpdateData(changed.amount);
        item.changed += _onChanged;
    }

    public void Initialize(Sprite? _icon, int _amount)
    {
        icon.sprite = _icon;
        UpdateData(_amount);
    }

    public void UpdateData(int _amount)
    {
        amountTxt.text = CountText.Row(_amount);
        if (MyGameObject.activeSelf != _amount > 0) MyGameObject.SetActive(_amount > 0);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (_item is not null && _onChanged is not null) _item.changed -= _onChanged;
        _item = null;
    }
}
