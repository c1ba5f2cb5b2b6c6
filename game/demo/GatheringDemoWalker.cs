using Varne.Tools;

namespace BubbleIsle;

/// <summary>Walks the player through points as a held stick would, then lets go: the gathering scenes use it to show a harvest hands-free.</summary>
public class GatheringDemoWalker : CachedReferences
{
    public InputManager input = null!;
    public Transform player = null!;
    public Vector3[] path = [];
    public float startDelay = 0.5f;
    public float stopDistance = 0.3f;

    private int _next;

    protected override void Update()
    {
        if (_next >= path.Length || Time.time < startDelay) return;
        var offset = path[_next] - player.position;
        offset.y = 0f;
        if (offset.magnitude <= stopDistance)
        {
            if (++_next == path.Length) input.Steer(Vector2.zero);
            return;
        }
        var direction = offset.normalized;
        input.Steer(new Vector2(direction.x, direction.z) * Mathf.Clamp01(offset.magnitude));
    }
}
