/*
 * Checks CameraManager's framing and effects on a simulated player rig: field of view fitting,
 * shakes, zoom pulses, reduced motion and the second camera's shots. Rig sets the window size and
 * linear curves during set-up, after which a test triggers an effect and steps time to points just
 * before and after an expected change. Control passes between cameras by priority: secVCam is in
 * charge at TakeOverPriority and steps back at IdlePriority.
 */
using BubbleIsle;

namespace Game.Tests.player;

public sealed class CameraManagerTests
{
    // Linear curves make the effects' values readable: a shake dips and rolls steadily to its end. The window is
    // the framing's design shape, where the field of view rests at its design 40 degrees.
    private static PlayerRig Rig(int width = 1280, int height = 720) => new(parts =>
    {
        Screen.SetSize(width, height);
        parts.cameras.shakeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        parts.cameras.zoomCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    });

    /// <summary>
    /// Turns a vertical field of view into the horizontal one: the tangent of the half angle is
    /// scaled by the aspect and turned back into an angle. For 40 degrees at 16:9, tan 20 = 0.364
    /// becomes 0.647, which gives about 65.8 degrees.
    /// </summary>
    private static float Horizontal(float verticalFov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalFov * 0.5f * Mathf.Deg2Rad) * aspect) * Mathf.Rad2Deg;

    private static readonly float LandscapeWidth = Horizontal(40f, 16f / 9f);

    // At 16:9 or wider the vertical field stays; a narrower window keeps the 16:9 window's width instead.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 720)]
    [InlineData(540, 960)]
    [InlineData(320, 480)]
    public void The_field_of_view_keeps_at_least_the_landscape_width_in_any_window(int width, int height)
    {
        float aspect = width / (float)height;
        float fitted = CameraManager.FitFieldOfView(40f, aspect);

        Assert.True(fitted >= 40f);
        // At or above the design aspect the value must pass through exactly. Narrower windows are
        // compared by width instead: a square one needs about 65.8 degrees vertically, and 540 x
        // 960 about 98.
        if (aspect >= CameraManager.DesignAspect) Assert.Equal(40f, fitted);
        else Assert.Equal(LandscapeWidth, Horizontal(fitted, aspect), 3);
    }

    [Fact]
    public void A_portrait_window_widens_the_camera_and_turning_it_landscape_mid_shake_narrows_it_again()
    {
        using var rig = Rig(540, 960);
        var cameras = rig.Parts.cameras;
        rig.Run(0.1f);
        Assert.Equal(LandscapeWidth, Horizontal(Camera.main!.fieldOfView, 540f / 960f), 2);

        // Intensity 10 dips the view by 1 degree over 2 s, so the turn of the window at 0.5 s and
        // the range check at 1 s both fall inside the shake.
        cameras.Shake(10);
        rig.Run(0.5f);
        Screen.SetSize(1280, 720);
        rig.Run(0.5f);
        Assert.InRange(cameras.vCam.fieldOfView, 40f - 1f, 40f);
        // The shake is over by now and its dip stays: the main view rests at 40 - 1 = 39, while
        // startFov and the second camera keep 40.
        rig.Run(2f);
        Assert.Equal(40f, cameras.startFov);
        Assert.Equal(40f - 1f, cameras.vCam.fieldOfView, 3);
        Assert.Equal(40f - 1f, Camera.main.fieldOfView, 3);
        Assert.Equal(40f, cameras.secVCam.fieldOfView, 3);
    }

    /// <summary>
    /// An intensity of 0 is raised to 1 and 25 is lowered to 10; the vibration turns from Light to
    /// Heavy between 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, HapticPreset.Light)]
    [InlineData(1, 1, HapticPreset.Light)]
    [InlineData(4, 4, HapticPreset.Light)]
    [InlineData(5, 5, HapticPreset.Heavy)]
    [InlineData(25, 10, HapticPreset.Heavy)]
    public void A_shake_is_clamped_to_1_to_10_and_dips_rolls_and_vibrates_by_its_intensity(int asked, int intensity, HapticPreset preset)
    {
        using var rig = Rig();
        var cameras = rig.Parts.cameras;
        var vCam = cameras.vCam;
        Assert.Equal(40f, cameras.startFov);

        cameras.Shake(asked);
        Assert.Equal([preset], Haptics.Played.Select(h => h.preset));
        // Roll and dip have their own lengths: intensity 5 rolls to 2 degrees in 0.95 s and dips
        // 0.5 degrees in 1 s.
        float rollTime = intensity * 0.19f, fovTime = intensity * 0.2f;
        // Just before its end the linear roll is nearly full: even at intensity 1 it has covered
        // 0.17 of 0.19 s, about 89 percent, which is above the 85 percent bound.
        rig.Runtime.StepTo(Time.realtimeSinceStartup + rollTime - 0.02f);
        Assert.InRange(vCam.roll, intensity * 0.4f * 0.85f, intensity * 0.4f);
        Assert.InRange(vCam.fieldOfView, 40f - intensity * 0.1f, 40f - intensity * 0.1f * 0.8f);

        // Crosses the roll's end by 0.02 s. The roll drops back to 0 there, whereas the dip goes
        // on and stays once finished.
        rig.Run(0.04f);
        Assert.Equal(0f, vCam.roll);
        // The clock stands 0.02 s past rollTime, so this step lands 0.02 s past fovTime.
        rig.Runtime.StepTo(Time.realtimeSinceStartup + fovTime - rollTime);
        Assert.Equal(40f - intensity * 0.1f, vCam.fieldOfView, 4);
    }

    [Fact]
    public void A_shake_snaps_the_field_of_view_back_first_and_reset_zoom_stops_a_pulse()
    {
        using var rig = Rig();
        var cameras = rig.Parts.cameras;
        cameras.InOutZoom();
        Assert.Equal([HapticPreset.Light], Haptics.Played.Select(h => h.preset));
        // The pulse has moved the view by about a quarter of a degree, which gives the shake
        // something to snap back from.
        rig.Run(0.35f);
        Assert.Equal(39.75f, cameras.vCam.fieldOfView, 1);

        cameras.Shake(2);
        Assert.Equal(40f, cameras.vCam.fieldOfView);

        // This pulse starts while the shake is running, whose dip of 0.2 degrees takes 0.4 s.
        // ResetZoom halfway ends the pulse but lets the dip finish, hence 39.8.
        cameras.InOutZoom();
        rig.Run(0.2f);
        cameras.ResetZoom();
        rig.Run(0.2f);
        Assert.Equal(40f - 0.2f, cameras.vCam.fieldOfView, 3);
    }

    [Theory]
    [InlineData(true, HapticPreset.Heavy)]
    [InlineData(false, HapticPreset.Light)]
    public void With_reduced_motion_a_shake_or_a_pulse_leaves_the_camera_still_but_still_vibrates(bool shake, HapticPreset preset)
    {
        using var rig = Rig();
        var cameras = rig.Parts.cameras;
        Motion.reduced = true;

        if (shake) cameras.Shake(8);
        else cameras.InOutZoom();
        // Samples 1.5 s in small steps, so a movement that comes and goes would be caught as well
        // as one that stays.
        for (int i = 0; i < 30; i++)
        {
            rig.Run(0.05f);
            Assert.Equal(0f, cameras.vCam.roll);
            Assert.Equal(40f, cameras.vCam.fieldOfView);
        }
        Assert.Equal([preset], Haptics.Played.Select(h => h.preset));
    }

    [Fact]
    public void Shakes_of_any_strength_and_zoom_pulses_started_again_and_again_allocate_nothing()
    {
        using var rig = Rig();
        var cameras = rig.Parts.cameras;

        AllocationCheck.AssertNone(8, n =>
        {
            // Empties the record of played haptics, whose growth could otherwise show up as an
            // allocation.
            Haptics.Clear();
            // Even values of n shake at 1, 3, 5 or 7, which covers both vibration presets, and odd
            // ones pulse. One frame between starts means an effect is begun while the one before
            // is still running.
            if (n % 2 == 0) cameras.Shake(n % 8 + 1);
            else cameras.InOutZoom();
            rig.Runtime.Tick(GameWorld.Frame);
        });
    }

    [Fact]
    public void A_focus_without_callback_takes_the_second_camera_to_the_target_and_hands_back_with_control_on()
    {
        using var rig = Rig();
        var (cameras, input) = (rig.Parts.cameras, rig.Parts.input);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(10f, 0f, 10f);
        // Input starts switched off so that the hand-back turning it on can be seen.
        input.Toggle(false);

        cameras.SecondCameraFocus(target, 0.5f, 2f, null);
        Assert.Equal(CameraManager.TakeOverPriority, cameras.secVCam.priority);
        // The camera is still under way at 0.45 s and exactly on the target at 0.55 s, which
        // brackets the travel time of 0.5 s.
        rig.Run(0.45f);
        Assert.NotEqual(target.position, cameras.secVCam.transform.position);
        rig.Run(0.1f);
        Assert.Equal(target.position, cameras.secVCam.transform.position);

        rig.Run(2.9f);
        Assert.Equal(CameraManager.TakeOverPriority, cameras.secVCam.priority);
        Assert.False(input.active);
        // Takes the clock from 3.45 to 3.55 s. The hand-back falls between them, about one second
        // beyond the sum of the 0.5 and 2 passed in.
        rig.Run(0.1f);
        Assert.Equal(CameraManager.IdlePriority, cameras.secVCam.priority);
        Assert.True(input.active);
    }

    [Fact]
    public void A_focus_with_a_callback_leaves_the_second_camera_in_charge_and_input_alone()
    {
        using var rig = Rig();
        var (cameras, input) = (rig.Parts.cameras, rig.Parts.input);
        input.Toggle(false);
        int called = 0;
        cameras.SecondCameraFocus(rig.Player.transform, 0f, 1f, () => called++);
        // With 0 and 1 passed in, the callback has run by 2.1 s. Returning the camera and the
        // input is then left to whoever supplied it.
        rig.Run(2.1f);
        Assert.Equal(1, called);
        Assert.Equal(CameraManager.TakeOverPriority, cameras.secVCam.priority);
        Assert.False(input.active);
    }

    // Each link of the shot starts on the frame after the previous one ends, hence a few frames of slack.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(4f, false)]
    [InlineData(0f, true)]
    public void The_expansion_shot_goes_out_bumps_and_returns_in_fixed_times(float duration, bool final)
    {
        using var rig = Rig();
        var cameras = rig.Parts.cameras;
        var rig0 = cameras.vCamPos.transform;
        // The final shot takes no duration, and the zoom-out is tried with 1 and 4; the same times
        // must hold for each, so the argument does not stretch these stages.
        if (final) cameras.CallFinalCamera();
        else cameras.SecondCameraZoomOut(duration);
        float t0 = Time.realtimeSinceStartup;

        Assert.Equal(CameraManager.TakeOverPriority, cameras.secVCam.priority);
        // The rig is out at 2.7 s, at the bump 1.5 s later and home at 8.2 s. Steps go to times
        // counted from t0, so slack in one check does not carry into the next.
        rig.Runtime.StepTo(t0 + 2.7f + 0.04f);
        Assert.True(Vector3.Distance(rig0.position, cameras.endPos.position) < 0.1f);
        rig.Runtime.StepTo(t0 + 2.7f + 1.5f - 0.02f);
        Assert.Equal(CameraManager.TakeOverPriority, cameras.secVCam.priority);
        rig.Runtime.StepTo(t0 + 2.7f + 1.5f + 0.07f);
        Assert.True(Vector3.Distance(rig0.position, cameras.bumpPos.position) < 0.1f);
        Assert.Equal(CameraManager.IdlePriority, cameras.secVCam.priority);
        // The main camera must stand where the moving rig is at the switch, or the view would jump
        // as control changes.
        Assert.Equal(rig0.position, cameras.vCamMain.transform.position);

        rig.Runtime.StepTo(t0 + 8.2f - 0.1f);
        // At 8.1 s the return must still be under way, so arriving early fails as well as arriving
        // late.
        Assert.True(Vector3.Distance(rig0.position, cameras.initPos.position) > 0.001f);
        rig.Runtime.StepTo(t0 + 8.2f + 0.1f);
        Assert.Equal(cameras.initPos.position, rig0.position);
    }

    [Fact]
    public void The_final_shot_hands_back_on_the_bump_frame_and_the_zoom_out_one_frame_later()
    {
        using var zoomOut = Rig();
        zoomOut.Parts.cameras.SecondCameraZoomOut(4f);
        using var final = Rig();
        final.Parts.cameras.CallFinalCamera();
        var (a, b) = (zoomOut.Parts.cameras.secVCam, final.Parts.cameras.secVCam);
        bool differed = false;
        // Both rigs tick in step, so their frames can be compared one to one; frames with equal
        // priorities are skipped and the unequal one is examined.
        for (int frame = 0; frame < 300; frame++)
        {
            zoomOut.Runtime.Tick(PlayerRig.Frame);
            final.Runtime.Tick(PlayerRig.Frame);
            if (a.priority == b.priority) continue;
            Assert.False(differed, "the hand-backs are more than one frame apart");
            // In the one unequal frame the final shot has already handed back while the zoom-out
            // is still in charge, which fixes the order as well as the gap.
            Assert.Equal((CameraManager.TakeOverPriority, CameraManager.IdlePriority), (a.priority, b.priority));
            differed = true;
        }
        Assert.True(differed);
        Assert.Equal(CameraManager.IdlePriority, a.priority);
    }

    [Fact]
    public void The_second_camera_glides_after_a_followed_target_until_told_none()
    {
        using var rig = Rig();
        var cameras = rig.Parts.cameras;
        var target = new GameObject("Boat").transform;
        target.position = new Vector3(8f, 2f, -4f);
        cameras.SecondCameraFollow(target, 0.5f);
        // The 0.5 is a delay before taking over: the camera is idle at 0.4 s and in charge at 0.6
        // s.
        rig.Run(0.4f);
        Assert.Equal(CameraManager.IdlePriority, cameras.secVCam.priority);
        rig.Run(0.2f);
        Assert.Equal(CameraManager.TakeOverPriority, cameras.secVCam.priority);
        rig.Run(2f);
        Assert.True(Vector3.Distance(cameras.secVCam.transform.position, target.position) < 0.05f);

        cameras.SecondCameraFollow(null, 0f);
        rig.Run(0.05f);
        // The target moves after the release, so any following left over would pull the camera
        // away from the position noted next.
        target.position += new Vector3(5f, 0f, 0f);
        var at = cameras.secVCam.transform.position;
        rig.Run(0.5f);
        Assert.Equal(CameraManager.IdlePriority, cameras.secVCam.priority);
        Assert.Equal(at, cameras.secVCam.transform.position);
    }
}
