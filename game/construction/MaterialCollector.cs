namespace BubbleIsle;

/// <summary>A machine's collection zone: walking in hands the machine's stack to the player.</summary>
public class MaterialCollector : InteractableArea
{
    public MaterialGenerator materialGenerator = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerEnters(other)) StartCoroutine(materialGenerator._GetMaterials());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is null) return;
        OnCollisionWithPlayer = false;
    }
}
