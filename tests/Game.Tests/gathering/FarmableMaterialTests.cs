/*
 * Follows a gatherable resource through its life: hits, model stages, flash, death, regrowth, and
 * the swap to an upgraded form inside the dome. Most tests start from a single pine that has run
 * one frame, hit it directly and read its health, collider, mesh or material. The dome tests spawn
 * a whole spot, whose first child is the normal form and second the upgraded one.
 */
using BubbleIsle;

namespace Game.Tests.gathering;

public sealed class FarmableMaterialTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The frame lets the pine start up before a test hits it.
    /// </summary>
    private FarmableMaterial Pine()
    {
        var pine = GameScene.Farmable(_world, FarmableKind.Pine, Vector3.zero);
        _world.Frames(1);
        return pine;
    }

    /// <summary>
    /// sharedMesh gives the assigned mesh itself, so it can be compared with the entries of
    /// modelReplaces.
    /// </summary>
    private static Mesh? Shown(FarmableMaterial f) => f.targetMesh.sharedMesh;

    [Fact]
    public void A_target_of_four_dies_on_the_third_hit_showing_each_stage_and_leaves_detection()
    {
        var pine = Pine();
        var stages = pine.modelReplaces.Select(s => s.newMesh).ToArray();
        int deaths = 0;
        pine.onDead += () => deaths++;

        var shown = new List<Mesh?>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(pine.col.enabled);
            // A hit takes one health whatever number is passed: three hits of 5 bring 4 down to 1,
            // which counts as dead.
            pine.ReceivedHit(5);
            shown.Add(Shown(pine));
        }

        // The first stage is the intact model, so the hits show the ones after it.
        Assert.Equal(stages[1..], shown);
        Assert.Equal((1, false, 1), (pine.health, pine.col.enabled, deaths));
        // A dead target ignores further hits, so its health stays at 1.
        pine.ReceivedHit(1);
        Assert.Equal(1, pine.health);
    }

    [Fact]
    public void Hits_only_change_the_model_at_listed_stages()
    {
        var pine = Pine();
        var intact = pine.modelReplaces[0].newMesh;
        var three = new Mesh("three");
        var two = new Mesh("two");
        // Each entry pairs a mesh with the health at which it appears. The third hit leaves health
        // 1, which has no entry, so the mesh for 2 stays.
        pine.modelReplaces = [new(intact, 4), new(three, 3), new(two, 2)];

        pine.ReceivedHit(1);
        var afterFirst = Shown(pine);
        pine.ReceivedHit(1);
        var afterSecond = Shown(pine);
        pine.ReceivedHit(1);

        Assert.Equal([three, two, two], [afterFirst, afterSecond, Shown(pine)]);
        Assert.False(pine.col.enabled);
    }

    [Fact]
    public void A_second_hit_restarts_the_flash_which_ends_a_tenth_of_a_second_after_it()
    {
        var pine = Pine();
        var normal = pine.defaultMaterial;

        pine.ReceivedHit(1);
        _world.Seconds(0.05f);
        pine.ReceivedHit(1);
        _world.Seconds(0.07f);
        // This is 0.12 seconds after the first hit, whose flash would have ended at 0.10; the
        // second hit, at 0.05, carries it on to 0.15. The next check comes at 0.17.
        Assert.Same(pine.hitMaterial, pine.rend.sharedMaterial);
        _world.Seconds(0.05f);

        Assert.Same(normal, pine.rend.sharedMaterial);
        Assert.True(pine.hitPS!.particleCount > 0);
    }

    [Fact]
    public void A_target_left_alone_regrows_from_nothing_after_the_delay_counted_from_its_last_hit()
    {
        var pine = Pine();
        var size = pine.startSize;
        pine.ReceivedHit(1);
        // A delay counted from the first hit would run out about four seconds too early for the
        // check below.
        _world.Seconds(4f);
        pine.ReceivedHit(1);
        pine.ReceivedHit(1);
        Assert.False(pine.col.enabled);

        _world.Seconds(FarmablePrefabs.RespawnDelay - 0.1f);
        Assert.Equal(1, pine.health);
        // This passes the delay by 0.05 seconds: health and collider are back at once, while the
        // model is still growing.
        _world.Seconds(0.15f);
        Assert.Equal(4, pine.health);
        Assert.True(pine.col.enabled);
        Assert.Same(pine.modelReplaces[0].newMesh, Shown(pine));
        Assert.True(pine.targetMesh.transform.localScale.x < size.x);
        // The growth must be over 0.4 seconds after the delay.
        _world.Seconds(0.35f);
        Assert.Equal(size, pine.targetMesh.transform.localScale);
    }

    [Fact]
    public void Without_respawn_a_dead_target_starts_dead_and_never_regrows()
    {
        // Both fields are set inside the build step, before the first frame, because the target
        // has to find itself dead at health 1 when it starts.
        var pine = _world.Build(() =>
        {
            var f = Object.Instantiate(FarmablePrefabs.Single(FarmableKind.Pine, _world.Content, 1)).GetComponent<FarmableMaterial>()!;
            f.canRespawn = false;
            f.health = 1;
            return f;
        });
        _world.Frames(1);

        Assert.False(pine.col.enabled);
        Assert.Same(pine.modelReplaces[^1].newMesh, Shown(pine));
        pine.ReceivedHit(1);
        // No regrowth may be scheduled either, which shows without waiting out the delay.
        Assert.False(pine.IsInvoking(nameof(FarmableMaterial.Respawn)));
    }

    [Fact]
    public void The_dome_reaching_a_spot_swaps_it_for_its_upgraded_form_at_once()
    {
        var dome = new GameObject("Dome") { tag = "Dome" };
        var shell = dome.AddComponent<SphereCollider>();
        shell.isTrigger = true;
        shell.radius = 5f;
        // The dome's radius is 5 around the origin, so the pine at 4 lies inside it and the rock
        // at 9 outside.
        var spot = _world.Spawn(FarmablePrefabs.Spot(FarmableKind.Pine, _world.Content, 1), new Vector3(4f, 0f, 0f));
        var outside = _world.Spawn(FarmablePrefabs.Spot(FarmableKind.Rock, _world.Content, 1), new Vector3(9f, 0f, 0f));
        _world.Frames(1);

        var old = spot.transform.GetChild(0).GetComponent<FarmableMaterial>()!;
        Assert.False(old.gameObject.activeSelf);
        Assert.True(old.onDome);
        // The normal form is switched off and its second object takes its place; the rock below
        // keeps the opposite state.
        Assert.True(old.secondObj!.activeSelf);
        Assert.Equal("Chip", old.secondObj.GetComponent<ItemDrawFeel>()!.material.name);
        Assert.True(outside.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(outside.transform.GetChild(1).gameObject.activeSelf);

        // The crystal tree stands in the dome too; it stays, the upgraded look has no look of its own to swap to.
        _world.Frames(3);
        Assert.True(old.secondObj.activeSelf);
    }

    [Fact]
    public void The_dome_is_found_however_many_colliders_crowd_the_spot()
    {
        var spot = _world.Spawn(FarmablePrefabs.Spot(FarmableKind.Pine, _world.Content, 1), new Vector3(4f, 0f, 0f));
        var clutter = new GameObject("Clutter");
        clutter.transform.position = new Vector3(4f, 0f, 0f);
        // Forty colliders share the pine's position and the dome is added after them, so a search
        // that stops after a fixed number of overlaps could miss it.
        for (int i = 0; i < 40; i++) clutter.AddComponent<SphereCollider>().radius = 0.2f;
        var dome = new GameObject("Dome") { tag = "Dome" };
        var shell = dome.AddComponent<SphereCollider>();
        shell.isTrigger = true;
        shell.radius = 5f;
        _world.Frames(1);

        Assert.True(spot.transform.GetChild(0).GetComponent<FarmableMaterial>()!.onDome);
    }
}
