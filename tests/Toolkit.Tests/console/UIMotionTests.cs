/*
 * Checks UIMotion.MoveAnchored frame by frame, with and without reduced motion. Play starts a
 * slide from y = 300 to 0, ticks the runtime itself and records height and alpha after each tick,
 * so the tests judge the whole path and not just its end.
 */
using Engine.UI;
using Varne;

namespace Toolkit.Tests.console;

public sealed class UIMotionTests : IDisposable
{
    private const float Frame = 1f / 60f, Duration = 0.4f;
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private RectTransform Panel()
    {
        var rect = RectTransform.Create("Panel", new GameObject("Canvas").AddComponent<RectTransform>());
        rect.anchoredPosition = new Vector2(0f, 300f);
        return rect;
    }

    // The height of every frame of a slide, and the panel's alpha where a fade gave it one.
    private List<(float Y, float Alpha)> Play(RectTransform rect)
    {
        UIMotion.MoveAnchored(rect, new Vector2(0f, 0f), Duration);
        var frames = new List<(float, float)>();
        // 0.4 seconds at 60 frames a second is about 24 frames, and three more let the slide
        // finish.
        for (int i = 0; i < (int)(Duration / Frame) + 3; i++)
        {
            _runtime.Tick(Frame);
            // A panel without a CanvasGroup has never been faded, so it counts as opaque.
            frames.Add((rect.anchoredPosition.y, rect.GetComponent<CanvasGroup>()?.alpha ?? 1f));
        }
        return frames;
    }

    [Fact]
    public void A_slide_passes_through_the_places_between_and_stays_opaque()
    {
        var frames = Play(Panel());
        Assert.Contains(frames, f => f.Y is > 10f and < 290f);
        Assert.All(frames, f => Assert.Equal(1f, f.Alpha));
        Assert.Equal(0f, frames[^1].Y, 3);
    }

    [Fact]
    public void With_reduced_motion_a_slide_fades_out_where_it_stands_and_fades_in_at_its_place_paused_or_not()
    {
        Motion.reduced = true;
        // Game time stands still here, so the fade finishes only if it does not run on scaled
        // time.
        Time.timeScale = 0f;
        var frames = Play(Panel());

        // Compared exactly: the panel must jump from 300 to 0 while faded, never standing in
        // between.
        Assert.All(frames, f => Assert.True(f.Y is 300f or 0f, $"the panel stood at {f.Y} between its places"));
        Assert.Contains(frames, f => f.Y == 300f && f.Alpha is > 0.1f and < 0.9f);
        Assert.Contains(frames, f => f.Y == 0f && f.Alpha is > 0.1f and < 0.9f);
        Assert.Equal((0f, 1f), frames[^1]);
    }
}
