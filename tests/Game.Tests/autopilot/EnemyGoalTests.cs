using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.autopilot;

public sealed class EnemyGoalTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    // The island with a bot that has nothing to gather or deliver, so only the enemies move it.
    private (Player player, List<Enemy> boars) Island()
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(0, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        // The dome replays its stage first, with the player's control off.
        _world.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.5f);
        var player = IslandScene.Last!.player;
        return (player, Object.FindObjectsOfType<Enemy>());
    }

    private static void Teleport(Enemy boar, Vector3 to)
    {
        boar.rb.position = to;
        boar.patrol = false;
    }

    [Fact]
    public void With_the_club_the_bot_beats_a_boar_that_comes_near()
    {
        var (player, boars) = Island();
        player.toolManager!.UnlockTool(InteractionManager.InteractionType.Attack);
        var boar = boars.Find(b => b.level == 1)!;
        Teleport(boar, player.transform.position + new Vector3(0f, 0f, 7f));
        // Bones lying about may be walked over on the way; the boar's own drop is one gain.
        int dropped = 0;
        MaterialLedger.Current.gained += g => dropped += g.source == MaterialSource.Enemy && g.material.name == "Bone" ? g.amount : 0;

        for (int i = 0; i < 60 * 20 && boar.alive; i++) _world.Frames(1);
        Assert.False(boar.alive);
        Assert.Equal(2, dropped);
        Assert.True(player.alive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_runs_from_a_boar_its_club_cannot_hurt(bool clubUnlocked)
    {
        var (player, boars) = Island();
        if (clubUnlocked) player.toolManager!.UnlockTool(InteractionManager.InteractionType.Attack);
        var tusker = boars.Find(b => b.level == 2)!;
        Teleport(tusker, player.transform.position + new Vector3(0f, 0f, -4f));

        for (int i = 0; i < 60 * 12; i++)
        {
            _world.Frames(1);
            Assert.NotSame(tusker, player.currentEnemy);
        }
        Assert.True(IslandAutopilot.Flat(tusker.transform.position - player.transform.position).magnitude > tusker.chaseRange);
        Assert.True(tusker.alive);
    }
}
