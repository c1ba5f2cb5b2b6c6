/*
 * Plays two-finger touch gestures into the overlay through OverlayRig and checks when the panel
 * shows, hides, slides and changes layout. Drag feeds one touch position per frame and leaves both
 * fingers down at its end, so a test that wants a second, separate gesture calls Lift in between.
 * The last two tests skip touch input and call the overlay's show and hide methods directly.
 */
using Varne;

namespace Toolkit.Tests.debugger;

public sealed class VarneDebuggerGestureTests
{
    private const int Height = 1000;

    // Both fingers start at 80 % of the height; each frame lasts 1/60 s.
    private static void Drag(OverlayRig rig, float firstPercent, float secondPercent, float seconds, float startPercent = 80f)
    {
        // A drag of 0.2 s becomes 12 steps, run as 13 frames because the loop includes step 0, the
        // Began frame. The floor of 1 keeps t from dividing by zero when the duration rounds to no
        // frames.
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        for (int f = 0; f <= frames; f++)
        {
            float t = f / (float)frames;
            var phase = f == 0 ? TouchPhase.Began : TouchPhase.Moved;
            rig.Frames(1, input =>
            {
                input.ClearTouches();
                // A positive percentage lowers y, which is downwards on the screen: 80 % less 20 %
                // of 1000 goes from 800 to 600.
                input.AddTouch(0, new Vector2(300f, (startPercent - firstPercent * t) * Height / 100f), phase);
                input.AddTouch(1, new Vector2(500f, (startPercent - secondPercent * t) * Height / 100f), phase);
            });
        }
    }

    private static void Lift(OverlayRig rig) => rig.Frames(1, input => input.ClearTouches());

    /// <summary>
    /// Each finger has to travel far enough by itself: 14 % with 30 % fails although the mean is 22
    /// %. The second row covers the full distance but takes too long.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 0.2f, true)]
    [InlineData(20f, 20f, 0.5f, false)]
    [InlineData(20f, 10f, 0.2f, false)]
    [InlineData(14f, 30f, 0.1f, false)]
    public void A_quick_two_finger_drag_down_shows_the_panel(float first, float second, float seconds, bool shows)
    {
        using var rig = new OverlayRig(800, Height);
        Drag(rig, first, second, seconds);
        Assert.Equal(shows, rig.overlay.showing);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void On_a_paused_game_the_drag_is_timed_on_real_time(float seconds, bool shows)
    {
        using var rig = new OverlayRig(800, Height);
        // Scaled time now stands still, so a gesture timed on it would seem instant and the 0.5 s
        // drag would wrongly show the panel.
        Time.timeScale = 0f;
        Drag(rig, 20f, 20f, seconds);
        Assert.Equal(shows, rig.overlay.showing);
    }

    [Fact]
    public void A_gesture_acts_once_until_the_fingers_change_and_a_drag_up_hides_the_panel()
    {
        using var rig = new OverlayRig(800, Height);
        Drag(rig, 20f, 20f, 0.2f);
        Assert.True(rig.overlay.showing);
        // Still the same two fingers: dragging back up does nothing.
        Drag(rig, -20f, -20f, 0.2f, startPercent: 60f);
        Assert.True(rig.overlay.showing);
        // Only a frame without touches ends the gesture; the Began phase sent by the second Drag
        // did not.
        Lift(rig);
        Drag(rig, -20f, -20f, 0.2f, startPercent: 40f);
        Assert.False(rig.overlay.showing);
        Assert.Equal(2, rig.overlay.swipeState);
    }

    [Fact]
    public void The_panel_slides_down_over_the_screen_and_back_above_it()
    {
        using var rig = new OverlayRig();
        var container = rig.overlay.container;
        float height = container.rect.height;
        Assert.Equal(height, container.anchoredPosition.y, 2);
        rig.overlay.ShowDebugger();
        // Thirty frames give the slide time to finish before its end position is read.
        rig.Frames(30);
        Assert.Equal(0f, container.anchoredPosition.y, 2);
        rig.overlay.HideDebugger();
        rig.Frames(30);
        Assert.Equal(height, container.anchoredPosition.y, 2);
    }

    [Theory]
    [InlineData(1280, 720, 2000f)]
    [InlineData(540, 960, 800f)]
    public void Showing_lays_the_panel_out_for_the_orientation(int width, int height, float referenceWidth)
    {
        using var rig = new OverlayRig(width, height);
        rig.overlay.ShowDebugger();
        // No frame runs after ShowDebugger, so the call itself must have set the resolution.
        Assert.Equal(new Vector2(referenceWidth, 600f), rig.overlay.canvasScaler.referenceResolution);
    }
}
