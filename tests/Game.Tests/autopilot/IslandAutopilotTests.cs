/*
 * Plays the built island with its autopilot in a simulated GameWorld and checks that the bot drops
 * a walk or a tree that gets it nowhere, and steps aside once the player gives input. Each test
 * boots through Island, which clears static instances, loads the scene and runs two frames before
 * it looks for the bot. The tests then move time on through _world and read the bot's state and
 * the log. xUnit makes a new instance of the class for each case, so each case gets its own world
 * and disposes of it.
 */
using BubbleIsle;
using Varne.uiManager;

namespace Game.Tests.autopilot;

public sealed class IslandAutopilotTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Wants is constantly true, so the goal never withdraws by itself; any change of course has to
    /// come from the bot's own walking.
    /// </summary>
    private sealed class WalkGoal(Vector3 point) : IAutopilotGoal
    {
        public bool Wants(IslandAutopilot bot) => true;
        public Vector2 Steer(IslandAutopilot bot) => bot.WalkTo(point);
    }

    private IslandAutopilot Island(int steps)
    {
        // Static instances outlive a world, so one left by an earlier test has to go before the
        // scene builds its own.
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(steps, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        _world.Frames(2);
        return Object.FindObjectOfType<IslandAutopilot>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walk_that_makes_no_progress_is_given_up_and_the_bot_goes_round(bool wall)
    {
        var bot = Island(0);
        var start = bot.Position;
        var target = start + new Vector3(0f, 0f, 8f);
        if (wall)
        {
            // The block reaches from 2.5 to 3.5 ahead of the start and 5 to either side, so it
            // cuts the straight line to the target 8 ahead.
            var block = new GameObject("Wall").AddComponent<BoxCollider>();
            block.size = new Vector3(10f, 4f, 1f);
            block.transform.position = start + new Vector3(0f, 1f, 3f);
        }
        bot.AddGoalFirst(new WalkGoal(target));

        // Covers one stall and one detour with half a second over; the count of exactly one stall
        // below depends on this span.
        _world.Seconds(IslandAutopilot.StallSeconds + IslandAutopilot.DetourSeconds + 0.5f);

        Assert.Equal(wall ? 1 : 0, bot.stalls);
        Assert.Equal(wall, bot.GivenUp(target));
        if (wall) Assert.True(MathF.Abs(bot.Position.x - start.x) > 3f, "the bot did not go round the wall");
        else Assert.True(bot.DistanceTo(target) <= IslandAutopilot.ArriveDistance + 0.2f);
        Assert.Equal(wall ? 1 : 0, _world.Log.Entries.Count(e => e.message.StartsWith("Autopilot: no way to", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tree_that_yields_nothing_is_given_up_for_a_while_then_tried_again()
    {
        var bot = Island(int.MaxValue);
        var gather = bot.Goal<GatherGoal>()!;
        // With the swing switched off, standing at a pine gains nothing.
        Object.FindObjectOfType<InteractionManager>()!.enabled = false;
        var seen = new List<(float time, InteractableObject? target)>();
        InteractableObject? first = null;
        var givenUp = new List<(float time, bool givenUp)>();
        for (float t = 0f; t < GatherGoal.GiveUpTime + 40f; t += 0.5f)
        {
            _world.Seconds(0.5f);
            seen.Add((t, gather.Target));
            first ??= gather.Target;
            if (first is not null) givenUp.Add((t, gather.GivenUp(first)));
        }

        // The null check matters, because null also differs from the first tree. The margins of a
        // second or two below absorb the half-second sampling.
        float left = seen.First(s => s.target is not null && s.target != first).time;
        Assert.DoesNotContain(seen, s => s.time > left + 1f && s.time < left + GatherGoal.GiveUpTime - 1f && s.target == first);
        Assert.All(givenUp.Where(s => s.time > left + 2f && s.time < left + GatherGoal.GiveUpTime - 2f), s => Assert.True(s.givenUp));
        // Then it may be tried again (and given up again, if it still yields nothing).
        Assert.Contains(givenUp, s => s.time > left + GatherGoal.GiveUpTime && !s.givenUp);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("touch")]
    [InlineData("stick")]
    public void Any_key_click_touch_or_stick_push_hands_the_game_to_the_player_for_good(string how)
    {
        var bot = Island(int.MaxValue);
        var movement = IslandScene.Last!.player.movement;
        _world.Seconds(2f);
        // The bot must be steering before the input, or the zero direction at the end would prove
        // nothing.
        Assert.NotEqual(Vector2.zero, movement.intent.direction);
        Assert.True(bot.banner!.activeSelf);

        var input = _world.Runtime.Input;
        switch (how)
        {
            case "key": input.SetKey(KeyCode.Space, true); break;
            case "click": input.SetMouseButton(0, true); break;
            case "touch": input.AddTouch(0, new Vector2(10f, 10f), TouchPhase.Began); break;
            default: input.gamepadLeftStick = new Vector2(0f, 0.8f); break;
        }
        _world.Frames(1);
        // The input is gone after one frame, so the two idle seconds that follow show that the bot
        // does not take over again.
        input.ReleaseAll();
        input.ClearTouches();
        input.gamepadLeftStick = Vector2.zero;
        _world.Frames(1);
        _world.Seconds(2f);

        Assert.True(bot.handedOver);
        Assert.False(bot.banner.activeSelf);
        Assert.Equal(Vector2.zero, movement.intent.direction);
        Assert.Equal(1, _world.Log.Count(LogType.Log, IslandAutopilot.HandOverLine));
    }
}
