using Engine.UI;
using Varne;

namespace Toolkit.Tests.debugger;

[Collection(RuntimeCollection.Name)]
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
public sealed class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var rig = new OverlayRig();
        var c = rig.overlay.container;
        System.Console.Error.WriteLine($"before {c.anchoredPosition} rect {c.rect} canvas {rig.overlay.canvas.rectTransform.rect} draw {rig.overlay.canvas.drawList}");
        rig.Press(KeyCode.F1);
        rig.Frames(40);
        System.Console.Error.WriteLine($"after {c.anchoredPosition} local {c.localPosition} rect {c.rect} canvas {rig.overlay.canvas.rectTransform.rect} en {rig.overlay.canvas.isActiveAndEnabled}");
        System.Console.Error.WriteLine($"canvases {Engine.UI.UIContext.Current.canvases.Count} verts {rig.overlay.canvas.drawList.vertices.Length} glyphs {rig.overlay.canvas.drawList.glyphs.Length}");
    }
}
