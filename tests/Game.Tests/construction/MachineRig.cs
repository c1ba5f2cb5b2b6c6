using System.Diagnostics.CodeAnalysis;
using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.construction;

/// <summary>
/// A small island with the player, a dome, a sawmill with its worker and coin-paid level-up site, and a carrot plot,
/// built through the level format. The player starts away from every zone; <see cref="Teleport"/> moves it.
/// </summary>
public sealed class MachineRig : IDisposable
{
    public const string MachineUid = "5a1e0c1d-0000-4000-8000-0000000000a1";
    public const string LevelUpUid = "5a1e0c1d-0000-4000-8000-0000000000a2";
    public static readonly Vector3 Away = new(8f, 0f, -8f);
    public static readonly Vector3 MachineAt = new(-6f, 0f, -9f);
    public static readonly Vector3 PlotAt = new(-1f, 0f, -8f);
    /// <summary>
    /// These positions repeat the ones in Layout and have to change with them; Away equals its
    /// playerStart.
    /// </summary>
    public static readonly Vector3 LevelUpAt = new(-2.5f, 0f, -11f);

    public MachineRig()
    {
        World = new GameWorld();
        Build();
    }

    public GameWorld World { get; }
    public Player Player { get; private set; }
    public MaterialGenerator Machine { get; private set; }
    /// <summary>
    /// Looked up through the machine on each read, so it follows a restart without being assigned
    /// again.
    /// </summary>
    public Worker Worker => Machine.worker;
    public FoodGenerator Plot { get; private set; }
    public BubbleNexus Dome { get; private set; }

    /// <summary>
    /// The parts refer to each other by id: the mill names mill-site as its level-up site, and the
    /// dome's second stage lists mill and plot as its upgrades. Renaming an id means changing it in
    /// both places. The dome and its site share their uids with ConstructionRig.
    /// </summary>
    public static string Layout => $$"""
        {
          "name": "Machines", "islandRadius": 20, "playerStart": [8, 0, -8],
          "ground": { "grass": "#6fb552", "upgraded": "#bfeee8", "sand": "#eed89a", "sea": "#3a86c4" },
          "sites": [
            { "id": "dome-site", "uid": "{{ConstructionRig.SiteUid}}", "position": [0, 0, 2],
              "steps": [ { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] } ] },
            { "id": "mill-site", "uid": "{{LevelUpUid}}", "position": [-2.5, 0, -11],
              "steps": [ { "levelNeeded": 0, "needs": [ { "material": "Coin", "amount": 10 } ] } ] }
          ],
          "machines": [ { "id": "mill", "kind": "Sawmill", "uniqueID": "{{MachineUid}}", "position": [-6, 0, -9], "site": "mill-site",
                          "material": "WoodenPlank", "upgradedMaterial": "Gear", "food": "Food", "upgradedFood": "Energy" } ],
          "foodPlots": [ { "id": "plot", "position": [-1, 0, -8], "maxFood": 10, "food": "Food", "upgradedFood": "Energy" } ],
          "dome": { "uniqueID": "{{ConstructionRig.DomeUid}}", "position": [0, 0, 0], "radius": 5, "site": "dome-site",
                    "stages": [ { "targetExpansion": 1, "upgrades": [] }, { "targetExpansion": 1.6, "upgrades": ["mill", "plot"] } ] }
        }
        """;

    public int Stock(string material) => MaterialManager.instance!.inventory[material].amount;

    public void Give(string material, int amount) => MaterialManager.instance!.Modify(World.Content.Material(material), amount, false, null, true);

    /// <summary>
    /// Counts the pooled items in use. Destroyed ones are sorted out first, so activeSelf is not
    /// read on them.
    /// </summary>
    public int ActiveItems => Machine.poolResource.Count(go => !go.IsDestroyed && go.activeSelf);

    public void Teleport(Vector3 position)
    {
        Player.rb.velocity = Vector3.zero;
        Player.rb.position = position;
        Player.transform.position = position;
        // Each move costs two frames of game time, which adds up in tests that count seconds
        // closely.
        World.Frames(2);
    }

    /// <summary>Moves a body that is not the player's through the area at <paramref name="position"/>: in, then out again.</summary>
    public void StrangerPasses(Vector3 position)
    {
        var stranger = new GameObject("Stranger");
        stranger.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
        stranger.AddComponent<Rigidbody>().isKinematic = true;
        stranger.transform.position = position + new Vector3(0f, 0.5f, 0f);
        Physics.SyncTransforms();
        World.Frames(3);
        stranger.transform.position = Away + new Vector3(0f, 0.5f, 6f);
        Physics.SyncTransforms();
        World.Frames(3);
    }

    public void IntoCollector() => Teleport(Machine.materialCollector.transform.position);

    /// <summary>
    /// Stands the player 0.5 from the worker (0.3 and 0.4 along the axes), near enough to feed it
    /// without being on the same spot.
    /// </summary>
    public void ToWorker() => Teleport(Worker.transform.position + new Vector3(0.3f, 0f, -0.4f));

    /// <summary>Runs until the stack holds <paramref name="count"/> items, at most <paramref name="seconds"/> of game time.</summary>
    public void ProduceUntil(int count, float seconds = 200f)
    {
        // Returns without an error when the time runs out, so callers need to check the stack
        // themselves. If the stack already holds enough, no frame is run.
        float end = Time.time + seconds;
        while (Machine.currentStack < count && Time.time < end) World.Frames(1);
    }

    /// <summary>Saves, starts a fresh run on the same folder and builds the island again, as quitting and starting the game would.</summary>
    public void Restart()
    {
        World.Restart();
        Build();
    }

    [MemberNotNull(nameof(Player), nameof(Machine), nameof(Plot), nameof(Dome))]
    private void Build()
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        Player = GameScene.Player(World, Away);
        var level = new LevelTemplate(LevelLayoutReader.Parse(Layout, "machines.json", World.Content), World.Content);
        var island = Object.Instantiate(level.prefab);
        Machine = island.GetComponentInChildren<MaterialGenerator>()!;
        Plot = island.GetComponentInChildren<FoodGenerator>()!;
        Dome = island.GetComponentInChildren<BubbleNexus>()!;
        World.Frames(1);
    }

    public void Dispose() => World.Dispose();
}
