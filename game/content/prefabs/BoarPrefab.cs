using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// Builds a boar: its body, figure and animator, the body colliders that carry the club's target, the damage
/// collider ahead of its snout, the health display above it, its particles, sound, drop and respawn.
/// </summary>
public static class BoarPrefab
{
    public const float Mass = 2f;
    public const float DisplayHeight = 1.55f;

    // A squash that springs back, and a shake that settles where it began.
    public static readonly AnimationCurve HurtCurve = new(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f));
    /// <summary>
    /// Swings to alternate sides with shrinking peaks, 1, -0.8, 0.4, -0.2, and ends on 0 so nothing
    /// stays displaced.
    /// </summary>
    public static readonly AnimationCurve ShakeCurve = new(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.35f, -0.8f),
        new Keyframe(0.6f, 0.4f), new Keyframe(0.8f, -0.2f), new Keyframe(1f, 0f));

    private static readonly Color LevelColour = Color.white;
    // In the display's canvas units: from the level's left edge to the bar's right, the bar to the badge's top.
    private static readonly Vector3 DisplayBoxCentre = new(-33f, 15f, 0f), DisplayBoxSize = new(176f, 60f, 1f);
    private static readonly Color TooStrongColour = new(1f, 0.25f, 0.2f);

    /// <summary>A boar first facing <paramref name="yaw"/>; instantiate it with that same turn (or none).</summary>
    public static Prefab For(EnemyKind kind, GameContent content, float yaw = 0f) => new(kind.name, () => Build(kind, content, yaw).gameObject);

    // Turned before the health display is added, so the display's pinned rotation faces the camera whatever the yaw.
    public static Enemy Build(EnemyKind kind, GameContent content, float yaw = 0f)
    {
        GameLayers.Register();
        var root = new GameObject(kind.name);
        root.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        var enemy = root.AddComponent<Enemy>();
        enemy.rb = rb;
        Tune(enemy, kind);

        var model = Child(root.transform, "Model");
        model.transform.localScale = Vector3.one;
        var figure = Child(model.transform, "Figure");
        figure.transform.localScale = Vector3.one * kind.size;
        enemy.normalMat = new Material(ShaderKind.Lit, Color.white) { name = "Boar" };
        enemy.hitMat = new Material(ShaderKind.Unlit, Color.white) { name = "HitFlash" };
        enemy.rends = BoarLook.Build(figure.transform, kind, enemy.normalMat);
        var anim = figure.AddComponent<Animator>();
        anim.runtimeAnimatorController = BoarAnimator.Build();
        enemy.model = model;
        enemy.anim = anim;
        enemy.hurtCurve = HurtCurve;
        enemy.hpShakeCurve = ShakeCurve;

        enemy.colliders = BuildColliders(root.transform, enemy, kind);
        enemy.damageCol = BuildDamageCollider(root.transform, enemy, kind);
        BuildHealthDisplay(root.transform, enemy, kind);
        enemy.hurtPs = Burst(root.transform, "HurtPs", new Color(1f, 0.9f, 0.75f), 10, 0.6f * kind.size);
        enemy.diePs = Burst(root.transform, "DiePs", new Color(0.9f, 0.85f, 0.75f), 28, 0.5f * kind.size);

        enemy.bonk = root.AddComponent<AudioSource>();
        enemy.bonk.clip = GameSounds.Bonk;
        var feel = root.AddComponent<ItemDrawFeel>();
        feel.material = content.Material(kind.material);
        enemy.itemDrawFeel = feel;

        root.AddComponent<EnemyBindings>().enemy = enemy;
        root.AddComponent<EnemyHomeRange>().enemy = enemy;
        enemy.keepAway = root.AddComponent<EnemyKeepAway>();
        enemy.keepAway.enemy = enemy;
        var respawn = root.AddComponent<EnemyRespawn>();
        respawn.enemy = enemy;
        respawn.probe = enemy.rends[0];
        return enemy;
    }

    /// <summary>
    /// Copies the kind's numbers onto the enemy, so a later change to the kind doesn't reach a boar
    /// already built.
    /// </summary>
    private static void Tune(Enemy enemy, EnemyKind kind)
    {
        enemy.enemyName = kind.enemyName;
        enemy.level = kind.level;
        enemy.maxHp = kind.maxHp;
        enemy.speed = kind.speed;
        enemy.chaseRange = kind.chaseRange;
        enemy.attackRange = kind.attackRange;
        enemy.damage = kind.damage;
        // Bit 0 is the default layer; the interactable layer is added to it. The boar's own body
        // is on that second layer too, so a ray with this mask can hit it.
        enemy.worldLayerMask = 1 | GameLayers.InteractableMask;
    }

    // The body box sits two levels below the enemy, which is how the obstacle ray knows its own body.
    private static GameObject BuildColliders(Transform parent, Enemy enemy, EnemyKind kind)
    {
        var holder = Child(parent, "Colliders");
        holder.layer = GameLayers.Interactable;
        var target = holder.AddComponent<InteractableObject>();
        target.level = kind.level;
        target.interaction = InteractionManager.InteractionType.Attack;
        target.enemy = enemy;
        var body = Child(holder.transform, "Body");
        body.layer = GameLayers.Interactable;
        var box = body.AddComponent<BoxCollider>();
        // Kept under the obstacle ray's height, so the ray sees past the enemy's own body.
        float height = MathF.Min(0.9f * kind.size, 0.95f);
        // At size 1 the height is 0.9; at size 1.2 it would be 1.08 and is held at 0.95. The
        // centre is at half the height, so the box stands on the ground whatever the size.
        box.size = new Vector3(0.75f * kind.size, height, 1.5f * kind.size);
        box.center = new Vector3(0f, height * 0.5f, 0.1f * kind.size);
        // Without friction the boar slides along walls and other bodies instead of sticking to
        // them.
        box.sharedMaterial = new PhysicsMaterial("Boar") { dynamicFriction = 0f, staticFriction = 0f };
        return holder;
    }

    // Reaches from the snout to a little beyond the attack range, where the player stands when the attack starts.
    private static GameObject BuildDamageCollider(Transform parent, Enemy enemy, EnemyKind kind)
    {
        var go = Child(parent, "DamageCol");
        var box = go.AddComponent<BoxCollider>();
        // A trigger reports overlaps without pushing, so the player can stand inside it.
        box.isTrigger = true;
        float reach = kind.attackRange + 0.3f;
        float snout = 0.7f * kind.size;
        // The box runs from snout to reach. At size 1 and an attack range of 1.5 that is 0.7 to
        // 1.8, so it is 1.1 deep with its centre at 1.25. The depth stays positive while the
        // attack range is above 0.7 * size - 0.3; keep to that when tuning a kind.
        box.size = new Vector3(0.8f * kind.size, 0.8f, reach - snout);
        box.center = new Vector3(0f, 0.5f, (snout + reach) * 0.5f);
        go.AddComponent<EnemyDamage>().enemy = enemy;
        return go;
    }

    private static void BuildHealthDisplay(Transform parent, Enemy enemy, EnemyKind kind)
    {
        // The holder is what the screen layout moves; the display inside it shakes on a hit.
        var holder = Child(parent, "HpHolder", new Vector3(0f, DisplayHeight * kind.size, 0f));
        var display = Child(holder.transform, "HpDisplay");
        var rect = display.AddComponent<RectTransform>();
        var canvas = display.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        rect.sizeDelta = new Vector2(110f, 14f);
        rect.localPosition = Vector3.zero;
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.rotation = PlayerPrefab.FacingCamera;
        display.AddComponent<LockRotation>().findCamera = true;
        enemy.hpAlpha = display.AddComponent<CanvasGroup>();
        enemy.hpAlpha.blocksRaycasts = false;
        // Clear of the heads-up rows and the tool's tag: the bar, the level left of it, the badge above.
        var placement = holder.AddComponent<ScreenLayoutPanel>();
        placement.anchor = rect;
        placement.shownBy = enemy.hpAlpha;
        placement.boxCentre = DisplayBoxCentre;
        placement.boxSize = DisplayBoxSize;
        placement.order = ScreenLayoutPanel.LabelOrder;

        Bar(rect, "Back", new Color(0.1f, 0.1f, 0.1f, 0.8f), filled: false);
        enemy.hpFill2 = Bar(rect, "Trail", new Color(1f, 0.9f, 0.6f), filled: true);
        enemy.hpFill = Bar(rect, "Fill", new Color(0.9f, 0.25f, 0.2f), filled: true);
        enemy.levelTxt = Label(rect, "LevelTxt", LevelColour);
        enemy.level2Txt = Label(rect, "Level2Txt", TooStrongColour);
        enemy.warning = Warning(rect);
    }

    private static Image Bar(RectTransform parent, string name, Color color, bool filled)
    {
        var bar = RectTransform.Create(name, parent);
        bar.anchorMin = Vector2.zero;
        bar.anchorMax = Vector2.one;
        // With stretched anchors the size is a difference from the parent, so -4 insets a filled
        // bar by 2 on each side, 106 by 10 within 110 by 14, and the back shows as a border.
        bar.sizeDelta = filled ? new Vector2(-4f, -4f) : Vector2.zero;
        var image = bar.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        if (filled)
        {
            // A filled image is cut by its fill amount, so health can be shown without resizing
            // the bar; it starts full.
            image.type = Image.Type.Filled;
            image.fillMethod = Image.FillMethod.Horizontal;
            image.fillAmount = 1f;
        }
        return image;
    }

    // Left of the bar; the enemy shows one of the two by whether the player's weapon can hurt it.
    private static Text Label(RectTransform parent, string name, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(1f, 0.5f);
        rect.anchoredPosition = new Vector2(-6f, 0f);
        rect.sizeDelta = new Vector2(60f, 30f);
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = 26;
        text.color = color;
        text.alignment = TextAnchor.MiddleRight;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        PrefabParts.Outline(text);
        return text;
    }

    // A red badge with an exclamation mark above the bar.
    private static RectTransform Warning(RectTransform parent)
    {
        var rect = RectTransform.Create("Warning", parent);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        // The pivot is the bottom edge, so the badge sits 8 units above the bar and grows upwards
        // from there when scaled.
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0f, 8f);
        rect.sizeDelta = new Vector2(30f, 30f);
        var badge = rect.gameObject.AddComponent<Image>();
        badge.sprite = Sprite.Create("EnemyWarning", 64, 64).Circle(new Vector2(32f, 32f), 30f, new Color(0.95f, 0.2f, 0.15f));
        badge.raycastTarget = false;
        var mark = RectTransform.Create("Mark", rect);
        mark.anchorMin = Vector2.zero;
        mark.anchorMax = Vector2.one;
        mark.sizeDelta = Vector2.zero;
        var text = mark.gameObject.AddComponent<Text>();
        text.text = "!";
        text.fontSize = 26;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        // Starts at zero scale and so can't be seen until something scales it up.
        rect.localScale = Vector3.zero;
        return rect;
    }

    /// <summary>
    /// Makes a one-shot puff that waits to be played, since it neither starts by itself nor loops.
    /// The height is above the root's origin, and callers scale it with the boar.
    /// </summary>
    private static ParticleSystem Burst(Transform parent, string name, Color colour, int count, float height)
    {
        var go = Child(parent, name);
        go.transform.localPosition = new Vector3(0f, height, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.1f;
        ps.burstCount = count;
        // Room for two bursts, so a second one played while the first is still in the air isn't
        // cut short: 10 particles allow 20.
        ps.maxParticles = count * 2;
        ps.startColor = colour;
        ps.startSize = 0.1f;
        ps.startSizeMax = 0.22f;
        ps.startSpeed = 2.5f;
        ps.startSpeedMax = 4.5f;
        ps.startLifetime = 0.6f;
        ps.gravityModifier = 1.2f;
        ps.shape = ParticleSystemShape.Sphere;
        ps.shapeRadius = 0.3f;
        ps.renderMode = ParticleSystem.RenderMode.Cube;
        // Each cube shrinks evenly to nothing over its life, so none pops out of sight at the end.
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        return ps;
    }
}
