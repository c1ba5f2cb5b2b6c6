/*
 * Creates named objects with one collider each, plus a Rigidbody for Capsule and Ball, and drives
 * the Runtime in ticks of Step seconds. Ball builds on Sphere and Ground on Box, so changes to
 * those two reach most scenes. The tests construct their Runtime before they call the builders.
 */
namespace Engine.Tests.physics;

/// <summary>Builders for the small scenes the physics tests share.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        // Placing the object before its collider is added lets queries find it there without a
        // step or a sync.
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>A standing capsule (radius 0.5, height 2) on an upright rigid body.</summary>
    public static Rigidbody Capsule(string name, Vector3 position, bool kinematic = false, bool gravity = true, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent<CapsuleCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var rb = Sphere(name, position, radius).gameObject.AddComponent<Rigidbody>();
        return rb;
    }

    /// <summary>
    /// The box is 1 thick and centred 0.5 below y, so its top face lies exactly at y.
    /// </summary>
    public static BoxCollider Ground(float y = 0f) => Box("ground", new Vector3(0f, y - 0.5f, 0f), new Vector3(100f, 1f, 100f));

    /// <summary>One physics step per call.</summary>
    public static void Steps(this Runtime rt, int steps)
    {
        for (int i = 0; i < steps; i++) rt.Tick(Step);
    }

    /// <summary>
    /// Rounds because the float quotient can fall just short of a whole number, and a bare cast
    /// would then report the step before.
    /// </summary>
    public static int StepIndex => (int)MathF.Round(Time.fixedTime / Step);
}
