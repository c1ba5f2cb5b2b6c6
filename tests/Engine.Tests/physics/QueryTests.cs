/*
 * Checks overlap and ray queries, collider bounds and layer masks against one small scene. The
 * constructor builds that scene again for each test case, since xUnit makes a new instance every
 * time, and the theory runs its table of queries over it. Names and Describe flatten the results
 * to text, so one expected string covers which colliders were hit, their order, and for rays the
 * distance. Tests that move or scale a collider add their own object, away from the shared ones.
 */
using static Engine.Tests.physics.PhysicsScene;

namespace Engine.Tests.physics;

public sealed class QueryTests
{
    private const int Interactable = 8;
    private const int Enemies = 9;
    private readonly Runtime _rt = new();

    public QueryTests()
    {
        // Only the layer name test depends on these names; the queries select layers by number.
        LayerMask.SetLayerName(Interactable, "Interactable");
        LayerMask.SetLayerName(Enemies, "Enemies");
        // Depth 1 around z 5 puts the near face at 4.5, which is the distance a forward ray from
        // the origin reports.
        Box("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f));
        Box("zone", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), trigger: true);
        Sphere("rock", new Vector3(3f, 0f, 0f), 0.5f, layer: Interactable);
        var enemy = Capsule("enemy", new Vector3(-3f, 0f, 0f), kinematic: true);
        enemy.gameObject.layer = Enemies;
        // Layer 2 is outside Physics.DefaultRaycastLayers but inside AllLayers, so a ray going
        // back finds this box only with the wider mask.
        Box("hidden", new Vector3(0f, 0f, -5f), Vector3.one, layer: 2);
    }

    /// <summary>
    /// A quarter turn about y swaps the box's x and z reach. Half extents (1, 1, 4) reach nothing
    /// unturned, as the wall starts at z 4.5, but turned they span x -4 to 4 and touch the rock and
    /// the enemy, whose near sides are at 2.5 and -2.5.
    /// </summary>
    private static readonly Quaternion Quarter = Quaternion.Euler(0f, 90f, 0f);
    private static readonly int All = Physics.AllLayers;
    /// <summary>
    /// Clears bit 0 alone, so the wall and the zone, both on layer 0, drop out of the query.
    /// </summary>
    private static readonly int NoDefault = ~1;

    // kind, origin/centre, half extents or direction, radius or distance, mask, triggers, expected hits
    public static TheoryData<string, Vector3, Vector3, float, int, QueryTriggerInteraction, string> Cases => new()
    {
        { "box", Vector3.zero, new Vector3(4f, 1f, 1f), 0f, All, QueryTriggerInteraction.UseGlobal, "rock enemy" },
        { "box", Vector3.zero, new Vector3(1f, 1f, 4f), 0f, All, QueryTriggerInteraction.UseGlobal, "" },
        { "box turned", Vector3.zero, new Vector3(1f, 1f, 4f), 0f, All, QueryTriggerInteraction.UseGlobal, "rock enemy" },
        { "box", Vector3.zero, new Vector3(4f, 1f, 1f), 0f, 1 << Interactable, QueryTriggerInteraction.UseGlobal, "rock" },
        { "box", new Vector3(0f, 0f, 8f), new Vector3(1f, 1f, 3.2f), 0f, All, QueryTriggerInteraction.UseGlobal, "wall zone" },
        { "box", new Vector3(0f, 0f, 8f), new Vector3(1f, 1f, 3.2f), 0f, All, QueryTriggerInteraction.Ignore, "wall" },
        { "box", new Vector3(0f, 0f, -5f), Vector3.one, 0f, All, QueryTriggerInteraction.UseGlobal, "hidden" },
        { "sphere", new Vector3(0f, 0f, 10f), default, 0.5f, All, QueryTriggerInteraction.UseGlobal, "zone" },
        { "sphere no triggers", new Vector3(0f, 0f, 10f), default, 0.5f, All, QueryTriggerInteraction.UseGlobal, "" },
        { "sphere no triggers", new Vector3(0f, 0f, 10f), default, 0.5f, All, QueryTriggerInteraction.Collide, "zone" },
        { "sphere", new Vector3(1.5f, 0f, 0f), default, 1.05f, All, QueryTriggerInteraction.UseGlobal, "rock" },
        { "sphere", new Vector3(1.5f, 0f, 0f), default, 0.95f, All, QueryTriggerInteraction.UseGlobal, "" },
        { "sphere", new Vector3(-1.5f, 0f, 0f), default, 1.05f, 1 << Enemies, QueryTriggerInteraction.UseGlobal, "enemy" },
        { "ray", Vector3.zero, Vector3.forward, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "wall 4.50 (0, 0, -1)" },
        { "ray", Vector3.zero, Vector3.forward * 3f, 4f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "" },
        { "ray", Vector3.zero, Vector3.forward, float.PositiveInfinity, NoDefault, QueryTriggerInteraction.UseGlobal, "" },
        { "ray", new Vector3(0f, 0f, 5f), Vector3.forward, float.PositiveInfinity, All, QueryTriggerInteraction.UseGlobal, "zone 4.00 (0, 0, -1)" },
        { "ray", new Vector3(0f, 0f, 5f), Vector3.forward, float.PositiveInfinity, All, QueryTriggerInteraction.Ignore, "" },
        { "ray", Vector3.zero, Vector3.back, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "" },
        { "ray", Vector3.zero, Vector3.back, float.PositiveInfinity, All, QueryTriggerInteraction.UseGlobal, "hidden 4.50 (0, 0, 1)" },
        { "ray", new Vector3(0f, 0f, 0f), Vector3.left, float.PositiveInfinity, All, QueryTriggerInteraction.UseGlobal, "enemy 2.50 (1, 0, 0)" },
        { "ray all", new Vector3(0f, 0f, -1f), Vector3.forward, float.PositiveInfinity, All, QueryTriggerInteraction.UseGlobal, "wall 5.50, zone 10.00" },
        { "ray all", new Vector3(0f, 0f, -1f), Vector3.forward, 8f, All, QueryTriggerInteraction.UseGlobal, "wall 5.50" },
    };

