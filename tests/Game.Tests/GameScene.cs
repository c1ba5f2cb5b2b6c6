using BubbleIsle;

namespace Game.Tests;

/// <summary>The pieces of the island a gathering test needs: ground, the player with its tools, the inventory and the flights.</summary>
public static class GameScene
{
    public static void Ground(GameWorld world)
    {
        var ground = new GameObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(60f, 1f, 60f);
        box.center = new Vector3(0f, -0.5f, 0f);
    }

    public static MaterialManager Inventory(GameWorld world) => world.Build(() => MaterialsHudPrefab.Build(world.Content.materials));

    /// <summary>The player at <paramref name="position"/> facing +z, with the game manager, inventory and flights.</summary>
    public static Player Player(GameWorld world, Vector3 position)
    {
        Ground(world);
        Inventory(world);
        var player = world.Build(() =>
        {
            var input = new GameObject("Input").AddComponent<InputManager>();
            var p = PlayerPrefab.Build(input, position);
            PlayerGatheringRig.Attach(p, world.Content);
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager.playerCharacter = p;
            manager.playerInput = input;
            return p;
        });
        world.Build(MaterialFlightsPrefab.Build);
        world.Frames(1);
        return player;
    }

    /// <summary>
    /// Arms the player's tool hit box around <paramref name="at"/>, as a swing reaching there holds it: the box
    /// hangs under the player but is not the player's body.
    /// </summary>
    public static BoxCollider SwingReach(Player player, Vector3 at)
    {
        var box = player.GetComponentInChildren<HandTool>()!.toolHitCol;
        box.transform.position = at;
        box.center = Vector3.zero;
        box.size = new Vector3(0.5f, 0.5f, 0.5f);
        box.enabled = true;
        return box;
    }

    /// <summary>A solid body at <paramref name="at"/> that is not the player's (a boar's or a villager's, say), tagged as <paramref name="tag"/>.</summary>
    public static GameObject Stranger(Vector3 at, string tag = "Untagged")
    {
        var body = new GameObject("Stranger") { tag = tag };
        body.transform.position = at;
        body.AddComponent<Rigidbody>().isKinematic = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    public static FarmableMaterial Farmable(GameWorld world, FarmableKind kind, Vector3 position) =>
        world.Spawn(FarmablePrefabs.Single(kind, world.Content, 1), position).GetComponent<FarmableMaterial>()!;
}
