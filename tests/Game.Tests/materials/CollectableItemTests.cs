/*
 * Times the harvest of a bush holding three units of food: the touch, the units given, the stages
 * hidden, the regrowth and the small animations. The constructor puts the bush at the origin and
 * the player out of reach; Enter moves him onto it and returns the time of the touch, from which
 * the timings are counted, and Leave takes him away. Time passes in whole frames, so the expected
 * times carry an allowance of a few frames.
 */
using BubbleIsle;

namespace Game.Tests.materials;

public sealed class CollectableItemTests : IDisposable
{
    private const float Frame = GameWorld.Frame;
    /// <summary>
    /// Two waits may each end up to a frame late; the half frame on top takes up rounding.
    /// </summary>
    private const float Tolerance = 2.5f * Frame;

    private readonly GameWorld _world = new();
    private readonly Player _player;
    private readonly CollectableItem _bush;

    public CollectableItemTests()
    {
        _player = GameScene.Player(_world, new Vector3(0f, 0f, -6f));
        _bush = _world.Spawn(CollectablePrefab.For(new LevelCollectableLayout(Vector3.zero, TypeOfResouce.Food, 3)), Vector3.zero)
            .GetComponent<CollectableItem>()!;
        _world.Frames(2);
    }

    public void Dispose() => _world.Dispose();

    private float Enter()
    {
        // Near enough for the player's body to touch the bush at the origin. The touch is noticed
        // in a later physics step, so frames are played until the bush reports it.
        _player.rb.position = new Vector3(0f, 0f, -0.95f);
        while (!_bush.OnCollisionWithPlayer) _world.Frames(1);
        return Time.time;
    }

    private void Leave()
    {
        _player.rb.position = new Vector3(0f, 0f, -6f);
        // The bush learns that the player has gone when the world next steps, not when the
        // position is set.
        _world.Frames(2);
    }

    private int StagesShown => _bush.states.Count(s => s.activeSelf);

    [Fact]
    public void Touched_throughout_it_gives_a_unit_every_0_75_s_hides_a_stage_after_each_and_regrows_once_3_s_after_running_empty()
    {
        var food = _world.Content.Material("Food");
        float entered = Enter();
        var units = new List<float>();
        var hidden = new List<float>();
        // -1 stands for not yet happened, as the world's time is never negative.
        float emptySince = -1f, fullAgain = -1f;
        int quantity = 3, shown = 3;
        while (Time.time < entered + 7f)
        {
            _world.Frames(1);
            // Compares with the frame before, so a drop is noted once, on the frame where it
            // happens.
            if (_bush.resource.quantity < quantity) units.Add(Time.time - entered);
            if (StagesShown < shown) hidden.Add(Time.time - entered);
            if (_bush.resource.quantity == 0 && emptySince < 0f) emptySince = Time.time;
            // Looked for only after the bush has been empty; the full quantity at the start must
            // not count as regrown.
            if (emptySince >= 0f && fullAgain < 0f && _bush.resource.quantity == 3) fullAgain = Time.time;
            quantity = _bush.resource.quantity;
            shown = StagesShown;
            if (fullAgain >= 0f) break;
        }

        // Each wait ends on the first frame at or after its time, so every wait may run up to a frame long.
        Assert.Equal(3, units.Count);
        for (int i = 0; i < 3; i++)
        {
            // Unit i is due at 0.2 + 0.75 * i seconds. Late frames add up along the chain of
            // waits, so the allowance grows: the third unit, i = 2, is due at 1.7 s and may be up
            // to 9.5 frames late.
            Assert.InRange(units[i], 0.2f + 0.75f * i - Frame, 0.2f + 0.75f * i + (4 * i + 1) * Frame + Frame / 2f);
            // A stage goes 0.35 s after its own unit, so this allowance does not grow with i.
            Assert.InRange(hidden[i] - units[i], 0.35f - Frame, 0.35f + 2.5f * Frame);
        }
        Assert.Equal(emptySince + CollectableItem.RegrowDelay, fullAgain, Tolerance);
        Assert.Equal(3, StagesShown);
        // The units go to the carried list, never to the inventory.
        Assert.Equal(3, Assert.Single(_player.resources).quantity);
        Assert.Equal(0, MaterialManager.instance!.inventory[food.name].amount);
    }

    [Fact]
    public void A_bush_left_empty_refills_once_and_is_not_refilled_again_while_harvested_after()
    {
        // Emptied from outside, with no harvest running: the bush must notice by itself that it is
        // empty.
        _bush.resource.quantity = 0;
        _world.Seconds(CollectableItem.RegrowDelay + 0.1f);
        Assert.Equal(3, _bush.resource.quantity);

        // Harvesting straight after the refill is not undone by further refills.
        Enter();
        // Units fall due at 0.2 and 0.95 s, the next not before 1.7 s, so 3 - 2 = 1 is left.
        // Another refill would have put it back to 3.
        _world.Seconds(1.2f);
        Assert.Equal(1, _bush.resource.quantity);
        Assert.False(_bush.regrowing);
    }

