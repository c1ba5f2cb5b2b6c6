using static Engine.Tests.physics.PhysicsScene;

namespace Engine.Tests.physics;

public sealed class TriggerTests
{
    private readonly Runtime _rt = new();

    [Fact]
    public void A_player_walking_through_a_zone_gets_one_enter_a_stay_every_step_inside_and_one_exit()
    {
        var zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true).gameObject.AddComponent<ContactLog>();
        var player = Capsule("player", new Vector3(-4f, 0f, 0f), gravity: false, tag: "Player");
        var playerLog = player.gameObject.AddComponent<ContactLog>();
        // At 0.1 per step, 100 steps carry the player from x -4 to x 6, so it enters on one side
        // and leaves on the other.
        player.velocity = new Vector3(5f, 0f, 0f);

        _rt.Steps(100);

        var kinds = zone.Kinds.ToList();
        Assert.Equal("enter", kinds[0]);
        Assert.Equal("exit", kinds[^1]);
        Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal("stay", k));
        // Overlapping while |x| < 1.5 at 0.1 per step: about 30 steps inside, one event each, none skipped.
        var steps = zone.Log.Select(l => int.Parse(l[(l.IndexOf('@') + 1)..])).ToList();
        Assert.InRange(steps.Count, 29, 32);
        // Comparing with an unbroken range catches both a missed step and a doubled event, which
        // the count alone could let through.
        Assert.Equal(Enumerable.Range(steps[0], steps.Count), steps);
        // Both sides receive the same events on the same steps; each log names the other object,
        // so swapping the name makes them equal.
        Assert.Equal(zone.Log.Select(l => l.Replace("player", "zone")), playerLog.Log);
        // The trigger reports the player without slowing it.
        Assert.Equal(5f, player.velocity.x, 3);
    }

    /// <summary>
    /// The flag says whether the zone must report the visitor. With "none" the visitor gets no
    /// Rigidbody and stays a static collider.
    /// </summary>
    public static TheoryData<string, bool> Bodies => new()
    {
        { "kinematic", true },
        { "dynamic", true },
        { "none", false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_static_trigger_sees_any_rigid_body_but_not_another_static_collider(string body, bool seen)
    {
        var zone = Box("zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
        var visitor = Box("visitor", new Vector3(10f, 0f, 0f), Vector3.one);
        if (body != "none")
        {
            var rb = visitor.gameObject.AddComponent<Rigidbody>();
            rb.isKinematic = body == "kinematic";
            rb.useGravity = false;
        }
        // The visitor is still far away at x 10, so these two steps log nothing and the enter
        // falls on step 3.
        _rt.Steps(2);

        // Setting the transform jumps straight into the zone, which spans -2 to 2, without passing
        // through its edge.
        visitor.transform.position = new Vector3(1f, 0f, 0f);
        _rt.Steps(3);

        Assert.Equal(seen ? ["enter visitor @3", "stay visitor @4", "stay visitor @5"] : [], zone.Log);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_trigger_by_MovePosition_is_seen()
    {
        var zone = Box("zone", new Vector3(3f, 0f, 0f), Vector3.one, trigger: true).gameObject.AddComponent<ContactLog>();
        var mover = Capsule("mover", Vector3.zero, kinematic: true);

        // The loop stops at the first event, so the log holds just the enter and the mover stays
        // where it was seen. The limit of 40 ends the loop if no event comes.
        for (int i = 1; i <= 40 && zone.Log.Count == 0; i++)
        {
            // At step 20 the capsule only touches the zone's face, at x 2.5, which raises nothing;
            // step 21 brings the first real overlap.
            mover.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            _rt.Steps(1);
        }

        // The zone starts at x 2.5 and the capsule's radius is 0.5: inside from x 2.1 on.
        Assert.Equal(["enter mover @21"], zone.Log);
        Assert.Equal(2.1f, mover.position.x, 4);
    }

    // Destroying waits for the end of the frame, so the next step still sees the visitor.
    public static TheoryData<string, string[]> Removals => new()
    {
        { "disable collider", ["enter visitor @1", "stay visitor @2", "exit visitor @3"] },
        { "deactivate object", ["enter visitor @1", "stay visitor @2", "exit visitor @3"] },
        { "destroy object", ["enter visitor @1", "stay visitor @2", "stay visitor @3", "exit visitor @4"] },
        { "destroy collider", ["enter visitor @1", "stay visitor @2", "stay visitor @3", "exit visitor @4"] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_visitor_from_a_trigger_raises_exit_once(string removal, string[] expected)
    {
        var zone = Box("zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
        var visitor = Capsule("visitor", Vector3.zero, gravity: false);
        var collider = visitor.GetComponent<CapsuleCollider>()!;
        // Gives the enter at step 1 and the stay at step 2 that all the expected logs begin with.
        _rt.Steps(2);

        switch (removal)
        {
            case "disable collider": collider.enabled = false; break;
            case "deactivate object": visitor.gameObject.SetActive(false); break;
            case "destroy object": Object.Destroy(visitor.gameObject); break;
            case "destroy collider": Object.Destroy(collider); break;
        }
        // Running past the expected exit shows that it is not repeated and that no stay follows
        // it.
        _rt.Steps(4);

        Assert.Equal(expected, zone.Log);
    }

    [Fact]
    public void A_disabled_trigger_gives_exit_and_enabling_it_again_gives_a_new_enter()
    {
        var trigger = Box("zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true);
        var zone = trigger.gameObject.AddComponent<ContactLog>();
        Capsule("visitor", Vector3.zero, gravity: false);
        _rt.Steps(1);

        trigger.enabled = false;
        // The exit comes in the first of these steps and the second stays silent, so the new enter
        // falls on step 4 although the visitor never moved.
        _rt.Steps(2);
        trigger.enabled = true;
        _rt.Steps(1);

        Assert.Equal(["enter visitor @1", "exit visitor @2", "enter visitor @4"], zone.Log);
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_child_and_to_its_rigid_body_and_never_to_its_own_body()
    {
        var player = Capsule("player", Vector3.zero, gravity: false);
        var playerLog = player.gameObject.AddComponent<ContactLog>();
        var hand = Box("hand", Vector3.zero, Vector3.one, trigger: true);
        hand.transform.SetParent(player.transform, worldPositionStays: false);
        // The hand now covers z 0.5 to 1.5 and overlaps the tree, whose near face is at 1.3. The
        // player's own capsule ends at z 0.5, so any tree contact in its log must come from the
        // hand.
        hand.transform.localPosition = new Vector3(0f, 0f, 1f);
        var handLog = hand.gameObject.AddComponent<ContactLog>();
        var tree = Box("tree", new Vector3(0f, 0f, 1.8f), Vector3.one);
        var treeLog = tree.gameObject.AddComponent<ContactLog>();

        _rt.Steps(1);

        // The hand has no Rigidbody of its own and belongs to the one on its parent.
        Assert.Same(player, hand.attachedRigidbody);
        Assert.Equal(["enter tree @1"], handLog.Log);
        Assert.Equal(["enter tree @1"], playerLog.Log);
        // The tree is told of the collider that touched it, the hand, and not of the body that
        // carries it.
        Assert.Equal(["enter hand @1"], treeLog.Log);
    }

    [Fact]
    public void A_child_trigger_swung_within_its_body_moves_with_the_swing_and_allocates_nothing_doing_so()
    {
        var player = Capsule("player", Vector3.zero, gravity: false);
        var hand = Box("hand", Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        hand.transform.SetParent(player.transform, worldPositionStays: false);
        hand.transform.localPosition = new Vector3(0f, 0f, 1f);
        var handLog = hand.gameObject.AddComponent<ContactLog>();
        Box("rock", new Vector3(1.5f, 0f, 0f), Vector3.one);
        // Lets the new colliders join the physics world first, so that this work is not measured
        // as part of the swing.
        _rt.Steps(2);

        // The hand sweeps a quarter turn around the body, from in front of it to the rock at its side. Far
        // from the rock (up to 40 degrees) nothing is reported, so sweeping there has nothing to allocate for.
        void Swing(float degrees)
        {
            var turn = Quaternion.Euler(0f, degrees, 0f);
            hand.transform.localPosition = turn * new Vector3(0f, 0f, 1f);
            hand.transform.localRotation = turn;
            _rt.Steps(1);
        }
        // The remainder keeps the angle between 10 and 40 degrees whatever n is passed, clear of
        // the rock.
        AllocationCheck.AssertNone(4, n => Swing((n % 4 + 1) * 10f));
        // At 90 degrees the hand is centred at x 1 and reaches 1.25, past the rock's near face at
        // x 1.
        for (int step = 5; step <= 9; step++) Swing(step * 10f);

        Assert.StartsWith("enter rock", handLog.Log[0]);
    }

    [Fact]
    public void A_child_trigger_box_squashed_with_what_holds_it_resizes_in_place_reaches_as_far_as_its_new_size_and_allocates_nothing()
    {
        var player = Capsule("player", Vector3.zero, gravity: false);
        // An empty object between body and hand, so the hand's size changes through a parent's
        // scale and not through its own.
        var figure = new GameObject("figure").transform;
        figure.SetParent(player.transform, worldPositionStays: false);
        var hand = Box("hand", Vector3.zero, new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        hand.transform.SetParent(figure, worldPositionStays: false);
        hand.transform.localPosition = new Vector3(0f, 0f, 1f);
        var handLog = hand.gameObject.AddComponent<ContactLog>();
        // The rock's near face is at z 1.7: the hand reaches it once the figure is scaled past 1.36.
        Box("rock", new Vector3(0f, 0f, 2.2f), Vector3.one);
        _rt.Steps(2);

        void Squash(float scale)
        {
            figure.localScale = new Vector3(scale, scale, scale);
            _rt.Steps(1);
        }
        // Uses scales from 0.8 to 0.95. The hand's far face lies at 1.25 times the scale, because
        // its offset and its half size both grow.
        AllocationCheck.AssertNone(4, n => Squash(0.8f + n % 4 * 0.05f));
        // Reaches z 1.625, just short of the rock at 1.7; the 1.5 below reaches 1.875.
        Squash(1.3f);
        Assert.Empty(handLog.Log);

        Squash(1.5f);
        // The step is read from StepIndex because the number of steps run so far depends on how
        // often AllocationCheck calls Squash.
        Assert.Equal(["enter rock @" + StepIndex], handLog.Log);
    }

    [Fact]
    public void A_child_trigger_armed_again_resized_or_rescaled_reaches_as_far_as_its_new_size_and_allocates_nothing_for_it()
    {
        var player = Capsule("player", Vector3.zero, gravity: false);
        var hand = Box("hand", Vector3.zero, Vector3.one, trigger: true);
        hand.transform.SetParent(player.transform, worldPositionStays: false);
        var handLog = hand.gameObject.AddComponent<ContactLog>();
        Box("rock", new Vector3(2f, 0f, 0f), Vector3.one);
        _rt.Steps(2);

        // Each swing puts the hit box away, sizes it for the tool and arms it again, short of the rock.
        void Swing(int n)
        {
            hand.enabled = false;
            // A step has to run while the hand is disabled, or the physics would never see it put
            // away and armed again.
            _rt.Steps(1);
            // Size and scale multiply: odd swings give 1.2 times 1.1, or 1.32, so the hand reaches
            // x 0.66, well short of the rock's face at 1.5.
            hand.size = n % 2 == 0 ? Vector3.one : new Vector3(1.2f, 1.2f, 1.2f);
            hand.transform.localScale = n % 2 == 0 ? Vector3.one : new Vector3(1.1f, 1.1f, 1.1f);
            hand.enabled = true;
            _rt.Steps(1);
        }
        AllocationCheck.AssertNone(4, Swing);
        Assert.Empty(handLog.Log);

        hand.enabled = false;
        _rt.Steps(1);
        hand.transform.localScale = Vector3.one;
        // Half of 4 reaches x 2 and so enters the rock. Returning to size 1 gives the exit, and a
        // scale of 4 then gives the second enter by the other route.
        hand.size = new Vector3(4f, 1f, 1f);
        hand.enabled = true;
        _rt.Steps(1);
        hand.size = Vector3.one;
        _rt.Steps(1);
        hand.transform.localScale = new Vector3(4f, 1f, 1f);
        _rt.Steps(1);

        // Step numbers are cut off, since they depend on how many swings AllocationCheck ran.
        Assert.Equal(["enter rock", "exit rock", "enter rock"], handLog.Log.Select(l => l[..l.IndexOf(" @")]));
    }

    [Fact]
    public void Callbacks_run_in_pair_order_and_a_throwing_one_does_not_stop_the_rest()
    {
        var shared = new List<string>();
        var zoneA = Box("zoneA", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject;
        var zoneB = Box("zoneB", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject;
        // This log is added before the recording one on the same object, so zoneA's entry in the
        // shared list proves that later callbacks still run after the throw.
        zoneA.AddComponent<ContactLog>().OnEnter = _ => throw new InvalidOperationException("boom");
        zoneA.AddComponent<ContactLog>().Shared = shared;
        zoneB.AddComponent<ContactLog>().Shared = shared;
        // The visitor's collider joins last, which puts each zone's side first in its pair.
        Capsule("visitor", Vector3.zero, gravity: false).gameObject.AddComponent<ContactLog>().Shared = shared;
        var logged = new List<string>();
        Debug.echoToConsole = false;
        // Only exceptions are kept, so other log lines cannot disturb the final comparison.
        Debug.LogCallback listener = (message, _, type) => { if (type == LogType.Exception) logged.Add(message); };
        Debug.logMessageReceivedThreaded += listener;
        try
        {
            _rt.Steps(1);
        }
        finally
        {
            Debug.logMessageReceivedThreaded -= listener;
            Debug.echoToConsole = true;
        }

        // Pairs go by the order their colliders joined; within a pair the earlier collider's side goes first.
        // The two zones overlap too, but two static colliders never make a pair.
        Assert.Equal(["zoneA.enter visitor", "visitor.enter zoneA", "zoneB.enter visitor", "visitor.enter zoneB"], shared);
        Assert.Equal(["InvalidOperationException: boom"], logged);
    }

    [Fact]
    public void Layers_that_ignore_each_other_raise_no_trigger_contacts()
    {
        Physics.IgnoreLayerCollision(8, 9);
        var zone = Box("zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true, layer: 8).gameObject.AddComponent<ContactLog>();
        var visitor = Capsule("visitor", Vector3.zero, gravity: false);
        // The layer changes after the collider is made but before any step, so the first search
        // must already use layer 9.
        visitor.gameObject.layer = 9;

        _rt.Steps(2);

        Assert.Empty(zone.Log);
        // The rule was set as (8, 9) and is read as (9, 8): the order of the layers does not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }
    /// <summary>
    /// Each case pairs a change with the one event it must cause at step 4, after three identical
    /// steps. Growing the zone keeps the overlap, so it must give a stay and no second enter.
    /// </summary>
    public static TheoryData<string, string> StillChanges => new()
    {
        { "visitor's layer ignored", "exit visitor @4" },
        { "layers ignore each other", "exit visitor @4" },
        { "zone moved away", "exit visitor @4" },
        { "zone grown", "stay visitor @4" },
        { "zone rotated away", "exit visitor @4" },
    };

    // Nothing moves here on its own: each pair's answer changes only through what the case does, and the
    // next step must see it as a search of every trigger would.
    [Theory]
    [MemberData(nameof(StillChanges))]
    public void A_change_to_a_pair_that_stands_still_is_seen_the_next_step(string change, string expected)
    {
        // Set up front for every case, but without effect until the first case moves the two
        // objects to layers 8 and 9.
        Physics.IgnoreLayerCollision(8, 9);
        // A long thin zone: it reaches x 2 but only 0.1 sideways. Turned by 90 degrees it no
        // longer reaches the visitor, whose near side is at x 1.
        var zone = Box("zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.2f, 0.2f), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var visitor = Capsule("visitor", new Vector3(1.5f, 0f, 0f), kinematic: true, gravity: false);
        _rt.Steps(3);

        if (change == "visitor's layer ignored") { zone.gameObject.layer = 8; visitor.gameObject.layer = 9; }
        // Neither object has been given another layer here, so the pair is ignored by making layer
        // 0 ignore itself.
        if (change == "layers ignore each other") Physics.IgnoreLayerCollision(0, 0);
        if (change == "zone moved away") zone.transform.position = new Vector3(0f, 5f, 0f);
        if (change == "zone grown") zone.transform.localScale = new Vector3(3f, 3f, 3f);
        if (change == "zone rotated away") zone.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        _rt.Steps(1);

        Assert.Equal(["enter visitor @1", "stay visitor @2", "stay visitor @3", expected], log.Log);
    }

    /// <summary>
    /// Three ways for a contact to begin without the body being moved by physics: the trigger
    /// grows, a child trigger swings, or the body is switched on inside the zone.
    /// </summary>
    public static TheoryData<string> StillArrivals => new() { "zone grown", "reach swung within its body", "visitor enabled" };

    [Theory]
    [MemberData(nameof(StillArrivals))]
    public void A_trigger_reaching_a_body_at_rest_by_growing_or_swinging_gives_enter_the_next_step(string change)
    {
        // The zone reaches x 1 and the visitor begins at x 2.5, so they meet only when the zone is
        // scaled by 3 or the visitor is placed at x 0.5.
        var zone = Sphere("zone", Vector3.zero, 1f, trigger: true).gameObject.AddComponent<ContactLog>();
        var visitor = Capsule("visitor", new Vector3(3f, 0f, 0f), kinematic: true, gravity: false);
        var reach = Box("reach", new Vector3(3f, 0f, 6f), Vector3.one, trigger: true);
        // Keeping the world position leaves the reach at z 6, clear of the post at z 3. A local z
        // of 3 later puts it right on the post.
        reach.transform.SetParent(visitor.transform, worldPositionStays: true);
        var reachLog = reach.gameObject.AddComponent<ContactLog>();
        var post = Box("post", new Vector3(3f, 0f, 3f), new Vector3(0.5f, 4f, 0.5f));
        // Inactive before the first step, so the visitor is unknown to the zone until it is
        // switched on.
        if (change == "visitor enabled") visitor.gameObject.SetActive(false);
        _rt.Steps(3);
        // Three quiet steps show that nothing overlapped beforehand, so the event at step 4 comes
        // from the change alone.
        Assert.Empty(zone.Log);

        if (change == "zone grown") zone.transform.localScale = new Vector3(3f, 3f, 3f);
        if (change == "reach swung within its body") reach.transform.localPosition = new Vector3(0f, 0f, 3f);
        if (change == "visitor enabled") { visitor.transform.position = new Vector3(0.5f, 0f, 0f); visitor.gameObject.SetActive(true); }
        _rt.Steps(1);

        // In the swing case the moving trigger reports the post; in the other two the zone reports
        // the visitor.
        var log = change == "reach swung within its body" ? reachLog : zone;
        Assert.Equal([$"enter {(log == zone ? "visitor" : post.name)} @4"], log.Log);
    }
}
