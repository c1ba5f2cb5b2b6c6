using BubbleIsle;

namespace Game.Tests.construction;

/// <summary>The key strings each saved object writes: saves on players' devices hold them, so they never change.</summary>
public sealed class SavedKeysTests
{
    private const string U = "0f8e2a9c-1b3d-4e5f-8a7b-6c5d4e3f2a1b";

    // A site of two steps, the second with two needs: keys past that shape are built on request.
    private static readonly SiteKeys Site = new(U, [new Step { needs = new InventoryItem[1] }, new Step { needs = new InventoryItem[2] }]);

    public static TheoryData<string, string> Keys => new()
    {
        { Site.Completed, U + "completed" },
        { Site.Step, U + "step" },
        { Site.Need(0, 0), U + "step 0need 0" },
        { Site.Need(1, 1), U + "step 1need 1" },
        { Site.Need(3, 2), U + "step 3need 2" },
        { new MachineKeys(U).Speed, U + "(SpeedLevel)" },
        { new MachineKeys(U).StackLimit, U + "(StackLimitLevel)" },
        { new MachineKeys(U).Coin, U + "(CoinRequirement)" },
        { new DomeKeys(U).Stage, U },
        { new ToolKeys(U).Unlocked, U },
        { new ToolKeys(U).Level, U + "level" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_keeps_the_string_stored_saves_hold(string key, string stored) => Assert.Equal(stored, key);
}
