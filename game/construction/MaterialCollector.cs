namespace BubbleIsle;

/// <summary>A machine's collection zone: walking in hands the machine's stack to the player.</summary>
public class MaterialCollector : InteractableArea
{
    public MaterialGenerator materialGenerator = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.playerTag) || other.GetComponentInParent<Player>() is not { } entering) return;
        player = entering;
        OnCollisionWithPlayer = true;
        StartCoroutine(materialGenerator._GetMaterials());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.playerTag) || other.GetComponentInParent<Player>() is null) return;
        OnCollisionWithPlayer = false;
    }
}
