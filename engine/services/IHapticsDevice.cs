namespace Engine;

/// <summary>Something that can vibrate, such as a gamepad; the backend installs one in <see cref="Haptics.device"/>.</summary>
public interface IHapticsDevice
{
    /// <summary>Rumbles the low- and high-frequency motors (0..1) for <paramref name="seconds"/>.</summary>
    void Rumble(float lowFrequency, float highFrequency, float seconds);
}
