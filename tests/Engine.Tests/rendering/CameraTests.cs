/*
 * Checks the Camera's projection to and from the screen, the choice of the main camera, and the
 * visibility of renderers. The projection and IsVisibleFrom tests call the camera or renderer
 * directly and need no frame. The isVisible flag and the OnBecameVisible and OnBecameInvisible
 * callbacks are judged against the main camera, so those tests run the runtime before they look.
 * Expected values rest on a portrait screen with an aspect of 540 / 960 and on the unit cubes from
 * RenderFixtures.
 */
namespace Engine.Tests.rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// The tag makes the result eligible as Camera.main, which the isVisible tests depend on.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(euler));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// Only the side of the screen centre is given for x and y, so the rows don't depend on the
    /// resolution. Depth is the signed distance along the camera's forward axis and is negative for
    /// a point behind it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, int, float> ScreenCases => new()
    {
        // camera euler, world point, sign of (x - centre), sign of (y - centre), depth
        { Vector3.zero, new Vector3(0f, 0f, 10f), 0, 0, 10f },
        { Vector3.zero, new Vector3(1f, 0f, 10f), 1, 0, 10f },
        { Vector3.zero, new Vector3(-1f, 0f, 10f), -1, 0, 10f },
        { Vector3.zero, new Vector3(0f, 1f, 10f), 0, 1, 10f },
        { Vector3.zero, new Vector3(0f, 0f, -10f), 0, 0, -10f },
        // Turned to look along +X, the camera's right is world -Z.
        { new Vector3(0f, 90f, 0f), new Vector3(10f, 0f, -1f), 1, 0, 10f },
        // Looking down at the ground, points further along +Z are higher on screen.
        { new Vector3(90f, 0f, 0f), new Vector3(0f, -10f, 1f), 0, 1, 10f },
    };

    [Theory]
    [MemberData(nameof(ScreenCases))]
    public void WorldToScreenPoint_places_points_left_handed_with_origin_bottom_left(Vector3 euler, Vector3 point, int xSign, int ySign, float depth)
    {
        var camera = MakeCamera(Vector3.zero, euler);

        var s = camera.WorldToScreenPoint(point);

        // Rounding to three decimals first turns float noise around the centre into a true zero;
        // otherwise Math.Sign could report 1 or -1 for a centred point.
        Assert.Equal(xSign, Math.Sign(MathF.Round(s.x - Screen.width / 2f, 3)));
        Assert.Equal(ySign, Math.Sign(MathF.Round(s.y - Screen.height / 2f, 3)));
        Assert.Equal(depth, s.z, 3);
    }

    [Fact]
    public void Field_of_view_is_vertical_and_the_width_follows_the_aspect()
    {
        var camera = MakeCamera(Vector3.zero, Vector3.zero, fov: 60f);
        // Half of the 60 degree angle. At depth 10 the view reaches 10 * 0.577 = 5.77 up, and 5.77
        // * 0.5625 = 3.25 to the right.
        float tan = MathF.Tan(30f * Mathf.Deg2Rad);

        var top = camera.WorldToScreenPoint(new Vector3(0f, tan * 10f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(tan * camera.aspect * 10f, 0f, 10f));

        Assert.Equal(Screen.height, top.y, 2);
        Assert.Equal(Screen.width, right.x, 2);
        Assert.Equal(540f / 960f, camera.aspect, 5);
    }

    [Fact]
    public void Screen_points_and_rays_invert_WorldToScreenPoint_for_a_moved_camera()
    {
        // Rotation about all three axes plus an offset, so a wrong rotation order or a missing
        // translation can't cancel out.
        var camera = MakeCamera(new Vector3(3f, 12f, -9f), new Vector3(50f, 20f, 5f), fov: 40f);
        var world = new Vector3(4f, 1f, 2f);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(screen);
        // Reaches the world point only if the ray's direction has unit length, so this checks the
        // normalisation as well.
        var alongRay = ray.origin + ray.direction * Vector3.Distance(ray.origin, world);

        Assert.True(screen.z > 0f);
        Assert.True((back - world).magnitude < 1e-3f, $"{back} vs {world}");
        Assert.True((alongRay - world).magnitude < 1e-3f, $"{alongRay} vs {world}");
        // The ray starts on the near plane, not at the camera's position: its origin lies
        // nearClipPlane units ahead along forward.
        Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 3);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_MainCamera()
    {
        // Created first and left untagged: it counts in allCamerasCount but must not become main,
        // not even once the tagged camera is disabled.
        var other = new GameObject("other").AddComponent<Camera>();
        var main = MakeCamera(Vector3.zero, Vector3.zero);
        Assert.Same(main, Camera.main);
        Assert.Equal(2, Camera.allCamerasCount);

        main.enabled = false;
        Assert.Null(Camera.main);
        Assert.NotNull(other);
    }

    /// <summary>
    /// Positions are centres of unit cubes, which reach 0.5 to each side. A cube at x = 3.6 starts
    /// at 3.1, inside the 3.25 edge. One at x = 4 starts at 3.5, still outside at its far face,
    /// where the edge is at 3.41 for z = 10.5. Vertically, 6.7 starts at 6.2 against 6.06.
    /// </summary>
    public static TheoryData<Vector3, bool> FrustumCases => new()
    {
        { new Vector3(0f, 0f, 10f), true },
        { new Vector3(0f, 0f, -10f), false },   // behind
        { new Vector3(0f, 0f, 2000f), false },  // beyond the far plane
        { new Vector3(3.6f, 0f, 10f), true },   // straddles the right edge (x = 3.25 at z = 10)
        { new Vector3(4f, 0f, 10f), false },    // just outside it
        { new Vector3(0f, 6.2f, 10f), true },   // straddles the top edge (y = 5.77)
        { new Vector3(0f, 6.7f, 10f), false },
    };

    [Theory]
    [MemberData(nameof(FrustumCases))]
    public void IsVisibleFrom_tests_world_bounds_against_the_view_volume(Vector3 position, bool visible)
    {
        var camera = MakeCamera(Vector3.zero, Vector3.zero, fov: 60f);
        // Brings the far plane close enough to put the cube at z = 2000 clearly beyond it.
        camera.farClipPlane = 100f;
        var renderer = RenderFixtures.Cube(position);

        Assert.Equal(visible, renderer.IsVisibleFrom(camera));
    }

    [Fact]
    public void Rotated_and_scaled_objects_are_culled_by_their_world_box()
    {
        var camera = MakeCamera(Vector3.zero, Vector3.zero);
        // A long thin box off to the right: visible only once turned to point into the view.
        var renderer = RenderFixtures.Cube(new Vector3(8f, 0f, 10f));
        renderer.transform.localScale = new Vector3(12f, 0.2f, 0.2f);
        // Turned by 90 degrees the length runs along z, from 4 to 16, and x stays between 7.9 and
        // 8.1. The view is only about 5.2 wide to the right at z = 16, so the box misses it.
        renderer.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.False(renderer.IsVisibleFrom(camera));

        // Unrotated, the box spans x from 2 to 14 and crosses the right edge at 3.25.
        renderer.transform.rotation = Quaternion.identity;
        Assert.True(renderer.IsVisibleFrom(camera));
    }

    /// <summary>
    /// Logs the callbacks in order, so a test can check both their sequence and that none is
    /// repeated.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected internal override void OnBecameVisible() => Seen.Add("visible");
        protected internal override void OnBecameInvisible() => Seen.Add("invisible");
    }

    [Fact]
    public void Became_visible_and_invisible_fire_once_per_change_against_the_main_camera()
    {
        MakeCamera(Vector3.zero, Vector3.zero);
        var renderer = RenderFixtures.Cube(new Vector3(0f, 0f, 10f));
        var watcher = renderer.gameObject.AddComponent<Watcher>();
        var off = renderer.gameObject.AddComponent<Watcher>();
        // A disabled behaviour on the same object must receive no visibility callbacks.
        off.enabled = false;

        // Several frames in the same state must still give a single entry in the log.
        _rt.RunFrames(3);
        Assert.True(renderer.isVisible);
        renderer.transform.position = new Vector3(0f, 0f, -10f);
        _rt.RunFrames(3);
        renderer.transform.position = new Vector3(0f, 0f, 10f);
        _rt.Tick(1f / 60f);
        // Disabling the renderer counts as becoming invisible, though the cube is still in front
        // of the camera.
        renderer.enabled = false;
        _rt.Tick(1f / 60f);

        Assert.Equal(["visible", "invisible", "visible", "invisible"], watcher.Seen);
        Assert.Empty(off.Seen);
        Assert.False(renderer.isVisible);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_visible()
    {
        var camera = MakeCamera(Vector3.zero, Vector3.zero);
        var renderer = RenderFixtures.Cube(new Vector3(0f, 0f, 10f));
        _rt.Tick(1f / 60f);
        // Shows that the cube was visible first, so the later false can only come from losing the
        // camera.
        Assert.True(renderer.isVisible);

        camera.gameObject.SetActive(false);
        _rt.Tick(1f / 60f);
        Assert.False(renderer.isVisible);
    }

    [Fact]
    public void Culling_mask_hides_layers_the_main_camera_does_not_draw()
    {
        var camera = MakeCamera(Vector3.zero, Vector3.zero);
        var renderer = RenderFixtures.Cube(new Vector3(0f, 0f, 10f));
        renderer.gameObject.layer = 5;
        // Sets all bits except bit 5. The cube stands straight ahead, so the mask alone can hide
        // it.
        camera.cullingMask = ~(1 << 5);

        _rt.Tick(1f / 60f);

        Assert.False(renderer.isVisible);
    }
}
