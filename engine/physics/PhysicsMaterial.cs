namespace Engine;

/// <summary>
/// Surface response of a collider. A body holding several colliders uses the first one's material. Colliders
/// read it when they join the physics world and when it is assigned, so assign it again after editing it.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "PhysicsMaterial") => this.name = name;

    public string name { get; set; }
    public float dynamicFriction { get; set; } = 0.6f;
    public float staticFriction { get; set; } = 0.6f;

    /// <summary>0 keeps no energy in a bounce, 1 keeps all of it.</summary>
    public float bounciness { get; set; }

    internal static readonly PhysicsMaterial Default = new("Default");
}
