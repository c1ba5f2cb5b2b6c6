namespace BubbleIsle;

public partial class CameraManager
{
    public const int MaxShake = 10;

    // Made once: a shake comes with every last hit and every bite. Each intensity keeps its own dip, so a dip
    // still running keeps its depth when a shake of another intensity starts over it.
    private readonly Action<float>?[] _dips = new Action<float>?[MaxShake + 1];
    private Action<float>? _roll;
    private Action? _rollBack;
    private Action<float>? _zoomPulse;

    public void Shake(int _intensity)
    {
        Tweens.Kill(shakeTweenID);
        // Reduced motion keeps the camera still; the rumble still tells the hit.
        if (Motion.reduced)
        {
            if (_intensity < 5) Haptics.Light();
            else Haptics.Heavy();
            return;
        }
        int intensity = _intensity > MaxShake ? MaxShake : _intensity <= 1 ? 1 : _intensity;
        SnapFieldOfView();
        Tweens.Value(gameObject, 0f, 1f, intensity * 0.2f, _dips[intensity] ??= Dip(intensity * 0.1f)).SetEase(shakeCurve);
        shakeTweenID = Tweens.Value(gameObject, vCam.roll, intensity * 0.4f, intensity * 0.19f, _roll ??= v => vCam.roll = v)
            .SetEase(shakeCurve)
            .OnComplete(_rollBack ??= () => vCam.roll = 0f);
        if (intensity < 5) Haptics.Light();
        else Haptics.Heavy();
    }

    public void InOutZoom()
    {
        if (startFov == 0f) startFov = vCam.fieldOfView;
        SnapFieldOfView();
        if (Motion.reduced)
        {
            Haptics.Light();
            return;
        }
        // Kept so that ResetZoom can stop the pulse before it writes the field of view again.
        zoomOutTweenID = Tweens.Value(gameObject, 0f, 1f, 0.7f, _zoomPulse ??= v => vCam.fieldOfView = startFov - 0.5f * v).SetEase(zoomCurve);
        Haptics.Light();
    }

    private Action<float> Dip(float dip) => v => vCam.fieldOfView = startFov - dip * v;

    private void SnapFieldOfView()
    {
        if (vCam.fieldOfView != startFov) vCam.fieldOfView = startFov;
    }
}
