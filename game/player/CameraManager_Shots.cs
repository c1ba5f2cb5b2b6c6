/*
 * Runs timed shots on the second virtual camera, which takes over by having its priority raised to
 * TakeOverPriority and gives way at IdlePriority. A focus places that camera on a target and hands
 * back after a delay, a follow tracks a target until it is given null, and the zoom-out moves the
 * whole rig. The shots share secVCam's priority, so whichever wrote it last decides which camera
 * shows.
 */
namespace BubbleIsle;

public partial class CameraManager
{
    public const float OutwardTime = 2.7f;
    public const float BumpTime = 1.5f;
    public const float ReturnTime = 4f;

    public void SecondCameraFocus(Transform _target, float _delay, float _duration, Action? _callback = null)
    {
        // Drops the earlier focus's move and return, so an old timer can't end this shot early.
        Tweens.Kill(secondFocusID);
        Tweens.Kill(secondFocusReturnID);
        secVCam.priority = TakeOverPriority;
        secondFocusID = Tweens.Move(secVCam.transform, _target.position, 0f).SetDelay(_delay).SetEase(Ease.InOutQuad);
        // With a delay of 1 and a duration of 2, the camera jumps at 1 s and the return runs at 4
        // s.
        secondFocusReturnID = Tweens.DelayedCall(gameObject, _duration + 1f + _delay, () =>
        {
            // With a callback the caller hands the camera back itself.
            if (_callback is not null)
            {
                _callback();
                return;
            }
            secVCam.priority = IdlePriority;
            GameManager.instance?.playerInput.Toggle(true);
        });
    }

    public void SecondCameraFollow(Transform? _target, float _delay)
    {
        Tweens.DelayedCall(gameObject, _delay, () =>
        {
            secondCameraFollow = _target;
            secVCam.priority = _target is null ? IdlePriority : TakeOverPriority;
        });
    }

    /// <summary>The expansion shot: out, bump, back. Its length is fixed whatever the duration asked.</summary>
    public void SecondCameraZoomOut(float _duration) => ZoomOutShot(handBackBeforeReturn: false);

    public void CallFinalCamera() => ZoomOutShot(handBackBeforeReturn: true);

    /// <summary>
    /// Out, bump and return take 2.7 + 1.5 + 4 = 8.2 s. The flag only picks whether priority drops
    /// as the bump completes or in the zero-delay call after it; both come before the return move
    /// starts.
    /// </summary>
    private void ZoomOutShot(bool handBackBeforeReturn)
    {
        Tweens.Kill(secondFocusID);
        secVCam.priority = TakeOverPriority;
        MoveRig(endPos.position, OutwardTime, scaleCurve).OnComplete(() =>
            MoveRig(bumpPos.position, BumpTime, secondScaleCurve).OnComplete(() =>
            {
                if (handBackBeforeReturn) secVCam.priority = IdlePriority;
                Tweens.DelayedCall(gameObject, 0f, () =>
                {
                    if (!handBackBeforeReturn) secVCam.priority = IdlePriority;
                    MoveRig(initPos.position, ReturnTime, null);
                });
            }));
    }

    // Both rig parts move together; the returned tween is vCamPos's, whose completion chains the shot.
    private Tween MoveRig(Vector3 to, float duration, AnimationCurve? curve)
    {
        var main = Tweens.MoveLocal(vCamMain.transform, to, duration);
        var pos = Tweens.MoveLocal(vCamPos.transform, to, duration);
        // Without a curve both tweens keep their default ease.
        if (curve is not null)
        {
            main.SetEase(curve);
            pos.SetEase(curve);
        }
        return pos;
    }
}
