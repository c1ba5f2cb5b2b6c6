namespace Game.Tests.ambient.prototype;

[Collection(RuntimeCollection.Name)]
public sealed class PrototypeFrameTests
{
    [Fact]
    public void Walking_with_the_state_machine_running_allocates_nothing_in_the_steady_frame()
    {
        using var rig = new PrototypeRig();
        rig.Input.SetKey(KeyCode.D, true);
        // Warm up with the very loop that is measured; one clean window of three passes, so one-off runtime work
        // (a tiered JIT, a resize) cannot fail it.
        rig.Run(0.5f);
        long best = long.MaxValue;
        for (int window = 0; window < 3 && best > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Run(0.5f);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
        Assert.True(rig.Walker.rb.velocity.sqrMagnitude > 1f);
    }
}
