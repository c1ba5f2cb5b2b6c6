namespace BubbleIsle;

/// <summary>
/// Sends the prototype walker to a clicked point of the floor by script: a press and release of the left button that
/// barely moved is a click (a longer drag is the stick's). The walk stops short of a wall or door in the way and
/// frees the walker once it has arrived and turned.
/// </summary>
public class ClickToMove : Behaviour
{
    public const float ClickSlop = 12f;
    public const float Clearance = 0.6f;
    public const float ChestHeight = 0.9f;
    private const float MinimumWalk = 0.2f;

    public SimpleMovement walker = null!;
    public Collider floor = null!;
    public Transform destination = null!;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private Action? _free;
    private Vector3 _downAt;
    private bool _pressed;
    private int _freeCall;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _downAt = Input.mousePosition;
            _pressed = true;
        }
        if (!Input.GetMouseButtonUp(0) || !_pressed) return;
        _pressed = false;
        if ((Input.mousePosition - _downAt).magnitude <= ClickSlop) Click(Input.mousePosition);
    }

    /// <summary>Walks to the floor point under <paramref name="screenPoint"/>; a click on anything but the floor does nothing.</summary>
    public bool Click(Vector3 screenPoint)
    {
        var view = Camera.main;
        if (view is null) return false;
        if (!Physics.Raycast(view.ScreenPointToRay(screenPoint), out var hit, 500f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            || hit.collider != floor)
            return false;
        var start = walker.transform.position;
        var goal = new Vector3(hit.point.x, start.y, hit.point.z);
        return WalkTo(start, goal);
    }

    private bool WalkTo(Vector3 start, Vector3 goal)
    {
        var path = goal - start;
        float length = Mathf.Min(path.magnitude, FreeDistance(start, path));
        if (length < MinimumWalk) return false;
        var direction = path.normalized;
        destination.SetPositionAndRotation(start + direction * length, Quaternion.LookRotation(direction, Vector3.up));
        float time = length / walker.speed;
        walker.MovePlayerToDestination(destination, true, time);
        _free ??= () => walker.Toggle(true);
        Tweens.Kill(_freeCall);
        _freeCall = Tweens.DelayedCall(gameObject, time + SimpleMovement.FinishTurnTime, _free);
        return true;
    }

    // How far the walker can go along the path before it would run into something solid, less its clearance.
    private float FreeDistance(Vector3 start, Vector3 path)
    {
        var origin = start + new Vector3(0f, ChestHeight, 0f);
        int count = Physics.RaycastNonAlloc(origin, path.normalized, _hits, path.magnitude + Clearance,
            Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float free = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            var other = _hits[i].collider;
            if (other == walker.col || other == floor) continue;
            free = Mathf.Min(free, _hits[i].distance - Clearance);
        }
        return free;
    }
}
