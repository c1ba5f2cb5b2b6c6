/*
 * Checks by geometry, without rendering, that the player's body never hides the tip of the
 * tutorial's arrow from the camera. The test boxes in the body, turns the arrow through twelve
 * headings and asks Crosses whether the line from the camera to the tip meets that box.
 */
using BubbleIsle;
using Game.Tests.progression;

namespace Game.Tests.content.prefabs;

public class PlayerPrefabTests
{
    // Whether the segment from a to b passes through the box (slab test).
    private static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        // Both are fractions of the way from a to b. Starting from 0 and 1 keeps the test to the
        // segment, so a box beyond b does not count.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], way = d[axis], min = box.min[axis], max = box.max[axis];
            // Hardly any movement on this axis: dividing by it would blow up, and the start alone
            // tells whether the segment lies between the two faces.
            if (MathF.Abs(way) < 1e-6f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            float t1 = (min - start) / way, t2 = (max - start) / way;
            // From 0 moving 10, a slab from 4 to 6 gives 0.4 and 0.6. Moving backwards swaps the
            // two, hence Min and Max. The box is crossed if the spans of the three axes share a
            // stretch.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }

    // The tutorial's arrow turns all the way round the player; from the camera, whichever way it points, its
    // tip is never behind his body.
    [Fact]
    public void The_tutorial_arrow_is_seen_past_the_players_body_whichever_way_it_points()
    {
        using var world = new GameWorld();
        Screen.SetSize(1280, 720);
        var tutorial = TutorialRig.Start(world);
        world.Seconds(1f);
        var player = tutorial.player!;
        var arrow = player.arrowOnboarding!.transform;
        var body = new Bounds(player.transform.position, Vector3.zero);
        foreach (var renderer in player.model!.GetComponentsInChildren<MeshRenderer>()) body.Encapsulate(renderer.bounds);
        var eye = Camera.main!.transform.position;

        for (int heading = 0; heading < 360; heading += 30)
        {
            var way = Quaternion.Euler(0f, heading, 0f) * Vector3.forward;
            arrow.rotation = OnBoardingManager.PointingAt(arrow.position, arrow.position + way);
            var tip = arrow.TransformPoint(new Vector3(0f, 1.6f, 0f));
            Assert.False(Crosses(eye, tip, body), $"the body hides the arrow pointing at {heading} degrees");
        }
    }
}
