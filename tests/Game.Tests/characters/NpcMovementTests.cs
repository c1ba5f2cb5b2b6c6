/*
 * Drives villager walkers and vehicles through a simulated world and checks when they pause, where
 * they walk and how they get round an obstacle. The constructor lays the ground and a navigation
 * grid, and the world is disposed after each test. Tests get their walker from Walker, then step
 * the clock one frame at a time or by whole seconds. Spans turns the animator's idle flag into a
 * list of timed stretches, so pauses and walks can be measured without reading the movement code's
 * own state.
 */
using BubbleIsle;

namespace Game.Tests.characters;

public sealed class NpcMovementTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly NavigationGrid _grid;

    public NpcMovementTests()
    {
        GameScene.Ground(_world);
        _grid = new GameObject("Navigation").AddComponent<NavigationGrid>();
        _grid.extent = 10f;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The vehicle flag is set after the spawn but before a test runs its next frame. Without
    /// points the waypoint array is empty and the walker spawns at the origin instead of on its
    /// first waypoint.
    /// </summary>
    private NpcMovement Walker(bool vehicle, params Vector3[] points)
    {
        var waypoints = Array.ConvertAll(points, p =>
        {
            var t = new GameObject("Waypoint").transform;
            t.position = p;
            return t;
        });
        var npc = _world.Spawn(VillagerPrefab.For(0, waypoints, _grid), points.Length > 0 ? points[0] : Vector3.zero).GetComponent<NpcMovement>()!;
        npc.isVehicle = vehicle;
        return npc;
    }

    // Runs the clock and splits it into spans of walking and of standing idle.
    private List<(bool idle, float seconds)> Spans(NpcMovement npc, float seconds)
    {
        var spans = new List<(bool idle, float seconds)>();
        float end = Time.time + seconds;
        while (Time.time < end)
        {
            _world.Frames(1);
            bool idle = npc.animator!.GetBool(NpcMovement.IdleParameter);
            // Frames with the same flag lengthen the last span and a change opens a new one, so
            // neighbouring spans differ in their flag. With three idle frames and then two walking
            // ones the list holds two spans, of 3 and 2 frame lengths.
            if (spans.Count > 0 && spans[^1].idle == idle) spans[^1] = (idle, spans[^1].seconds + GameWorld.Frame);
            else spans.Add((idle, GameWorld.Frame));
        }
        return spans;
    }

    [Fact]
    public void A_walker_with_two_waypoints_alternates_pauses_of_1_5_to_3_s_with_walks_between_them()
    {
        var a = new Vector3(-3f, 0f, 0f);
        var b = new Vector3(3f, 0f, 0f);
        var npc = Walker(false, a, b);
        var spans = Spans(npc, 40f);

        // The first and last spans are dropped because the start and end of the measured time may
        // cut them short.
        var pauses = spans.Skip(1).SkipLast(1).Where(s => s.idle).Select(s => s.seconds).ToList();
        Assert.True(pauses.Count >= 8, $"only {pauses.Count} pauses in 40 s");
        // The upper bound is two pauses long: when the same waypoint comes up twice in a row, its
        // two pauses have no walk between them and Spans merges them into one.
        Assert.All(pauses, p => Assert.InRange(p, NpcMovement.MinPause - 0.02f, 2f * NpcMovement.MaxPause + 0.1f));
        // Because the range above also admits doubled pauses, this asks for at least one that fits
        // a single pause.
        Assert.Contains(pauses, p => p <= NpcMovement.MaxPause + 0.05f);
        // A walk between the two points (6 apart at 1.4 a second) takes about 4.3 s; a repeat of the same point is a second pause at once.
        var walks = spans.Skip(1).SkipLast(1).Where(s => !s.idle).Select(s => s.seconds).ToList();
        Assert.Contains(walks, w => w > 3.5f);
        Assert.True(Mathf.Abs(npc.transform.position.x) <= 3.01f);
    }

    [Fact]
    public void A_vehicle_never_idles_and_drives_on_at_once()
    {
        var npc = Walker(true, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f));
        var spans = Spans(npc, 20f);

        Assert.DoesNotContain(spans, s => s.idle);
        Assert.False(npc.standby);
    }

    [Fact]
    public void A_walker_without_waypoints_stands_still_in_its_idle_pose()
    {
        var npc = Walker(false);
        var start = npc.transform.position;
        _world.Seconds(5f);

        Assert.True(npc.animator!.GetBool(NpcMovement.IdleParameter));
        Assert.Equal(start, npc.transform.position);
    }

    [Fact]
    public void A_walker_goes_round_a_hut_standing_between_its_waypoints()
    {
        _world.Spawn(DecorationPrefabs.For(DecorationKind.Hut, _world.Content), Vector3.zero);
        var npc = Walker(false, new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f));
        float closest = float.MaxValue, west = 0f, east = 0f;
        for (float t = 0f; t < 30f; t += GameWorld.Frame)
        {
            _world.Frames(1);
            var p = npc.transform.position;
            // The larger of |x| and |z| measures distance to a square hut better than a straight
            // line would: at (-1.3, 0.2) it gives 1.3. The minimum over the run is kept, so one
            // frame too close is enough to fail.
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(p.x), MathF.Abs(p.z)));
            (west, east) = (MathF.Min(west, p.x), MathF.Max(east, p.x));
        }

        // Without this check a walker that never set off would pass the distance test, since it
        // would stay 3 away.
        Assert.True(west < -2.9f && east > 2.9f, "the walker went from one side to the other");
        // The hut's walls reach 0.95 from its centre; the walker keeps its own radius clear of them.
        Assert.True(closest >= 0.95f + 0.3f, $"the walker came within {closest} of the hut's centre");
    }
}
