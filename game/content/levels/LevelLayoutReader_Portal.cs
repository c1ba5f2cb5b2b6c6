/*
 * Reads the optional portal, giving null without one and yaw 0 when none is set.
 */
namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    private static LevelPortalLayout? ReadPortal(LayoutEntry root)
    {
        if (!root.Has("portal")) return null;
        var portal = root.Entry("portal");
        return new LevelPortalLayout(portal.Vector("position"), portal.OptionalFloat("yaw", 0f));
    }
}
