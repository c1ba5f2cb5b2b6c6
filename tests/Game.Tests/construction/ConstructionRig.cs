/*
 * Builds a playable test island from a JSON layout and gives tests handles to its player, dome and
 * construction site. The constructor and Restart both end in Build, which clears the static
 * singletons, parses the layout, instantiates it and runs one frame. Tests then move the player on
 * and off the site, change the inventory through the material manager and read the results from
 * the exposed objects. Those objects are replaced by a restart, so they should be read from the
 * rig again afterwards.
 */
using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.construction;

/// <summary>
/// A small island for construction tests: the player, the inventory and a dome whose site asks for the
/// given steps, built through the level format; <see cref="Restart"/> quits and starts again on the same save.
/// </summary>
public sealed class ConstructionRig : IDisposable
{
    public const string SiteUid = "5a1e0c1d-0000-4000-8000-000000000001";
    public const string DomeUid = "5a1e0c1d-0000-4000-8000-000000000002";
    public static readonly Vector3 Start = new(0f, 0f, -3f);
    /// <summary>
    /// Start and this position repeat the playerStart and site position written in Layout; change
    /// them together, or StepOnSite will miss the site.
    /// </summary>
    public static readonly Vector3 SitePosition = new(0f, 0f, 2f);

    private readonly string _steps;
    private readonly string _stages;

    public ConstructionRig(string steps, string stages)
    {
        // Kept as text because a restart has to build the same island again.
        _steps = steps;
        _stages = stages;
        World = new GameWorld();
        Build();
    }

    public GameWorld World { get; }
    public Player Player { get; private set; } = null!;
    public MaterialTaker Site { get; private set; } = null!;
    public BubbleNexus Dome { get; private set; } = null!;
    /// <summary>
    /// Filled by the listeners that Build attaches, in the order the events fire. A restart does
    /// not empty it, so entries of both runs end up in one list.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>The dome site of the tutorial island: its four steps and five stages.</summary>
    public static ConstructionRig Tutorial() => new(
        """
        { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] },
        { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 20 }, { "material": "Stone", "amount": 10 } ] },
        { "levelNeeded": 0, "needs": [ { "material": "WoodenPlank", "amount": 15 }, { "material": "Stone", "amount": 20 } ] },
        { "levelNeeded": 0, "needs": [ { "material": "Coin", "amount": 10 }, { "material": "Gear", "amount": 6 } ] }
        """,
        "1.0, 1.6, 2.2, 2.8, 3.5");

    /// <summary>
    /// The steps are pasted in as JSON objects separated by commas, without the enclosing brackets.
    /// The stages are plain numbers: "1, 2" is split at the comma and becomes two objects with
    /// targetExpansion 1 and 2 and no upgrades.
    /// </summary>
    public static string Layout(string steps, string stages) => $$"""
        {
          "name": "Test", "islandRadius": 20, "playerStart": [0, 0, -3],
          "ground": { "grass": "#6fb552", "upgraded": "#bfeee8", "sand": "#eed89a", "sea": "#3a86c4" },
          "sites": [ { "id": "dome-site", "uid": "{{SiteUid}}", "position": [0, 0, 2], "steps": [ {{steps}} ] } ],
          "dome": { "uniqueID": "{{DomeUid}}", "position": [0, 0, 0], "radius": 5, "site": "dome-site",
                    "stages": [ {{string.Join(", ", stages.Split(',').Select(s => $"{{ \"targetExpansion\": {s.Trim()}, \"upgrades\": [] }}"))}} ] }
        }
        """;

    public int Stock(string material) => MaterialManager.instance!.inventory[material].amount;

    public void Give(string material, int amount) => MaterialManager.instance!.Modify(World.Content.Material(material), amount, false, null, true);

    public void StepOnSite() => Teleport(SitePosition);

    public void StepOff() => Teleport(Start);

    public void Restart()
    {
        // The world must restart first, so that the new island is built in the fresh run and not
        // in the one being closed.
        World.Restart();
        Build();
    }

    public void Dispose() => World.Dispose();

    private void Teleport(Vector3 position)
    {
        // Speed is cleared so the player does not slide on after the move, and body and transform
        // get the same position so they agree when the frame runs.
        Player.rb.velocity = Vector3.zero;
        Player.rb.position = position;
        Player.transform.position = position;
        World.Frames(1);
    }

    private void Build()
    {
        // A dome that finds an instance already set removes itself, so one left over from an
        // earlier rig or run would cost this island its dome.
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        Player = GameScene.Player(World, Start);
        var level = new LevelTemplate(LevelLayoutReader.Parse(Layout(_steps, _stages), "test.json", World.Content), World.Content);
        var island = Object.Instantiate(level.prefab);
        Site = island.GetComponentInChildren<MaterialTaker>()!;
        Dome = island.GetComponentInChildren<BubbleNexus>()!;
        // Attached before the first frame, so events raised during it are recorded too. The step
        // number is read when the event fires.
        Site.NeedsCompleted.AddListener(() => Events.Add("NeedsCompleted " + Site.currentStep));
        Site.AllNeedsCompleted.AddListener(() => Events.Add("AllNeedsCompleted"));
        World.Frames(1);
    }
}
