namespace Engine;

/// <summary>
/// Walks its object along a path planned on a <see cref="NavigationGrid"/>: turn towards the next corner, move
/// at <see cref="speed"/>, stop within <see cref="stoppingDistance"/> of the destination. It moves the
/// transform itself, so it suits background characters without a rigid body.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    /// <summary>The grid it plans on; when unset, the first grid of the loaded scenes.</summary>
    public NavigationGrid? grid;
    public float speed = 3.5f;
    /// <summary>Degrees a second it turns towards where it walks.</summary>
    public float angularSpeed = 360f;
    public float stoppingDistance;
    public bool updateRotation = true;
    public bool isStopped;

    private readonly List<Vector3> _corners = new(32);
    private int _next;

    public Vector3 destination { get; private set; }

    /// <summary>Whether the last destination got a path; false after a failed plan or <see cref="ResetPath"/>.</summary>
    public bool hasPath { get; private set; }

    /// <summary>The distance left along the path; 0 when there is no path.</summary>
    public float remainingDistance { get; private set; }

    public Vector3 velocity { get; private set; }

    /// <summary>The turning points still ahead, the destination last.</summary>
    public int cornerCount => hasPath ? _corners.Count - _next : 0;

    public Vector3 Corner(int index) => _corners[_next + index];

    /// <summary>Plans a path to <paramref name="target"/> and starts walking it; false, standing still, when none leads there.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        grid ??= Object.FindObjectOfType<NavigationGrid>();
        hasPath = grid is not null && grid.FindPath(transform.position, target, _corners);
        _next = 0;
        velocity = Vector3.zero;
        Measure();
        return hasPath;
    }

    public void ResetPath()
    {
        hasPath = false;
        _corners.Clear();
        _next = 0;
        velocity = Vector3.zero;
        remainingDistance = 0f;
    }

    protected internal override void Update()
    {
        if (!hasPath || isStopped || remainingDistance <= stoppingDistance)
        {
            velocity = Vector3.zero;
            return;
        }
        float step = Math.Min(speed * Time.deltaTime, remainingDistance - stoppingDistance);
        var position = transform.position;
        var start = position;
        while (step > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            corner.y = position.y;
            var to = corner - position;
            float distance = to.magnitude;
            if (distance <= step)
            {
                position = corner;
                step -= distance;
                _next++;
                continue;
            }
            position += to * (step / distance);
            step = 0f;
        }
        transform.position = position;
        var moved = position - start;
        velocity = Time.deltaTime > 0f ? moved / Time.deltaTime : Vector3.zero;
        Measure();
        if (updateRotation) Turn(moved);
    }

    private void Turn(Vector3 moved)
    {
        moved.y = 0f;
        if (moved.sqrMagnitude < 1e-8f) return;
        var goal = Quaternion.LookRotation(moved.normalized);
        transform.rotation = Quaternion.RotateTowards(transform.rotation, goal, angularSpeed * Time.deltaTime);
    }

    private void Measure()
    {
        if (!hasPath)
        {
            remainingDistance = 0f;
            return;
        }
        float total = 0f;
        var from = transform.position;
        for (int i = _next; i < _corners.Count; i++)
        {
            var corner = _corners[i];
            corner.y = from.y;
            total += (corner - from).magnitude;
            from = corner;
        }
        remainingDistance = total;
    }
}
