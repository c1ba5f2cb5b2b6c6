/*
 * Checks that frames with the walker moving allocate nothing; the final speed check proves it was
 * not standing still.
 */
namespace Game.Tests.ambient.prototype;

public sealed class PrototypeFrameTests
{
    [Fact]
    public void Walking_with_the_state_machine_running_allocates_nothing_in_the_steady_frame()
    {
        using var rig = new PrototypeRig();
        rig.Input.SetKey(KeyCode.D, true);
        AllocationCheck.AssertNone(30, _ => rig.Run(PrototypeRig.Frame));
        Assert.True(rig.Walker.rb.velocity.sqrMagnitude > 1f);
    }
}
