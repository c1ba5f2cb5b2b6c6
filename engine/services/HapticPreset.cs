/*
 * Selects the motor strengths and duration that Haptics.Motors returns.
 */
namespace Engine;

public enum HapticPreset { Light, Heavy }
