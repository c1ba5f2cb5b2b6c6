namespace BubbleIsle;

/// <summary>What the prototype walker does with what it touches: uses interactables, picks up items, and in the finish zone moves the camera on.</summary>
public class CharacterCollision : Behaviour
{
    public const string InteractableTag = "Interactable";
    public const string ItemTag = "Item";
    public const string FinishTag = "Finish";
    public const string FinishTrigger = "Room 2";

    public Animator? cameraState;

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.gameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        Touch(other.gameObject);
        if (other.gameObject.tag == FinishTag) cameraState?.SetTrigger(FinishTrigger);
    }

    private static void Touch(GameObject other)
    {
        if (other.tag == InteractableTag) other.GetComponent<IInteractable>()?.Interact();
        else if (other.tag == ItemTag)
        {
            var item = other.GetComponent<Item>();
            if (item is not null) Inventory.Instance?.AddItem(item);
        }
    }
}
