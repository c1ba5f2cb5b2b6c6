using BubbleIsle;

namespace Game.Tests.construction;

/// <summary>The key strings each saved object writes: saves on players' devices hold them, so they never change.</summary>
public sealed class SavedKeysTests
{
    private const string U = "0f8e2a9c-1b3d-4e5f-8a7b-6c5d4e3f2a1b";

    // A site of two steps, the second with two needs: keys past that shape are built on request.
    private static readonly SiteKeys Site = new(U, [new Step { needs = new InventoryItem[1] }, new Step { needs = new InventoryItem[2] }]);

    public static TheoryData<string, string, string> Keys => new()
    {
        { "site done", Site.Completed, U + "completed" },
        { "site step", Site.Step, U + "step" },
        { "first need", Site.Need(0, 0), U + "step 0need 0" },
        { "second need of step 2", Site.Need(1, 1), U + "step 1need 1" },
        { "need past the shape", Site.Need(3, 2), U + "step 3need 2" },
        { "machine speed", new MachineKeys(U).Speed, U + "(SpeedLevel)" },
        { "machine stack limit", new MachineKeys(U).StackLimit, U + "(StackLimitLevel)" },
        { "machine price", new MachineKeys(U).Coin, U + "(CoinRequirement)" },
        { "dome stage", new DomeKeys(U).Stage, U },
        { "tool unlocked", new ToolKeys(U).Unlocked, U },
        { "tool level", new ToolKeys(U).Level, U + "level" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_keeps_the_string_stored_saves_hold(string what, string key, string stored) =>
        Assert.True(stored == key, what + ": " + key + " instead of " + stored);
}
