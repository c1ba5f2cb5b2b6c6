namespace BubbleIsle;

/// <summary>
/// A scripted player for demos, benchmarks and soak runs: chops the nearest standing pine until it holds
/// what the dome's site asks, walks onto the site, waits for the step, steps off, and starts again.
/// It steers through the input manager's door, as the stick does, after the joypads have written theirs.
/// </summary>
public class IslandAutopilot : Behaviour
{
    public const float ChopDistance = 1.45f;
    public const float ArriveDistance = 0.35f;
    public const float PushWhileChopping = 0.15f;

    public enum Phase { Gather, Deliver, StepOff, Done }

    public Player player = null!;
    public MaterialTaker site = null!;
    public int stepsToComplete = 1;
    /// <summary>After the last step to complete, deliver this much wood to the next step and stop.</summary>
    public int extraWood;
    public Phase phase;
    public FarmableMaterial? target;

    public const float AvoidRadius = 1.9f;

    private readonly List<FarmableMaterial> _pines = new();
    private readonly Collider[] _near = new Collider[16];
    private int _stepOnEntry;
    private Vector3 _offPoint;

    protected override void Start()
    {
        foreach (var farmable in FindObjectsOfType<FarmableMaterial>())
            if (farmable.GetComponent<InteractableObject>()?.interaction == InteractionManager.InteractionType.Chop) _pines.Add(farmable);
    }

    protected override void LateUpdate()
    {
        var input = player.inputManager;
        if (!input.active || phase == Phase.Done)
        {
            input.Steer(Vector2.zero);
            return;
        }
        input.Steer(phase switch
        {
            Phase.Gather => Gather(),
            Phase.Deliver => Deliver(),
            _ => StepOff(),
        });
    }

    private bool Delivering => site.currentStep >= stepsToComplete;

    private int WoodWanted()
    {
        if (Delivering) return extraWood;
        foreach (var need in site.steps[site.currentStep].needs)
            if (need.relatedMaterial.name == "Wood") return need.amount;
        return 0;
    }

    private Vector2 Gather()
    {
        int wood = MaterialManager.instance!.inventory["Wood"].amount;
        if (wood >= WoodWanted())
        {
            phase = Phase.Deliver;
            _stepOnEntry = site.currentStep;
            return Vector2.zero;
        }
        if (target is null || !target.col.enabled || !target.gameObject.activeInHierarchy) target = NearestPine();
        if (target is null) return Vector2.zero;
        var to = Flat(target.transform.position - player.transform.position);
        if (to.magnitude > ChopDistance) return Avoiding(to, target.col);
        return Steer(to) * PushWhileChopping;
    }

    private Vector2 Deliver()
    {
        var to = Flat(site.transform.position - player.transform.position);
        bool stepDone = site.currentStep != _stepOnEntry || site.completed;
        bool extraDone = _stepOnEntry >= stepsToComplete && extraWood > 0 && MaterialManager.instance!.inventory["Wood"].amount == 0;
        if ((stepDone && !extraDone && _stepOnEntry < stepsToComplete) || extraDone)
        {
            _offPoint = site.transform.position + new Vector3(0f, 0f, -3f);
            phase = extraDone ? Phase.Done : Phase.StepOff;
            return Vector2.zero;
        }
        return to.magnitude > ArriveDistance ? Avoiding(to, null) : Vector2.zero;
    }

    private Vector2 StepOff()
    {
        var to = Flat(_offPoint - player.transform.position);
        if (to.magnitude > ArriveDistance) return Avoiding(to, null);
        phase = Delivering && extraWood == 0 ? Phase.Done : Phase.Gather;
        return Vector2.zero;
    }

    private FarmableMaterial? NearestPine()
    {
        FarmableMaterial? best = null;
        float bestDistance = float.MaxValue;
        var from = player.transform.position;
        foreach (var pine in _pines)
        {
            if (!pine.gameObject.activeInHierarchy || !pine.col.enabled) continue;
            float d = (pine.transform.position - from).sqrMagnitude;
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = pine;
        }
        return best;
    }

    // Heads for the goal and slides round the trees and rocks in the way, on the side nearer the goal.
    private Vector2 Avoiding(Vector3 to, Collider? goal)
    {
        var from = player.transform.position;
        var desired = to.normalized;
        int count = Physics.OverlapSphereNonAlloc(from, AvoidRadius, _near, GameLayers.InteractableMask);
        for (int i = 0; i < count; i++)
        {
            var other = _near[i];
            if (other == goal || other.isTrigger) continue;
            var away = Flat(from - other.transform.position);
            float distance = away.magnitude;
            if (distance < 0.01f || distance > AvoidRadius) continue;
            var side = Vector3.Cross(Vector3.up, away / distance);
            if (Vector3.Dot(side, desired) < 0f) side = -side;
            float weight = (AvoidRadius - distance) / AvoidRadius * 2f;
            desired += (away / distance * 0.5f + side) * weight;
        }
        return Steer(desired);
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    private static Vector2 Steer(Vector3 to)
    {
        var d = to.normalized;
        return new Vector2(d.x, d.z);
    }
}
