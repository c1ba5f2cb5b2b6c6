/*
 * Checks the rules for the one slot that SceneSingleton keeps for a component type. The tests
 * claim, take and release it with Probe components and read the result through Holder, which asks
 * the current runtime's services directly.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public sealed class SceneSingletonTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    private sealed class Probe : Behaviour;

    private static Probe NewProbe(string name) => new GameObject(name).AddComponent<Probe>();

    private static Probe? Holder => Runtime.Current.Services.Get<Probe>();

    [Fact]
    public void The_first_live_claimant_keeps_the_slot_a_duplicate_removes_itself_and_a_destroyed_holder_frees_it()
    {
        var first = NewProbe("first");
        var second = NewProbe("second");

        Assert.True(SceneSingleton.ClaimOrDestroy(first));
        // Claiming again as the holder succeeds and changes nothing.
        Assert.True(SceneSingleton.Claim(first));
        Assert.False(SceneSingleton.ClaimOrDestroy(second));
        Assert.Same(first, Holder);
        Assert.True(second.IsPendingDestroy);
        // Only the duplicate component goes; its game object may carry others and stays.
        Assert.False(second.gameObject.IsPendingDestroy);

        // Immediate destruction matters here: the slot must count as free at once, without a call
        // to Release.
        Object.DestroyImmediate(first);
        var third = NewProbe("third");
        Assert.True(SceneSingleton.Claim(third));
        Assert.Same(third, Holder);
    }

    [Fact]
    public void Take_hands_the_slot_to_the_newest_and_only_the_holder_can_release_it()
    {
        var old = NewProbe("old");
        var newest = NewProbe("newest");
        SceneSingleton.Take(old);
        SceneSingleton.Take(newest);
        Assert.Same(newest, Holder);

        // A late release by a replaced holder must not empty the newer one's slot.
        SceneSingleton.Release(old);
        Assert.Same(newest, Holder);
        SceneSingleton.Release(newest);
        Assert.Null(Holder);
    }
}
