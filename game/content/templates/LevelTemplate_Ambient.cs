/*
 * Fills the island with its collectables, pick-ups, decorations and villagers, reading each list
 * from the layout. Pick-ups are registered with one manager, and villagers receive one navigation
 * grid plus their own waypoints. An island without pick-ups or villagers gets no manager or grid.
 */
namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    public const float NavigationCell = 0.5f;
    public const float VillagerRadius = 0.35f;

    private void BuildAmbient(Transform parent)
    {
        foreach (var placed in layout.collectables)
            Object.Instantiate(CollectablePrefab.For(placed), placed.position, Quaternion.Identity, parent);
        BuildPickups(parent);
        foreach (var placed in layout.decorations)
            Object.Instantiate(DecorationPrefabs.For(placed.kind, _content), placed.position, Quaternion.Euler(0f, placed.yaw, 0f), parent);
        BuildVillagers(parent);
    }

    // One respawn manager brings back every pick-up of the island.
    private void BuildPickups(Transform parent)
    {
        if (layout.pickups.Length == 0) return;
        var dropper = Child(parent, "Pickups").AddComponent<DropperItemManager>();
        foreach (var placed in layout.pickups)
        {
            // The yaw comes from the x position, so pick-ups face different ways yet the same way
            // in every clone: x = 10 gives 370 % 360 = 10 degrees.
            var pickup = Object.Instantiate(PickupPrefab.For(placed), placed.position, Quaternion.Euler(0f, placed.position.x * 37f % 360f, 0f), dropper.transform);
            dropper.droppedItems.Add(pickup.GetComponent<DroppedItem>()!);
        }
    }

    // The villagers share one grid over the whole island; their waypoints stay put while they walk.
    private void BuildVillagers(Transform parent)
    {
        if (layout.villagers.Length == 0) return;
        // The grid is centred on the dome in x and z but kept at height 0, whatever the dome's own
        // height.
        var grid = Child(parent, "Navigation", new Vector3(layout.dome.position.x, 0f, layout.dome.position.z)).AddComponent<NavigationGrid>();
        grid.extent = layout.islandRadius;
        grid.cellSize = NavigationCell;
        grid.agentRadius = VillagerRadius;
        var waypointsRoot = Child(parent, "Waypoints");
        for (int v = 0; v < layout.villagers.Length; v++)
        {
            var placed = layout.villagers[v];
            // The waypoints are made before their villager, because VillagerPrefab.For takes the
            // transforms.
            var waypoints = new Transform[placed.waypoints.Length];
            for (int w = 0; w < waypoints.Length; w++)
                waypoints[w] = Child(waypointsRoot.transform, $"Villager {v} waypoint {w}", placed.waypoints[w]).transform;
            Object.Instantiate(VillagerPrefab.For(v, waypoints, grid), placed.position, Quaternion.Identity, parent);
        }
    }
}
