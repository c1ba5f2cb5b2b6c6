/*
 * Places a resource near the player and checks whether the marker tags it with the tool and level
 * it still needs. The constructor builds the player before the feedback prefab; each test then
 * adds a target and waits for the marker to react and fade.
 */
using BubbleIsle;
using static BubbleIsle.InteractionManager;

namespace Game.Tests.feedback;

public sealed class ToolNeedMarkerTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Player _player;
    private readonly ToolNeedMarker _marker;

    public ToolNeedMarkerTests()
    {
        _player = GameScene.Player(_world, Vector3.zero);
        _marker = _world.Build(() => FeedbackPrefab.Build().GetComponentInChildren<ToolNeedMarker>()!);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The level applies to the pickaxe only, so the big pine still meets a level 1 axe. A null
    /// expectation means that no tag may show.
    /// </summary>
    [Theory]
    [InlineData("Rock", false, 1, "Pickaxe")]
    [InlineData("Rock", true, 1, null)]
    [InlineData("Boulder", true, 1, "Pickaxe level 2")]
    [InlineData("Boulder", true, 2, null)]
    [InlineData("BigPine", true, 1, "Axe level 2")]
    [InlineData("Pine", false, 1, null)]
    public void A_target_near_the_player_that_its_tools_cannot_take_is_tagged_with_the_tool_and_level_it_needs(
        string kind, bool pickaxe, int level, string? expected)
    {
        var tools = _player.toolManager!;
        if (pickaxe) tools.UnlockTool(InteractionType.Mine);
        // An unlocked pickaxe is already at level 1, so only higher levels need an upgrade.
        if (level > 1) tools.UpgradeTool(InteractionType.Mine, level);
        var farmable = GameScene.Farmable(_world, kind switch
        {
            "Rock" => FarmableKind.Rock, "Boulder" => FarmableKind.Boulder, "BigPine" => FarmableKind.BigPine, _ => FarmableKind.Pine,
        }, new Vector3(1.5f, 0f, 1.5f));
        // The wait covers both finding the target and the tag's fade to full alpha.
        _world.Seconds(0.3f);

        if (expected is null)
        {
            Assert.Null(_marker.target);
            Assert.Equal(0f, _marker.group.alpha);
            return;
        }
        // The interactable may sit above or below the farmable in the hierarchy, so both
        // directions are tried.
        Assert.Same(farmable.GetComponentInParent<InteractableObject>() ?? farmable.GetComponentInChildren<InteractableObject>(), _marker.target);
        Assert.Equal(expected, _marker.label.text);
        Assert.Equal(1f, _marker.group.alpha);
    }

    [Fact]
    public void The_tag_goes_when_the_player_walks_away()
    {
        GameScene.Farmable(_world, FarmableKind.Rock, new Vector3(1.5f, 0f, 1.5f));
        _world.Seconds(0.3f);
        Assert.NotNull(_marker.target);

        // Body and transform move together so that neither keeps the old position.
        _player.rb.position = _player.transform.position = new Vector3(-8f, 0f, -8f);
        _world.Seconds(0.3f);
        Assert.Null(_marker.target);
        Assert.Equal(0f, _marker.group.alpha);
    }
}