    /// <summary>
    /// Some rows sit close to a limit on purpose. A sphere at x 1.5 is 1.0 from the rock's surface,
    /// so radius 1.05 hits and 0.95 misses. A ray along forward * 3 with distance 4 misses the wall
    /// at 4.5, which shows that the direction's length does not stretch the distance. A ray
    /// starting inside the wall skips it and reports the zone, 4.00 away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Queries_honour_shapes_masks_and_triggers(string kind, Vector3 at, Vector3 shape, float size, int mask,
        QueryTriggerInteraction triggers, string expected)
    {
        // Switches the global default off before the query runs: UseGlobal then misses the zone,
        // while an explicit Collide still finds it.
        if (kind.EndsWith("no triggers")) Physics.queriesHitTriggers = false;
        // The meaning of shape and size depends on the kind: boxes ignore size, spheres ignore
        // shape, and rays take shape as direction and size as maximum distance. A kind not named
        // here falls through to RaycastAll.
        string found = kind switch
        {
            "box" => Names(Physics.OverlapBox(at, shape, Quaternion.Identity, mask, triggers)),
            "box turned" => Names(Physics.OverlapBox(at, shape, Quarter, mask, triggers)),
            "sphere" or "sphere no triggers" => Names(Physics.OverlapSphere(at, size, mask, triggers)),
            "ray" => Physics.Raycast(at, shape, out var hit, size, mask, triggers) ? Describe(hit, withNormal: true) : "",
            _ => string.Join(", ", Physics.RaycastAll(at, shape, size, mask, triggers).Select(h => Describe(h, withNormal: false))),
        };
        // Comparing joined text also pins the order: the rock comes before the enemy, and
        // RaycastAll lists the nearer wall before the zone.
        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_non_allocating_forms_fill_the_caller_s_array_and_stop_when_it_is_full()
    {
        var colliders = new Collider[1];
        var hits = new RaycastHit[4];

        // This box touches both the rock and the enemy, but the array has one slot, so the count
        // is 1 and only the rock is stored.
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(Vector3.zero, new Vector3(4f, 1f, 1f), colliders, Quaternion.Identity));
        Assert.Equal("rock", colliders[0].name);
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, 10f), 0.5f, colliders));
        Assert.Equal("zone", colliders[0].name);
        Assert.Equal(2, Physics.RaycastNonAlloc(new Vector3(0f, 0f, -1f), Vector3.forward, hits));
        // Only the first two of the four slots were filled, so the rest must not be read.
        Assert.Equal(["wall", "zone"], hits.Take(2).Select(h => h.collider.name));
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_is_found_at_its_new_place()
    {
        var crate = Box("crate", new Vector3(20f, 0f, 0f), Vector3.one);
        var at = new Vector3(30f, 0f, 0f);
        Assert.Empty(Physics.OverlapSphere(at, 0.2f));

        crate.transform.position = at;
        // Writing the transform alone does not move the collider that queries see; the step that
        // follows does.
        Assert.Empty(Physics.OverlapSphere(at, 0.2f));
        _rt.Steps(1);
        Assert.Equal("crate", Names(Physics.OverlapSphere(at, 0.2f)));

        crate.transform.position = new Vector3(40f, 0f, 0f);
        crate.transform.localScale = new Vector3(4f, 1f, 1f);
        Physics.SyncTransforms();
        // Scale 4 gives a half width of 2, so the crate now spans x 38 to 42 and contains the
        // probe at 41.8, with no step in between.
        Assert.Equal("crate", Names(Physics.OverlapSphere(new Vector3(41.8f, 0f, 0f), 0.1f)));

        crate.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Physics.autoSyncTransforms = true;
        // With automatic syncing on, the query itself picks up the rotation. The long side now
        // lies along z, so the probe at x 41.8 misses and the one at z 1.8 hits.
        Assert.Equal("", Names(Physics.OverlapSphere(new Vector3(41.8f, 0f, 0f), 0.1f)));
        Assert.Equal("crate", Names(Physics.OverlapSphere(new Vector3(40f, 0f, 1.8f), 0.1f)));
    }

    [Fact]
    public void A_static_sphere_growing_frame_by_frame_keeps_its_shape_and_is_found_at_each_new_reach()
    {
        var dome = Sphere("dome", new Vector3(0f, 0f, 40f), 2f, trigger: true);
        dome.center = new Vector3(1f, 0f, 0f);
        _rt.Steps(1);
        // Taken after a step and compared by reference below, to show that growing changes the
        // existing shape object and does not replace it.
        var shape = dome.Shape;
        float scale = 1f;

        AllocationCheck.AssertNone(20, _ =>
        {
            // The scale builds up across calls, and the reach is worked out from its final value,
            // so the checks hold however many times the callback runs.
            scale += 0.05f;
            dome.transform.localScale = new Vector3(scale, scale, scale);
            Physics.SyncTransforms();
        });

        Assert.Same(shape, dome.Shape);
        // The centre's offset scales too: the sphere reaches 2 scale beyond its scaled centre, no further.
        float edge = 3f * scale;
        // With radius 2 and centre offset 1, a scale of 2 would put the centre at x 2 and the edge
        // at 6. The probes lie 0.02 on either side of that edge with radius 0.01, so neither
        // touches it.
        Assert.Equal("dome", Names(Physics.OverlapSphere(new Vector3(edge - 0.02f, 0f, 40f), 0.01f)));
        Assert.Empty(Physics.OverlapSphere(new Vector3(edge + 0.02f, 0f, 40f), 0.01f));
    }

    [Fact]
    public void A_collider_s_bounds_follow_its_size_centre_scale_and_axis()
    {
        var capsule = Capsule("pill", new Vector3(0f, 20f, 0f), kinematic: true).GetComponent<CapsuleCollider>()!;
        // Direction 0 lays the capsule along x. Its height of 2 doubles to 4 under the x scale,
        // the radius of 0.5 gives 1 in y and z, and the centre offset lifts the middle from 20 to
        // 21.
        capsule.direction = 0;
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.transform.localScale = new Vector3(2f, 1f, 1f);
        _rt.Steps(1);

        var bounds = capsule.bounds;

        Assert.True(bounds.center == new Vector3(0f, 21f, 0f), $"centre {bounds.center}");
        Assert.True(bounds.size == new Vector3(4f, 1f, 1f), $"size {bounds.size}");
    }

    [Fact]
    public void Layer_names_resolve_both_ways_and_build_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal("Interactable", LayerMask.LayerToName(Interactable));
        Assert.Equal("", LayerMask.LayerToName(20));
        // Unknown names add no bit to the mask, although NameToLayer answers -1 for them.
        Assert.Equal((1 << Interactable) | (1 << 4), LayerMask.GetMask("Interactable", "Water", "Nowhere"));
        LayerMask mask = 1 << Enemies;
        Assert.Equal("enemy", Names(Physics.OverlapSphere(new Vector3(-3f, 0f, 0f), 0.1f, mask)));
    }

    private static string Names(Collider[] colliders) => string.Join(" ", colliders.Select(c => c.name));

    /// <summary>
    /// Formats with the invariant culture so that a decimal comma on the test machine cannot break
    /// the comparison. A hit at 4.5 facing back gives "wall 4.50 (0, 0, -1)".
    /// </summary>
    private static string Describe(RaycastHit hit, bool withNormal) =>
        FormattableString.Invariant($"{hit.collider.name} {hit.distance:F2}")
        + (withNormal ? FormattableString.Invariant($" ({hit.normal.x:0.#}, {hit.normal.y:0.#}, {hit.normal.z:0.#})") : "");
}
