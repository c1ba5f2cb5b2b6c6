/*
 * Checks how a Rigidbody moves: forces, drag, kinematic bodies, rotation locks, teleports, child
 * colliders and surface materials. Each test builds a scene with PhysicsScene, steps the Runtime
 * for a fixed count, and compares the pose or velocity with a value worked out by hand or a bound
 * that only the right behaviour meets. Forces and MovePosition targets take effect in the step
 * that follows them, so the loops set them first and step second. Contact results get loose
 * bounds, while untouched quantities are compared exactly.
 */
using static Engine.Tests.physics.PhysicsScene;

namespace Engine.Tests.physics;

public sealed class RigidbodyTests
{
    private readonly Runtime _rt = new();

    /// <summary>Pushes its body every physics step and clamps the x velocity, the way a character's movement does.</summary>
    private sealed class Pusher : Behaviour
    {
        public Rigidbody Body = null!;
        public Vector3 Force;
        public ForceMode Mode;
        public float MaxSpeed = float.PositiveInfinity;

        protected internal override void FixedUpdate()
        {
            // AddForce does not change the velocity read on the next line. With a limit of 5 and a
            // push of 2 the speeds run 2, 4, 6, and from then on each step clamps to 5 and ends at
            // 7.
            Body.AddForce(Force, Mode);
            var v = Body.velocity;
            v.x = Math.Clamp(v.x, -MaxSpeed, MaxSpeed);
            Body.velocity = v;
        }
    }

    // Forces land in the step after FixedUpdate, so a clamp there lets the speed exceed its limit by one step's change.
    public static TheoryData<ForceMode, float, float, float, float> Pushes => new()
    {
        // mode, mass, drag, max speed, x velocity after 10 steps of a push of 2 along x
        { ForceMode.Force, 2f, 0f, float.PositiveInfinity, 10 * 2f / 2f * Step },
        { ForceMode.Acceleration, 2f, 0f, float.PositiveInfinity, 10 * 2f * Step },
        { ForceMode.Impulse, 2f, 0f, float.PositiveInfinity, 10 * 2f / 2f },
        { ForceMode.VelocityChange, 2f, 0f, float.PositiveInfinity, 10 * 2f },
        { ForceMode.Impulse, 1f, 0f, 5f, 5f + 2f },
        // Each step keeps 1 − 5 × 0.02 of (v + 2): v → 18 (1 − 0.9^n).
        { ForceMode.VelocityChange, 1f, 5f, float.PositiveInfinity, 18f * (1f - MathF.Pow(0.9f, 10)) },
    };

    /// <summary>
    /// A mass of 2 tells the modes apart: Force and Impulse divide by it, while Acceleration and
    /// VelocityChange do not. Force and Acceleration are also multiplied by the step's 0.02.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void Forces_and_a_velocity_clamp_give_the_expected_speed(ForceMode mode, float mass, float drag, float maxSpeed, float expected)
    {
        // Without gravity, and with a push along x only, the y velocity must remain exactly 0.
        var rb = Capsule("mover", new Vector3(0f, 5f, 0f), gravity: false);
        rb.mass = mass;
        rb.drag = drag;
        var pusher = rb.gameObject.AddComponent<Pusher>();
        (pusher.Body, pusher.Force, pusher.Mode, pusher.MaxSpeed) = (rb, new Vector3(2f, 0f, 0f), mode, maxSpeed);

        // FixedUpdate waits for Start, which comes after the first frame's step.
        _rt.Steps(1 + 10);

        Assert.Equal(expected, rb.velocity.x, 3);
        Assert.Equal(0f, rb.velocity.y);
    }

    [Fact]
    public void A_kinematic_body_takes_no_forces_gravity_or_pushes()
    {
        Ground();
        var wall = Capsule("wall", new Vector3(0f, 1f, 0f), kinematic: true);
        var ball = Ball("ball", new Vector3(-3f, 1f, 0f));
        ball.useGravity = false;
        // At 10 per second the ball covers 0.2 a step and meets the wall near x -1, where the two
        // radii of 0.5 touch. Unstopped, 30 steps would carry it to x 3.
        ball.velocity = new Vector3(10f, 0f, 0f);

        for (int i = 0; i < 30; i++)
        {
            // The impulse and the velocity are applied again before each step, so ignoring them
            // once would not be enough to pass.
            wall.AddForce(new Vector3(0f, 500f, 0f), ForceMode.Impulse);
            wall.velocity = new Vector3(3f, 0f, 0f);
            _rt.Steps(1);
        }

        Assert.Equal(new Vector3(0f, 1f, 0f), wall.transform.position);
        Assert.Equal(Vector3.zero, wall.velocity);
        // Allows the ball to sink 0.1 into the wall, as contacts may overlap slightly.
        Assert.True(ball.position.x < -0.9f, $"the ball went through to {ball.position}");
    }

