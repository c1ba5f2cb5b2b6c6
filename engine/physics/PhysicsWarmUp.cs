using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Steps a throwaway Jitter2 world once, a box falling onto a static box and a sphere, so the solver and the
/// collision code are compiled before a game's first step rather than during its first visible frame.
/// </summary>
public static class PhysicsWarmUp
{
    // Once per process: what it warms is the process's compiled code, which every run shares.
    private static int s_done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref s_done, 1) == 1) return;
        var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(10f, 1f, 10f));
        ground.MotionType = MotionType.Static;
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1f));
        box.Position = new JVector(0f, 0.9f, 0f);
        var ball = world.CreateRigidBody();
        ball.AddShape(new SphereShape(0.5f));
        ball.Position = new JVector(0.6f, 1.8f, 0f);
        for (int i = 0; i < 3; i++) world.Step(1f / 60f, multiThread: false);
        world.Clear();
    }
}
