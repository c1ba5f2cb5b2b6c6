/*
 * Plans paths on a NavigationGrid among box colliders and walks a NavigationAgent along them. The
 * constructor sets up a runtime, a grid and a floor; each test adds walls, then calls FindPath
 * directly or gives an agent a destination and advances frames. Obstacles are found through the
 * colliders in the scene, so walls must be in place before a path is asked for. Path checks use
 * the corner list, which leaves out the start and ends at the goal.
 */
namespace Engine.Tests.navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// first GameObject is made.
    /// </summary>
    private readonly Runtime _rt = new();
    private readonly NavigationGrid _grid;

    public NavigationTests()
    {
        _grid = new GameObject("Grid").AddComponent<NavigationGrid>();
        // Walls 12 long in z, centred on the origin, reach from −6 to 6 and so close the grid from
        // side to side, while 6 long ones leave a way round.
        _grid.extent = 6f;
        _grid.cellSize = 0.5f;
        _grid.agentRadius = 0.3f;
        Floor();
    }

    // The floor's top is at the ground: agents stand on it, it blocks nothing.
    private static void Floor()
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(20f, 1f, 20f);
        floor.center = new Vector3(0f, -0.5f, 0f);
    }

    private static BoxCollider Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        // Moves the object and leaves the collider's own centre alone, so the position is the
        // middle of the box: a wall 2 high needs y = 1 to stand on the ground.
        wall.transform.position = centre;
        wall.size = size;
        return wall;
    }

    /// <summary>
    /// The start is passed separately because corners does not hold it. The parameter then moves
    /// along as the beginning of the next leg.
    /// </summary>
    private static float Length(Vector3 from, List<Vector3> corners)
    {
        float total = 0f;
        foreach (var corner in corners)
        {
            total += (corner - from).magnitude;
            from = corner;
        }
        return total;
    }

    // Every leg of the path keeps the agent's clearance from the wall.
    private static void AssertClearOf(BoxCollider wall, Vector3 from, List<Vector3> corners, float clearance)
    {
        var bounds = wall.bounds;
        foreach (var corner in corners)
        {
            // Checks 21 points per leg, both ends included, since a leg can cut a corner although
            // its ends are clear.
            for (int s = 0; s <= 20; s++)
            {
                var p = Vector3.Lerp(from, corner, s / 20f);
                // Raised to the wall's mid-height, so the distance measured is purely horizontal.
                p.y = bounds.center.y;
                // Compares squares to match SqrDistance. The factor 0.99 allows about half a
                // percent of the clearance for rounding.
                Assert.True(bounds.SqrDistance(p) >= clearance * clearance * 0.99f, $"the path passes {p} within reach of the wall");
            }
            from = corner;
        }
    }

    [Fact]
    public void An_open_floor_gives_one_straight_leg_ending_at_the_goal()
    {
        var corners = new List<Vector3>();
        Assert.True(_grid.FindPath(new Vector3(-4f, 0f, -4f), new Vector3(3.3f, 0f, 2.1f), corners));
        // The goal must come back exactly, not moved to the nearest point of the half-unit grid.
        Assert.Equal([new Vector3(3.3f, 0f, 2.1f)], corners);
    }

    [Fact]
    public void A_wall_in_the_way_is_walked_round_with_clearance()
    {
        // Covers x from −0.5 to 0.5 and z from −3 to 3, across the straight line between start and
        // goal.
        var wall = Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 6f));
        var from = new Vector3(-3f, 0f, 0f);
        var corners = new List<Vector3>();

        Assert.True(_grid.FindPath(from, new Vector3(3f, 0f, 0f), corners));

        Assert.True(corners.Count >= 2, "a straight line would cross the wall");
        Assert.Equal(new Vector3(3f, 0f, 0f), corners[^1]);
        AssertClearOf(wall, from, corners, _grid.agentRadius);
        // Round the end of the wall, not far out of the way: the shortest way with that clearance is about 9.9.
        Assert.InRange(Length(from, corners), 9.5f, 11.5f);
    }

    [Fact]
    public void Triggers_and_bodies_with_a_rigid_body_do_not_block()
    {
        // Both walls close off the grid, so if either one blocked, FindPath would fail. The single
        // corner shows that the path does not even bend.
        Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f)).isTrigger = true;
        var body = Wall(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 12f));
        body.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var corners = new List<Vector3>();

        Assert.True(_grid.FindPath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), corners));
        Assert.Single(corners);
    }

    /// <summary>
    /// The enclosed goal is free ground with no way in, the second lies within a solid box, and the
    /// third, at x = 9, is beyond the grid's extent of 6.
    /// </summary>
    [Theory]
    [InlineData("enclosed")]
    [InlineData("inside an obstacle")]
    [InlineData("off the grid")]
    public void No_path_is_a_failure_with_no_corners(string goal)
    {
        var target = new Vector3(3f, 0f, 3f);
        if (goal == "enclosed")
        {
            // Four walls overlap at their corners to form a closed square around (3, 3).
            Wall(new Vector3(3f, 1f, 1.5f), new Vector3(3f, 2f, 0.4f));
            Wall(new Vector3(3f, 1f, 4.5f), new Vector3(3f, 2f, 0.4f));
            Wall(new Vector3(1.5f, 1f, 3f), new Vector3(0.4f, 2f, 3f));
            Wall(new Vector3(4.5f, 1f, 3f), new Vector3(0.4f, 2f, 3f));
        }
        else if (goal == "inside an obstacle") Wall(target + new Vector3(0f, 1f, 0f), Vector3.one * 2f);
        else target = new Vector3(9f, 0f, 0f);
        // Starts with a leftover corner, so the final check proves that a failed search clears the
        // list.
        var corners = new List<Vector3> { Vector3.one };

        Assert.False(_grid.FindPath(new Vector3(-3f, 0f, -3f), target, corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void A_collider_switched_off_no_longer_blocks_the_next_plan()
    {
        var wall = Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        var corners = new List<Vector3>();
        // Shows that the wall really closes the way; without this the success below would prove
        // nothing.
        Assert.False(_grid.FindPath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), corners));

        // Nothing tells the grid about the change, so the next FindPath has to notice it by
        // itself.
        wall.enabled = false;
        Assert.True(_grid.FindPath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), corners));
    }

    /// <summary>
    /// Places an agent on the shared grid with a speed of 2 units per second, the figure the
    /// distance checks are built on.
    /// </summary>
    private NavigationAgent Agent(Vector3 at)
    {
        var agent = new GameObject("Agent").AddComponent<NavigationAgent>();
        agent.transform.position = at;
        agent.grid = _grid;
        agent.speed = 2f;
        return agent;
    }

    [Fact]
    public void The_agent_walks_round_the_wall_at_its_speed_and_stops_at_its_stopping_distance()
    {
        var wall = Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 6f));
        var agent = Agent(new Vector3(-3f, 0f, 0f));
        agent.stoppingDistance = 0.5f;
        _rt.RunFrames(1);

        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        // Read before any walking, so it is the full planned length that later progress is
        // measured against.
        float planned = agent.remainingDistance;
        _rt.RunFrames(60);

        // 60 frames count as one second here, so at speed 2 the agent has covered 2 units.
        Assert.Equal(planned - 2f, agent.remainingDistance, 0.05f);
        Assert.Equal(2f, agent.velocity.magnitude, 0.05f);
        // Enough for over 13 units, more than the way round this wall, so the agent has certainly
        // had time to stop.
        _rt.RunFrames(400);
        Assert.Equal(0.5f, agent.remainingDistance, 0.02f);
        Assert.Equal(Vector3.zero, agent.velocity);
        // Measured in a straight line from the goal, so it also shows that the remaining distance
        // matches where the agent stands.
        Assert.Equal(0.5f, (agent.transform.position - new Vector3(3f, 0f, 0f)).magnitude, 0.02f);
        // Raised by 1 to the wall's mid-height. The limit is 0.2 squared, a little looser than the
        // agent radius of 0.3.
        Assert.True(wall.bounds.SqrDistance(agent.transform.position + Vector3.up) > 0.04f);
        // It faces the way it last walked.
        var lastLeg = (new Vector3(3f, 0f, 0f) - agent.transform.position).normalized;
        // A dot above 0.95 means facing within about 18° of that direction.
        Assert.True(Vector3.Dot(agent.transform.forward, lastLeg) > 0.95f);
    }

    [Fact]
    public void A_failed_destination_leaves_the_agent_standing_with_nothing_remaining()
    {
        var agent = Agent(new Vector3(-3f, 0f, 0f));
        // Closes the grid from side to side, so the goal on the far side has no path.
        Wall(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        _rt.RunFrames(1);

        Assert.False(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        // Long enough to move a full unit at speed 2, so an agent that set off anyway would be
        // caught by the position check.
        _rt.RunFrames(30);

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(new Vector3(-3f, 0f, 0f), agent.transform.position);
    }
}
