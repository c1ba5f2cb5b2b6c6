/*
 * Plain record that ResourceList merges by typeOfResouce and filters out once quantity is zero or
 * less; initQuantity stays 0 unless given.
 */
namespace BubbleIsle;

/// <summary>A carried or harvestable stack of one resource kind.</summary>
[Serializable]
public sealed class ResourceData
{
    public TypeOfResouce typeOfResouce;
    public int quantity;
    public int initQuantity;
    public Prefab? template;

    public ResourceData() { }

    public ResourceData(TypeOfResouce typeOfResouce, int quantity, int initQuantity = 0)
    {
        this.typeOfResouce = typeOfResouce;
        this.quantity = quantity;
        this.initQuantity = initQuantity;
    }
}
