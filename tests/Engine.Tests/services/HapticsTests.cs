/*
 * Plays haptic presets with a recording device installed and compares what was noted with what the
 * device received. The device and the enabled flag are static, so Dispose resets both, or a later
 * test would inherit them.
 */
namespace Engine.Tests.services;

public sealed class HapticsTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose()
    {
        Haptics.device = null;
        Haptics.enabled = true;
        _rt.Dispose();
    }

    private sealed class Pad : IHapticsDevice
    {
        public readonly List<(float, float, float)> Rumbles = new();
        public void Rumble(float low, float high, float seconds) => Rumbles.Add((low, high, seconds));
    }

    [Fact]
    public void Presets_are_recorded_and_sent_to_the_device_unless_switched_off()
    {
        var pad = new Pad();
        Haptics.device = pad;

        Haptics.Light();
        Haptics.Heavy();
        Haptics.enabled = false;
        Haptics.Heavy();

        Assert.Equal([HapticPreset.Light, HapticPreset.Heavy], Haptics.Played.Select(p => p.preset));
        Assert.Equal(2, pad.Rumbles.Count);
        // Item3 is the duration and Item1 the low strength; heavy must exceed light in both.
        Assert.True(pad.Rumbles[1].Item3 > pad.Rumbles[0].Item3);
        Assert.True(pad.Rumbles[1].Item1 > pad.Rumbles[0].Item1);
    }
}
