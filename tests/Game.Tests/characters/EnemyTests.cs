/*
 * Tests a boar's life in a bare simulated world: its state changes, chase and attack, wandering
 * among obstacles, damage and health bars, death and return. Most tests place a player through
 * GameScene, build a boar with Boar and then move time on by frames or seconds. Stand keeps a boar
 * from wandering where the test needs it in a known place, and RunUntil waits for events whose
 * exact frame does not matter. Distances to the player are part of each set-up, since a near
 * living player starts a chase.
 */
using BubbleIsle;
using static BubbleIsle.Enemy;

namespace Game.Tests.characters;

public sealed class EnemyTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A boar built whole, tuned before it wakes, facing +z unless turned.</summary>
    private Enemy Boar(Vector3 position, Action<Enemy>? tune = null, EnemyKind? kind = null, float yaw = 0f) =>
        _world.Build(() =>
        {
            var boar = BoarPrefab.Build(kind ?? EnemyKind.Boar, _world.Content, yaw);
            boar.transform.position = position;
            tune?.Invoke(boar);
            return boar;
        });

    /// <summary>
    /// Passed as the tune step, so the boar is already without its patrol when it wakes.
    /// </summary>
    private static void Stand(Enemy boar) => boar.patrol = false;

    [Fact]
    public void A_state_change_lands_at_the_next_tween_update_and_a_pending_one_is_never_cancelled()
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -20f));
        var boar = Boar(Vector3.zero, Stand);
        _world.Frames(1);

        // Even with no delay the change is only queued: neither the call itself nor a state update
        // run by hand applies it, but the next frame does.
        boar.ChangeState(EnemyState.Walk, 0f);
        Assert.Equal(EnemyState.Idle, boar.state);
        boar.EnemyStateManagement();
        Assert.Equal(EnemyState.Idle, boar.state);
        _world.Frames(1);
        Assert.Equal(EnemyState.Walk, boar.state);

        // Chase is due after 0.5 s and Hurt at the next frame. Hurt lands first, still holds after
        // about 0.42 s, and then the older request takes over within the next 0.15 s.
        boar.ChangeState(EnemyState.Chase, 0.5f);
        boar.ChangeState(EnemyState.Hurt, 0f);
        _world.Frames(1);
        Assert.Equal(EnemyState.Hurt, boar.state);
        _world.Seconds(0.4f);
        Assert.Equal(EnemyState.Hurt, boar.state);
        Assert.True(RunUntil(() => boar.state == EnemyState.Chase, 0.15f));
    }

    [Theory]
    [InlineData(4f, true, EnemyState.Chase)]
    [InlineData(8f, true, EnemyState.Idle)]
    [InlineData(4f, false, EnemyState.Idle)]
    public void A_standing_boar_chases_only_a_living_player_inside_its_chase_range(float distance, bool playerAlive, EnemyState expected)
    {
        var player = GameScene.Player(_world, Vector3.zero);
        player.alive = playerAlive;
        var boar = Boar(new Vector3(0f, 0f, distance), Stand);
        _world.Seconds(0.4f);
        Assert.Equal(expected, boar.state);
        // The health bar is shown only with the chase, so its alpha is 1 or 0 along with the
        // state.
        Assert.Equal(expected == EnemyState.Chase ? 1f : 0f, boar.hpAlpha!.alpha);
    }

    [Fact]
    public void A_chasing_boar_gives_up_when_the_player_leaves_its_range_or_dies()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var boar = Boar(new Vector3(0f, 0f, 5f), Stand);
        _world.Frames(3);
        Assert.Equal(EnemyState.Chase, boar.state);

        player.rb.position = new Vector3(0f, 0f, -10f);
        _world.Frames(3);
        Assert.Equal(EnemyState.Idle, boar.state);
        // Half a second gives the bar time to fade out and the speed time to run down to zero.
        _world.Seconds(0.5f);
        Assert.Equal(0f, boar.hpAlpha!.alpha);
        Assert.Equal(0f, boar.speedValue);

        // Measured from the boar's body, because the chase has moved it from where it was built.
        player.rb.position = boar.rb.position + new Vector3(0f, 0f, -4f);
        _world.Frames(3);
        Assert.Equal(EnemyState.Chase, boar.state);
        player.alive = false;
        _world.Frames(3);
        Assert.Equal(EnemyState.Idle, boar.state);
    }

    [Fact]
    public void A_boar_in_reach_attacks_hurts_the_player_once_per_attack_and_is_named_as_the_enemy()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        player.inDome = true;
        player.currentHp = player.maxHp;
        // The yaw of 180 turns the boar from +z to face the player at the origin.
        var boar = Boar(new Vector3(0f, 0f, 3f), Stand, yaw: 180f);
        Assert.True(RunUntil(() => boar.state == EnemyState.Attack, 3f));
        // The wait ends at the first frame with lost health, so the loss checked below is that of
        // a single bite.
        Assert.True(RunUntil(() => player.currentHp < player.maxHp, 1f));
        Assert.Same(boar, player.currentEnemy);
        Assert.Equal(player.maxHp - boar.damage, player.currentHp);

        // The return to chase waits for the clip that played when the attack began (the trot).
        Assert.True(RunUntil(() => boar.state == EnemyState.Chase, BoarAnimator.TrotLength + 0.1f));
    }

    [Fact]
    public void A_wandering_boar_turns_from_a_wall_ahead_and_casts_its_next_ray_later()
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        var boar = Boar(Vector3.zero, Stand);
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.size = new Vector3(6f, 3f, 0.5f);
        wall.transform.position = new Vector3(0f, 1.5f, 3f);
        _world.Frames(2);
        // The heading is set by hand so that the ray meets the wall, whose near face is at z 2.75.
        boar.randomForward = Vector3.forward;

        boar.CheckEnvironment();
        Assert.Equal(Vector3.back, boar.randomForward);
        // The counter holds the time at which the next ray may be cast, not the time left.
        Assert.Equal(Time.time + ObstacleTurnPause, boar.checkEnvironmentCounter, 4);

        // Until the pause is over the ray is not cast again, wall or not.
        boar.randomForward = Vector3.forward;
        _world.Seconds(0.5f);
        boar.CheckEnvironment();
        Assert.Equal(Vector3.forward, boar.randomForward);

        wall.gameObject.SetActive(false);
        // That makes 0.8 s since the turn, so the pause is over. The test needs ObstacleTurnPause
        // to lie between 0.5 and 0.8 s.
        _world.Seconds(0.3f);
        boar.CheckEnvironment();
        Assert.Equal(Vector3.forward, boar.randomForward);
        Assert.Equal(Time.time + ClearRayPause, boar.checkEnvironmentCounter, 4);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_solid_collider_ahead_turns_a_boar_not_a_trigger_zone(bool trigger, bool turns)
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        var boar = Boar(Vector3.zero, Stand);
        var zone = new GameObject("Zone").AddComponent<BoxCollider>();
        zone.size = new Vector3(6f, 3f, 2f);
        zone.isTrigger = trigger;
        // The zone fills z 2 to 4 at the boar's height, so the two cases differ in nothing but
        // isTrigger.
        zone.transform.position = new Vector3(0f, 1.5f, 3f);
        _world.Frames(2);
        boar.randomForward = Vector3.forward;

        boar.CheckEnvironment();
        Assert.Equal(turns ? Vector3.back : Vector3.forward, boar.randomForward);
    }

    [Fact]
    public void A_wandering_boar_among_walls_keeps_inside_them()
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        var boar = Boar(Vector3.zero);
        // Four walls centred 6 from the origin and half a unit thick leave inner faces at 5.75, so
        // a boar whose centre passes 5.8 is already in a wall.
        foreach (var (at, size) in new[] { (new Vector3(0f, 1.5f, 6f), new Vector3(12f, 3f, 0.5f)), (new Vector3(0f, 1.5f, -6f), new Vector3(12f, 3f, 0.5f)),
                     (new Vector3(6f, 1.5f, 0f), new Vector3(0.5f, 3f, 12f)), (new Vector3(-6f, 1.5f, 0f), new Vector3(0.5f, 3f, 12f)) })
        {
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.size = size;
            wall.transform.position = at;
        }
        bool walked = false;
        // 2400 frames, which is 40 seconds at 60 frames a second, with the position checked after
        // each one.
        for (int i = 0; i < 60 * 40; i++)
        {
            _world.Frames(1);
            walked |= boar.state == EnemyState.Walk && boar.rb.velocity.magnitude > 1f;
            var p = boar.transform.position;
            Assert.True(MathF.Abs(p.x) < 5.8f && MathF.Abs(p.z) < 5.8f, $"the boar left the pen at {p}");
        }
        // A boar that stood still would pass the pen check too, so it must also have walked at
        // some speed.
        Assert.True(walked);
    }

    // Given across its path, or pointing on away from home: past its home range it still keeps to its course.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    public void With_a_custom_direction_a_wandering_boar_keeps_its_heading_and_never_stops_on_its_own(float x, float z)
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        var boar = Boar(Vector3.zero, b => b.customDirection = true, yaw: 90f);
        _world.Frames(1);
        // Normalised because it is compared with randomForward as a unit direction: (1, 0, 1)
        // becomes about (0.71, 0, 0.71).
        var given = Vector3.Normalize(new Vector3(x, 0f, z));
        boar.SetDirection(given, Vector2.zero, true);
        boar.ChangeState(EnemyState.Walk, 0f);
        boar.walkCounter = 0f;
        _world.Seconds(4f);

        // It walks on along its body's own heading (+x), well past its home range, and never turns to the direction it was given.
        Assert.Equal(EnemyState.Walk, boar.state);
        Assert.True(boar.transform.position.x > 2f * EnemyHomeRange.DefaultRadius, $"at {boar.transform.position}");
        Assert.Equal(0f, boar.transform.position.z, 2);
        Assert.Equal(given, boar.randomForward);
    }

    /// <summary>
    /// The first hit leaves 4 health. A second one after 0.2 s is ignored, and one after 0.35 s
    /// leaves 3, so the cool-down has to lie between the two gaps.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 4f)]
    [InlineData(0.35f, 3f)]
    public void A_hurt_inside_the_cool_down_does_nothing_at_all(float gap, float health)
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        var boar = Boar(Vector3.zero, Stand);
        _world.Frames(1);
        boar.Hurt(1f);
        Assert.Same(boar.hitMat, boar.rends[0].sharedMaterial);
        _world.Seconds(gap);
        boar.Hurt(1f);
        Assert.Equal(health, boar.currentHp);
        _world.Seconds(0.1f);
        // An ignored hit leaves the flash to end on time; an accepted one starts it again.
        Assert.Same(gap < HurtCoolDown ? boar.normalMat : boar.hitMat, boar.rends[0].sharedMaterial);
    }

    [Fact]
    public void The_health_bar_closes_a_sixth_of_the_gap_each_frame_and_the_trailing_bar_waits_a_third_of_a_second()
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        // With 10 health a hit of 4 puts the target fill at 0.6 and the gap at 0.4, which the sums
        // below use.
        var boar = Boar(Vector3.zero, b => { Stand(b); b.maxHp = 10f; });
        _world.Frames(1);
        boar.Hurt(4f);
        _world.Frames(1);
        // The first frame closes a sixth of 0.4, giving about 0.933; the second closes a sixth of
        // what is left, giving about 0.878.
        Assert.Equal(1f - 0.4f / 6f, boar.hpFill!.fillAmount, 4);
        Assert.Equal(1f, boar.hpFill2!.fillAmount);
        _world.Frames(1);
        Assert.Equal(0.6f + 0.4f * (5f / 6f) * (5f / 6f), boar.hpFill.fillAmount, 4);

        // With the two frames before, this makes about 0.28 s, still short of a third of a second;
        // the next 0.1 s goes past it.
        _world.Seconds(0.25f);
        Assert.Equal(1f, boar.hpFill2.fillAmount);
        _world.Seconds(0.1f);
        Assert.InRange(boar.hpFill2.fillAmount, 0.6f, 0.99f);
        _world.Seconds(1f);
        Assert.Equal(0.6f, boar.hpFill2.fillAmount, 2);
    }

    /// <summary>
    /// The big boar is level 2, so a club of equal level already counts as strong enough.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_level_label_is_red_while_the_club_is_too_weak(int clubLevel, bool strongEnough)
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var club = player.toolManager!.GetInventoryTool(InteractionManager.InteractionType.Attack)!;
        club.level = clubLevel;
        var boar = Boar(new Vector3(0f, 0f, 4f), Stand, EnemyKind.BigBoar);
        _world.Frames(3);
        Assert.Equal(strongEnough, boar.levelTxt!.gameObject.activeSelf);
        Assert.Equal(!strongEnough, boar.level2Txt!.gameObject.activeSelf);
        // Two separate labels stand for the two colours, and the text is read from the one that is
        // showing.
        Assert.Equal("Lv.2", (strongEnough ? boar.levelTxt : boar.level2Txt).text);
    }

    [Fact]
    public void At_death_two_bones_drop_the_puff_stays_where_it_fell_and_on_dead_fires_once()
    {
        GameScene.Player(_world, new Vector3(0f, 0f, -30f));
        var boar = Boar(new Vector3(2f, 0f, 0f), Stand);
        int dead = 0;
        boar.onDead += e => { Assert.Same(boar, e); dead++; };
        _world.Frames(1);
        // Five hits of 1 use up the boar's 5 health. The gaps of 0.35 s outlast the cool-down, or
        // some hits would be ignored.
        for (int i = 0; i < 5; i++)
        {
            boar.Hurt(1f);
            _world.Seconds(0.35f);
        }

        Assert.Equal(1, dead);
        Assert.False(boar.alive);
        Assert.Equal(2, MaterialManager.instance!.inventory["Bone"].amount);
        Assert.False(boar.model.activeSelf);
        Assert.False(boar.colliders.activeSelf);
        Assert.False(boar.damageCol!.activeSelf);
        Assert.True(boar.rb.isKinematic);
        // Without a parent the puff no longer moves or hides with the boar, so it keeps the x of 2
        // where the boar died.
        Assert.Null(boar.diePs!.transform.parent);
        Assert.Equal(2f, boar.diePs.transform.position.x, 3);

        // A hit on a dead boar must not raise onDead again, or whoever listens would count the
        // death twice.
        boar.Hurt(1f);
        Assert.Equal(1, dead);
    }

    [Fact]
    public void The_club_beats_a_boar_that_charges_the_player()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        player.inDome = true;
        player.toolManager!.UnlockTool(InteractionManager.InteractionType.Attack);
        var boar = Boar(new Vector3(0f, 0f, 4f), Stand, yaw: 180f);
        // The test gives no input, so the fight is left to the player's and the boar's own
        // updates.
        Assert.True(RunUntil(() => !boar.alive, 12f));
        Assert.Equal(2, MaterialManager.instance!.inventory["Bone"].amount);
        Assert.True(player.alive);
    }

    [Fact]
    public void A_beaten_boar_shakes_the_camera_and_comes_back_at_its_start_after_thirty_seconds_once_that_spot_is_off_screen()
    {
        // A landscape window: a portrait one sees far up the island, where the boar's spot would stay in view.
        Screen.SetSize(1280, 720);
        var player = GameScene.Player(_world, new Vector3(0f, 0f, -3f));
        var cameras = _world.Build(() => CameraRigPrefab.Build(player.transform, Vector3.zero));
        player.GetComponent<PlayerBindings>()!.cameraManager = cameras;
        var boar = Boar(new Vector3(1f, 0f, 0f), Stand);
        _world.Frames(2);
        // Moved away from its start before it dies, so that coming back at x 1 shows the start is
        // used and not the place of death.
        boar.rb.position = new Vector3(3f, 0f, 0f);
        // The list of played haptics is static and may hold entries from before, which would spoil
        // the exact comparison.
        Haptics.Clear();
        boar.Die();
        // The strong shake of a beaten boar ends in a heavy buzz.
        Assert.Equal([HapticPreset.Heavy], Haptics.Played.Select(h => h.preset));

        // The delay of thirty seconds is over, yet the boar stays dead because its start is still
        // in view.
        _world.Seconds(31f);
        Assert.False(boar.alive);

        // The player goes far off and the camera has to come along before the spot leaves the
        // screen, hence a wait and not a fixed frame.
        player.rb.position = new Vector3(0f, 0f, -40f);
        Assert.True(RunUntil(() => boar.alive, 3f));
        Assert.Equal(new Vector3(1f, 0f, 0f), Flat(boar.transform.position));
        Assert.Equal(boar.maxHp, boar.currentHp);
        Assert.True(boar.model.activeSelf);
        // The puff that was set loose at death is back under the boar about a second after the
        // return, ready for the next death.
        _world.Seconds(1.1f);
        Assert.Same(boar.transform, boar.diePs!.transform.parent);
    }

    [Fact]
    public void A_boar_back_from_the_dead_bites_again()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        player.inDome = true;
        var boar = Boar(new Vector3(0f, 0f, 3f), Stand, yaw: 180f);
        _world.Frames(2);
        boar.Die();
        Assert.True(RunUntil(() => boar.alive, EnemyRespawn.DefaultDelay + 1f));
        // Health is filled up after the return, so any loss from here on comes from a new bite.
        player.currentHp = player.maxHp;

        // Death switches this collider off; left off, the returned boar could chase but not hurt.
        Assert.True(boar.damageCol!.activeSelf);
        Assert.True(RunUntil(() => player.currentHp < player.maxHp, 4f));
        Assert.Same(boar, player.currentEnemy);
    }

    [Fact]
    public void Wandering_chasing_and_attacking_boars_allocate_nothing_once_warm()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        player.inDome = true;
        // At this size a float does not change when a small damage is taken from it, so the player
        // outlives the whole run.
        player.maxHp = float.MaxValue;
        player.currentHp = float.MaxValue;
        // One boar stands in reach to chase and attack, and two patrol ten units to either side to
        // wander.
        Boar(new Vector3(0f, 0f, 3f), Stand, yaw: 180f);
        Boar(new Vector3(10f, 0f, 0f));
        Boar(new Vector3(-10f, 0f, 0f));
        // Twenty seconds let first-use allocations happen before the 300 measured frames.
        _world.Seconds(20f);

        AllocationCheck.AssertNone(300, _ => _world.Frames(1));
    }

    /// <summary>
    /// Drops the height and rounds to three decimals, so that positions can be compared exactly.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(MathF.Round(v.x, 3), 0f, MathF.Round(v.z, 3));

    /// <summary>
    /// Tests the condition before each frame and once more at the end, so one that already holds
    /// costs no frame. A timeout returns false, which the caller has to assert on.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end)
        {
            if (condition()) return true;
            _world.Frames(1);
        }
        return condition();
    }
}
