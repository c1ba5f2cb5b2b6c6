/*
 * Checks which delivery site the pointer leads to and when its arrow shows. The constructor builds
 * a player, a camera, a small island with two sites and the feedback prefab, then lets the world
 * run a second so that all have started. Some tests ask the choice rule directly through Choice;
 * the others run the world and read the pointer's target and visibility. What the player carries
 * decides between the sites, as one asks for wood and the other for stone.
 */
using BubbleIsle;
using Varne.Saver;
using Varne.uiManager;

namespace Game.Tests.feedback;

/// <summary>An island with the dome's site near the start (asking wood) and a far site (asking stone) beyond the screen's top.</summary>
public sealed class SitePointerTests : IDisposable
{
    /// <summary>
    /// From the player's start at z -3 the dome's site at z 2 is 5 away and the far one at z 45 is
    /// 48 away, so the dome's wins whenever both ask for something carried.
    /// </summary>
    private const string Layout = """
        {
          "name": "Test", "islandRadius": 60, "playerStart": [0, 0, -3],
          "ground": { "grass": "#6fb552", "upgraded": "#bfeee8", "sand": "#eed89a", "sea": "#3a86c4" },
          "sites": [
            { "id": "dome-site", "uid": "5a1e0c1d-0000-4000-8000-0000000000a1", "position": [0, 0, 2],
              "steps": [ { "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] } ] },
            { "id": "far-site", "uid": "5a1e0c1d-0000-4000-8000-0000000000a2", "position": [0, 0, 45],
              "steps": [ { "levelNeeded": 0, "needs": [ { "material": "Stone", "amount": 5 } ] } ] }
          ],
          "dome": { "uniqueID": "5a1e0c1d-0000-4000-8000-0000000000a3", "position": [0, 0, 0], "radius": 5, "site": "dome-site",
                    "stages": [ { "targetExpansion": 1.0, "upgrades": [] }, { "targetExpansion": 1.6, "upgrades": [] } ] }
        }
        """;

    private readonly GameWorld _world = new();
    private readonly Player _player;
    private readonly MaterialTaker _dome, _far;
    private readonly SitePointer _pointer;

    public SitePointerTests()
    {
        // Both are static and could still hold objects of an earlier test's world.
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        // A landscape window: a portrait one sees far up the island, where the far site would be in view.
        Screen.SetSize(1280, 720);
        _player = GameScene.Player(_world, new Vector3(0f, 0f, -3f));
        var cameras = _world.Build(() => CameraRigPrefab.Build(_player.transform, Vector3.zero));
        _player.GetComponent<PlayerBindings>()!.cameraManager = cameras;
        var level = new LevelTemplate(LevelLayoutReader.Parse(Layout, "test.json", _world.Content), _world.Content);
        var sites = Object.Instantiate(level.prefab).GetComponentsInChildren<MaterialTaker>();
        // The sites are told apart by position: 10 lies between their z of 2 and 45. Single fails
        // if the layout stops giving exactly one on either side.
        _dome = sites.Single(s => s.transform.position.z < 10f);
        _far = sites.Single(s => s.transform.position.z > 10f);
        _pointer = _world.Build(() => FeedbackPrefab.Build().GetComponentInChildren<SitePointer>()!);
        _world.Seconds(1f);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Adds to what is already carried, so a second call in the same test builds on the first. A
    /// zero leaves that material untouched.
    /// </summary>
    private void Carry(int wood, int stone)
    {
        if (wood > 0) MaterialManager.instance!.Modify(_world.Wood, wood, false, null, true);
        if (stone > 0) MaterialManager.instance!.Modify(_world.Stone, stone, false, null, true);
    }

    /// <summary>
    /// Runs the choice on the sites registered at this moment, so a change to a site counts at
    /// once, without waiting for a frame.
    /// </summary>
    private MaterialTaker? Choice() => SitePointerChoice.Next(DeliverySites.Current.sites, MaterialManager.instance!, _player.transform.position);

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(3, 0, "dome")]
    [InlineData(0, 3, "far")]
    [InlineData(3, 3, "dome")]
    public void The_pointer_leads_to_the_nearest_site_that_asks_something_carried(int wood, int stone, string? expected)
    {
        Carry(wood, stone);
        var chosen = Choice();
        Assert.Equal(expected switch { "dome" => _dome, "far" => _far, _ => null }, chosen);
    }

    [Fact]
    public void A_completed_site_is_never_the_target()
    {
        // Both materials are carried, so without the completed mark the nearer dome site would be
        // chosen.
        Carry(30, 3);
        _dome.completed = true;
        Assert.Equal(_far, Choice());
        _far.completed = true;
        Assert.Null(Choice());
    }

    [Fact]
    public void After_the_tutorial_the_arrow_shows_for_a_site_off_screen_and_hides_for_one_on_screen()
    {
        // A saved level of 1 puts the player past the tutorial island, where the arrow is allowed.
        // Without it the pointer would stay without a target.
        SaveManager.SaveInt(LevelManager.LvlActualKey, 1, "");
        Carry(0, 3);
        _world.Seconds(0.5f);
        Assert.Equal(_far, _pointer.target);
        Assert.True(_pointer.visible);
        // The far site lies straight ahead, beyond the top of the screen.
        Assert.Equal(90f, _pointer.arrow.localRotation.eulerAngles.z, 0);

        // The stone from before is still carried, so both sites now ask for something in hand and
        // the nearer one takes over. It is on screen, hence a target without an arrow.
        Carry(3, 0);
        _world.Seconds(0.5f);
        Assert.Equal(_dome, _pointer.target);
        Assert.False(_pointer.visible);
    }

    [Fact]
    public void On_the_tutorial_island_the_arrow_never_shows()
    {
        // The same load makes the far site the target in the test above; here no later level is
        // saved, so there is no target at all.
        Carry(0, 3);
        _world.Seconds(0.5f);
        Assert.Null(_pointer.target);
        Assert.False(_pointer.visible);
    }
}
