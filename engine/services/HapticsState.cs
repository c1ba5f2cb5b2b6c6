namespace Engine;

/// <summary>One runtime's vibrations played, the player's switch and the device: what <see cref="Haptics"/> reads.</summary>
public sealed class HapticsState
{
    internal readonly List<HapticEvent> Played = new();
    internal bool Enabled = true;
    internal IHapticsDevice? Device;
}
