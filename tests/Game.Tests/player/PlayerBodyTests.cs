/*
 * Checks which colliders PlayerBody resolves to a player. Each case names one collider, the
 * Collider helper finds or builds it, and the test asks both Of, which returns the player or null,
 * and Is, which must agree with it. Since xUnit makes a new instance for each case, the world and
 * player are fresh each time.
 */
using BubbleIsle;

namespace Game.Tests.player;

public sealed class PlayerBodyTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Player _player;

    public PlayerBodyTests() => _player = GameScene.Player(_world, Vector3.zero);

    public void Dispose() => _world.Dispose();

    private Collider Collider(string which)
    {
        switch (which)
        {
            case "body": return _player.colliders!.GetComponent<CapsuleCollider>()!;
            case "tool hit box": return GameScene.SwingReach(_player, new Vector3(0f, 1f, 1f));
            case "tagged stranger": return GameScene.Stranger(new Vector3(5f, 0f, 0f), GameTags.playerTag).GetComponent<Collider>()!;
            case "stranger": return GameScene.Stranger(new Vector3(5f, 0f, 0f)).GetComponent<Collider>()!;
        }
        // The remaining names build a child of the player that lacks one condition: the tagged
        // sphere is a trigger, and the untagged box is solid but has no player tag.
        var part = new GameObject(which);
        part.transform.SetParent(_player.transform, false);
        if (which == "tagged trigger under the player")
        {
            part.tag = GameTags.playerTag;
            var zone = part.AddComponent<SphereCollider>();
            zone.isTrigger = true;
            return zone;
        }
        return part.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData("body", true)]
    [InlineData("tool hit box", false)]
    [InlineData("tagged trigger under the player", false)]
    [InlineData("untagged solid under the player", false)]
    [InlineData("tagged stranger", false)]
    [InlineData("stranger", false)]
    public void Only_the_player_s_own_solid_tagged_body_counts_as_the_player(string which, bool isPlayer)
    {
        var collider = Collider(which);

        // Assert.Same compares references, so a different Player object with equal values would
        // fail.
        Assert.Same(isPlayer ? _player : null, PlayerBody.Of(collider));
        Assert.Equal(isPlayer, PlayerBody.Is(collider));
    }
}
