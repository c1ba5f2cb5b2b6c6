using System.Collections;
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

    private readonly WaitForSeconds _pause = new(0f);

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
            StartCoroutine(_WaitForNextPoint());
        }
    }

    public IEnumerator _WaitForNextPoint()
    {
        animator?.SetBool(IdleParameter, true);
        _pause.seconds = Random.Range(MinPause, MaxPause);
        yield return _pause;
        agente?.SetDestination(puntos[indice].position);
        animator?.SetBool(IdleParameter, false);
        standby = false;
    }
}
