namespace BubbleIsle;

/// <summary>Something the prototype walker uses by touching it.</summary>
public interface IInteractable
{
    void Interact();
}
