/*
 * Measures managed allocations in a warm scene of cubes, animated figures, two virtual cameras, a
 * particle system and a trail. One full tick runs first; then a local step function moves the
 * player, changes animator parameters and camera priority, and updates the animators and
 * visibility directly. That function is handed to AllocationCheck with a count of 400.
 */
using Engine.Tests.animation;

namespace Engine.Tests.rendering;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Animators_cameras_particles_trails_and_visibility_allocate_nothing_once_warm()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraBrain>();
        var player = new GameObject("player").transform;
        var follow = new GameObject("vcam").AddComponent<VirtualCamera>();
        follow.follow = player;
        follow.lookAt = player;
        var second = new GameObject("vcam2").AddComponent<VirtualCamera>();
        for (int i = 0; i < 40; i++) RenderFixtures.Cube(new Vector3(i % 8 - 4f, 0f, i / 8 * 2f + 3f));
        var figures = new List<AnimatorFixture>();
        for (int i = 0; i < 5; i++) figures.Add(new AnimatorFixture());
        var stepper = figures[0].Root.AddComponent<Stepper>();
        figures[0].Walk.AddEvent(0.3f, "Step");
        var fx = new GameObject("fx").AddComponent<ParticleSystem>();
        fx.looping = true;
        fx.rateOverTime = 30f;
        new GameObject("trail").AddComponent<TrailRenderer>().transform.SetParent(player);

        void Frame(int i)
        {
            player.position = new Vector3(MathF.Sin(i * 0.05f) * 6f, 0f, MathF.Cos(i * 0.05f) * 6f);
            // The figures take turns, and the flag flips every 60 steps: step 62 sets figure 2 to
            // not walking, step 122 sets it walking again.
            figures[i % 5].Animator.SetBool("Walk", i % 120 < 60);
            if (i % 90 == 0) figures[i % 5].Animator.SetTrigger("Cut");
            // The priority rises to 50 at step 100 and drops back at step 200.
            second.priority = i % 200 < 100 ? 0 : 50;
            _rt.Animators.Update(1f / 60f, 1f / 60f);
            _rt.Visibility.Update();
        }

        _rt.Tick(1f / 60f);
        AllocationCheck.AssertNone(400, Frame);
        // Guards against an empty pass: the walk clip's event must have fired more than ten times,
        // so the animation really played.
        Assert.True(stepper.Steps > 10);
    }

    private sealed class Stepper : Behaviour
    {
        public int Steps;
        public void Step() => Steps++;
    }
}
