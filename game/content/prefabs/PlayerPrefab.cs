using Engine.UI;

namespace BubbleIsle;

/// <summary>Builds the player character: body, colliders, figure, animator, movement, health bar and bindings.</summary>
public static class PlayerPrefab
{
    // Movement and health tuning (see the design notes).
    public const float Force = 60f;
    public const float TopSpeed = 5f;
    public const float TurnRate = 12f;
    public const float MaxHp = 100f;
    public const int Drain = 2;

    /// <summary>
    /// Force, mass and drag work together: a steady push of 60 on mass 1 with drag 6 settles near
    /// 60 / 6 = 10, twice TopSpeed. Split over a diagonal it is about 7.1 per axis, still above 5.
    /// </summary>
    public const float Mass = 1f;
    // Enough to stop within a unit after a release, little enough that a diagonal still meets the per-axis clamp.
    public const float Drag = 6f;
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;
    public const float BarHeight = 2.35f;

    /// <summary>The camera's downward tilt, so world-space bars face it.</summary>
    public static readonly Quaternion FacingCamera = Quaternion.Euler(53.13f, 0f, 0f);

    public static Player Build(InputManager input, Vector3 position)
    {
        var root = new GameObject("Player") { tag = GameTags.playerTag };
        root.transform.position = position;

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.drag = Drag;
        // Keeps collisions from tipping or spinning the body.
        rb.constraints = RigidbodyConstraints.FreezeRotation;

        var colliders = Child(root.transform, "Colliders");
        // Trigger zones test the tag of the collider that touched them.
        colliders.tag = GameTags.playerTag;
        var capsule = colliders.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        // Half the height up puts the capsule's lower end at the root's origin, so the player's
        // position is at its feet.
        capsule.center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        capsule.sharedMaterial = new PhysicsMaterial("Player") { dynamicFriction = 0f, staticFriction = 0f };

        var model = Child(root.transform, "Model");
        // The gathering rig finds the tool hand by its path below this transform, so the figure's
        // parts must hang here under the names that path uses.
        PlayerLook.Build(model.transform);
        var anim = model.AddComponent<Animator>();
        anim.runtimeAnimatorController = PlayerAnimator.Build();

        var movement = root.AddComponent<Movement>();
        var player = root.AddComponent<Player>();
        movement.speed = Force;
        movement.maxSpeed = TopSpeed;
        movement.rotSpeed = TurnRate;
        movement.character = player;

        player.rb = rb;
        player.anim = anim;
        player.model = model;
        player.colliders = colliders;
        player.inputManager = input;
        player.movement = movement;
        // The link runs both ways, and building another player with the same input would redirect
        // it to that one.
        input.movement = movement;
        player.maxHp = MaxHp;
        player.hurtTime = Drain;
        player.hpBar = BuildHealthBar(root.transform, player);
        player.arrowOnboarding = BuildArrow(root.transform);

        root.AddComponent<PlayerBindings>().player = player;
        return player;
    }

    private static GameObject BuildHealthBar(Transform parent, Player player)
    {
        var bar = Child(parent, "HpBar");
        var rect = bar.AddComponent<RectTransform>();
        var canvas = bar.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        rect.sizeDelta = new Vector2(120f, 16f);
        rect.localPosition = new Vector3(0f, BarHeight, 0f);
        // The 120 by 16 bar becomes 1.2 by 0.16 world units.
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.rotation = FacingCamera;
        bar.AddComponent<LockRotation>().findCamera = true;

        // Later siblings draw on top, so the trail shows only where it reaches further than the
        // fill.
        Bar(rect, "Back", new Color(0.1f, 0.1f, 0.1f, 0.8f), filled: false);
        var trail = Bar(rect, "Trail", new Color(1f, 0.9f, 0.6f), filled: true);
        var fill = Bar(rect, "Fill", new Color(0.35f, 0.85f, 0.3f), filled: true);
        var view = bar.AddComponent<PlayerHealthBar>();
        view.player = player;
        view.fill = fill;
        view.trail = trail;
        bar.SetActive(false);
        return bar;
    }

    private static Image Bar(RectTransform parent, string name, Color color, bool filled)
    {
        var go = Child(parent, name);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // Filled bars are inset by 2 on every side, which leaves the back visible as a border.
        rect.sizeDelta = filled ? new Vector2(-4f, -4f) : Vector2.zero;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        if (filled)
        {
            // A filled image can be cut to a share of its width without resizing its rect.
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
        }
        return image;
    }

    /// <summary>
    /// The tutorial's arrow circles the player just over his head: at his feet his body hid it whenever it
    /// pointed away from the camera.
    /// </summary>
    public const float ArrowHeight = 2.1f;

    // The tutorial's pointer round the player; the onboarding shows it and turns it towards its markers.
    private static GameObject BuildArrow(Transform parent)
    {
        var arrow = Child(parent, "ArrowOnboarding");
        arrow.transform.localPosition = new Vector3(0f, ArrowHeight, 0f);
        arrow.AddComponent<MeshFilter>().sharedMesh = TutorialLooks.ArrowMesh;
        arrow.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, Color.white);
        arrow.SetActive(false);
        return arrow;
    }
}
