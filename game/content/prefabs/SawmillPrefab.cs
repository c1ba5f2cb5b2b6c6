/*
 * Assembles a complete sawmill around one MaterialGenerator and returns it. Build first sets the
 * products, delivery points and the upgrade trigger, then passes the generator to the helpers for
 * machine, worker and collector, which fill in its remaining references. The basic and upgraded
 * looks are both built at once, the upgraded ones inactive, so an upgrade only has to switch
 * objects. When the site's needs are complete, its event calls the generator's UpgradeLevel.
 * Positions are local to the sawmill's root.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// The sawmill: a caveman chops logs at a saw bench and lays planks on a pallet beside it; the dome turns it into
/// gear works run by a robot that drops gears into a tray. Its stack lies towards −x and −z of the deliver area,
/// its collection zone along the pallet's front, its worker's feeding area round the worker.
/// </summary>
public static class SawmillPrefab
{
    public const string KindName = "Sawmill";

    /// <summary>
    /// Lies near the pallet's +x, +z corner (−0.65, 1.15) and 0.1 above its top, so a stack growing
    /// towards −x and −z stays over the pallet.
    /// </summary>
    public static readonly Vector3 DeliverArea = new(-0.8f, 0.5f, 0.8f);
    public static readonly Vector3 DeliverPoint = new(0.3f, 1.1f, 0.5f);
    public static readonly Vector3 BlockAt = new(0.9f, 0f, 0.3f);
    /// <summary>
    /// On the same z as the block and 1.1 away from it, so a worker facing −x looks straight at the
    /// log.
    /// </summary>
    public static readonly Vector3 WorkerAt = new(2f, 0f, 0.3f);
    public static readonly Vector3 BenchAt = new(1f, 0f, 2.1f);
    public static readonly Vector3 PalletCentre = new(-1.7f, 0f, 0.05f);
    public static readonly Vector3 PalletSize = new(2.1f, 0.4f, 2.2f);
    /// <summary>
    /// With a depth of 1.3 the zone runs from z −2.15 to −0.85 and overlaps the pallet's front edge
    /// at −1.05, so a player stopped by the pallet is already inside.
    /// </summary>
    public static readonly Vector3 CollectorCentre = new(-1.7f, 0f, -1.5f);
    public static readonly Vector3 CollectorSize = new(2.6f, 1.6f, 1.3f);
    /// <summary>
    /// Square in x and z, so the worker's quarter turn leaves the covered ground unchanged.
    /// </summary>
    public static readonly Vector3 FeedingSize = new(1.8f, 1.6f, 1.8f);
    public static readonly Color GlowFood = new(0.55f, 1f, 0.4f, 0.6f);

    public static MaterialGenerator Build(Transform parent, LevelMachineLayout layout, MaterialTaker site)
    {
        GameLayers.Register();
        var root = Child(parent, "Sawmill " + layout.id, layout.position);
        var generator = root.AddComponent<MaterialGenerator>();
        generator.uniqueID = layout.uniqueID;
        generator.gameMaterial = layout.material;
        generator.gameMaterialImproved = layout.upgradedMaterial;
        generator.currentGameMaterial = layout.material;
        // Both products are ready from the start; currentGameMaterial above begins as the basic
        // one.
        generator.resource = Item("Plank", SawmillLooks.StackPlank(), layout.material);
        generator.improvedResource = Item("Gear", SawmillLooks.StackGear(), layout.upgradedMaterial);
        generator.resourceSpawn = Child(root.transform, "ResourceSpawn", BlockAt + new Vector3(0f, 0.2f, 0f)).transform;
        generator.deliverPoint = Child(root.transform, "DeliverPoint", DeliverPoint).transform;
        generator.deliverArea = Child(root.transform, "DeliverArea", DeliverArea).transform;
        generator.transformToMove = Child(root.transform, "TransformToMove", DeliverArea).transform;
        generator.materialTaker = site;
        // The taker and the generator are tied both ways: the generator keeps the site, and the
        // site's event starts the upgrade.
        site.NeedsCompleted.AddPersistentListener(generator.UpgradeLevel);

        BuildMachine(root.transform, generator);
        BuildWorker(root.transform, generator, layout);
        BuildCollector(root.transform, generator);
        // Despite the name, this shows the icon of whatever material the layout gives. It is an
        // image in the scene, whereas carrotImageUpgraded is only the icon to put in its place.
        generator.carrotImage = ProductIcon(root.transform, layout.material);
        generator.carrotImageUpgraded = layout.upgradedMaterial.icon;
        generator.levelUp.Add(Sparkles(root.transform));
        return generator;
    }

    /// <summary>
    /// One animator on the Machine object covers both models, since the blade and the rotor are
    /// each below it. They take their names from MachineAnimator, so its clips and these children
    /// stay matched.
    /// </summary>
    private static void BuildMachine(Transform root, MaterialGenerator generator)
    {
        var machine = Child(root, "Machine");
        var animator = machine.AddComponent<Animator>();
        animator.runtimeAnimatorController = MachineAnimator.Build();
        generator.animMachine = animator;
        var material = new Material(ShaderKind.Lit, Color.white);

        var model = Child(machine.transform, "Model");
        var pallet = Solid(Child(model.transform, "Pallet", PalletCentre), SawmillLooks.Pallet(PalletSize), material);
        // The centre is half the height, which puts the box's underside on the ground.
        Blocker(pallet.gameObject, PalletSize, PalletSize.y / 2f);
        var bench = Solid(Child(model.transform, "SawBench", BenchAt), SawmillLooks.Bench(), material);
        Blocker(bench.gameObject, new Vector3(2.4f, 1.6f, 0.9f), 0.8f);
        Solid(Child(bench.transform, MachineAnimator.Blade, new Vector3(0.35f, 1.05f, 0f)), SawmillLooks.Blade(), material);
        generator.model = model;

        var upgrade = Child(machine.transform, "ModelUpgrade");
        var works = Solid(Child(upgrade.transform, "GearWorks", BenchAt), SawmillLooks.Works(), material);
        // Sits below ModelUpgrade, so this box blocks nothing while that object is inactive.
        Blocker(works.gameObject, new Vector3(2.4f, 1.6f, 1f), 0.8f);
        var rotor = Child(works.transform, MachineAnimator.Rotor, new Vector3(0.4f, 0.6f, -0.45f));
        // Tips the rotor's y axis onto z, so it faces the front of the works.
        rotor.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        Solid(rotor, SawmillLooks.Rotor(), material);
        // The tray goes under the spot where upgraded goods land, found by the same offset the
        // generator defines; the height is dropped to 0 so that it stands on the ground.
        var tray = DeliverArea + MaterialGenerator.UpgradedPlace;
        Solid(Child(upgrade.transform, "Tray", new Vector3(tray.x, 0f, tray.z)), SawmillLooks.Tray(), material);
        upgrade.SetActive(false);
        generator.modelUpgrade = upgrade;

        // Hangs on the root, outside both models, so switching between them leaves it standing.
        Solid(Child(root, "ChoppingBlock", BlockAt), SawmillLooks.ChoppingBlock(), material);
    }

    /// <summary>
    /// Caveman and robot share one parent that carries the trigger, the animator and the Worker
    /// component, so these remain in place whichever figure is active.
    /// </summary>
    private static void BuildWorker(Transform root, MaterialGenerator generator, LevelMachineLayout layout)
    {
        var go = Child(root, "Worker", WorkerAt);
        go.transform.localRotation = Quaternion.Euler(0f, -90f, 0f);
        var area = go.AddComponent<BoxCollider>();
        area.isTrigger = true;
        area.size = FeedingSize;
        area.center = new Vector3(0f, FeedingSize.y / 2f, 0f);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = WorkerAnimator.Build();

        var caveman = Child(go.transform, "Caveman");
        generator.axe = WorkerLook.BuildCaveman(caveman.transform);
        var robot = Child(go.transform, "Robot");
        WorkerLook.BuildRobot(robot.transform);
        robot.SetActive(false);

        // A child of the root and not of the worker, so its place and its 20° turn are free of the
        // worker's own rotation.
        var log = Child(root, "Log", BlockAt + new Vector3(0f, 0.58f, 0f));
        log.transform.localRotation = Quaternion.Euler(0f, 20f, 0f);
        Solid(log, SawmillLooks.Log(), new Material(ShaderKind.Lit, Color.white));

        // Worker and generator refer to each other: the worker gets its food kinds, log and hunger
        // panel here, and the generator gets the worker at the end.
        var worker = go.AddComponent<Worker>();
        worker.materialGenerator = generator;
        worker.gameMaterial = layout.food;
        worker.gameMaterialUpgraded = layout.upgradedFood;
        worker.holoMaterial = Glow();
        worker.resource = log;
        worker.scaleCurve = FarmablePrefabs.SquashCurve;
        (worker.hungryWorkerPanel, worker.hungryImage) = HungerPanel(go.transform);

        generator.anim = anim;
        generator.workerGO = caveman;
        generator.workerImproved = robot;
        generator.worker = worker;
    }

    private static void BuildCollector(Transform root, MaterialGenerator generator)
    {
        var go = Child(root, "Collector", CollectorCentre);
        var zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = CollectorSize;
        zone.center = new Vector3(0f, CollectorSize.y / 2f, 0f);
        var collector = go.AddComponent<MaterialCollector>();
        collector.materialGenerator = generator;
        generator.materialCollector = collector;
        // The box is 0.02 high and centred at 0.012, so its underside clears the ground by 0.002
        // and the two surfaces do not flicker. Its far edge, at z −1.15 from the root, stops short
        // of the pallet.
        var marker = Child(go.transform, "Marker", new Vector3(0f, 0.012f, -0.1f));
        Solid(marker, new MeshBuilder().Box(new Vector3(CollectorSize.x - 0.3f, 0.02f, 0.9f), new Color(1f, 0.97f, 0.85f, 1f)).Build("CollectorMarker"),
            new Material(ShaderKind.Unlit, Color.white));
    }

    /// <summary>The translucent, glowing surface of the upgraded food in flight.</summary>
    public static Material Glow()
    {
        var glow = new Material(ShaderKind.Dome, GlowFood) { name = "HoloFood" };
        // Draws it after opaque surfaces, so that its alpha of 0.6 blends with what lies behind.
        glow.renderQueue = Material.TransparentQueue;
        return glow;
    }

    // The hunger panel hangs over the worker's head: a white frame (tinted as a whole while it blinks) round a filled bar.
    private static (Image panel, Image bar) HungerPanel(Transform worker)
    {
        var canvasObject = Child(worker, "HungerCanvas", new Vector3(0f, 2.35f, 0f));
        var rect = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        rect.sizeDelta = new Vector2(130f, 30f);
        // Canvas units become hundredths of a world unit: 130 by 30 shows as 1.3 by 0.3.
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        // Set in world space, which cancels the worker's −90° turn and leaves the panel facing the
        // camera.
        rect.rotation = PlayerPrefab.FacingCamera;

        var panel = UiImage(rect, "HungryWorkerPanel", Color.white, Vector2.zero);
        // Each inset is shared by two sides: −8 leaves a frame 4 wide and a back of 122 by 22, and
        // −4 then gives a bar of 118 by 18.
        var back = UiImage((RectTransform)panel.transform, "Back", new Color(0.12f, 0.12f, 0.14f, 1f), new Vector2(-8f, -8f));
        var bar = UiImage((RectTransform)back.transform, "Bar", Color.green, new Vector2(-4f, -4f));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 1f;
        // Back and bar are children of the panel, so this hides the whole display until the worker
        // needs it.
        panel.gameObject.SetActive(false);
        return (panel, bar);
    }

    /// <summary>
    /// The anchors stretch the image over its parent, so sizeDelta is a difference in size: zero
    /// fills the parent and negative values shrink the image evenly about its centre.
    /// </summary>
    private static Image UiImage(RectTransform parent, string name, Color color, Vector2 inset)
    {
        var go = Child(parent, name);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = inset;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    private static Image ProductIcon(Transform root, GameMaterial material)
    {
        var canvasObject = Child(root, "ProductIcon", BenchAt + new Vector3(0f, 3.1f, 0f));
        var rect = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        rect.sizeDelta = new Vector2(80f, 80f);
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.rotation = PlayerPrefab.FacingCamera;
        var image = UiImage(rect, "Icon", Color.white, Vector2.zero);
        image.sprite = material.icon;
        return image;
    }

    private static ParticleSystem Sparkles(Transform root)
    {
        var go = Child(root, "LevelUp", new Vector3(0.5f, 1.2f, 0.8f));
        var ps = go.AddComponent<ParticleSystem>();
        // Waits to be played by whoever holds it in levelUp; each play is a short burst whose 24
        // pieces fit under the cap of 32.
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.2f;
        ps.burstCount = 24;
        ps.maxParticles = 32;
        ps.startColor = new Color(1f, 0.9f, 0.3f);
        ps.startSize = 0.12f;
        ps.startSpeed = 3f;
        ps.startSpeedMax = 5f;
        ps.startLifetime = 0.8f;
        ps.gravityModifier = 0.6f;
        ps.shape = ParticleSystemShape.Hemisphere;
        ps.shapeRadius = 1f;
        ps.renderMode = ParticleSystem.RenderMode.Cube;
        ps.sharedMaterial = new Material(ShaderKind.Unlit, Color.white);
        return ps;
    }

    /// <summary>
    /// The mesh and surface are made once, outside the factory, and shared by every copy; only the
    /// object and its components are new each time.
    /// </summary>
    private static Prefab Item(string name, Mesh mesh, GameMaterial material)
    {
        var surface = new Material(ShaderKind.Lit, Color.white);
        return new Prefab(name, () =>
        {
            var go = new GameObject(name);
            Solid(go, mesh, surface);
            go.AddComponent<Resource>().resourecMesh = material.mesh;
            return go;
        });
    }

    /// <summary>
    /// Adds a solid box, not a trigger, centred over the object's origin at the given height.
    /// </summary>
    private static void Blocker(GameObject go, Vector3 size, float centreY)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, centreY, 0f);
    }
}
