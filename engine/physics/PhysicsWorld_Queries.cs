/*
 * Answers overlap and ray queries against the shapes in the physics world. Each query first goes
 * through BeginQuery, which brings the world up to date and stores the layer mask and trigger
 * choice that Accepts reads for each candidate. Overlaps and multi-hit rays gather candidates from
 * the dynamic tree, test them exactly and leave the results in reused lists, which the public
 * methods copy out. Those lists and filter fields are shared, so one query must finish before the
 * next begins.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;
using static Jitter2.Collision.DynamicTree;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly RayCastFilterPre _rayPreFilter;
    private readonly RayCastFilterPost _rayPostFilter;
    private readonly List<Collider> _overlaps = new();
    private readonly List<RaycastHit> _hits = new();
    /// <summary>
    /// The filter of the query in progress, set by BeginQuery. They are fields so that the ray
    /// filter methods can read them without a closure for each cast.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectBox(center, halfExtents, orientation, layerMask, triggers);
        return _overlaps.ToArray();
    }

    /// <summary>
    /// Fills results from index 0 and returns how many were written; later entries keep their old
    /// contents. With five overlaps and room for three, it keeps the three with the lowest ids and
    /// returns 3.
    /// </summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectBox(center, halfExtents, orientation, layerMask, triggers);
        return CopyOverlaps(results);
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSphere(center, radius, layerMask, triggers);
        return _overlaps.ToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectSphere(center, radius, layerMask, triggers);
        return CopyOverlaps(results);
    }

    /// <summary>The nearest collider along the ray; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Also scales direction to length one, which makes lambda below a distance in world units.
        if (!BeginRay(ref direction, maxDistance, layerMask, triggers)) return false;
        var o = origin.ToJitter();
        if (!_world.DynamicTree.RayCast(o, direction.ToJitter(), maxDistance, _rayPreFilter, _rayPostFilter,
                out var proxy, out var normal, out float lambda))
            return false;
        hit = MakeHit(((ColliderShape)proxy!).Collider, origin, direction, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(origin, direction, maxDistance, layerMask, triggers);
        return _hits.ToArray();
    }

    /// <summary>
    /// The hits are sorted before they are cut to the array's length, so a short array gets the
    /// nearest ones.
    /// </summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectRay(origin, direction, maxDistance, layerMask, triggers);
        int n = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, n);
        return n;
    }

    private void CollectBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        BeginQuery(layerMask, triggers);
        // A negative half extent would turn the box inside out, so its size alone counts.
        halfExtents = new Vector3(MathF.Abs(halfExtents.x), MathF.Abs(halfExtents.y), MathF.Abs(halfExtents.z));
        orientation = Quaternion.Normalize(orientation);
        // Example for the sums below: half extents (1, 2, 3) turned 90 degrees about z give a
        // world box of (2, 1, 3). That box only finds candidates; the oriented box itself goes to
        // the narrow phase.
        var m = orientation.ToJitterMatrix();
        // The world box around the oriented box: each world extent sums the rotated axes' reach.
        var extents = new Vector3(
            MathF.Abs(m.M11) * halfExtents.x + MathF.Abs(m.M12) * halfExtents.y + MathF.Abs(m.M13) * halfExtents.z,
            MathF.Abs(m.M21) * halfExtents.x + MathF.Abs(m.M22) * halfExtents.y + MathF.Abs(m.M23) * halfExtents.z,
            MathF.Abs(m.M31) * halfExtents.x + MathF.Abs(m.M32) * halfExtents.y + MathF.Abs(m.M33) * halfExtents.z);
        var box = JitterConvert.ToJitterBox(center, extents);
        var support = SupportPrimitives.CreateBox(halfExtents.ToJitter());
        CollectOverlaps(in box, in support, orientation.ToJitter(), center.ToJitter());
    }

    private void CollectSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        BeginQuery(layerMask, triggers);
        radius = MathF.Abs(radius);
        var box = JitterConvert.ToJitterBox(center, new Vector3(radius, radius, radius));
        var support = SupportPrimitives.CreateSphere(radius);
        CollectOverlaps(in box, in support, JQuaternion.Identity, center.ToJitter());
    }

    /// <summary>
    /// Goes from cheap to costly: the tree gives candidates, then come the layer and trigger
    /// filter, the shape's world box and at last the narrow phase on the true shapes. The support
    /// is a generic struct, so it is not boxed.
    /// </summary>
    private void CollectOverlaps<T>(in JBoundingBox box, in T support, JQuaternion orientation, JVector position)
        where T : struct, ISupportMappable
    {
        _overlaps.Clear();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape)) continue;
            if (JBoundingBox.Disjoint(box, shape.WorldBoundingBox)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position))
                _overlaps.Add(shape.Collider);
        }
        // The tree's order depends on how it is built up; sorting by id gives results in
        // registration order instead.
        SortById(_overlaps);
    }

    /// <summary>
    /// Tests each candidate shape itself instead of using the tree's nearest-hit cast, since hits
    /// behind the first one count too. A rejected ray leaves the list empty.
    /// </summary>
    private void CollectRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hits.Clear();
        if (!BeginRay(ref direction, maxDistance, layerMask, triggers)) return;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape)) continue;
            // The tree query takes no length limit, so hits beyond maxDistance are dropped here.
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda > maxDistance || StartsInside(normal, lambda)) continue;
            _hits.Add(MakeHit(shape.Collider, origin, direction, normal, lambda));
        }
        _hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    /// <summary>
    /// Returns false for a ray that can hit nothing: a direction of almost no length, or a
    /// maxDistance that is zero, negative or NaN. Otherwise direction comes back normalized.
    /// </summary>
    private bool BeginRay(ref Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        BeginQuery(layerMask, triggers);
        float length = direction.magnitude;
        // Written as a negated comparison because NaN fails every comparison and is thus turned
        // away as well.
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        direction /= length;
        return true;
    }

    /// <summary>
    /// Must run before the tree is read. With autoSyncTransforms off, only waiting colliders are
    /// attached, and transforms moved by code since the last sync are not seen.
    /// </summary>
    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        if (autoSyncTransforms) SyncTransforms();
        else Flush();
        _queryMask = layerMask;
        // Collide always includes triggers; UseGlobal follows queriesHitTriggers; any other value
        // leaves them out.
        _queryTriggers = triggers == QueryTriggerInteraction.Collide
            || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    /// <summary>
    /// A layer is a bit index into the mask: layer 3 passes if the bit worth 8 is set. A mask of 0
    /// accepts nothing.
    /// </summary>
    private bool Accepts(ColliderShape shape) =>
        (_queryMask & (1 << shape.Collider.gameObject.layer)) != 0 && (_queryTriggers || !shape.IsTrigger);

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape);

    /// <summary>
    /// Applies the same rule to a tree cast that CollectRay applies to its own hits, so both kinds
    /// of ray pass over a shape they start in.
    /// </summary>
    private bool AcceptRayHit(RayCastResult result) => !StartsInside(result.Normal, result.Lambda);

    // Jitter2 reports a ray that starts inside a shape as a hit at zero with no normal.
    private static bool StartsInside(in JVector normal, float lambda) => lambda == 0f && normal.LengthSquared() == 0f;

    /// <summary>
    /// Expects the normalized direction: only then are lambda, the distance and the point
    /// consistent with each other.
    /// </summary>
    private static RaycastHit MakeHit(Collider collider, Vector3 origin, Vector3 direction, JVector normal, float lambda) => new()
    {
        collider = collider,
        distance = lambda,
        point = origin + direction * lambda,
        normal = normal.ToEngine(),
    };

    private int CopyOverlaps(Collider[] results)
    {
        int n = Math.Min(results.Length, _overlaps.Count);
        _overlaps.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>
    /// An insertion sort in place: it allocates nothing and suits the short lists a query gives.
    /// Ids 5, 2, 9 become 2, 5, 9 by shifting 5 one place up.
    /// </summary>
    private static void SortById(List<Collider> colliders)
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int j = i - 1;
            while (j >= 0 && colliders[j].Id > c.Id)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = c;
        }
    }
}
