using System.Collections;

namespace BubbleIsle;

/// <summary>One pooled flying unit: hops up and spins, then homes in on its target and vanishes.</summary>
public class MaterialParticle : Behaviour
{
    private const float HopTime = 0.25f, SpinTime = 0.5f, SpinRange = 150f;
    private const float HomingDelay = 0.1f, HomingTime = 0.3f;

    public MeshFilter meshFilter = null!;
    public bool playing;
    public Transform? targetTransform;
    public Vector3 targetPos;
    public MeshRenderer meshRenderer = null!;

    /// <summary>Told when the unit is free again: its flight ended, was cut short or was stopped.</summary>
    public Action<MaterialParticle>? landed;

    private HomingRoutine? _homing;
    private Action? _startHoming;

    public void Initialize(Vector3 startPos, Mesh? mesh, Vector3 target, Material? material)
    {
        targetTransform = null;
        targetPos = target;
        Launch(startPos, mesh, material, 2.5f, 3.5f, 1f);
    }

    public void Initialize(Vector3 startPos, Mesh? mesh, Material? material, Transform target)
    {
        targetTransform = target;
        Launch(startPos, mesh, material, 2f, 3f, 2f);
    }

    /// <summary>Back to the pool at once: no tween or homing left running, hidden, free.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        Tweens.Kill(gameObject);
        playing = false;
        gameObject.SetActive(false);
        landed?.Invoke(this);
    }

    // Switched off mid-flight (its pool's holder went away for a while): the flight is over, so the unit is free.
    protected override void OnDisable()
    {
        if (!playing) return;
        Tweens.Kill(gameObject);
        playing = false;
        gameObject.SetActive(false);
        landed?.Invoke(this);
    }

    /// <summary>The homing: a short wait, then an ease-in onto the target; the unit is free again at its end.</summary>
    public IEnumerator MoveToPlayer(GameObject obj) => (_homing ??= new HomingRoutine(this, HomingDelay, HomingTime)).Begin(obj);

    private void Launch(Vector3 startPos, Mesh? mesh, Material? material, float minHop, float maxHop, float spread)
    {
        var t = transform;
        t.position = startPos;
        gameObject.SetActive(true);
        playing = true;
        meshFilter.sharedMesh = mesh;
        meshRenderer.sharedMaterial = material;
        float dy = Random.Range(minHop, maxHop);
        float dz = Random.Range(-spread, spread);
        float dx = Random.Range(-spread, spread);
        var spin = new Vector3(Random.Range(-SpinRange, SpinRange), Random.Range(-SpinRange, SpinRange), Random.Range(-SpinRange, SpinRange));
        Tweens.Rotate(t, spin, SpinTime);
        _startHoming ??= () => StartCoroutine(MoveToPlayer(gameObject));
        Tweens.Move(t, startPos + new Vector3(dx, dy, dz), HopTime).SetEase(Ease.OutQuad).OnComplete(_startHoming);
    }
}
