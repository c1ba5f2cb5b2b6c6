/*
 * Assembles the walker in code and returns its SimpleMovement, already wired to the body, capsule,
 * animator and dust. Physics lives on the root, while the figure and its animator sit on a Model
 * child, so clips pose the figure without moving the body. The animator switches between Idle and
 * Walk on the parameter named by SimpleMovement.SpeedParameter.
 */
namespace BubbleIsle;

/// <summary>Builds the prototype kit's walker: body, capsule, the player's figure with a speed-driven walk, dust, and its kit components.</summary>
public static class PrototypeWalkerPrefab
{
    public const float Speed = 4.5f;
    public const float RotationSpeed = 10f;
    /// <summary>
    /// Compared with a squared speed, so walking starts at about 0.71 units a second (0.71² ≈ 0.5);
    /// the full Speed of 4.5 gives 20.25.
    /// </summary>
    public const float WalkThreshold = 0.5f;
    private const float CapsuleRadius = 0.4f, CapsuleHeight = 1.8f;

    public static SimpleMovement Build(Vector3 position, Animator? cameraState)
    {
        var root = new GameObject("Walker");
        root.transform.position = position;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1f;
        // Keeps collisions from tipping or spinning the capsule.
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        // Half the height up, so the capsule's lower end rests at the root's origin, where the
        // figure stands too.
        capsule.center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        // Without friction of its own, the capsule is not held back by walls it is pushed against.
        capsule.sharedMaterial = new PhysicsMaterial("Walker") { dynamicFriction = 0f, staticFriction = 0f };

        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        PlayerLook.Build(model.transform);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();

        var movement = root.AddComponent<SimpleMovement>();
        movement.speed = Speed;
        movement.rotationSpeed = RotationSpeed;
        movement.rb = rb;
        movement.col = capsule;
        movement.animator = animator;
        movement.dustPS = Dust(root.transform);
        root.AddComponent<CharacterCollision>().cameraState = cameraState;
        root.AddComponent<Inventory>();
        return movement;
    }

    // "Speed" is the body's squared speed: above a walk's threshold the figure walks.
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Walker");
        controller.AddParameter(SimpleMovement.SpeedParameter, AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState("Idle", ProceduralClips.Idle());
        var walk = layer.AddState("Walk", ProceduralClips.Walk());
        layer.defaultState = idle;
        // Both tests are strict, so a value of exactly 0.5 keeps the current state.
        idle.AddTransition(walk).Greater(SimpleMovement.SpeedParameter, WalkThreshold).Duration(0.12f);
        walk.AddTransition(idle).Less(SimpleMovement.SpeedParameter, WalkThreshold).Duration(0.18f);
        return controller;
    }

    private static ParticleSystem Dust(Transform parent)
    {
        var go = new GameObject("Dust");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0.05f, -0.2f);
        var dust = go.AddComponent<ParticleSystem>();
        // Emits nothing until something calls for it; while running, 14 puffs a second living 0.5
        // s leave about 7 in the air.
        dust.playOnAwake = false;
        dust.looping = true;
        dust.burstCount = 0;
        dust.rateOverTime = 14f;
        dust.startColor = new Color(0.85f, 0.78f, 0.65f, 0.8f);
        dust.startSize = 0.18f;
        dust.startSpeed = 0.6f;
        dust.startLifetime = 0.5f;
        // A negative value lets the dust drift upwards.
        dust.gravityModifier = -0.05f;
        dust.shapeRadius = 0.2f;
        return dust;
    }
}
