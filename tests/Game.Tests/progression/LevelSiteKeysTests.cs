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

    private static MaterialTaker? Forge() =>
        Object.FindObjectsOfType<MaterialTaker>(true).Find(t => t.uid.ToString() == MeadowForge && !t.IsDestroyed);

    private string[] SavedKeys(MaterialTaker site)
    {
        var keys = new List<string> { site.uid + SiteKeys.CompletedSuffix, site.uid + SiteKeys.StepSuffix };
        for (int i = 0; i < site.steps.Length; i++)
        for (int j = 0; j < site.steps[i].needs.Length; j++)
            keys.Add(site.NeedKey(i, j));
        return keys.Where(k => SaveManager.HasKey(k, "")).ToArray();
    }

    [Fact]
    public void A_partial_forge_delivery_is_forgotten_when_the_level_is_left_so_the_island_s_forge_starts_over()
    {
        var forge = Forge()!;
        MaterialManager.instance!.Modify(_world.Content.Material("Iron"), 3, false, null, true);
        var player = _parts.player;
        player.rb.position = forge.transform.position;
        _world.Seconds(2f);
        Assert.Equal(2, forge.steps[0].needs[0].amount);
        Assert.NotEmpty(SavedKeys(forge));

        _parts.levels.NextLevel();
        Assert.Empty(SavedKeys(forge));

        // Round the islands back to the meadow: its forge asks its whole first step again.
        for (int i = 0; i < 3; i++)
        {
            if (i > 0) _parts.levels.NextLevel();
            _world.Seconds(0.1f);
        }
        var again = Forge()!;
        Assert.NotSame(forge, again);
        Assert.Equal((0, 5, 10), (again.currentStep, again.steps[0].needs[0].amount, again.steps[0].needs[1].amount));
    }
}
