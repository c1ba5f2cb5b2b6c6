/*
 * Wraps a villager's construction in a Prefab, so the object, its agent, look and roaming are made
 * only when the factory runs, and copies from one prefab share the same waypoint array and grid.
 */
namespace BubbleIsle;

/// <summary>A caveman villager that roams its waypoints on the island's navigation grid, its tunic tinted by its number.</summary>
public static class VillagerPrefab
{
    public const float Speed = 1.4f;
    public const float TurnSpeed = 540f;

    public static Prefab For(int number, Transform[] waypoints, NavigationGrid grid) => new("Villager", () =>
    {
        var root = new GameObject("Villager " + number);
        var agent = root.AddComponent<NavigationAgent>();
        agent.grid = grid;
        agent.speed = Speed;
        agent.angularSpeed = TurnSpeed;
        agent.stoppingDistance = 0.1f;

        var model = Child(root.transform, "Model", Vector3.zero);
        var tunic = VillagerLook.Build(model.transform);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = VillagerAnimator.Build();

        var tint = root.AddComponent<SimpleColorChanger>();
        tint.rend = [tunic];
        // The remainder repeats the tunic colours once numbers pass the palette's length: with
        // four colours, number 5 would take entry 1. The number must not be negative.
        tint.color = [VillagerLook.Tunics[number % VillagerLook.Tunics.Length]];

        var roaming = root.AddComponent<NpcMovement>();
        roaming.puntos = waypoints;
        roaming.animator = animator;
        return root;
    });
}
