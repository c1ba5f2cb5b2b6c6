/*
 * Builds a complete small market island from an inline layout and gives tests short ways to stock,
 * move and restart it. The constructor and Restart share Build, which clears the static instances,
 * makes the player, then the UI, and finally the island from the layout. Restart replaces the
 * objects behind the properties, so a test must read them again from the rig afterwards and not
 * keep older references.
 */
using BubbleIsle;
using Varne.Saver;
using Varne.uiManager;

namespace Game.Tests.construction;

/// <summary>
/// A small island with a market for market tests: the player, the inventory, the screen UI with both market
/// panels, a dome of four stages whose second upgrades the market, and the market's stall asking 5 stone.
/// <see cref="Restart"/> quits and starts again on the same save.
/// </summary>
public sealed class MarketRig : IDisposable
{
    /// <summary>
    /// These ids go into the layout and also prefix the save keys that tests read, so they must
    /// stay the same across a restart for the saved progress to be found.
    /// </summary>
    public const string DomeSiteUid = "5a1e0c1d-0000-4000-8000-000000000011";
    public const string StallUid = "5a1e0c1d-0000-4000-8000-000000000012";
    public const string DomeUid = "5a1e0c1d-0000-4000-8000-000000000013";
    /// <summary>
    /// The three positions repeat numbers written by hand in the layout below; change both
    /// together, or teleports will miss the market and the stall.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 0f, -3f);
    public static readonly Vector3 MarketAt = new(6f, 0f, 0f);
    public static readonly Vector3 StallAt = new(-4f, 0f, 0f);

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double braces insert a value. The
    /// upgrade name "market" matches the market's id, and its "stall" names the second site.
    /// </summary>
    public static readonly string Layout = $$"""
        {
          "name": "Market", "islandRadius": 20, "playerStart": [0, 0, -3],
          "ground": { "grass": "#6fb552", "upgraded": "#bfeee8", "sand": "#eed89a", "sea": "#3a86c4" },
          "sites": [
            { "id": "dome-site", "uid": "{{DomeSiteUid}}", "position": [0, 0, 4], "steps": [
              { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 1 } ] },
              { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 1 } ] },
              { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 1 } ] } ] },
            { "id": "stall", "uid": "{{StallUid}}", "position": [-4, 0, 0], "steps": [
              { "levelNeeded": 0, "needs": [ { "material": "Stone", "amount": 5 } ] } ] }
          ],
          "market": { "id": "market", "position": [6, 0, 0], "yaw": 0, "coin": "Coin", "stall": "stall",
            "offers": [ { "material": "Wood", "quantity": 10 }, { "material": "WoodenPlank", "quantity": 5 },
                        { "material": "Stone", "quantity": 10 }, { "material": "Gear", "quantity": 3 } ] },
          "dome": { "uniqueID": "{{DomeUid}}", "position": [0, 0, 0], "radius": 5, "site": "dome-site",
            "stages": [ { "targetExpansion": 1, "upgrades": [] }, { "targetExpansion": 1.5, "upgrades": [] },
                        { "targetExpansion": 2, "upgrades": ["market"] }, { "targetExpansion": 2.5, "upgrades": [] } ] }
        }
        """;

    public MarketRig()
    {
        World = new GameWorld();
        Build();
    }

    public GameWorld World { get; }
    public Player Player { get; private set; } = null!;
    public uiManager Ui { get; private set; } = null!;
    public MarketPlace Place { get; private set; } = null!;
    public MaterialTaker Stall { get; private set; } = null!;
    public BubbleNexus Dome { get; private set; } = null!;

    public MarketManagerUI Panel => (MarketManagerUI)Ui.marketManagerUI!;
    public MarketManagerUI UpgradedPanel => (MarketManagerUI)Ui.marketUpgradedManagerUI!;

    /// <summary>Where the player stands to trade.</summary>
    public Vector3 StandPoint => MarketAt + LevelTemplate.MarketStandPoint;

    public int Stock(string material) => MaterialManager.instance!.inventory[material].amount;

    public void Give(string material, int amount) => MaterialManager.instance!.Modify(World.Content.Material(material), amount, false, null, true);

    /// <summary>
    /// Clears the velocity so the player really stands still, and moves body and transform together
    /// so they agree at once. The two frames let physics notice the contacts left and entered
    /// before the test goes on.
    /// </summary>
    public void Teleport(Vector3 position)
    {
        Player.rb.velocity = Vector3.zero;
        Player.rb.position = position;
        Player.transform.position = position;
        World.Frames(2);
    }

    /// <summary>
    /// Holds the key for one frame and runs another after the release, so a second press of the
    /// same key counts as new.
    /// </summary>
    public void Press(KeyCode key)
    {
        World.Runtime.Input.SetKey(key, true);
        World.Frames(1);
        World.Runtime.Input.SetKey(key, false);
        World.Frames(1);
    }

    public void Restart()
    {
        World.Restart();
        Build();
    }

    public void Dispose() => World.Dispose();

    private void Build()
    {
        // Static fields outlive the world that filled them. A market that finds another instance
        // removes itself, so a stale reference here could make the fresh island lose its market.
        BubbleNexus.instance = null;
        MarketPlace.instance = null;
        uiManager.Instance = null;
        // The player comes first because the camera rig built for the UI takes its transform.
        Player = GameScene.Player(World, Start);
        var layout = LevelLayoutReader.Parse(Layout, "market.json", World.Content);
        var level = new LevelTemplate(layout, World.Content);
        Ui = World.Build(() =>
        {
            var ui = IslandUiPrefab.Build(CameraRigPrefab.Build(Player.transform, Vector3.zero), GameManager.instance!);
            MarketPanelPrefab.Build(ui);
            return ui;
        });
        var island = Object.Instantiate(level.prefab);
        Place = island.GetComponentInChildren<MarketPlace>()!;
        // The search includes inactive objects, since the stall stays inactive until the market is
        // upgraded. The uid tells it apart from the dome's site, which is also a MaterialTaker.
        Stall = Array.Find(island.GetComponentsInChildren<MaterialTaker>(true), t => t.uid.ToString() == StallUid)!;
        Dome = island.GetComponentInChildren<BubbleNexus>()!;
        World.Frames(1);
    }
}
