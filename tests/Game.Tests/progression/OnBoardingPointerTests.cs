/*
 * Checks when the tutorial's edge arrow shows and where it sits. Each test sets the window size
 * before TutorialRig.Start builds the tutorial in a chosen state, may teleport the player, and
 * lets game time pass before reading OnBoardingPointer.visible. MarkerOnScreen works out
 * independently whether a marker is in view by projecting positions through Camera.main, so its
 * answer holds only for the moment it is called.
 */
using BubbleIsle;

namespace Game.Tests.progression;

public class OnBoardingPointerTests
{
    private static bool OnScreen(Vector3 world)
    {
        // A point behind the camera can still project to x and y inside the window, so the depth
        // in z has to be positive as well.
        var p = Camera.main!.WorldToScreenPoint(world);
        return p.z > 0f && p.x >= 0f && p.x <= Screen.width && p.y >= 0f && p.y <= Screen.height;
    }

    private static bool MarkerOnScreen(OnBoardingManager tutorial)
    {
        // Only the marker's own position is tested, not its outline, and an inactive parent hides
        // it too. The ring is consulted when no arrow qualifies; a null ring counts as not on
        // screen.
        foreach (var marker in tutorial.arrowPoints)
            if (marker.activeInHierarchy && OnScreen(marker.transform.position)) return true;
        return tutorial.waitRing is { } ring && ring.gameObject.activeInHierarchy && OnScreen(ring.transform.position);
    }

    // Wherever the player stands, in a landscape or a portrait window, a marker (or the wait ring) is in view or
    // the edge arrow is, and the arrow lies within the screen. Saved states 1 and 6 start as 2 and 7.
    [Theory]
    [InlineData(0, 1280, 720, 0f, -1f)]
    [InlineData(0, 540, 960, 0f, -1f)]
    [InlineData(0, 1280, 720, 14f, -14f)]
    [InlineData(2, 1280, 720, 12f, 10f)]
    [InlineData(3, 1280, 720, 12f, 10f)]
    [InlineData(3, 540, 960, 16f, 8f)]
    [InlineData(4, 540, 960, 12f, 10f)]
    [InlineData(5, 1280, 720, 14f, 4f)]
    [InlineData(7, 1280, 720, 14f, -14f)]
    public void While_the_tutorial_runs_a_marker_or_the_edge_arrow_is_on_screen(int state, int width, int height, float x, float z)
    {
        using var world = new GameWorld();
        Screen.SetSize(width, height);
        var tutorial = TutorialRig.Start(world, state);
        if (state == 3) MaterialLedger.Current.Settle(MaterialSource.Machine);
        TutorialRig.Teleport(tutorial.player!, new Vector3(x, 0f, z));
        world.Seconds(2f);
        var pointer = Object.FindObjectOfType<OnBoardingPointer>()!;

        Assert.True(MarkerOnScreen(tutorial) || pointer.visible, "nothing on screen leads the way");
        // A hidden arrow's position means nothing, so the bounds are checked only while it shows.
        // Without it, the assertion above has already proved a marker in view.
        if (!pointer.visible) return;
        var at = pointer.arrow.position;
        Assert.InRange(at.x, 0f, width);
        Assert.InRange(at.y, 0f, height);
    }

    [Fact]
    public void At_the_start_of_a_landscape_game_the_arrow_points_up_to_the_pines_above_the_screen()
    {
        using var world = new GameWorld();
        Screen.SetSize(1280, 720);
        var tutorial = TutorialRig.Start(world);
        world.Seconds(0.5f);
        var pointer = Object.FindObjectOfType<OnBoardingPointer>()!;

        Assert.False(MarkerOnScreen(tutorial));
        Assert.True(pointer.visible);
        // Screen y grows upwards, so this is the top fifth of the window: above 576 of 720 pixels.
        Assert.True(pointer.arrow.position.y > 720f * 0.8f);
        // A turn of 90 degrees is straight up, with 45 degrees allowed to either side.
        Assert.InRange(pointer.arrow.localEulerAngles.z, 45f, 135f);
    }

    [Fact]
    public void A_marker_well_in_view_needs_no_arrow()
    {
        using var world = new GameWorld();
        Screen.SetSize(1280, 720);
        var tutorial = TutorialRig.Start(world, 4);
        // The player keeps the marker's x, while height and depth are replaced.
        TutorialRig.Teleport(tutorial.player!, tutorial.arrowPoints[5].transform.position with { y = 0f, z = -11f });
        world.Seconds(2f);

        Assert.True(MarkerOnScreen(tutorial));
        Assert.False(Object.FindObjectOfType<OnBoardingPointer>()!.visible);
    }

    [Fact]
    public void Off_the_tutorial_island_or_once_it_is_done_no_arrow_shows()
    {
        using var world = new GameWorld();
        Screen.SetSize(1280, 720);
        TutorialRig.Start(world, 8);
        world.Seconds(0.5f);
        Assert.False(Object.FindObjectOfType<OnBoardingPointer>()!.visible);

        // The second case differs in both state and level: the tutorial is at its beginning, but
        // on level index 1. In both cases the pointer object must still exist, since its flag is
        // read without a null check.
        world.Restart();
        Screen.SetSize(1280, 720);
        TutorialRig.Start(world, 0, levelIndex: 1);
        world.Seconds(0.5f);
        Assert.False(Object.FindObjectOfType<OnBoardingPointer>()!.visible);
    }
}
