/*
 * Checks that the meadow's strong enemy spares a player near the tutorial's route while the
 * tutorial is unfinished. TutorialRig starts the game at a chosen tutorial state, and the tests
 * then teleport the player and read the enemy's state after simulated time. One test starts the
 * two close together, the other draws a running chase towards the protected ground.
 */
using BubbleIsle;
using Game.Tests.progression;
using static BubbleIsle.Enemy;

namespace Game.Tests.characters;

// The meadow's tusker against a newcomer on the tutorial's way (the market's marker lies on it).
public sealed class EnemyKeepAwayTests
{
    private static readonly Vector3 OnTheWay = new(-9f, 0f, 5.5f);
    private static readonly Vector3 FarShore = new(-17f, 0f, 15f);

    /// <summary>
    /// Single throws unless exactly one enemy in the scene is at StrongLevel or above.
    /// </summary>
    private static Enemy Tusker() => Object.FindObjectsOfType<Enemy>().Single(e => e.level >= EnemyKeepAway.StrongLevel);

    private static void Place(Enemy enemy, Vector3 at)
    {
        // Body and transform are both written so that they agree at once, and the old velocity
        // cannot carry the enemy off the spot.
        enemy.rb.velocity = Vector3.zero;
        enemy.rb.position = at;
        enemy.transform.position = at;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(OnBoardingManager.Finished, true)]
    public void The_tusker_leaves_a_player_on_the_tutorials_way_alone_until_the_tutorial_is_done(int state, bool chases)
    {
        using var world = new GameWorld();
        TutorialRig.Start(world, state);
        var player = Player.instance!;
        player.inDome = true;
        TutorialRig.Teleport(player, OnTheWay);
        var tusker = Tusker();
        tusker.patrol = false;
        Place(tusker, OnTheWay + new Vector3(-3.5f, 0f, 1.5f));

        world.Seconds(1f);

        Assert.Equal(chases, tusker.state is EnemyState.Chase or EnemyState.Attack);
    }

    [Fact]
    public void A_chase_from_the_far_shore_is_called_off_before_the_tusker_reaches_the_tutorials_ground()
    {
        using var world = new GameWorld();
        var tutorial = TutorialRig.Start(world, 0);
        var player = Player.instance!;
        player.inDome = true;
        TutorialRig.Teleport(player, FarShore);
        var tusker = Tusker();
        world.Seconds(0.5f);
        Assert.Equal(EnemyState.Chase, tusker.state);

        // The player runs for the market's marker, a little faster than the tusker, then stays there.
        float nearest = float.PositiveInfinity;
        // The way is about 12.4 long, so at 4 units a second the player arrives after some 3.1 of
        // the 6 seconds.
        var way = OnTheWay - FarShore;
        for (float t = 0f; t < 6f; t += GameWorld.Frame)
        {
            TutorialRig.Teleport(player, FarShore + way * MathF.Min(1f, t * 4f / way.magnitude));
            world.Frames(1);
            nearest = MathF.Min(nearest, TutorialGround.Distance(tutorial, tusker.rb.position));
        }

        // One unit of overshoot past the clearance is allowed.
        Assert.True(nearest > EnemyKeepAway.Clearance - 1f, $"the tusker came within {nearest:0.00} of the tutorial's ground");
        Assert.NotEqual(EnemyState.Chase, tusker.state);
    }
}
