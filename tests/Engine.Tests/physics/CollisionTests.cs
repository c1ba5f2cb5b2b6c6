/*
 * Runs a real Runtime for a fixed number of steps and then checks which collision callbacks a ball
 * and a static ground received. Each test builds its scene with the PhysicsScene helpers, attaches
 * recorders (ContactLog, and LastCollision for the collision's own fields), steps, and asserts on
 * what they stored. xUnit makes a new instance for each test, so _rt is constructed before the
 * scene it steps.
 */
using static Engine.Tests.physics.PhysicsScene;

namespace Engine.Tests.physics;

public sealed class CollisionTests
{
    private readonly Runtime _rt = new();

    private sealed class LastCollision : Behaviour
    {
        public Rigidbody? Body;
        public string? Object;
        protected internal override void OnCollisionEnter(Collision collision)
        {
            Body = collision.rigidbody;
            Object = collision.gameObject.name;
        }
    }

    [Fact]
    public void Landing_raises_enter_on_both_sides_once_and_lifting_off_raises_exit()
    {
        var groundLog = Ground().gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0f, 1.5f, 0f));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        var seen = ball.gameObject.AddComponent<LastCollision>();
        var groundSeen = groundLog.gameObject.AddComponent<LastCollision>();

        _rt.Steps(60);
        ball.position = new Vector3(0f, 5f, 0f);
        _rt.Steps(2);

        // ContactLog does not override a stay callback for collisions, so the steps spent resting
        // add nothing between hit and left.
        Assert.Equal(["hit", "left"], ballLog.Kinds);
        Assert.Equal(["hit", "left"], groundLog.Kinds);
        Assert.Equal(ballLog.Log.Select(l => l.Replace("ground", "ball")), groundLog.Log);
        // The ground has no Rigidbody, so the ball's side sees null; the name check below proves
        // that the callback did run.
        Assert.Null(seen.Body);
        Assert.Equal("ground", seen.Object);
        Assert.Same(ball, groundSeen.Body);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through_without_contacts()
    {
        Physics.IgnoreLayerCollision(8, 9);
        var ground = Ground();
        ground.gameObject.layer = 8;
        var log = ground.gameObject.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0f, 1f, 0f));
        ball.gameObject.layer = 9;

        _rt.Steps(50);

        Assert.True(ball.position.y < -2f, $"stopped at {ball.position.y}");
        Assert.Empty(log.Log);
    }
}
