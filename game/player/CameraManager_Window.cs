namespace BubbleIsle;

public partial class CameraManager
{
    /// <summary>The window shape the island's framing is made for: 16:9 landscape.</summary>
    public const float DesignAspect = 16f / 9f;

    /// <summary>
    /// The vertical field of view that shows at least the width the design window shows: unchanged at 16:9 or
    /// wider, widened in a narrower (portrait) window so the island is not cut to a strip down the middle.
    /// </summary>
    public static float FitFieldOfView(float designFov, float aspect)
    {
        if (aspect <= 0f || aspect >= DesignAspect) return designFov;
        float halfWidth = MathF.Tan(designFov * 0.5f * Mathf.Deg2Rad) * DesignAspect;
        return 2f * MathF.Atan(halfWidth / aspect) * Mathf.Rad2Deg;
    }

    public static float WindowAspect => Screen.height > 0 ? Screen.width / (float)Screen.height : DesignAspect;

    // The window can change shape at any time (full screen, a resize): the rest field of view follows it,
    // and a shake or zoom pulse running on the old one carries on round the new.
    private void FitToWindow()
    {
        if (!inited) return;
        float fitted = FitFieldOfView(_designFov, WindowAspect);
        if (fitted == startFov) return;
        vCam.fieldOfView += fitted - startFov;
        startFov = fitted;
        secVCam.fieldOfView = FitFieldOfView(_secondDesignFov, WindowAspect);
    }
}
