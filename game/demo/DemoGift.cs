namespace BubbleIsle;

/// <summary>Puts some of a material into the inventory on the first frame, once the inventory has loaded the save.</summary>
public class DemoGift : Behaviour
{
    public string materialName = "";
    public int amount;

    protected override void Update()
    {
        var inventory = MaterialManager.instance;
        if (inventory is null) return;
        inventory.Modify(inventory.inventory[materialName].relatedMaterial, amount, false, null, true);
        enabled = false;
    }
}
