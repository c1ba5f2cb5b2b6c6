/*
 * Checks how a CameraBrain picks the live VirtualCamera, by priority and then by latest
 * activation, and how it carries the real camera there with a cut for the first shot and an eased
 * blend afterwards. The constructor puts a Camera and the brain on one object; the tests add
 * shots, advance the runtime by whole frames and read the resulting pose. A change to a shot is
 * followed by Tick or RunFrames before the asserts, and frame counts stand for time at 60 frames a
 * second.
 */
namespace Engine.Tests.rendering;

public sealed class CameraBrainTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly Runtime _rt = new();
    private readonly Camera _camera;
    private readonly CameraBrain _brain;

    public CameraBrainTests()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        _camera = go.AddComponent<Camera>();
        _brain = go.AddComponent<CameraBrain>();
    }

    public void Dispose() => _rt.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Settings go on after AddComponent, so they only have to be in place before the next tick.
    /// The order of calls matters when priorities are equal, because the shot activated last wins.
    /// </summary>
    private static VirtualCamera Shot(string name, Vector3 position, int priority, float fov)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.fieldOfView = fov;
        return v;
    }

    [Fact]
    public void The_first_shot_cuts_and_a_higher_priority_blends_in_eased_over_one_second()
    {
        var main = Shot("main", Vector3.zero, 10, 40f);
        var second = Shot("second", new Vector3(10f, 0f, 0f), 0, 60f);
        _rt.Tick(Frame);
        Assert.Same(main, _brain.ActiveVirtualCamera);
        Assert.False(_brain.IsBlending);
        Assert.Equal(40f, _camera.fieldOfView, 3);

        second.priority = 100;
        // With the default blend of one second, 15 frames are a quarter of the way and 30 are
        // half.
        _rt.RunFrames(15);
        float quarter = _camera.transform.position.x;
        _rt.RunFrames(15);
        float half = _camera.transform.position.x;

        Assert.Same(second, _brain.ActiveVirtualCamera);
        Assert.True(_brain.IsBlending);
        Assert.InRange(quarter, 0.5f, 2.4f); // ease in: behind the linear 2.5
        Assert.Equal(5f, half, 2);          // symmetric ease: halfway at half time
        // Field of view blends along with the position: halfway between 40 and 60 is 50.
        Assert.Equal(50f, _camera.fieldOfView, 1);

        _rt.RunFrames(30);
        Assert.False(_brain.IsBlending);
        Assert.Equal(10f, _camera.transform.position.x, 3);
        Assert.Equal(60f, _camera.fieldOfView, 3);
    }

    [Fact]
    public void Dropping_the_priority_or_disabling_hands_back_to_the_next_best()
    {
        var main = Shot("main", Vector3.zero, 10, 40f);
        var second = Shot("second", new Vector3(10f, 0f, 0f), 100, 60f);
        // 0.2 s is 12 frames, which is why RunFrames(12) below is just enough to finish a blend.
        _brain.defaultBlendTime = 0.2f;
        _rt.Tick(Frame);
        Assert.Same(second, _brain.ActiveVirtualCamera);

        second.priority = 0;
        _rt.RunFrames(12);
        Assert.Same(main, _brain.ActiveVirtualCamera);
        Assert.False(_brain.IsBlending);
        Assert.Equal(0f, _camera.transform.position.x, 3);

        second.priority = 100;
        // Lets the second shot take over fully again, so that the hand-back after it is
        // deactivated is a new switch.
        _rt.RunFrames(12);
        second.gameObject.SetActive(false);
        _rt.Tick(Frame);
        Assert.Same(main, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Equal_priorities_go_to_the_most_recently_activated()
    {
        var a = Shot("a", Vector3.zero, 10, 40f);
        var b = Shot("b", Vector3.one, 10, 40f);
        _rt.Tick(Frame);
        Assert.Same(b, _brain.ActiveVirtualCamera);

        // Switching off and on without a tick in between is enough to make this the latest
        // activation.
        a.enabled = false;
        a.enabled = true;
        _rt.Tick(Frame);
        Assert.Same(a, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void A_switch_in_mid_blend_continues_from_the_pose_on_screen()
    {
        Shot("a", Vector3.zero, 10, 40f);
        var b = Shot("b", new Vector3(10f, 0f, 0f), 0, 40f);
        var c = Shot("c", new Vector3(0f, 10f, 0f), 0, 40f);
        _rt.Tick(Frame);
        b.priority = 20;
        // Stops the one-second blend halfway, with the camera near x = 5, away from both shots.
        _rt.RunFrames(30);
        var onScreen = _camera.transform.position;

        c.priority = 30;
        _rt.Tick(Frame);

        // From about (5, 0, 0) the new shot is some 11.2 units away. An ease-in barely moves in
        // one frame, while a linear start would cover about 0.19 and a restart from b's own
        // position would jump about 5.
        Assert.True((_camera.transform.position - onScreen).magnitude < 0.05f, $"jumped from {onScreen} to {_camera.transform.position}");
        _rt.RunFrames(60);
        AssertNear(new Vector3(0f, 10f, 0f), _camera.transform.position);
    }

    [Fact]
    public void Follow_keeps_the_offset_with_damping_and_look_at_aims_the_shot()
    {
        var player = new GameObject("player").transform;
        var shot = Shot("follow", Vector3.zero, 10, 40f);
        shot.follow = player;
        shot.followOffset = new Vector3(0f, 12f, -9f);
        shot.damping = 0.2f;
        shot.lookAt = player;
        _rt.Tick(Frame);
        // The first frame lands exactly on the offset: damping applies to later moves, not to the
        // initial placement.
        AssertNear(new Vector3(0f, 12f, -9f), _camera.transform.position);

        player.position = new Vector3(4f, 0f, 0f);
        _rt.Tick(Frame);
        float lagging = _camera.transform.position.x;
        // Two seconds are ten times the damping value, long enough for the lag to shrink below
        // AssertNear's tolerance.
        _rt.RunFrames(120);

        Assert.InRange(lagging, 0.01f, 3f);
        AssertNear(new Vector3(4f, 12f, -9f), _camera.transform.position);
        var toPlayer = (player.position - _camera.transform.position).normalized;
        // A dot product above 0.9999 allows an aiming error of about 0.8 degrees.
        Assert.True(Vector3.Dot(_camera.transform.forward, toPlayer) > 0.9999f);
    }

    [Fact]
    public void Roll_turns_the_shot_about_its_forward_axis()
    {
        var shot = Shot("a", Vector3.zero, 10, 40f);
        shot.roll = 90f;
        _rt.Tick(Frame);

        AssertNear(Vector3.forward, _camera.transform.forward);
        // After a quarter turn the camera's up vector lies level, so its dot product with world up
        // is near zero.
        Assert.True(MathF.Abs(Vector3.Dot(_camera.transform.up, Vector3.up)) < 1e-4f);
    }
}
