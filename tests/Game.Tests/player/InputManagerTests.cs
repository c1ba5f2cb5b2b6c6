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
        rig.Input.SetKey(KeyCode.D, true);
        rig.Run(0.1f);
        Assert.Equal(Vector2.zero, input.joyDirL);

        input.enabled = true;
        rig.Run(0.1f);
        Assert.Equal(new Vector2(1f, 0f), input.joyDirL);
    }

    [Fact]
    public void Once_the_joypad_manager_is_gone_disabling_and_toggling_skip_it_quietly()
    {
        using var rig = new PlayerRig();
        var input = rig.Parts.input;
        Object.Destroy(rig.Parts.joypads.gameObject);
        rig.Run(0.05f);

        input.Toggle(false);
        Assert.False(input.active);
        input.Toggle(true);
        Assert.True(input.active);
        Assert.Equal(Vector2.zero, input.joyDirL);

        Object.Destroy(input.gameObject);
        rig.Run(0.05f);
        Assert.True(input.IsDestroyed);
    }
}
