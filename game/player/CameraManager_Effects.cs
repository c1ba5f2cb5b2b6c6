/*
 * Shake and InOutZoom both snap the field of view to startFov, then tween an offset below it along
 * a curve, with haptics. Shake also tweens the roll and zeroes it on completion.
 */
namespace BubbleIsle;

public partial class CameraManager
{
    public const int MaxShake = 10;

    public void Shake(int _intensity)
    {
        Tweens.Kill(shakeTweenID);
        // Clamps to 1 to 10. An intensity of 7 gives a dip of 0.7 over 1.4 seconds, a roll towards
        // 2.8 and the heavy haptic.
        int intensity = _intensity > MaxShake ? MaxShake : _intensity <= 1 ? 1 : _intensity;
        SnapFieldOfView();
        float dip = intensity * 0.1f;
        Tweens.Value(gameObject, 0f, 1f, intensity * 0.2f, v => vCam.fieldOfView = startFov - dip * v).SetEase(shakeCurve);
        shakeTweenID = Tweens.Value(gameObject, vCam.roll, intensity * 0.4f, intensity * 0.19f, v => vCam.roll = v)
            .SetEase(shakeCurve)
            .OnComplete(() => vCam.roll = 0f);
        if (intensity < 5) Haptics.Light();
        else Haptics.Heavy();
    }

    public void InOutZoom()
    {
        // Zero counts as not yet captured.
        if (startFov == 0f) startFov = vCam.fieldOfView;
        SnapFieldOfView();
        // Kept so that ResetZoom can stop the pulse before it writes the field of view again.
        zoomOutTweenID = Tweens.Value(gameObject, 0f, 1f, 0.7f, v => vCam.fieldOfView = startFov - 0.5f * v).SetEase(zoomCurve);
        Haptics.Light();
    }

    private void SnapFieldOfView()
    {
        if (vCam.fieldOfView != startFov) vCam.fieldOfView = startFov;
    }
}