    [Fact]
    public void A_bush_without_visible_stages_still_grows_back()
    {
        // With no stages to show again, the refill must not depend on them.
        _bush.states = [];
        _bush.resource.quantity = 0;
        _world.Seconds(CollectableItem.RegrowDelay + 0.1f);
        Assert.Equal(3, _bush.resource.quantity);
    }

    [Fact]
    public void A_unit_whose_swing_has_begun_is_given_after_the_player_leaves_and_then_the_harvest_stops()
    {
        float entered = Enter();
        // The first unit is due 0.2 s after the touch, so at 0.1 s the swing has begun but nothing
        // has been given.
        _world.Seconds(0.1f);
        Leave();
        // Long enough for the units due at 0.95 and 1.7 s, had the harvest gone on; yet just one
        // is gone.
        _world.Seconds(2f);

        Assert.Equal(2, _bush.resource.quantity);
        Assert.Equal(2, StagesShown);
        Assert.True(Time.time > entered);
    }

    [Fact]
    public void Each_touch_logs_its_harvest_and_plucks_with_the_player_s_free_hand()
    {
        Enter();
        _world.Frames(3);

        Assert.Equal(1, _world.Log.Count(LogType.Log, "$$$ Print 1"));
        // The harvest layer is the last one. Three frames after the touch the animator may still
        // be blending into the state, so a transition counts too.
        int harvest = _player.anim!.runtimeAnimatorController!.layers.Count - 1;
        Assert.True(_player.anim.GetCurrentAnimatorStateInfo(harvest).IsName("Pluck") || _player.anim.IsInTransition(harvest));
    }

    [Theory]
    [InlineData("tool hit box")]
    [InlineData("stranger")]
    public void Anything_but_the_player_s_body_touching_the_bush_harvests_nothing(string intruder)
    {
        // The player stands a tool's reach away.
        _player.rb.position = new Vector3(0f, 0f, -2.5f);
        if (intruder == "tool hit box") GameScene.SwingReach(_player, new Vector3(0f, 0.6f, -0.9f));
        else GameScene.Stranger(new Vector3(0f, 0f, -1f));
        // A harvest would have given three units by now, at 0.2, 0.95 and 1.7 s.
        _world.Seconds(2f);

        Assert.Equal(3, _bush.resource.quantity);
        Assert.Equal(3, StagesShown);
        Assert.Empty(_player.resources);
        Assert.False(_bush.OnCollisionWithPlayer);
        Assert.Equal(0, _world.Log.Count(LogType.Log, "$$$ Print 1"));
    }

    [Fact]
    public void Each_unit_squashes_the_bush_and_springs_it_back()
    {
        Enter();
        // The first 0.2 s lead up to the unit, the second to the deepest squash; one frame less
        // looks at it before it springs back.
        _world.Seconds(0.2f + 0.2f - Frame);
        var squashed = _bush.scalableObj.transform.localScale;
        Assert.Equal(CollectableItem.SquashScale.x, squashed.x, 2);
        Assert.Equal(CollectableItem.SquashScale.y, squashed.y, 2);
        _world.Seconds(0.15f);
        Assert.Equal(Vector3.one, _bush.scalableObj.transform.localScale);
    }

    [Fact]
    public void Changing_states_hides_the_first_stage_at_once_and_each_further_one_a_second_after_the_last()
    {
        // StartCoroutine runs the routine up to its first yield at once, so the first stage is
        // gone before any frame is played.
        _bush.StartCoroutine(_bush.ChangesStates());
        Assert.False(_bush.states[0].activeSelf);
        Assert.Equal(2, StagesShown);
        // One frame short of the second nothing more may have changed; the two frames after it
        // cross the mark.
        _world.Seconds(1f - Frame);
        Assert.Equal(2, StagesShown);
        _world.Seconds(2f * Frame);
        Assert.Equal([false, false, true], _bush.states.Select(s => s.activeSelf));
        _world.Seconds(1f);
        Assert.Equal(0, StagesShown);
    }

    [Fact]
    public void The_drop_pops_up_flies_to_the_player_and_goes_back_hidden_to_its_rest()
    {
        var drop = _bush.dropObj!.transform;
        _bush.AnimDropResource();
        // About halfway through the 0.25 s the whole animation takes: the drop is at full size and
        // has covered more than half the way to the player.
        _world.Seconds(0.12f);
        Assert.Equal(Vector3.one, drop.localScale);
        var player = _player.transform.position;
        Assert.True(Vector3.Distance(drop.position, player) < Vector3.Distance(_bush.dropInitPos!.position, player) / 2f, $"at {drop.position}");
        // Completes the 0.25 s, with a frame to spare for the last step, which hides the drop by
        // scaling it to zero and puts it back.
        _world.Seconds(0.13f + Frame);

        Assert.Equal(Vector3.zero, drop.localScale);
        Assert.Equal(_bush.dropInitPos.position, drop.position);
    }
}
