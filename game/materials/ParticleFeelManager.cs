using Varne.Tools;

namespace BubbleIsle;

/// <summary>The pool of flying material units shown whenever materials change hands; a gain sends pieces to the player.</summary>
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
    public Transform playerTransform = null!;
    public Material? atlasMaterial;

    private Pool<MaterialParticle>? _units;
    private Action<MaterialGain>? _onGained;
    private Action<MaterialSpend>? _onSpent;
    private Action<MaterialParticle>? _unitLanded;

    /// <summary>The pooled units, in creation order.</summary>
    public List<MaterialParticle> jumpParticles => _units?.items ?? [];

    protected override void OnEnable()
    {
        var ledger = MaterialLedger.Current;
        _onGained ??= FlyIn;
        _onSpent ??= FlyOut;
        ledger.gained += _onGained;
        ledger.spent += _onSpent;
    }

    protected override void OnDisable()
    {
        var ledger = MaterialLedger.Current;
        if (_onGained is not null) ledger.gained -= _onGained;
        if (_onSpent is not null) ledger.spent -= _onSpent;
    }

    // Registered in Awake like every singleton, so a Start that runs first already finds it.
    protected override void Awake()
    {
        base.Awake();
        SceneSingleton.Take(this);
    }

    protected override void Start()
    {
        playerTransform = Player.instance!.transform;
        _units = new Pool<MaterialParticle>(jumpParticleCount, NewUnit, static u => u.Stop(), isLost: static u => u.IsDestroyed);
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

    private void FlyIn(MaterialGain gain)
    {
        var flight = gain.flight;
        if (flight.kind == FlightKind.One) ToPlayer(gain.position, flight.mesh!, flight.surface);
        else if (flight.kind == FlightKind.Pieces) FlyPieces(gain.position, gain.material, flight.bursts);
    }

    private void FlyOut(MaterialSpend spend)
    {
        var flight = spend.flight;
        if (flight.kind == FlightKind.One) Free()?.Initialize(playerTransform.position, flight.mesh, spend.position, flight.surface ?? atlasMaterial);
    }

    // The bound is drawn anew before every comparison, so one to four pieces fly in each burst, one most often.
    private void FlyPieces(Vector3 from, GameMaterial material, int bursts)
    {
        if (_units is null) return;
        for (int burst = 0; burst < bursts; burst++)
            for (int i = 0; i < Random.Range(1, 5); i++) ToPlayer(from, material);
    }

    // A busy pool drops the flight: it is feedback only, the caller's inventory change still happens.
    private MaterialParticle? Free() => _units?.Take();

    // A unit whose flight ends goes back to the pool.
    private MaterialParticle NewUnit()
    {
        var unit = Instantiate(particlePrefab, MyTransform).GetComponent<MaterialParticle>()!;
        unit.landed = _unitLanded ??= u => _units?.Release(u);
        return unit;
    }
}