    public static TheoryData<RigidbodyConstraints, bool> Locks => new()
    {
        { RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, true },
        { RigidbodyConstraints.None, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Rotation_locks_keep_a_character_upright_when_hit_high(RigidbodyConstraints constraints, bool upright)
    {
        Ground();
        var character = Capsule("character", new Vector3(0f, 1f, 0f));
        // Replaces the full rotation freeze that Capsule sets. Locking X and Z still lets the body
        // turn about its upright axis.
        character.constraints = constraints;
        // The ball strikes at height 1.7, above the capsule's middle at 1, so the blow tips the
        // body as well as pushing it.
        var ball = Ball("ball", new Vector3(-3f, 1.7f, 0f), 0.4f);
        ball.mass = 20f;
        ball.useGravity = false;
        ball.velocity = new Vector3(12f, 0f, 0f);

        float tilt = 0f;
        for (int i = 0; i < 60; i++)
        {
            _rt.Steps(1);
            // Keeps the largest tilt seen, so a body that tips and later swings back still counts
            // as tilted.
            tilt = MathF.Max(tilt, Vector3.Angle(character.transform.up, Vector3.up));
        }

        if (upright) Assert.True(tilt < 0.01f, $"tilted {tilt}°");
        else Assert.True(tilt > 10f, $"only tilted {tilt}°");
    }

    [Fact]
    public void Steps_write_the_pose_to_the_transform_and_moving_the_transform_teleports_the_body()
    {
        var ball = Ball("ball", new Vector3(0f, 10f, 0f));
        _rt.Steps(10);
        Assert.True(ball.transform.position.y < 9.9f);
        Assert.Equal(ball.position, ball.transform.position);
        var fallSpeed = ball.velocity.y;

        ball.transform.position = new Vector3(20f, 50f, 0f);
        _rt.Steps(1);

        Assert.Equal(20f, ball.position.x, 4);
        // The range leaves room for the one step of falling that follows the move.
        Assert.InRange(ball.position.y, 49.5f, 50f);
        // Falling speed is negative, so smaller means faster. Had the move reset the velocity, one
        // step of gravity from rest would give only about a tenth of the old speed and this would
        // fail.
        Assert.True(ball.velocity.y < fallSpeed, "a teleport keeps the velocity");
    }

    [Fact]
    public void MovePosition_and_MoveRotation_sweep_a_kinematic_body_to_its_target_and_push_what_is_in_the_way()
    {
        Ground();
        var pusher = Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.one).gameObject.AddComponent<Rigidbody>();
        pusher.isKinematic = true;
        var ball = Ball("ball", new Vector3(0f, 0.5f, 0f));
        var turn = Quaternion.Euler(0f, 90f, 0f);

        for (int i = 1; i <= 30; i++)
        {
            // Each target is computed from i and not from the current position, so errors do not
            // add up. The last one is -2 + 0.1 × 30 = 1.
            pusher.MovePosition(new Vector3(-2f + 0.1f * i, 0.5f, 0f));
            pusher.MoveRotation(Quaternion.Slerp(Quaternion.Identity, turn, i / 30f));
            _rt.Steps(1);
        }

        Assert.Equal(new Vector3(1f, 0.5f, 0f), pusher.transform.position);
        Assert.True(Quaternion.Angle(turn, pusher.rotation) < 0.01f);
        // The pusher's front ends near x 1.5, so a ball that had been passed through or left
        // behind at 0 fails this.
        Assert.True(ball.position.x > 1.4f, $"the ball stayed at {ball.position}");
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_identical_positions()
    {
        // Compares the twelve positions element by element with no tolerance, so any difference in
        // the order of work between runs shows up.
        Assert.Equal(Run(), Run());
        return;

        static List<Vector3> Run()
        {
            // The seeded Runtime has to exist before the first Random call, so that both runs draw
            // the same starting positions and pushes.
            var rt = new Runtime(seed: 7);
            Ground();
            Box("crate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            var balls = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                var rb = Ball($"ball{i}", new Vector3(Random.Range(-3f, 3f), Random.Range(3f, 8f), Random.Range(-3f, 3f)), 0.4f);
                rb.AddForce(new Vector3(Random.Range(-5f, 5f), 0f, Random.Range(-5f, 5f)), ForceMode.VelocityChange);
                balls.Add(rb);
            }
            rt.Steps(150);
            return balls.Select(b => b.position).ToList();
        }
    }

    [Fact]
    public void A_body_holds_the_colliders_of_its_children()
    {
        Ground();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 3f, 0f);
        foreach (var x in new[] { -1f, 1f })
        {
            var wheel = Box($"wheel{x}", Vector3.zero, Vector3.one);
            // Keeps the local values, which the next line then sets relative to the cart. Each
            // wheel ends up spanning local y -1 to 0.
            wheel.transform.SetParent(root.transform, worldPositionStays: false);
            wheel.transform.localPosition = new Vector3(x, -0.5f, 0f);
        }
        // The body is added to the parent once both child colliders are in place, and it must
        // gather them, as the root has no collider of its own.
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 3f;

        _rt.Steps(100);

        // Resting on the two child boxes (bottom at local y −1), not falling through or standing on its own origin.
        Assert.Equal(1f, rb.position.y, 1);
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 0f), Vector3.down, out var hit));
        Assert.Equal("wheel1", hit.collider.name);
        // The hit names the child's collider but the parent's body.
        Assert.Same(rb, hit.rigidbody);
        // Gathering the child colliders must not replace the mass that was set.
        Assert.Equal(3f, rb.mass);
    }

    [Fact]
    public void A_rigid_body_added_after_its_collider_takes_it_over_and_removing_it_leaves_a_static_collider()
    {
        Ground();
        var box = Box("box", new Vector3(0f, 3f, 0f), Vector3.one);
        _rt.Steps(5);
        Assert.Null(box.attachedRigidbody);

        var rb = box.gameObject.AddComponent<Rigidbody>();
        _rt.Steps(100);
        Assert.Same(rb, box.attachedRigidbody);
        Assert.Equal(0.5f, box.transform.position.y, 1);

        Object.Destroy(rb);
        // Object.Destroy acts at the end of the frame, so one step has to pass before the collider
        // is static again.
        _rt.Steps(1);
        box.transform.position = new Vector3(0f, 3f, 0f);
        _rt.Steps(20);
        Assert.Null(box.attachedRigidbody);
        // Exact equality after 20 steps shows that gravity no longer acts on the box.
        Assert.Equal(3f, box.transform.position.y);
        // A single result means that handing the collider over to the body and back left no second
        // copy behind.
        Assert.Single(Physics.OverlapSphere(new Vector3(0f, 3f, 0f), 0.1f));
    }

    public static TheoryData<string, float, float, float> Surfaces => new()
    {
        // material on both ground and box, friction, bounciness, then the check below
        { "slippery", 0f, 0f, 9f },
        { "rough", 1f, 0f, 3f },
        { "bouncy", 0.6f, 0.9f, 1.5f },
        { "dead", 0.6f, 0f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Friction_slows_a_slide_and_bounciness_returns_a_fall(string surface, float friction, float bounciness, float limit)
    {
        var material = new PhysicsMaterial { dynamicFriction = friction, staticFriction = friction, bounciness = bounciness };
        Ground().sharedMaterial = material;
        // True for "slippery" and "rough". These start on the ground and are judged by distance
        // along x, while the other two are dropped from 4 and judged by height.
        bool sliding = bounciness == 0f && surface != "dead";
        var box = Box("box", new Vector3(0f, sliding ? 0.5f : 4f, 0f), Vector3.one);
        box.sharedMaterial = material;
        var rb = box.gameObject.AddComponent<Rigidbody>();
        // Stops the box from tipping, so that friction alone slows the slide and the bounce height
        // can be read from its centre.
        rb.freezeRotation = true;
        if (sliding) rb.velocity = new Vector3(5f, 0f, 0f);

        float highestAfterBounce = 0f;
        for (int i = 0; i < 100; i++)
        {
            _rt.Steps(1);
            // Leaves out the first 46 steps so that the drop itself is not taken for a bounce.
            // Subtracting the half height of 0.5 gives the gap under the box.
            if (i > 45) highestAfterBounce = MathF.Max(highestAfterBounce, rb.position.y - 0.5f);
        }

        // The limit is a lower bound for "slippery" and "bouncy" and an upper bound for the other
        // two. Free sliding at 5 per second for 2 seconds covers about 10, just past the limit of
        // 9.
        switch (surface)
        {
            case "slippery": Assert.True(rb.position.x > limit, $"slid only to {rb.position.x}"); break;
            case "rough": Assert.True(rb.position.x < limit, $"slid to {rb.position.x}"); break;
            case "bouncy": Assert.True(highestAfterBounce > limit, $"bounced to {highestAfterBounce}"); break;
            case "dead": Assert.True(highestAfterBounce < limit, $"bounced to {highestAfterBounce}"); break;
        }
    }
}
