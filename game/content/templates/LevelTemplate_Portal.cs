/*
 * Builds the island's portal, or returns null for a layout without one.
 */
namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    private Portal? BuildPortal(Transform parent)
    {
        if (layout.portal is not { } portal) return null;
        return PortalPrefab.Build(parent, portal.position, portal.yaw);
    }
}
