/*
 * Follows one knock-out from the blow to the respawn on an island past the tutorial. The world is
 * stopped just before the respawn to look at banner, shade and pose, then just after it to see
 * them undone.
 */
using BubbleIsle;
using Game.Tests.progression;

namespace Game.Tests.feedback;

public sealed class KnockOutShadeTests
{
    [Fact]
    public void A_knock_out_names_the_enemy_lays_the_player_down_and_darkens_the_screen_until_the_respawn()
    {
        using var world = new GameWorld();
        TutorialRig.Start(world, OnBoardingManager.Finished);
        var player = Player.instance!;
        var shade = Object.FindObjectOfType<KnockOutShade>()!.shade;
        // The banner takes its name from currentEnemy, so this must be set before Die.
        player.currentEnemy = Object.FindObjectsOfType<Enemy>().First(e => e.enemyName == "Tusker");

        player.Die();
        world.Seconds(Player.RespawnDelay - 0.1f);

        Assert.Equal("Knocked out by the Tusker!", FeedbackBanners.instance!.label.text);
        Assert.True(shade.alpha >= KnockOutShade.Darkest - 0.01f, $"shade {shade.alpha}");
        Assert.True(player.model!.activeSelf);
        Assert.True(Quaternion.Angle(player.model.transform.localRotation, Player.KnockedOutPose) < 1f);

        // The 0.2 s make up the missing 0.1 s and pass the respawn by another 0.1 s; then the
        // shade has its full time to lift.
        world.Seconds(0.2f + KnockOutShade.LiftTime);
        Assert.True(player.alive);
        Assert.Equal(0f, shade.alpha);
        Assert.Equal(Quaternion.identity, player.model.transform.localRotation);
    }
}
