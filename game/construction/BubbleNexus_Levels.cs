using Varne.uiManager;

namespace BubbleIsle;

public partial class BubbleNexus
{
    public Portal? portal;

    // The grown dome hands over to the portal; an island without one gives the player the controls back.
    private void HandOverToPortal()
    {
        if (portal is not null && !portal.IsDestroyed)
        {
            portal.FinishMove();
            return;
        }
        Debug.LogWarning("The island has no portal to end the level; the player keeps playing.");
        uiManager.Instance?.EnableInfoPanel();
        GameManager.instance?.playerInput.Toggle(true);
    }
}
