/*
 * Checks the marker a player steps on: its growth on entering, its raising and sinking, its
 * loading fill and its tint. The constructor assembles the marker by hand from a root with a
 * trigger, a child area and the loading images, then runs one frame. Tests call the marker's
 * methods directly instead of walking a player into the trigger. Many waits stop in the middle of
 * an animation, because what matters is how one move cuts off another, so changed durations mean
 * changed waits.
 */
using BubbleIsle;
using Engine.UI;

namespace Game.Tests.construction;

public sealed class InteractionAreaTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly InteractionArea _marker;

    public InteractionAreaTests()
    {
        _marker = _world.Build(() =>
        {
            var root = new GameObject("InteractionArea");
            var marker = root.AddComponent<InteractionArea>();
            marker.area = new GameObject("Area");
            // The area is a child and the trigger sits on the root, so scaling the area leaves the
            // trigger's size alone.
            marker.area.transform.SetParent(root.transform, false);
            var inner = root.AddComponent<BoxCollider>();
            inner.isTrigger = true;
            marker.interiorCol = inner;
            marker.interactionLoadImg = new GameObject("Load").AddComponent<Image>();
            marker.loadImgAlpha = new GameObject("LoadAlpha").AddComponent<CanvasGroup>();
            return marker;
        });
        // Lets the marker start up, so the tests find it in its initial state.
        _world.Frames(1);
    }

    public void Dispose() => _world.Dispose();

    private Vector3 AreaScale => _marker.area.transform.localScale;

    [Fact]
    public void The_marker_starts_small_and_leaving_at_once_cancels_the_growth()
    {
        Assert.True(AreaScale == InteractionArea.SmallScale);
        int entered = 0, left = 0;
        _marker.onEnter += () => entered++;
        _marker.onExit += () => left++;

        _marker.PlayerEnter();
        _world.Seconds(0.05f);
        float reached = AreaScale.x;
        _marker.PlayerExit();
        _world.Frames(1);
        // One frame after leaving, the scale may not exceed what it had reached. A growth that was
        // still running would push it higher.
        Assert.InRange(AreaScale.x, InteractionArea.SmallScale.x, reached);
        _world.Seconds(0.3f);

        Assert.True(AreaScale == InteractionArea.SmallScale);
        // Both callbacks fire once even though the growth was cut off.
        Assert.Equal((1, 1), (entered, left));

        _marker.PlayerEnter();
        _world.Seconds(0.3f);
        Assert.True(AreaScale == InteractionArea.LargeScale);
    }

    [Fact]
    public void SetReady_moves_the_marker_and_switches_the_inner_trigger_only_when_the_move_ends()
    {
        _marker.SetReady(false, true);
        // One frame is enough to arrive, since the second argument is true here; with false the
        // move takes time, as below.
        _world.Frames(1);
        Assert.Equal(InteractionArea.SunkY, _marker.transform.localPosition.y, 4);
        Assert.False(_marker.interiorCol!.enabled);

        _marker.SetReady(true, false);
        _world.Seconds(0.3f);
        // At 0.3 s the raise is still under way and the trigger must stay off; 0.15 s later it has
        // arrived and switched the trigger on.
        Assert.False(_marker.interiorCol.enabled);
        Assert.InRange(_marker.transform.localPosition.y, InteractionArea.SunkY, InteractionArea.RaisedY);
        _world.Seconds(0.15f);
        Assert.True(_marker.interiorCol.enabled);
        Assert.Equal(InteractionArea.RaisedY, _marker.transform.localPosition.y, 4);

        // A sink cut short by a raise leaves the trigger enabled: the first move's completion never runs.
        _marker.SetReady(false, false);
        // Shorter than a full move, so the raise interrupts the sink before it could switch the
        // trigger off.
        _world.Seconds(0.2f);
        _marker.SetReady(true, false);
        _world.Seconds(0.5f);
        Assert.True(_marker.interiorCol.enabled);
        Assert.Equal(InteractionArea.RaisedY, _marker.transform.localPosition.y, 4);
    }

    [Fact]
    public void The_loading_fill_runs_its_callback_once_and_clears_itself_and_a_cancel_drops_it()
    {
        int done = 0;
        _marker.InteractionLoad(1f, () => done++);
        _world.Seconds(0.5f);
        // The lower bound is half and the upper one full, so the fill may run ahead of linear time
        // but not behind it.
        Assert.InRange(_marker.interactionLoadImg!.fillAmount, 0.5f, 1f);
        Assert.Equal(1f, _marker.loadImgAlpha!.alpha);
        _world.Seconds(0.6f);
        Assert.Equal(1, done);
        // Fill and alpha return to zero without a call to the cancel method.
        Assert.Equal((0f, 0f), (_marker.interactionLoadImg.fillAmount, _marker.loadImgAlpha.alpha));

        _marker.InteractionLoad(1f, () => done++);
        _world.Seconds(0.3f);
        _marker.CancelInteractionLoad();
        // Waits until 1.3 s after the start, past the moment at which the 1 s load would have
        // called back.
        _world.Seconds(1f);
        Assert.Equal(1, done);
        Assert.Equal((0f, 0f), (_marker.interactionLoadImg.fillAmount, _marker.loadImgAlpha.alpha));
    }

    [Theory]
    [InlineData(true, 1f, 1f, 1f)]
    [InlineData(false, 0f, 1f, 0f)]
    public void SetColor_tints_the_marker_white_or_pure_green(bool white, float r, float g, float b)
    {
        // The constructor adds no renderer to the area, so this test supplies the one to be
        // tinted.
        var renderer = _marker.area.AddComponent<MeshRenderer>();
        _marker.areaRend = renderer;
        _marker.SetColor(white);
        var block = new MaterialPropertyBlock();
        // The tint is read from the renderer's property block, which is where SetColor must put
        // it; a colour set on the material would not be seen here.
        renderer.GetPropertyBlock(block);

        Assert.Equal(new Color(r, g, b, 1f), block.GetColor("_Color"));
    }
}
