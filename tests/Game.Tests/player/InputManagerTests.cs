/*
 * Drives the player's input through a PlayerRig and reads the result from the movement intent, a
 * direction plus a halted flag that walking works from. Keys, the gamepad stick and a bot's Steer
 * call end in that same intent, so each test sets one of these, steps the clock where frames are
 * needed and compares the intent. Two things can take control away, the Toggle switch and a count
 * of holds, and control is back when the switch is on and the count is down.
 */
using BubbleIsle;

namespace Game.Tests.player;

public sealed class InputManagerTests
{
    [Fact]
    public void A_disabled_input_manager_stops_hearing_the_stick_and_hears_it_again_once_enabled()
    {
        using var rig = new PlayerRig();
        var input = rig.Parts.input;
        input.enabled = false;
        // The key goes down while the manager is off and stays down, so the second check finds it
        // without a fresh press.
        rig.Input.SetKey(KeyCode.D, true);
        rig.Run(0.1f);
        Assert.Equal(Vector2.zero, rig.Player.movement.intent.direction);

        input.enabled = true;
        rig.Run(0.1f);
        Assert.Equal(new Vector2(1f, 0f), rig.Player.movement.intent.direction);
    }

    [Fact]
    public void Once_the_joypad_manager_is_gone_disabling_and_toggling_skip_it_quietly()
    {
        using var rig = new PlayerRig();
        var input = rig.Parts.input;
        // The input manager outlives the joypad manager here; the frames after Destroy let the
        // removal take effect before Toggle is called.
        Object.Destroy(rig.Parts.joypads.gameObject);
        rig.Run(0.05f);

        input.Toggle(false);
        Assert.False(input.active);
        input.Toggle(true);
        Assert.True(input.active);
        Assert.Equal(Vector2.zero, rig.Player.movement.intent.direction);

        Object.Destroy(input.gameObject);
        rig.Run(0.05f);
        Assert.True(input.IsDestroyed);
    }

    // A scripted shot's hold and a cut-scene's switch overlap either way round; the player walks only when both let go.
    [Fact]
    public void A_hold_keeps_the_player_still_through_a_cut_scene_switching_control_back_on_and_needs_as_many_releases()
    {
        using var rig = new PlayerRig();
        var input = rig.Parts.input;
        rig.Input.SetKey(KeyCode.D, true);

        input.Hold();
        input.Toggle(false);
        input.Toggle(true);
        rig.Run(0.1f);
        Assert.False(input.active);
        Assert.Equal(Vector2.zero, rig.Player.movement.intent.direction);

        // The count now goes from one to two and back to one, so a single release must still leave
        // the player held.
        input.Hold();
        input.Release();
        Assert.False(input.active);
        // Two holds meet three releases in all. With the switch off the player stays still, and
        // the surplus release must not keep the later Toggle(true) from working.
        input.Toggle(false);
        input.Release();
        input.Release();
        Assert.False(input.active);

        input.Toggle(true);
        rig.Run(0.1f);
        Assert.True(input.active);
        Assert.Equal(new Vector2(1f, 0f), rig.Player.movement.intent.direction);
    }

    // Keys give a unit direction; a gamepad stick keeps its tilt (never beyond 1).
    [Theory]
    [InlineData(0f, 0f, true, 0.7071f, 0.7071f)]
    [InlineData(0.5f, 0f, false, 0.5f, 0f)]
    [InlineData(-0.3f, 0.4f, false, -0.3f, 0.4f)]
    [InlineData(1f, 1f, false, 0.7071f, 0.7071f)]
    public void The_keys_and_the_gamepad_reach_the_movement_intent_straight(float stickX, float stickY, bool keysUpRight, float x, float y)
    {
        using var rig = new PlayerRig();
        // A stick at (1, 1) has length 1.414 and is cut to 0.7071 on each axis, while (-0.3, 0.4)
        // has length 0.5 and passes unchanged.
        rig.Input.gamepadLeftStick = new Vector2(stickX, stickY);
        rig.Input.SetKey(KeyCode.W, keysUpRight);
        rig.Input.SetKey(KeyCode.D, keysUpRight);
        rig.Run(0.05f);

        var intent = rig.Player.movement.intent;
        Assert.False(intent.halted);
        Assert.Equal(x, intent.direction.x, 3);
        Assert.Equal(y, intent.direction.y, 3);
    }

    [Fact]
    public void A_bot_steers_through_the_same_door_and_is_held_still_while_control_is_off()
    {
        using var rig = new PlayerRig();
        var input = rig.Parts.input;
        input.Steer(new Vector2(0f, 0.5f));
        // No frame has run since Steer, so the intent must be written within the call itself.
        Assert.Equal(new MoveIntent(new Vector2(0f, 0.5f), halted: false), rig.Player.movement.intent);

        rig.Parts.game.TogglePlayerControl(false);
        input.Steer(new Vector2(1f, 0f));
        Assert.Equal(new MoveIntent(Vector2.zero, halted: true), rig.Player.movement.intent);

        rig.Parts.game.TogglePlayerControl(true);
        // The direction steered while control was off is not kept: the player is free again but
        // stands until the next Steer.
        Assert.Equal(new MoveIntent(Vector2.zero, halted: false), rig.Player.movement.intent);
    }
}
