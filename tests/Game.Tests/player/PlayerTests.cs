/*
 * Covers the player's life from a new game to death and respawn: the saved level and respawn
 * point, the drain outside the dome, enemy hits, the dome's trigger and carried resources. Each
 * test builds the whole scene with PlayerRig, sets fields through its configure callback, then
 * steps time at sixty frames a second and reads the player, the save or the log. The rig has
 * already run ten frames, about 0.17 seconds, before a test gets it, which counts towards timers
 * that start with the scene. Tests about hits or respawning set inDome so that the drain doesn't
 * change the health they measure.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.player;

public sealed class PlayerTests
{
    // A boar far off that never notices the player: only its name and damage matter here.
    private static Enemy Boar(float damage = 10f)
    {
        var boar = Object.Instantiate<Enemy>(new Prefab("Boar", () =>
        {
            var built = BoarPrefab.Build(EnemyKind.Boar, GameContent.Load());
            built.patrol = false;
            built.chaseRange = 0f;
            built.damage = damage;
            return built.gameObject;
        }), new Vector3(40f, 0f, 40f), Quaternion.Identity);
        return boar;
    }

    [Fact]
    public void A_new_game_starts_at_level_1_with_full_health_and_the_respawn_point_at_the_origin()
    {
        // The player starts away from the origin, so a respawn point taken from where he stands
        // would be noticed.
        using var rig = new PlayerRig(start: new Vector3(3f, 0f, 2f));
        var player = rig.Player;
        Assert.Same(player, Player.instance);
        Assert.Equal(1, player.playerLevel);
        Assert.Equal(Vector3.zero, player.respawnPos);
        Assert.True(player.alive);
        // The trailing bar's value is in health points, not a fraction from 0 to 1, so full means
        // equal to maxHp.
        Assert.Equal(player.maxHp, player.secondFillAmount);
        Assert.False(player.hpBar!.activeSelf);
    }

    [Fact]
    public void The_level_and_the_respawn_point_come_back_from_the_save()
    {
        // The callback runs inside the prefab's builder, so these values are in the save before
        // the new player reads it.
        using var rig = new PlayerRig(_ =>
        {
            SaveManager.SaveInt("Player Level", 4);
            SaveManager.SaveVector3("Player Spawn", new Vector3(1f, 0f, -2f));
        });
        Assert.Equal(4, rig.Player.playerLevel);
        Assert.Equal(new Vector3(1f, 0f, -2f), rig.Player.respawnPos);

        // The change is looked for in the save straight away: both calls must store their value
        // themselves, with no frame in between.
        rig.Player.LevelUp();
        rig.Player.SetNewRespawn(new Vector3(5f, 0f, 5f));
        Assert.Equal(5, SaveManager.LoadInt("Player Level"));
        Assert.Equal(new Vector3(5f, 0f, 5f), SaveManager.LoadVector3("Player Spawn"));
    }

    [Fact]
    public void Outside_the_dome_health_drains_shows_the_bar_at_half_and_the_player_dies_when_it_runs_out()
    {
        // With hurtTime at 10, full health lasts ten seconds and half is reached at five. Counting
        // the rig's 0.17 seconds, the first check comes at about 4.97 and the second at about
        // 5.37, one on each side of half.
        using var rig = new PlayerRig(parts => parts.player.hurtTime = 10);
        var log = rig.Log;
        var player = rig.Player;

        rig.Run(4.8f);
        Assert.False(player.hpBar!.activeSelf);
        rig.Run(0.4f);
        Assert.True(player.hpBar.activeSelf);

        Assert.True(rig.RunUntil(() => !player.alive, 5f));
        Assert.True(player.currentHp <= 0f);
        Assert.Equal(1, log.Count(LogType.Log, "Player killed by: the wilds"));
        Assert.True(rig.Body.isKinematic);
        Assert.True(player.model!.activeSelf, "the knocked-out player lies on the ground, never vanishes");
        Assert.False(player.colliders!.activeSelf);
        Assert.False(rig.Parts.input.active);
        // Health stays where it was at death although the player is still outside the dome, and
        // the further second must not log a second death.
        float hp = player.currentHp;
        rig.Run(1f);
        Assert.Equal(hp, player.currentHp);
        Assert.Equal(1, log.Count(LogType.Log, "Player killed by: the wilds"));
    }

    [Fact]
    public void Two_seconds_after_death_the_player_respawns_at_its_point_with_full_health_and_control()
    {
        using var rig = new PlayerRig(parts => parts.player.inDome = true, new Vector3(6f, 0f, 0f));
        var player = rig.Player;
        player.SetNewRespawn(new Vector3(-2f, 0f, 1f));
        player.Die();
        // Checks on both sides of the two seconds: still dead at 1.95, alive at 2.05.
        rig.Run(1.95f);
        Assert.False(player.alive);

        rig.Run(0.1f);
        Assert.True(player.alive);
        Assert.Equal(new Vector3(-2f, 0f, 1f), player.transform.position);
        Assert.Equal(player.maxHp, player.currentHp);
        Assert.Equal(player.maxHp, player.secondFillAmount);
        Assert.False(rig.Body.isKinematic);
        Assert.True(player.model!.activeSelf);
        Assert.True(player.colliders!.activeSelf);
        Assert.True(rig.Parts.input.active);
        Assert.True(rig.Parts.joypads.gameObject.activeSelf);

        // The flags above could be right while walking is still broken, so the player must really
        // move, from z = 1 past 1.5.
        rig.Input.SetKey(KeyCode.W, true);
        rig.Run(0.5f);
        Assert.True(player.transform.position.z > 1.5f);
    }

    /// <summary>
    /// The boar's default damage is 10 and health starts at 100, so 90 means that one hit landed
    /// and 80 that both did. The cool-down therefore ends somewhere between 0.2 and 0.35 seconds
    /// after a hit.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 90f)]
    [InlineData(0.35f, 80f)]
    public void Hits_inside_the_cool_down_are_ignored(float gap, float health)
    {
        using var rig = new PlayerRig(parts => parts.player.inDome = true);
        var player = rig.Player;
        var boar = Boar();
        player.Hurt(boar);
        rig.Run(gap);
        player.Hurt(boar);
        Assert.Equal(health, player.currentHp);
    }

    [Fact]
    public void The_trailing_bar_follows_a_hurt_after_a_third_of_a_second_and_health_is_full_five_seconds_after_the_last_hit()
    {
        using var rig = new PlayerRig(parts => parts.player.inDome = true);
        var player = rig.Player;
        var boar = Boar(15f);
        player.Hurt(boar);
        // The hit takes 15 at once, but the trailing bar waits: it still reads 100 after 0.25
        // seconds and drops to 85 by 0.35.
        rig.Run(0.25f);
        Assert.Equal(100f, player.secondFillAmount);
        rig.Run(0.1f);
        Assert.Equal(85f, player.secondFillAmount);

        // The second hit lands three seconds after the first and leaves 70. The next check is 7.9
        // seconds after the first hit and 4.9 after the second, so health still at 70 proves that
        // a new hit restarts the five-second wait.
        rig.Run(2.65f);
        player.Hurt(boar);
        rig.Run(4.9f);
        Assert.Equal(70f, player.currentHp);
        rig.Run(0.15f);
        Assert.Equal(100f, player.currentHp);
        Assert.Equal(100f, player.secondFillAmount);
    }

    [Fact]
    public void A_hurt_squashes_the_model_and_brings_it_back()
    {
        using var rig = new PlayerRig();
        var model = rig.Player.model!.transform;
        rig.Player.Hurt(Boar());
        // The first check falls in the middle of the squash, and by 0.35 seconds the scale must be
        // exactly one again, with no remainder left to add up over repeated hits.
        rig.Run(0.15f);
        Assert.True(model.localScale.x < 0.9f, $"scale {model.localScale}");
        rig.Run(0.2f);
        Assert.Equal(Vector3.one, model.localScale);
    }

    [Fact]
    public void An_enemy_hit_that_empties_health_kills_and_names_the_enemy_and_shakes_the_camera()
    {
        using var rig = new PlayerRig(parts => parts.player.inDome = true);
        var log = rig.Log;
        var bindings = rig.Player.GetComponent<PlayerBindings>()!;
        // Three hits of 60 against 100 health: the first leaves 40, the second comes 0.1 seconds
        // later inside the cool-down and is ignored, and the third kills. Haptics.Played grows
        // just for the two that landed.
        bindings.EnemyHit(Boar(60f));
        rig.Run(0.1f);
        bindings.EnemyHit(Boar(60f));
        rig.Run(0.5f);
        Assert.True(rig.Player.alive);
        Assert.Single(Haptics.Played);

        bindings.EnemyHit(Boar(60f));
        rig.Run(0.05f);
        Assert.False(rig.Player.alive);
        Assert.Equal(1, log.Count(LogType.Log, "Player killed by: Boar"));
        Assert.Equal(2, Haptics.Played.Count);
    }

    [Fact]
    public void Entering_the_dome_stops_the_drain_and_moves_the_respawn_point_to_its_centre_once()
    {
        using var rig = new PlayerRig(parts => parts.player.hurtTime = 10);
        var player = rig.Player;
        // The dome is a trigger of radius 2 centred at z = 4, so the player enters near z = 2. The
        // respawn point must be the centre, not the spot where he crossed the edge.
        var dome = new GameObject("Dome") { tag = "Dome" };
        dome.transform.position = new Vector3(0f, 0f, 4f);
        var area = dome.AddComponent<SphereCollider>();
        area.isTrigger = true;
        area.radius = 2f;
        rig.Input.SetKey(KeyCode.W, true);

        Assert.True(rig.RunUntil(() => player.inDome, 3f));
        Assert.Equal(new Vector3(0f, 0f, 4f), player.respawnPos);
        Assert.Equal(new Vector3(0f, 0f, 4f), SaveManager.LoadVector3("Player Spawn"));
        float hp = player.currentHp;
        rig.Input.SetKey(KeyCode.W, false);
        rig.Run(1f);
        Assert.Equal(hp, player.currentHp);

        // The same dome is moved behind the player, who walks back towards it; the respawn point
        // must keep the first centre.
        dome.transform.position = new Vector3(0f, 0f, -6f);
        rig.Input.SetKey(KeyCode.S, true);
        rig.Run(2.5f);
        Assert.Equal(new Vector3(0f, 0f, 4f), player.respawnPos);
    }

    [Fact]
    public void Carried_stacks_merge_by_kind_in_pick_up_order_and_empty_ones_are_dropped()
    {
        using var rig = new PlayerRig();
        var player = rig.Player;
        var wood = new ResourceData { typeOfResouce = TypeOfResouce.Wood, quantity = 1 };
        player.PickResouce(wood);
        player.PickResouce(new ResourceData { typeOfResouce = TypeOfResouce.Stone, quantity = 1 });
        player.PickResouce(new ResourceData { typeOfResouce = TypeOfResouce.Wood, quantity = 1 });
        Assert.Equal([(TypeOfResouce.Wood, 2), (TypeOfResouce.Stone, 1)], player.resources.Select(r => (r.typeOfResouce, r.quantity)));
        // The first wood object picked up becomes the stack itself and is increased in place, so
        // whoever holds that reference sees the quantity grow.
        Assert.Same(wood, player.resources[0]);

        // One stack emptied to 0 and one added at -1: both must be gone after the update, which
        // leaves the wood alone in the list.
        player.resources[1].quantity = 0;
        player.PickResouce(new ResourceData { typeOfResouce = TypeOfResouce.Food, quantity = -1 });
        player.UpdateResourceList();
        Assert.Equal([(TypeOfResouce.Wood, 2)], player.resources.Select(r => (r.typeOfResouce, r.quantity)));
    }

    [Fact]
    public void A_second_player_removes_its_own_component_and_the_first_stays_registered()
    {
        using var rig = new PlayerRig();
        // The second player shares the rig's input manager and lives on its own object. Only its
        // Player component may go, so the object has to be still there a few frames later.
        var second = Object.Instantiate(new Prefab("second", () =>
        {
            var go = new GameObject("Player 2");
            var rb = go.AddComponent<Rigidbody>();
            go.AddComponent<Movement>().character = go.AddComponent<Player>();
            go.GetComponent<Player>()!.rb = rb;
            go.GetComponent<Player>()!.inputManager = rig.Parts.input;
            return go;
        }));
        rig.Run(0.05f);
        Assert.Same(rig.Player, Player.instance);
        Assert.Null(second.GetComponent<Player>());
        Assert.False(second.IsDestroyed);
    }
}
