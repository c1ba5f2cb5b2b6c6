/*
 * Checks how pick-ups are taken, upgraded inside a dome and brought back by the respawner, by
 * running a simulated world frame by frame. The constructor parks the player at z = -20, away from
 * the pick-ups, and Touch sends the body to one and back. The outcome is read from the item's own
 * state, the shared MaterialManager and ParticleFeelManager instances, or the respawner's list.
 * The respawn tests hide items through gameObjectToActive instead of touching them, so no credit
 * is involved.
 */
using BubbleIsle;

namespace Game.Tests.materials;

public sealed class DroppedItemTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Player _player;

    public DroppedItemTests() => _player = GameScene.Player(_world, new Vector3(0f, 0f, -20f));

    public void Dispose() => _world.Dispose();

    private GameMaterial Bone => _world.Content.Material("Bone");
    private GameMaterial Gear => _world.Content.Material("Gear");
    /// <summary>
    /// Reads the live count by material name, so it needs the MaterialManager instance that is in
    /// place once the constructor has built the player's scene.
    /// </summary>
    private int Held(GameMaterial material) => MaterialManager.instance!.inventory[material.name].amount;

    /// <summary>
    /// The layout pairs Bone, credited outside a dome, with Gear, credited once upgraded, so the
    /// counts tell which form was taken.
    /// </summary>
    private DroppedItem Pickup(Vector3 at) =>
        _world.Spawn(PickupPrefab.For(new LevelPickupLayout(at, Bone, Gear)), at).GetComponent<DroppedItem>()!;

    /// <summary>
    /// Three frames at the item let the contact register, and three back at the parking spot let it
    /// end, so a second call makes a new contact rather than continuing the first.
    /// </summary>
    private void Touch(DroppedItem item)
    {
        _player.rb.position = item.transform.position;
        _world.Frames(3);
        _player.rb.position = new Vector3(0f, 0f, -20f);
        _world.Frames(3);
    }

    private static void Dome(Vector3 at, float radius)
    {
        var dome = new GameObject("Bubble") { tag = DomeReach.DomeTag };
        dome.transform.position = at;
        var sphere = dome.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
    }

    /// <summary>
    /// The camera sits 10 units above and 6 behind the point and is turned to face it. With the
    /// point at z = 30, pick-ups at z = -30 lie behind the camera.
    /// </summary>
    private static Camera CameraLookingAt(Vector3 point)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = point + new Vector3(0f, 10f, -6f);
        camera.transform.rotation = Quaternion.LookRotation((point - camera.transform.position).normalized);
        camera.fieldOfView = 30f;
        return camera;
    }

    [Fact]
    public void A_touch_credits_one_bone_with_a_flight_and_hides_it_and_a_hidden_one_gives_nothing()
    {
        var item = Pickup(new Vector3(4f, 0f, 0f));
        _world.Frames(1);

        Touch(item);
        Assert.Equal(1, Held(Bone));
        Assert.False(item.gameObjectPast.activeSelf);
        Assert.False(item.OnCollisionWithPlayer);
        // The flight shows the gain; no floating text goes up for it.
        Assert.DoesNotContain(MaterialManager.instance!.farmTexts, t => t.animating);
        // Single fails on two as well as on none, so the touch must launch exactly one unit.
        var flight = Assert.Single(ParticleFeelManager.instance!.jumpParticles, u => u.playing);
        Assert.Same(Bone.mesh, flight.meshFilter.sharedMesh);

        // The item is hidden by now, so coming back to the same spot must leave the count at 1.
        Touch(item);
        Assert.Equal(1, Held(Bone));
    }

    [Theory]
    [InlineData("tool hit box")]
    [InlineData("stranger")]
    public void Anything_but_the_player_s_body_on_a_pick_up_takes_nothing(string intruder)
    {
        var item = Pickup(new Vector3(4f, 0f, 0f));
        // The player stands a tool's reach away.
        _player.rb.position = new Vector3(4f, 0f, -2f);
        // Both intruders overlap the item while the body stays 2 units off, so a credit here could
        // come just from the wrong collider.
        if (intruder == "tool hit box") GameScene.SwingReach(_player, new Vector3(4f, 0.4f, 0f));
        else GameScene.Stranger(new Vector3(4f, 0f, 0f));
        _world.Frames(10);

        Assert.Equal(0, Held(Bone));
        Assert.True(item.gameObjectPast.activeSelf);
        Assert.False(item.OnCollisionWithPlayer);
    }

    [Fact]
    public void Inside_the_dome_it_shows_and_credits_its_upgraded_form_and_a_hidden_one_comes_back_upgraded()
    {
        var shown = Pickup(new Vector3(4f, 0f, 0f));
        var hidden = Pickup(new Vector3(-4f, 0f, 0f));
        _world.Frames(1);
        Touch(hidden);
        // A radius of 5 around the origin takes in both items, which lie 4 units out on either
        // side.
        Dome(Vector3.zero, 5f);
        _world.Frames(2);

        Assert.True(shown.upgraded && shown.gameObjectFuture.activeSelf && !shown.gameObjectPast.activeSelf);
        // The upgrade decides which form a hidden item will show but must not bring it back by
        // itself; ActiveItem does that.
        Assert.False(hidden.gameObjectFuture.activeSelf);
        hidden.ActiveItem();
        Assert.True(hidden.gameObjectFuture.activeSelf);

        Touch(shown);
        // The one Bone came from the hidden item, touched before the dome existed; the one Gear
        // comes from the shown item after its upgrade.
        Assert.Equal((1, 1), (Held(Bone), Held(Gear)));
        Assert.Contains(ParticleFeelManager.instance!.jumpParticles, u => u.playing && u.meshFilter.sharedMesh == Gear.mesh);
    }

    // Candidates are the hidden pick-ups out of sight, in list order; the draw leaves out the last unless it is alone.
    [Theory]
    [InlineData(new[] { false, false, false }, new[] { 0, 1 })]
    [InlineData(new[] { true, false, true }, new[] { 1 })]
    [InlineData(new[] { true, true, true }, new int[0])]
    public void The_respawn_picks_among_the_hidden_off_screen_pick_ups_but_the_last(bool[] onScreen, int[] chosen)
    {
        var dropper = new GameObject("Pickups").AddComponent<DropperItemManager>();
        CameraLookingAt(new Vector3(0f, 0f, 30f));
        for (int i = 0; i < onScreen.Length; i++)
        {
            var item = Pickup(new Vector3(i * 2f - 2f, 0f, onScreen[i] ? 30f : -30f));
            dropper.droppedItems.Add(item);
        }
        // One more off screen but lying there, never a candidate.
        dropper.droppedItems.Add(Pickup(new Vector3(8f, 0f, -30f)));
        _world.Frames(1);
        for (int i = 0; i < onScreen.Length; i++) dropper.droppedItems[i].gameObjectToActive.SetActive(false);
        // Confirms the set-up before drawing: visibility must follow the position even while the
        // item's object is switched off.
        Assert.Equal(onScreen, dropper.droppedItems.Take(onScreen.Length).Select(i => i.IsVisible()));

        var seen = new HashSet<int>();
        // The pick is random, so many draws are needed for each eligible index to turn up. A null
        // pick means there was no candidate, which leaves the set empty in the third case.
        for (int draw = 0; draw < 200; draw++)
        {
            var pick = dropper.GetEnableItem();
            if (pick is not null) seen.Add(dropper.droppedItems.IndexOf(pick));
        }

        Assert.Equal(chosen, seen.Order());
    }

    [Fact]
    public void Taken_pick_ups_come_back_one_every_3_or_4_s_and_one_on_screen_stays_hidden()
    {
        var dropper = _world.Build(() => new GameObject("Pickups").AddComponent<DropperItemManager>());
        CameraLookingAt(new Vector3(0f, 0f, 30f));
        var seen = Pickup(new Vector3(0f, 0f, 30f));
        dropper.droppedItems.Add(seen);
        for (int i = 0; i < 3; i++) dropper.droppedItems.Add(Pickup(new Vector3(i * 2f, 0f, -30f)));
        _world.Frames(1);
        foreach (var item in dropper.droppedItems) item.gameObjectToActive.SetActive(false);

        var back = new List<float>();
        float start = Time.time;
        // Three returns of about 4 s at most end near 12 s; the rest of the 20 s would reveal the
        // on-screen item coming back.
        while (Time.time < start + 20f)
        {
            int before = dropper.droppedItems.Count(i => i.gameObjectToActive.activeSelf);
            _world.Frames(1);
            // One entry is added per frame in which the count rises, so two items back in the same
            // frame would leave fewer than three entries.
            if (dropper.droppedItems.Count(i => i.gameObjectToActive.activeSelf) > before) back.Add(Time.time - start);
        }

        Assert.Equal(3, back.Count);
        // A return is noticed after a whole frame has run, hence the slack of one frame below 3 s
        // and two above 4 s.
        Assert.InRange(back[0], 3f - GameWorld.Frame, 4f + 2f * GameWorld.Frame);
        Assert.InRange(back[1] - back[0], 3f - GameWorld.Frame, 4f + 2f * GameWorld.Frame);
        Assert.InRange(back[2] - back[1], 3f - GameWorld.Frame, 4f + 2f * GameWorld.Frame);
        Assert.False(seen.gameObjectToActive.activeSelf);
    }

    [Fact]
    public void The_respawn_waits_three_seconds_or_four_each_time_both_coming_up()
    {
        // The fixed seed makes the waits repeatable, so the ten gaps contain both lengths on each
        // run.
        Random.InitState(7);
        var dropper = _world.Build(() => new GameObject("Pickups").AddComponent<DropperItemManager>());
        // Twelve hidden items for ten gaps leave two over, so the respawner does not run out of
        // candidates.
        for (int i = 0; i < 12; i++) dropper.droppedItems.Add(Pickup(new Vector3(i * 2f, 0f, -30f)));
        _world.Frames(1);
        foreach (var item in dropper.droppedItems) item.gameObjectToActive.SetActive(false);

        var gaps = new List<int>();
        float last = Time.time;
        while (gaps.Count < 10)
        {
            int before = dropper.droppedItems.Count(i => i.gameObjectToActive.activeSelf);
            _world.Frames(1);
            if (dropper.droppedItems.Count(i => i.gameObjectToActive.activeSelf) == before) continue;
            // Frame steps put a wait slightly off a whole second; rounding turns 3.02 into 3
            // before the distinct values are compared.
            gaps.Add((int)MathF.Round(Time.time - last));
            last = Time.time;
        }

        Assert.Equal([3, 4], gaps.Distinct().Order());
    }
}
