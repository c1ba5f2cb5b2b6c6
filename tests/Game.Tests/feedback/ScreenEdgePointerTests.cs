/*
 * Checks the pure calculation that puts an arrow on the screen's inset border for a site out of
 * view. Place takes a projected point whose z is negative behind the camera, and gives visibility,
 * position and angle.
 */
using BubbleIsle;

namespace Game.Tests.feedback;

public class ScreenEdgePointerTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    private const float Margin = 40f;

    /// <summary>
    /// The border runs from 40 to 1240 and from 40 to 680. Below left, the offset from the centre
    /// is (-1200, -640); halving it gives (-600, -320), the corner (40, 40). A point behind the
    /// camera is mirrored, so left becomes right.
    /// </summary>
    public static TheoryData<string, Vector3, bool, Vector2, float> Cases => new()
    {
        { "in view", new Vector3(600f, 300f, 10f), false, Vector2.zero, 0f },
        { "inside the margin counts as off screen", new Vector3(1270f, 360f, 10f), true, new Vector2(1240f, 360f), 0f },
        { "far right", new Vector3(5000f, 360f, 10f), true, new Vector2(1240f, 360f), 0f },
        { "above", new Vector3(640f, 3000f, 10f), true, new Vector2(640f, 680f), 90f },
        { "below left, on the corner's diagonal", new Vector3(640f - 1200f, 360f - 640f, 10f), true, new Vector2(40f, 40f), -151.93f },
        { "behind the camera, projected to the left", new Vector3(100f, 360f, -5f), true, new Vector2(1240f, 360f), 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pointer_hides_for_a_site_in_view_and_sits_on_the_inset_border_towards_one_out_of_view(
        string _, Vector3 site, bool visible, Vector2 at, float angle)
    {
        var place = ScreenEdgePointer.Place(site, Screen, Margin);
        Assert.Equal(visible, place.visible);
        // A hidden pointer's position and angle are not compared.
        if (!visible) return;
        Assert.Equal(at.x, place.position.x, 1);
        Assert.Equal(at.y, place.position.y, 1);
        Assert.Equal(angle, place.angleDegrees, 1);
    }
}
