/*
 * Measures whether a populated island scene settles into frames that allocate no managed memory on
 * the test thread. The single test builds ground, navigation, scenery, a food collectable, two
 * villagers and a pick-up, lets them warm up for 15 s, then measures windows of 8 s.
 */
using BubbleIsle;

namespace Game.Tests.ambient;

public sealed class AmbientFrameTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Roaming_villagers_a_respawning_pick_up_a_full_bush_and_scenery_allocate_nothing_once_warm()
    {
        GameScene.Ground(_world);
        var grid = new GameObject("Navigation").AddComponent<NavigationGrid>();
        grid.extent = 12f;
        _world.Spawn(DecorationPrefabs.For(DecorationKind.Hut, _world.Content), Vector3.zero);
        foreach (var kind in new[] { DecorationKind.Campfire, DecorationKind.Stump, DecorationKind.CarrotPole })
            _world.Spawn(DecorationPrefabs.For(kind, _world.Content), new Vector3(6f, 0f, (int)kind.reaction * 2f));
        _world.Spawn(CollectablePrefab.For(new LevelCollectableLayout(new Vector3(-6f, 0f, 6f), TypeOfResouce.Food, 3)), new Vector3(-6f, 0f, 6f));
        for (int v = 0; v < 2; v++)
        {
            var points = new[] { new Vector3(-4f, 0f, -3f + v), new Vector3(4f, 0f, 3f - v), new Vector3(0f, 0f, -4f) };
            var waypoints = Array.ConvertAll(points, p => new GameObject("Waypoint") { transform = { position = p } }.transform);
            _world.Spawn(VillagerPrefab.For(v, waypoints, grid), points[0]);
        }
        var dropper = _world.Build(() => new GameObject("Pickups").AddComponent<DropperItemManager>());
        var bone = _world.Content.Material("Bone");
        var pickup = _world.Spawn(PickupPrefab.For(new LevelPickupLayout(new Vector3(-6f, 0f, -6f), bone, _world.Content.Material("Gear"))), new Vector3(-6f, 0f, -6f));
        // The pick-up is spawned apart from the manager, so it has to be entered in its list by
        // hand.
        dropper.droppedItems.Add(pickup.GetComponent<DroppedItem>()!);
        _world.Seconds(15f);

        bool clean = false;
        // One clean window is enough, so a one-off allocation such as a late buffer growth doesn't
        // fail the test; only three dirty windows in a row do.
        for (int w = 0; w < 3 && !clean; w++)
        {
            // Each window starts with the pick-up's object hidden. This happens before the counter
            // is read, so the deactivation itself isn't measured.
            pickup.GetComponent<DroppedItem>()!.gameObjectToActive.SetActive(false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _world.Seconds(8f);
            clean = GC.GetAllocatedBytesForCurrentThread() - before == 0;
        }
        Assert.True(clean);
    }
}
