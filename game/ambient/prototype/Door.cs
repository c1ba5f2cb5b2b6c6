namespace BubbleIsle;

/// <summary>A door that swings open when touched while its key is in the inventory, using the key up.</summary>
public class Door : Behaviour, IInteractable
{
    public const float OpenTime = 1f;

    public Key? key;
    public float rotationAngle;

    private int _openTween;

    public void Interact()
    {
        if (key is null || key.IsDestroyed || key.State != Item.ItemState.OnInventory) return;
        Open();
        Inventory.Instance?.RemoveItem(key);
    }

    public void Open()
    {
        Tweens.Kill(_openTween);
        _openTween = Tweens.RotateLocal(transform, new Vector3(0f, rotationAngle, 0f), OpenTime);
    }
}
