/*
 * Checks a step's celebration on the island with and without reduced motion. The camera's field of
 * view is noted at rest, a celebration is started, and 0.3 s later, while it is still going on,
 * confetti and camera are looked at.
 */
using BubbleIsle;
using Game.Tests.progression;

namespace Game.Tests.feedback;

public sealed class StepCelebrationTests
{
    // On the island: a step's celebration throws confetti and pulses the camera, or with reduced motion neither.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_celebration_throws_confetti_and_pulses_the_camera_unless_motion_is_reduced(bool reduced)
    {
        using var world = new GameWorld();
        TutorialRig.Start(world);
        Motion.reduced = reduced;
        var celebration = StepCelebration.instance!;
        var camera = GameManager.instance!.playerCharacter.GetComponent<PlayerBindings>()!.cameraManager!.vCam;
        float resting = camera.fieldOfView;

        celebration.Celebrate(Vector3.zero, pulse: true);
        world.Seconds(0.3f);

        // The celebration is counted in both cases; reduced motion takes away the movement, not
        // the event.
        Assert.Equal(1, celebration.celebrations);
        Assert.Equal(!reduced, celebration.burst.isPlaying);
        Assert.Equal(!reduced, camera.fieldOfView < resting);
    }
}
