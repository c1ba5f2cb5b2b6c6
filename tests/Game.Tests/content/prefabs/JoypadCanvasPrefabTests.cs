/*
 * Presses the touch joypad through simulated input and checks the canvas's draw batches, because
 * the ring look rests on the order of the stencil steps.
 */
using BubbleIsle;
using Engine.UI;
using Varne.TouchJoypadSystem;

namespace Game.Tests.content;

public sealed class JoypadCanvasPrefabTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_held_stick_draws_its_rim_as_a_ring_around_the_hidden_hole_and_the_knob_whole()
    {
        TouchJoypadManager.instance = null;
        TouchJoypadManager? manager = null;
        Object.Instantiate(new Prefab("joypads", () => (manager = JoypadCanvasPrefab.Build()).gameObject));
        // The stick's area is laid out before it can be taken.
        _rt.RunFrames(2, 1f / 60f);
        // The pointer is placed before the button goes down, so the press starts there.
        _rt.Input.mousePosition = new Vector3(Screen.width * 0.5f, Screen.height * 0.25f, 0f);
        _rt.Input.SetMouseButton(0, true);
        _rt.RunFrames(2, 1f / 60f);

        var batches = manager!.Canvas.drawList.batches.ToArray();
        // The hole marks 1, the rim draws where there is no 1, and the erase lets the knob draw
        // whole.
        Assert.Equal(["Off", "Write 1 (stencil only)", "Test NotEqual 1", "Erase 1 (stencil only)", "Off"],
            batches.Select(b => b.stencil.ToString()));
        Assert.Equal(manager.touchJoypads[0].knob.GetComponent<Image>()!.sprite!.texture, batches[4].texture);
    }
}
