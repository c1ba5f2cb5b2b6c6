namespace Engine;

/// <summary>
/// A walkable square of the world cut into cells, for agents that plan paths round static colliders. A cell is
/// blocked when a solid collider without a rigid body overlaps the agent's body standing on it, so trees, rocks
/// and buildings stand in the way while triggers, the floor below and moving bodies do not. Cells are probed
/// afresh on every plan: colliders that appear, vanish or switch off are seen by the next plan.
/// </summary>
public sealed partial class NavigationGrid : Behaviour
{
    /// <summary>Half the side of the square, centred on the object's position.</summary>
    public float extent = 10f;
    public float cellSize = 0.5f;
    /// <summary>How far the agents' bodies reach round their centre line; cells keep that clearance.</summary>
    public float agentRadius = 0.3f;
    /// <summary>The agents' height; colliders wholly below a step of <see cref="stepHeight"/> or above it are ignored.</summary>
    public float agentHeight = 1.6f;
    public float stepHeight = 0.2f;
    public int obstacleMask = Physics.AllLayers;

    private Collider[] _hits = new Collider[8];

    /// <summary>Cells along one side.</summary>
    public int Side => Math.Max(1, (int)MathF.Ceiling(extent * 2f / cellSize));

    public Vector3 Origin => transform.position;

    /// <summary>Whether an agent could not stand at <paramref name="point"/> (outside the square counts as blocked).</summary>
    public bool IsBlocked(Vector3 point) => !TryCell(point, out int x, out int z) || Probe(x, z);

    internal bool TryCell(Vector3 point, out int x, out int z)
    {
        var origin = Origin;
        x = (int)MathF.Floor((point.x - origin.x + extent) / cellSize);
        z = (int)MathF.Floor((point.z - origin.z + extent) / cellSize);
        int side = Side;
        return x >= 0 && z >= 0 && x < side && z < side;
    }

    internal Vector3 CellCentre(int x, int z, float y)
    {
        var origin = Origin;
        return new Vector3(origin.x - extent + (x + 0.5f) * cellSize, y, origin.z - extent + (z + 0.5f) * cellSize);
    }

    // A box the size of the cell widened by the agent's radius, from the step height to the agent's head.
    private bool Probe(int x, int z)
    {
        float bodyHeight = agentHeight - stepHeight;
        var centre = CellCentre(x, z, Origin.y + stepHeight + bodyHeight * 0.5f);
        float half = cellSize * 0.5f + agentRadius;
        var halfExtents = new Vector3(half, bodyHeight * 0.5f, half);
        int count;
        while ((count = Physics.OverlapBoxNonAlloc(centre, halfExtents, _hits, Quaternion.Identity, obstacleMask, QueryTriggerInteraction.Ignore)) == _hits.Length)
            Array.Resize(ref _hits, _hits.Length * 2);
        for (int i = 0; i < count; i++)
            if (_hits[i].attachedRigidbody is null) return true;
        return false;
    }
}
