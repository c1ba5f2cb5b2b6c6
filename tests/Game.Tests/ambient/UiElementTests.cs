/*
 * Checks the tween-driven UI elements and the component that tints several renderers at once. The
 * element tests follow the required order of SetElement, which puts the element in its hidden
 * start state, then ShowElement and, for the pulse, HideElement. Counters hooked to the completion
 * events show that each fires once, and the scripted clock makes the waits exact to a frame.
 */
using BubbleIsle;

namespace Game.Tests.ambient;

public sealed class UiElementTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_pulsing_element_pops_to_full_size_breathes_and_when_hidden_stops_at_once_and_shrinks()
    {
        var element = new GameObject("Badge").AddComponent<ScaleElement>();
        element.usePingPong = true;
        int shown = 0, hidden = 0;
        element.onShownComplete.AddListener(() => shown++);
        element.onHideComplete.AddListener(() => hidden++);
        element.SetElement();
        Assert.Equal(Vector3.zero, element.transform.localScale);

        element.ShowElement();
        // The extra 0.02 s is just over one frame of 1/60 s, so the pop has ended whatever the
        // rounding.
        _world.Seconds(element.scaleTime + 0.02f);
        Assert.Equal(1, shown);
        // Stops close to the end of the first half of the breath, where the scale nears its low
        // point of 0.8.
        _world.Seconds(element.pingPongTime - 0.05f);
        Assert.Equal(0.8f, element.transform.localScale.x, 0.03f);

        // Hiding starts in the middle of a breath. A pulse left running would fight the shrink,
        // keeping the scale off zero and a tween alive.
        element.HideElement();
        _world.Seconds(element.scaleTime + 0.05f);
        Assert.Equal(Vector3.zero, element.transform.localScale);
        Assert.Equal(1, hidden);
        Assert.False(Tweens.IsTweening(element.gameObject));
    }

    [Fact]
    public void A_moving_element_starts_at_its_first_point_pops_in_then_drifts_to_the_second_and_back()
    {
        var from = new GameObject("From").transform;
        var to = new GameObject("To").transform;
        to.position = new Vector3(0f, 2f, 0f);
        var element = new GameObject("Arrow").AddComponent<MoveElementPingPong>();
        element.initPos = from;
        element.finalPos = to;
        element.moveEasing = Ease.Linear;
        // Starting away from both points shows that SetElement itself moves the element to the
        // first one.
        element.transform.position = new Vector3(5f, 5f, 5f);
        int shown = 0;
        element.onShownComplete.AddListener(() => shown++);

        element.SetElement();
        Assert.Equal((Vector3.zero, Vector3.zero), (element.transform.position, element.transform.localScale));
        element.ShowElement();
        _world.Seconds(element.scaleTime + 0.02f);
        Assert.Equal((1, Vector3.one), (shown, element.transform.localScale));
        var heights = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            _world.Frames(1);
            heights.Add(element.transform.position.y);
        }
        // Looking for the minimum only from the highest sample onwards proves the return trip; the
        // low heights at the start would otherwise satisfy it.
        int top = heights.IndexOf(heights.Max());
        Assert.Equal(2f, heights[top], 0.05f);
        Assert.Equal(0f, heights.Skip(top).Min(), 0.05f);
    }

    [Fact]
    public void One_colour_tints_every_renderer_through_the_shared_block()
    {
        var renderers = new Renderer?[3];
        for (int i = 0; i < 3; i++) renderers[i] = new GameObject("Part " + i).AddComponent<MeshRenderer>();
        var red = new Color(1f, 0f, 0f, 1f);
        // Built whole, so the arrays are already filled when the component wakes.
        _world.Build(() =>
        {
            var tint = new GameObject("Tint").AddComponent<SimpleColorChanger>();
            tint.rend = renderers;
            tint.color = [red];
            tint.metallic = [0.2f, 0.7f];
            return tint;
        });

        Assert.All(renderers, r => Assert.Equal(red, r!.ResolveColor("_Color", Color.white)));
        // Where a list is shorter than the renderers, its last entry serves the rest: the third
        // part takes 0.7, and the single red covers all three.
        Assert.Equal([0.2f, 0.7f, 0.7f], renderers.Select(r => r!.ResolveFloat("_Metallic")));
    }
}
