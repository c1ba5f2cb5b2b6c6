using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A background character or vehicle roaming between waypoints picked at random: a walker pauses at each in
/// its idle pose for a while, a vehicle drives on at once. With no waypoints it stands still, idle.
/// </summary>
public class NpcMovement : CachedReferences
{
    public const string IdleParameter = "Idle";
    public const float ArriveDistance = 0.5f;
    public const float MinPause = 1.5f;
    public const float MaxPause = 3f;

    public NavigationAgent? agente;
    public Transform[] puntos = [];
    public int indice;
    public bool isVehicle;
    public bool standby;
    public Animator? animator;

    private Action? _walkOn;

    protected override void Start()
    {
        standby = false;
        agente = GetComponent<NavigationAgent>();
        if (puntos.Length == 0)
        {
            animator?.SetBool(IdleParameter, true);
            return;
        }
        indice = Random.Range(0, puntos.Length);
        agente?.SetDestination(puntos[indice].position);
    }

    protected override void Update()
    {
        if (agente is null || puntos.Length == 0 || agente.remainingDistance >= ArriveDistance) return;
        if (isVehicle)
        {
            indice = Random.Range(0, puntos.Length);
            agente.SetDestination(puntos[indice].position);
        }
        else if (!standby)
        {
            standby = true;
            indice = Random.Range(0, puntos.Length);
            _WaitForNextPoint();
        }
    }

    /// <summary>The pause of a walker: idle for 1.5 to 3 s, then on to the chosen waypoint.</summary>
    public void _WaitForNextPoint()
    {
        animator?.SetBool(IdleParameter, true);
        // A delayed call rather than a routine: pauses come every few seconds and must not allocate.
        _walkOn ??= WalkOn;
        Tweens.DelayedCall(MyGameObject, Random.Range(MinPause, MaxPause), _walkOn);
    }

    private void WalkOn()
    {
        agente?.SetDestination(puntos[indice].position);
        animator?.SetBool(IdleParameter, false);
        standby = false;
    }
}
