/*
 * Sets up the ParticleFeelManager with its pool size, one atlas material and the Prefab for its
 * units, which receives BuildUnit as a delegate.
 */
namespace BubbleIsle;

/// <summary>The pool of flying material units: 48 inactive units, each a mesh holder the flight fills in.</summary>
public static class MaterialFlightsPrefab
{
    public const int PoolSize = 48;

    public static ParticleFeelManager Build()
    {
        var root = new GameObject("ParticleFeelManager");
        var manager = root.AddComponent<ParticleFeelManager>();
        manager.jumpParticleCount = PoolSize;
        manager.atlasMaterial = new Material(ShaderKind.Lit, Color.white) { name = "MaterialAtlas" };
        manager.particlePrefab = new Prefab("MaterialParticle", BuildUnit);
        return manager;
    }

    private static GameObject BuildUnit()
    {
        var unit = new GameObject("MaterialParticle");
        var particle = unit.AddComponent<MaterialParticle>();
        particle.meshFilter = unit.AddComponent<MeshFilter>();
        particle.meshRenderer = unit.AddComponent<MeshRenderer>();
        // The unit has no mesh or material yet, so it stays inactive until a flight supplies them.
        unit.SetActive(false);
        return unit;
    }
}
