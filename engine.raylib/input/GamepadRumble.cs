using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Haptics on the first gamepad's motors; nothing happens while no gamepad is plugged in.</summary>
public sealed class GamepadRumble : IHapticsDevice
{
    private const int Gamepad = 0;

    public void Rumble(float lowFrequency, float highFrequency, float seconds)
    {
        if (RL.IsGamepadAvailable(Gamepad)) RL.SetGamepadVibration(Gamepad, lowFrequency, highFrequency, seconds);
    }
}
