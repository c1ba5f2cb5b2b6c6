/*
 * Checks what the save forgets when an island is left. Building sites, machines and the dome store
 * their progress under keys of their own, and NextLevel must remove those while the player's
 * materials, tool levels and level stay. The constructor builds the island scene on a fresh world
 * and runs a few frames; each test then puts progress into the save, calls NextLevel and looks the
 * keys up again.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.progression;

public sealed class LevelSiteKeysTests : IDisposable
{
    private const string MeadowForge = "5d94e6f9-7bc7-475f-ba17-af5c36e44210";

    private readonly GameWorld _world = new();
    private readonly IslandScene.Parts _parts;

    public LevelSiteKeysTests()
    {
        IslandScene.Parts? parts = null;
        Object.Instantiate(new Prefab("island scene", () =>
        {
            parts = IslandScene.BuildParts(_world.Content, IslandScene.LoadTemplates(_world.Content));
            return parts.game.gameObject;
        }));
        _parts = parts!;
        _world.Frames(5);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The search includes inactive objects and skips destroyed ones, which could otherwise be
    /// found in place of the new island's forge. Matching on the id works across visits, since each
    /// visit makes a new object.
    /// </summary>
    private static MaterialTaker? Forge() =>
        Object.FindObjectsOfType<MaterialTaker>(true).Find(t => t.uid.ToString() == MeadowForge && !t.IsDestroyed);

    private string[] SavedKeys(MaterialTaker site)
    {
        return SiteKeyNames(site).Where(k => SaveManager.HasKey(k, "")).ToArray();
    }

    /// <summary>
    /// Yields two keys for the site plus one for each need of each step, so a site with one step of
    /// two needs gives four.
    /// </summary>
    private static IEnumerable<string> SiteKeyNames(MaterialTaker site)
    {
        yield return site.keys.Completed;
        yield return site.keys.Step;
        for (int i = 0; i < site.steps.Length; i++)
        for (int j = 0; j < site.steps[i].needs.Length; j++)
            yield return site.keys.Need(i, j);
    }

    [Fact]
    public void Leaving_the_level_forgets_every_site_machine_and_the_dome_of_the_island_and_nothing_of_the_player_s()
    {
        var island = _parts.levels.actualLevel!;
        var sites = island.GetComponentsInChildren<MaterialTaker>(true);
        var machines = island.GetComponentsInChildren<MaterialGenerator>(true);
        var dome = island.GetComponentInChildren<BubbleNexus>()!;
        // A site whose object is switched off is forgotten all the same.
        sites[^1].gameObject.SetActive(false);
        // Writes each key a site can have, since a key that was missing from the start would pass
        // the later check without proving anything.
        foreach (var site in sites)
        {
            SaveManager.SaveBool(site.keys.Completed, false);
            SaveManager.SaveInt(site.keys.Step, 0);
            for (int i = 0; i < site.steps.Length; i++)
            for (int j = 0; j < site.steps[i].needs.Length; j++)
                SaveManager.SaveInt(site.keys.Need(i, j), 1);
        }
        var islandKeys = sites.SelectMany(SiteKeyNames)
            .Concat(machines.SelectMany(m => new[] { m.keys.Speed, m.keys.StackLimit, m.keys.Coin }))
            .Append(dome.keys.Stage).ToArray();
        Assert.NotEmpty(machines);
        // The keys of the machines and the dome are not written by this test, so this also
        // confirms that the scene has stored them before the level is left.
        Assert.All(islandKeys, key => Assert.True(SaveManager.HasKey(key), key));
        // These belong to the player, four wood and an axe at level 2, and must outlast the
        // island.
        MaterialManager.instance!.Modify(_world.Wood, 4, false, null, true);
        var axe = _parts.player.toolManager!.GetInventoryTool(InteractionManager.InteractionType.Chop)!;
        _parts.player.toolManager.UpgradeTool(InteractionManager.InteractionType.Chop, 2);

        _parts.levels.NextLevel();

        Assert.All(islandKeys, key => Assert.False(SaveManager.HasKey(key), key));
        Assert.Equal(4, SaveManager.LoadInt(_world.Wood.uid));
        Assert.Equal(2, SaveManager.LoadInt(axe.keys.Level));
        Assert.True(SaveManager.HasKey(_parts.player.playerLevelKey));
    }

    [Fact]
    public void A_partial_forge_delivery_is_forgotten_when_the_level_is_left_so_the_island_s_forge_starts_over()
    {
        var forge = Forge()!;
        MaterialManager.instance!.Modify(_world.Content.Material("Iron"), 3, false, null, true);
        var player = _parts.player;
        player.rb.position = forge.transform.position;
        _world.Seconds(2f);
        // The amount of a need is what is still missing: it asked 5 iron, the player brought 3,
        // and 2 remain.
        Assert.Equal(2, forge.steps[0].needs[0].amount);
        Assert.NotEmpty(SavedKeys(forge));

        _parts.levels.NextLevel();
        Assert.Empty(SavedKeys(forge));

        // Round the islands back to the meadow: its forge asks its whole first step again.
        for (int i = 0; i < 3; i++)
        {
            // The first pass just lets the island after the meadow settle, since NextLevel was
            // already called above. The two calls here make three in all, one for each island.
            if (i > 0) _parts.levels.NextLevel();
            _world.Seconds(0.1f);
        }
        var again = Forge()!;
        Assert.NotSame(forge, again);
        // Step 0 with 5 and 10 still to bring: the three iron delivered earlier no longer count.
        Assert.Equal((0, 5, 10), (again.currentStep, again.steps[0].needs[0].amount, again.steps[0].needs[1].amount));
    }
}
