using Varne.Tools;

namespace BubbleIsle;

/// <summary>The pool of flying material units shown whenever materials change hands.</summary>
public class ParticleFeelManager : CachedReferences
{
    /// <summary>The current run's ParticleFeelManager, kept in the runtime's services.</summary>
    public static ParticleFeelManager? instance
    {
        get => Runtime.Current.Services.Get<ParticleFeelManager>();
        set => Runtime.Current.Services.Set(value);
    }

    public Prefab particlePrefab = null!;
    public int jumpParticleCount = 48;
    public List<MaterialParticle> jumpParticles = new();
    public Transform playerTransform = null!;
    public Material? atlasMaterial;

    // Registered in Awake like every singleton, so a Start that runs first already finds it.
    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    protected override void Start()
    {
        jumpParticles = new List<MaterialParticle>(jumpParticleCount);
        playerTransform = Player.instance!.transform;
        for (int i = 0; i < jumpParticleCount; i++)
            jumpParticles.Add(Instantiate(particlePrefab, MyTransform).GetComponent<MaterialParticle>()!);
    }

    /// <summary>A unit of the material flies to where the player stands now.</summary>
    public void ToPlayer(Vector3 startPos, GameMaterial material) =>
        Free()?.Initialize(startPos, material.mesh, playerTransform.position, atlasMaterial);

    /// <summary>A unit of that shape flies to the player and follows the player while flying.</summary>
    public void ToPlayer(Vector3 startPos, Mesh _mesh, Material? material) =>
        Free()?.Initialize(startPos, _mesh, material ?? atlasMaterial, playerTransform);

    public void FromPlayer(Vector3 targetPos, GameMaterial material, Material? material1) =>
        Free()?.Initialize(playerTransform.position, material.mesh, targetPos, material1 ?? atlasMaterial);

    public void FromPlayer(Vector3 targetPos, Mesh _mesh) =>
        Free()?.Initialize(playerTransform.position, _mesh, targetPos, atlasMaterial);

    // A busy pool drops the flight: it is feedback only, the caller's inventory change still happens.
    private MaterialParticle? Free()
    {
        foreach (var unit in jumpParticles)
            if (!unit.playing) return unit;
        return null;
    }
}
