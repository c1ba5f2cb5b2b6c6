/*
 * Checks the prototype walker's three ways of moving: by stick or keys, by a scripted move, and by
 * a click on the floor. Stick input acts only while the walker is free; a scripted move or click
 * walk sets acting, and the tests check when that ends. Every test steps a fresh PrototypeRig and
 * reads the body's velocity or the transform afterwards.
 */
using BubbleIsle;

namespace Game.Tests.ambient.prototype;

public sealed class SimpleMovementTests
{
    /// <summary>
    /// Leaves out vertical speed, so gravity and floor contact don't affect the comparison.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector3(v.x, 0f, v.z).magnitude;

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.2f, -0.2f)]
    public void Any_deflection_walks_at_full_speed(float x, float y)
    {
        using var rig = new PrototypeRig();
        rig.Walker.Direction(null, new Vector2(x, y));
        rig.Run(0.2f);

        // Only the stick's direction counts: (0.2, -0.2) is about 0.28 long and still gives the
        // full speed.
        Assert.Equal(PrototypeWalkerPrefab.Speed, Flat(rig.Walker.rb.velocity), 0.01f);
    }

    [Fact]
    public void Releasing_the_stick_stops_the_walker_at_once_and_it_keeps_turning_to_the_last_heading()
    {
        using var rig = new PrototypeRig();
        rig.Input.SetKey(KeyCode.D, true);
        rig.Run(2f / 60f);
        rig.Input.SetKey(KeyCode.D, false);
        rig.Run(2f / 60f);
        float turnedAtRelease = rig.Walker.transform.eulerAngles.y;

        Assert.Equal(0f, Flat(rig.Walker.rb.velocity), 0.01f);
        // Two frames with the key down and two without leave the turn unfinished. The range proves
        // that, so reaching 90 later must come from turning after the release.
        Assert.InRange(turnedAtRelease, 1f, 80f);
        rig.Run(1f);
        Assert.Equal(90f, rig.Walker.transform.eulerAngles.y, 0.5f);
        Assert.Equal(0f, Flat(rig.Walker.rb.velocity), 0.01f);
    }

    [Fact]
    public void A_scripted_move_ignores_the_stick_until_the_walker_is_freed()
    {
        using var rig = new PrototypeRig();
        var target = new GameObject("Target").transform;
        target.SetPositionAndRotation(rig.WalkerAt + new Vector3(-2f, 0f, 2f), Quaternion.Euler(0f, 180f, 0f));

        rig.Walker.MovePlayerToDestination(target, true, 0.5f);
        // The key is held through the whole move, so any leak of stick input would push the walker
        // off the target.
        rig.Input.SetKey(KeyCode.D, true);
        rig.Run(1f);

        Assert.Equal(target.position, rig.WalkerAt);
        Assert.Equal(180f, rig.Walker.transform.eulerAngles.y, 0.5f);
        // Arriving does not free the walker: it stays acting with its collider off until
        // Toggle(true).
        Assert.True(rig.Walker.acting);
        Assert.False(rig.Walker.col.enabled);
        Assert.Equal(0f, rig.Walker.animator!.GetFloat(SimpleMovement.SpeedParameter));

        // Freed, it stands where the move left it, facing the same way, and the stick walks it again.
        rig.Input.SetKey(KeyCode.D, false);
        // A frame with the key up lets the walker see the released stick before it is freed;
        // otherwise it could walk off and spoil the check that it stays put.
        rig.Run(PrototypeRig.Frame);
        rig.Walker.Toggle(true);
        rig.Run(0.5f);
        Assert.Equal(target.position, rig.WalkerAt);
        Assert.Equal(180f, rig.Walker.transform.eulerAngles.y, 0.5f);
        Assert.True(rig.Walker.col.enabled);

        rig.Hold(KeyCode.D, 0.5f);
        Assert.True(rig.WalkerAt.x > target.position.x + 1f, $"walker at {rig.WalkerAt}");
    }

    [Fact]
    public void A_click_on_the_floor_walks_there_and_frees_the_walker_and_a_click_past_the_shut_door_stops_before_it()
    {
        using var rig = new PrototypeRig();
        var spot = rig.WalkerAt + new Vector3(2f, 0f, 3f);
        Click(rig, spot);
        rig.Run(0.3f);
        // Sampled mid-walk, so the later false shows that acting was set and then cleared, not
        // that the click was missed.
        Assert.True(rig.Walker.acting);
        rig.Run(1.5f);

        Assert.False(rig.Walker.acting);
        // Heights are flattened because the clicked point is on the floor and only the horizontal
        // distance matters.
        Assert.Equal(0f, Vector3.Distance(rig.WalkerAt with { y = 0f }, spot with { y = 0f }), 0.05f);

        Click(rig, new Vector3(spot.x * 0.1f, 0f, PrototypeScene.MiddleWall + 3f));
        rig.Run(2.5f);
        // The target lies 3 beyond the wall, so the walk can't be completed. It must end short of
        // the door and still free the walker.
        Assert.InRange(rig.WalkerAt.z, PrototypeScene.MiddleWall - 1.2f, PrototypeScene.MiddleWall - 0.5f);
        Assert.False(rig.Walker.acting);
    }

    // A press and release of the left button in place, over the floor point given.
    private static void Click(PrototypeRig rig, Vector3 world)
    {
        rig.Input.mousePosition = Camera.main!.WorldToScreenPoint(world);
        rig.Input.SetMouseButton(0, true);
        // Press and release need a frame each, or the input would never be seen as held.
        rig.Run(PrototypeRig.Frame);
        rig.Input.SetMouseButton(0, false);
        rig.Run(PrototypeRig.Frame);
    }
}
