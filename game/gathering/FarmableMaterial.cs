/*
 * Runs the life of a harvestable object. ReceivedHit lowers health, swaps the stage mesh, plays
 * HitFeel and calls Dead once health reaches 1, the value that counts as dead here. When
 * canRespawn is set, each hit also restarts the timer that leads to Respawn, which restores what
 * Start recorded. Until the dome touches the object, Update keeps polling for it, then switches
 * this object off and secondObj on.
 */
using Varne.Tools;

namespace BubbleIsle;

/// <summary>A tree or rock that takes hits: damage stages, hit feedback, death and regrowth, and its swap inside the dome.</summary>
public class FarmableMaterial : CachedReferences, IMeshesShownLater
{
    public delegate void OnDead();

    public int health = 4;
    public bool canRespawn = true;
    public float delayToRespawn = 6f;
    public FarmableModelReplace[] modelReplaces = [];
    public MeshFilter targetMesh = null!;
    public MeshRenderer rend = null!;
    public Material? hitMaterial;
    public ParticleSystem? hitPS;
    public Collider col = null!;
    public AnimationCurve? scaleCurve;
    public AnimationCurve? rotateCurve;
    public int startHealth;
    public Vector3 startSize;
    public Material? defaultMaterial;
    public int scaleTweenID, rotateTweenID, materialTweenID;
    public event OnDead? onDead;
    public float radius = 0.5f;
    public bool onDome;
    public GameObject? secondObj;
    public AudioSource? hitSound;

    private Collider[] _domeHits = new Collider[16];
    private Action? _restoreMaterial;

    /// <summary>The stage meshes a hit or a respawn will switch to.</summary>
    public void GetMeshesShownLater(List<Mesh> meshes)
    {
        foreach (var stage in modelReplaces)
            if (stage.newMesh is not null) meshes.Add(stage.newMesh);
    }

    /// <summary>
    /// The lambda reads defaultMaterial when it runs, so it can be built before Start fills that
    /// field.
    /// </summary>
    protected override void Awake() => _restoreMaterial = () => rend.sharedMaterial = defaultMaterial;

    protected override void Start()
    {
        defaultMaterial = rend.sharedMaterial;
        startHealth = health;
        startSize = targetMesh.transform.localScale;
        // Health may already be lowered before Start, so the matching mesh and collider state are
        // applied here.
        if (!canRespawn) CheckDead();
    }

    protected override void Update()
    {
        if (!onDome) CheckDome();
    }

    public void CheckDead()
    {
        // The last stage that qualifies wins, so order matters: with targetLife 4, 3, 2, 1 and
        // health 2, the loop ends on the stage for 2.
        foreach (var stage in modelReplaces)
            if (stage.targetLife >= health) targetMesh.sharedMesh = stage.newMesh;
        col.enabled = health > 1;
    }

    public void ReceivedHit(int _damage)
    {
        // One point per hit whatever the tool's damage, so the stage table can follow health step by step.
        health = Math.Max(health - 1, 1);
        foreach (var stage in modelReplaces)
        {
            if (stage.targetLife != health) continue;
            targetMesh.sharedMesh = stage.newMesh;
            break;
        }
        HitFeel();
        if (health <= 1) Dead();
        if (canRespawn)
        {
            // The delay counts from the latest hit, so an object that is only damaged also returns
            // to full health once left alone.
            CancelInvoke(nameof(Respawn));
            Invoke(nameof(Respawn), delayToRespawn);
        }
    }

    public void HitFeel()
    {
        Tweens.Kill(scaleTweenID);
        Tweens.Kill(rotateTweenID);
        // Otherwise the previous hit's delayed restore would cut this hit's flash short.
        Tweens.Kill(materialTweenID);
        var model = targetMesh.transform;
        scaleTweenID = WithCurve(Tweens.Scale(model, new Vector3(0.9f, 0.9f, 0.9f), 0.195f), scaleCurve);
        rotateTweenID = WithCurve(Tweens.RotateAroundLocal(model, Vector3.up, 15f, 0.3f), rotateCurve);
        rend.sharedMaterial = hitMaterial;
        materialTweenID = Tweens.DelayedCall(MyGameObject, 0.1f, _restoreMaterial!);
        if (FrameBudget.Allows) hitPS?.Play();
        hitSound?.Play();
    }

    public void Dead()
    {
        StepCelebration.LastHit();
        col.enabled = false;
        onDead?.Invoke();
    }

    public void Respawn()
    {
        health = startHealth;
        var model = targetMesh.transform;
        model.localScale = Vector3.zero;
        Tweens.Scale(model, startSize, 0.3f).SetEase(Ease.OutBack);
        // Needs at least one stage, and the first must be the undamaged look.
        targetMesh.sharedMesh = modelReplaces[0].newMesh;
        rend.sharedMaterial = defaultMaterial;
        col.enabled = true;
    }

    private void CheckDome()
    {
        if (!DomeReach.Touches(ref _domeHits, MyTransform.position, radius)) return;
        MyGameObject.SetActive(false);
        secondObj?.SetActive(true);
        onDome = true;
    }

    private static Tween WithCurve(Tween tween, AnimationCurve? curve) => curve is null ? tween : tween.SetEase(curve);
}
