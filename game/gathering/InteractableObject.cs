namespace BubbleIsle;

/// <summary>Marks an object the player's tools act on, with the tool it needs and what it gives.</summary>
public class InteractableObject : Behaviour
{
    public int level = 1;
    public InteractionManager.InteractionType interaction;
    public ItemDrawFeel? itemDrawFeel;
    public FarmableMaterial? farmableMaterial;
    public Enemy? enemy;
}
