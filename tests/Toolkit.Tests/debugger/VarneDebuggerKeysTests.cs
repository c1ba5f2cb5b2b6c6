/*
 * Drives the debug overlay through simulated key presses and typed text, then checks what is open,
 * focused and left in the command field. Each test builds its own OverlayRig and steps it frame by
 * frame, so key state and typed characters change only between frames. The checks read the static
 * VarneDebugger state beside the rig's own console and log.
 */
using Engine.UI;
using Varne;

namespace Toolkit.Tests.debugger;

public sealed class VarneDebuggerKeysTests
{
    [Fact]
    public void F1_opens_the_console_with_the_field_focused_so_a_typed_command_runs_and_Esc_closes()
    {
        using var rig = new OverlayRig();
        rig.Press(KeyCode.F1);
        Assert.True(VarneDebugger.IsOpen);
        Assert.Equal(0, rig.overlay.currentWindow);
        Assert.True(rig.console.commandField!.isFocused);
        rig.Type("sum 2 3");
        rig.Press(KeyCode.Return);
        Assert.Contains("<color=#FFB050>SUM:</color> 2+3=5", rig.log.Of(LogType.Log));
        Assert.True(rig.console.commandField.isFocused);
        rig.Press(KeyCode.Escape);
        Assert.False(VarneDebugger.IsOpen);
    }
}

public sealed class VarneDebuggerEscapeTests
{
    [Fact]
    public void The_backquote_toggles_without_being_typed_and_Esc_belongs_to_the_overlay_on_the_frame_it_closes_it()
    {
        using var rig = new OverlayRig();
        Assert.False(VarneDebugger.ConsumesEscape);
        // Key and character arrive in the same frame, so the toggle and the text field both see
        // this press; the field must still end up empty.
        rig.Frames(1, input => { input.SetKey(KeyCode.BackQuote, true); input.inputString = "`"; });
        rig.Frames(1, input => { input.SetKey(KeyCode.BackQuote, false); input.inputString = ""; });
        Assert.True(VarneDebugger.IsOpen);
        Assert.Equal("", rig.console.commandField!.text);
        Assert.True(VarneDebugger.ConsumesEscape);

        bool consumedOnClosingFrame = false;
        rig.Frames(1, input => input.SetKey(KeyCode.Escape, true));
        // Read between the closing frame and the next one, because the flag holds for that frame
        // only and is false again after key-up.
        consumedOnClosingFrame = VarneDebugger.ConsumesEscape;
        rig.Frames(1, input => input.SetKey(KeyCode.Escape, false));
        Assert.False(VarneDebugger.IsOpen);
        Assert.True(consumedOnClosingFrame);
        Assert.False(VarneDebugger.ConsumesEscape);
        Assert.False(rig.console.commandField.isFocused);
    }

    [Fact]
    public void A_backquote_typed_into_the_focused_field_while_closing_is_taken_out_again()
    {
        using var rig = new OverlayRig();
        rig.Press(KeyCode.F1);
        rig.Type("ls");
        // The character lands while the field still has focus, so "ls" must not become "ls`".
        rig.Frames(1, input => { input.SetKey(KeyCode.BackQuote, true); input.inputString = "`"; });
        Assert.False(VarneDebugger.IsOpen);
        Assert.Equal("ls", rig.console.commandField!.text);
    }
}
