/*
 * Checks how the player's detector picks an interaction from the colliders in its box, and how the
 * hand tool turns that choice into hits, lost health and credited materials. Detector tests put
 * the player at the origin with targets a little over one unit ahead, then advance frames, since
 * detection and physics run inside them. Two hit tests switch the detector off instead, hand the
 * tool over directly and steer its collider with PlaceHitBox and Rearm. xUnit creates a new
 * instance for each test, so no GameWorld is shared between them.
 */
using BubbleIsle;
using static BubbleIsle.InteractionManager;

namespace Game.Tests.gathering;

public sealed class InteractionManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private InteractionManager Detector(Player player) => player.GetComponent<InteractionManager>()!;

    // A boar that stands still and never notices the player, so only the detector acts.
    private Enemy Enemy(Vector3 position, int level) => _world.Build(() =>
    {
        // Level 1 gives the plain boar; any other level gives the big one, which the starting
        // weapon cannot attack.
        var boar = BoarPrefab.Build(level == 1 ? EnemyKind.Boar : EnemyKind.BigBoar, _world.Content);
        boar.transform.position = position;
        boar.patrol = false;
        boar.chaseRange = 0f;
        return boar;
    });

    [Fact]
    public void An_attackable_enemy_wins_over_a_tree_in_the_box()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(-0.5f, 0f, 1.2f));
        // Boar and pine both stand 1.3 units from the player, mirrored left and right, so distance
        // cannot settle the choice and the enemy has to win by its kind.
        var boar = Enemy(new Vector3(0.5f, 0f, 1.2f), 1);
        _world.Frames(2);

        Assert.Equal(InteractionType.Attack, Detector(player).currentInteraction);
        Assert.Same(boar.colliders.GetComponent<InteractableObject>(), Detector(player).interactableObj);
    }

    // Forty small colliders fill the box before the boar: every one is walked, so the boar still wins.
    [Fact]
    public void A_crowded_box_still_finds_the_enemy_among_its_colliders()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(-0.5f, 0f, 1.2f));
        var clutter = new GameObject("Clutter") { layer = GameLayers.Interactable };
        clutter.transform.position = new Vector3(-0.3f, 0f, 1.2f);
        // The clutter stands about 1.24 units away, nearer than the boar at 1.3, and carries no
        // InteractableObject. A search that stopped after a fixed number of colliders, or at the
        // nearest one, could miss the boar.
        for (int i = 0; i < 40; i++) clutter.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);
        var boar = Enemy(new Vector3(0.5f, 0f, 1.2f), 1);
        _world.Frames(2);

        Assert.Equal(InteractionType.Attack, Detector(player).currentInteraction);
        Assert.Same(boar.colliders.GetComponent<InteractableObject>(), Detector(player).interactableObj);
    }

    [Fact]
    public void An_enemy_too_strong_for_the_weapon_freezes_the_choice_while_it_stays()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var pine = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(0f, 0f, 1.2f));
        _world.Frames(2);
        Assert.Equal(InteractionType.Chop, Detector(player).currentInteraction);
        int handled = 0;
        // Subscribing after the pine has been chosen leaves that first change out of the count, so
        // handled covers what the boar causes.
        Detector(player).OnInteractionChanged += _ => handled++;

        var boar = Enemy(new Vector3(0.6f, 0f, 1.2f), 2);
        // With the pine gone the box holds no usable target, which would normally turn the choice
        // to None. Staying at Chop with no event raised shows that the strong boar blocks the
        // update altogether.
        pine.gameObject.SetActive(false);
        _world.Seconds(0.5f);
        Assert.Equal((InteractionType.Chop, 0), (Detector(player).currentInteraction, handled));

        // Once the boar is gone as well, the held-back change comes through: the choice drops to
        // None and the event is raised once.
        boar.gameObject.SetActive(false);
        _world.Frames(2);
        Assert.Equal(InteractionType.None, Detector(player).currentInteraction);
        Assert.Equal(1, handled);
    }

    [Fact]
    public void A_target_whose_centre_is_over_three_units_away_is_not_chosen_and_the_last_choice_stays()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var pine = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(0f, 0f, 1.2f));
        _world.Frames(2);
        // The detector must already hold Chop before the pine disappears, otherwise there would be
        // no earlier choice to keep.
        pine.gameObject.SetActive(false);
        // The rock's collider lies in the box, but the rock itself stands four units away.
        var rock = GameScene.Farmable(_world, FarmableKind.Rock, new Vector3(0f, 0f, 4.2f));
        // Moving the collider back by 3 puts it at z = 4.2 - 3 = 1.2, where the pine stood, while
        // the distance is judged from the rock's own position at 4.2.
        rock.GetComponent<BoxCollider>()!.center = new Vector3(0f, 0.5f, -3f);
        _world.Frames(3);

        Assert.Equal(InteractionType.Chop, Detector(player).currentInteraction);
        // The remembered collider still belongs to the inactive pine. An empty box resets the
        // choice to None, but a box holding a target that is too far away leaves both the choice
        // and this collider as they were.
        Assert.Same(pine.GetComponent<InteractableObject>(), Detector(player).previousColl!.GetComponentInParent<InteractableObject>());
    }

    [Fact]
    public void Standing_at_a_pine_swings_the_axe_until_it_dies_crediting_wood_and_it_regrows()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var pine = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(0f, 0f, 1.3f));
        int deaths = 0;
        pine.onDead += () => deaths++;

        _world.Seconds(0.2f);
        Assert.True(player.anim!.GetBool("Mine"));
        // BuildMesh is called again for the comparison, so the meshes are matched by vertex count
        // and not by reference.
        Assert.Equal(ToolLooks.BuildMesh("stoneAxe").vertexCount, player.GetComponentInChildren<HandTool>()!.toolRend.sharedMesh!.vertexCount);
        _world.Seconds(4f);

        // A pine starts with 4 health and dies at 1, not at 0: three hits take it 4, 3, 2, 1, and
        // each credits one wood, which gives the 3 below.
        Assert.Equal((1, 1), (pine.health, deaths));
        Assert.Equal(3, MaterialManager.instance!.inventory["Wood"].amount);
        Assert.False(MaterialManager.instance.inventory["Wood"].firstTime);
        _world.Seconds(1f);
        Assert.False(player.anim.GetBool("Mine"));
        // Putting the tool away shrinks it to zero scale and turns its hit collider off, so it can
        // neither be seen nor strike.
        Assert.Equal(Vector3.zero, player.GetComponentInChildren<HandTool>()!.toolObj.transform.localScale);
        Assert.False(player.GetComponentInChildren<HandTool>()!.toolHitCol.enabled);
        // The player still stands at the pine; with the detector left on, the regrown tree would
        // be chopped again and might no longer have its full 4 health.
        Detector(player).enabled = false;
        _world.Seconds(FarmablePrefabs.RespawnDelay);
        Assert.Equal(4, pine.health);
    }

    [Fact]
    public void A_rock_refuses_a_locked_pickaxe_once_per_stay_and_is_mined_once_it_is_unlocked()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var rock = GameScene.Farmable(_world, FarmableKind.Rock, new Vector3(0f, 0f, 1.4f));

        // Two seconds span many detection frames, so a single error shows that the refusal is
        // reported per stay and not per frame.
        _world.Seconds(2f);
        Assert.Equal(1, _world.Log.Count(LogType.Error, "Tool not unlocked!"));
        Assert.False(player.anim!.GetBool("Mine"));
        Assert.Equal(4, rock.health);

        // The player does not move, so the unlock has to take effect within the same stay, without
        // leaving and coming back.
        player.toolManager!.UnlockTool(InteractionType.Mine);
        _world.Seconds(2f);
        Assert.True(rock.health < 4);
        Assert.True(MaterialManager.instance!.inventory["Stone"].amount > 0);
        Assert.Equal(1, _world.Log.Count(LogType.Error, "Tool not unlocked!"));
    }

    [Fact]
    public void A_level_two_target_makes_a_level_one_tool_fail_and_stays_whole()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var tools = player.toolManager!;
        var handTool = player.GetComponentInChildren<HandTool>()!;
        // With the detector off, the tool set below is neither replaced nor put away by a new
        // choice, and the big pine can stand out of reach at z = 6.
        Detector(player).enabled = false;
        var bigPine = GameScene.Farmable(_world, FarmableKind.BigPine, new Vector3(0f, 0f, 6f));
        _world.Frames(1);

        handTool.SetTool(tools.GetInventoryTool(InteractionType.Chop)!);
        PlaceHitBox(handTool, bigPine.transform.position);
        // Eight frames are enough for the contact to register, yet few enough that the Fail state
        // is still the current one on the swing layer.
        _world.Frames(8);

        Assert.Equal(6, bigPine.health);
        Assert.Equal(0, MaterialManager.instance!.inventory["Wood"].amount);
        Assert.True(player.anim!.GetCurrentAnimatorStateInfo(HandObjectManager.SwingLayer).IsName("Fail"));
    }

    [Fact]
    public void The_same_target_is_hit_again_only_after_the_cool_down_while_another_counts_at_once()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var handTool = player.GetComponentInChildren<HandTool>()!;
        Detector(player).enabled = false;
        // The two pines stand 6 units apart, so the half-unit hit box can touch just one of them
        // at a time.
        var first = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(-3f, 0f, 6f));
        var second = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(3f, 0f, 6f));
        _world.Frames(1);
        handTool.SetTool(player.toolManager!.GetInventoryTool(InteractionType.Chop)!);

        PlaceHitBox(handTool, first.transform.position);
        _world.Frames(2);
        // The box is still over the first pine here, so this renewed contact falls within the
        // cool-down and must not count. That is why the first pine stays at 3 instead of dropping
        // to 2.
        Rearm(handTool);
        PlaceHitBox(handTool, second.transform.position);
        _world.Frames(2);
        // Taken before the wait: the second pine has already lost a point, so the first pine's
        // cool-down did not hold it back.
        var soon = (first.health, second.health);
        // After 0.35 s the cool-down has run out, and re-arming over the same pine takes it from 3
        // to 2.
        _world.Seconds(0.35f);
        Rearm(handTool);

        Assert.Equal((3, 3), soon);
        Assert.Equal(2, second.health);
    }

    /// <summary>
    /// Puts the tool's hit collider at a chosen spot, one unit above the ground, so that hits do
    /// not depend on the swing animation.
    /// </summary>
    private void PlaceHitBox(HandTool handTool, Vector3 at)
    {
        var hit = handTool.toolHitCol.transform;
        // Detached from the hand, the box no longer follows the arm; the pose it gets here does
        // not matter, as the next line overwrites it.
        hit.SetParent(null, false);
        hit.SetPositionAndRotation(at + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        handTool.toolHitCol.center = Vector3.zero;
        handTool.toolHitCol.size = new Vector3(0.5f, 0.5f, 0.5f);
        // Unity needs a Rigidbody on one side of a trigger contact to report it. A second call
        // reuses the existing body, and being kinematic keeps gravity from moving the box.
        var body = hit.gameObject.GetComponent<Rigidbody>() ?? hit.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Passes the new pose to the physics engine at once, so the next step does not use the old
        // position.
        Physics.SyncTransforms();
    }

    /// <summary>
    /// Turns the hit collider off and on again where it stands. The frames in between let physics
    /// end the old overlap, so that switching it on counts as a new contact.
    /// </summary>
    private void Rearm(HandTool handTool)
    {
        handTool.SetCollider(false);
        _world.Frames(2);
        handTool.SetCollider(true);
        _world.Frames(2);
    }
}
