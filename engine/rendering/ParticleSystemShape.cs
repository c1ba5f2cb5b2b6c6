namespace Engine;

/// <summary>Where new particles start and which way they go: a sphere (all directions) or a cone about the object's up axis.</summary>
public enum ParticleSystemShape { Sphere, Hemisphere, Cone }
