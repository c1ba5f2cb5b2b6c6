/*
 * Chooses CameraBrain's blend: an instant switch, a constant rate or smoothstep.
 */
namespace Engine;

public enum CameraBlendStyle { Cut, Linear, EaseInOut }
