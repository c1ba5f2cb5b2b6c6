/*
 * Pairs a played preset with the Time.realtimeSinceStartup reading taken when Haptics.Play
 * recorded it.
 */
namespace Engine;

public readonly record struct HapticEvent(HapticPreset preset, float realtime);
