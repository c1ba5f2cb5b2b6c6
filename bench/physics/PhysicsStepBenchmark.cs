/*
 * Simulates a crowded island and times one fixed physics step. Setup places the ground, obstacles,
 * trigger areas and walkers, then runs the benchmarked method 200 times to reach a steady state.
 * Each step steers the walkers, runs the spatial queries around them, advances the simulation and
 * delivers the contact callbacks. The step counter drives both the choice of walkers to query and
 * the timing of new waypoints.
 */
using BenchmarkDotNet.Attributes;

namespace Bench.physics;

/// <summary>
/// One physics step of a busy island: 50 walking capsules among 400 static colliders and 30 trigger
/// areas, with the queries the game makes per step (1,000 box overlaps and 200 rays per second).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class PhysicsStepBenchmark
{
    private const float Step = 0.02f;
    /// <summary>
    /// A step of 0.02 seconds means 50 steps per second, which gives 20 box queries and 4 rays per
    /// step.
    /// </summary>
    private const int BoxQueriesPerStep = 1000 / 50;
    private const int RaysPerStep = 200 / 50;
    private const float HalfArea = 40f;

    private Runtime _rt = null!;
    private readonly List<Rigidbody> _walkers = new();
    private readonly List<Vector3> _waypoints = new();
    /// <summary>
    /// Reused by every box query so that none allocates; its contents are not read, and it bounds a
    /// query to 16 results.
    /// </summary>
    private readonly Collider[] _overlaps = new Collider[16];
    private int _step;

    /// <summary>Counts trigger callbacks so that dispatch has receivers to reach.</summary>
    private sealed class Area : Behaviour
    {
        public int Events;
        protected internal override void OnTriggerEnter(Collider other) => Events++;
        protected internal override void OnTriggerStay(Collider other) => Events++;
        protected internal override void OnTriggerExit(Collider other) => Events++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        // The ground is 100 units wide, 10 beyond the spawn area on each side, and its top lies at
        // y = -0.5 + 0.5 = 0.
        ground.AddComponent<BoxCollider>().size = new Vector3(2f * HalfArea + 20f, 1f, 2f * HalfArea + 20f);
        for (int i = 0; i < 400; i++) AddObstacle(i);
        for (int i = 0; i < 30; i++) AddArea(i);
        for (int i = 0; i < 50; i++) AddWalker(i);
        // Settle onto the ground and fill every pool before measuring.
        for (int i = 0; i < 200; i++) PhysicsStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Physics.Dispose();

    /// <summary>
    /// Forces and velocities have to be set before Step to count in it, and the queries see the
    /// positions left by the previous step. DispatchContacts comes last.
    /// </summary>
    [Benchmark(Description = "physics step with triggers and queries")]
    public void PhysicsStep()
    {
        _step++;
        Steer();
        RunQueries();
        _rt.Physics.Step(Step);
        _rt.Physics.DispatchContacts();
    }

    private void AddObstacle(int i)
    {
        // Layer 8 is the one the queries select with 1 << 8, so they find obstacles but not
        // walkers, areas or the ground.
        var go = new GameObject($"obstacle{i}") { layer = 8 };
        go.transform.position = new Vector3(Random.Range(-HalfArea, HalfArea), 0.5f, Random.Range(-HalfArea, HalfArea));
        go.transform.rotation = Quaternion.Euler(0f, Random.Range(0f, 360f), 0f);
        // Of 400 obstacles, 134 become boxes, 133 spheres and 133 capsules.
        switch (i % 3)
        {
            case 0: go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f); break;
            case 1: go.AddComponent<SphereCollider>().radius = 0.5f; break;
            default: go.AddComponent<CapsuleCollider>().height = 3f; break;
        }
    }

    private static void AddArea(int i)
    {
        var go = new GameObject($"area{i}");
        go.transform.position = new Vector3(Random.Range(-HalfArea, HalfArea), 1f, Random.Range(-HalfArea, HalfArea));
        var box = go.AddComponent<BoxCollider>();
        // Centred at y = 1 and 2 high, the area reaches from the ground to y = 2, where walkers
        // pass through it.
        box.size = new Vector3(4f, 2f, 4f);
        box.isTrigger = true;
        go.AddComponent<Area>();
    }

    private void AddWalker(int i)
    {
        var go = new GameObject($"walker{i}") { tag = "Player", layer = 9 };
        go.transform.position = new Vector3(Random.Range(-HalfArea, HalfArea), 1.01f, Random.Range(-HalfArea, HalfArea));
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        var rb = go.AddComponent<Rigidbody>();
        // Keeps the capsule from tipping over; turning about the vertical axis stays free.
        rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // Walker and waypoint share an index across the two lists, so they must be added together.
        _walkers.Add(rb);
        _waypoints.Add(RandomPoint());
    }

    private static Vector3 RandomPoint() => new(Random.Range(-HalfArea, HalfArea), 0f, Random.Range(-HalfArea, HalfArea));

    // Each walker pushes towards its waypoint with a clamped speed, as the player's movement does, and
    // picks a new waypoint on arrival or every eight seconds (so one stuck behind an obstacle moves on).
    private void Steer()
    {
        for (int i = 0; i < _walkers.Count; i++)
        {
            var rb = _walkers[i];
            var p = rb.position;
            // Height is left out, so walkers are pushed only horizontally. This vector is taken
            // before a new waypoint may be chosen, so the force in that step still points to the
            // old one.
            var toWaypoint = _waypoints[i] - new Vector3(p.x, 0f, p.z);
            // The i * 7 offset spreads the timed changes out: walker 0 changes at step 400, walker
            // 1 at step 393, so they don't all turn at once.
            if (toWaypoint.sqrMagnitude < 1f || (_step + i * 7) % 400 == 0) _waypoints[i] = RandomPoint();
            rb.AddForce(toWaypoint.normalized * 20f);
            var v = rb.velocity;
            // Each horizontal axis is clamped on its own, so a diagonal walk can reach about 4.2
            // units per second. The vertical speed is kept so that falling still works.
            rb.velocity = new Vector3(Math.Clamp(v.x, -3f, 3f), v.y, Math.Clamp(v.z, -3f, 3f));
        }
    }

    private void RunQueries()
    {
        for (int q = 0; q < BoxQueriesPerStep; q++)
        {
            // Takes walkers in turn: step 1 queries 20 to 39, step 2 queries 40 to 49 and then 0
            // to 9. Five steps cover each walker twice.
            var rb = _walkers[(_step * BoxQueriesPerStep + q) % _walkers.Count];
            var t = rb.transform;
            Physics.OverlapBoxNonAlloc(t.position + t.forward * 1.2f + Vector3.up, new Vector3(0.75f, 1f, 0.75f), _overlaps, t.rotation, 1 << 8);
        }
        for (int r = 0; r < RaysPerStep; r++)
        {
            // The same rotation with four rays: step 1 uses walkers 4 to 7. Rays start at a fixed
            // height of 1, whatever the walker's own height.
            var t = _walkers[(_step * RaysPerStep + r) % _walkers.Count].transform;
            Physics.Raycast(new Vector3(t.position.x, 1f, t.position.z), t.forward, out _, 5f, 1 << 8);
        }
    }
}
