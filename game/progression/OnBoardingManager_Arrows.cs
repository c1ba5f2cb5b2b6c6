namespace BubbleIsle;

public partial class OnBoardingManager
{
    public const float PortalCameraDelay = 6f;
    public const float WorkerCameraDelay = 50f;
    public const float GuideCameraTime = 3f;
    public const float BobTime = 1f;
    public const string FinishEventName = "FinishOnBoarding";

    /// <summary>Shows what the current state asks for.</summary>
    public void SetArrow()
    {
        switch (onBoardingState)
        {
            case 0:
                Show(0, 1, 2);
                break;
            case 1:
                Hide(0, 1, 2);
                Show(3);
                break;
            case 2:
                Tweens.DelayedCall(PortalCameraDelay, () =>
                {
                    SetGuide(vCamPortal, true);
                    Tweens.DelayedCall(GuideCameraTime, () => SetGuide(vCamPortal, false));
                });
                Hide(3);
                Show(4);
                break;
            case 3:
                Hide(4);
                SetPlayerArrow(false);
                workerWaitEnds = Time.time + WorkerCameraDelay;
                SetWaitRing(true);
                Tweens.DelayedCall(WorkerCameraDelay, () =>
                {
                    SetWaitRing(false);
                    SetGuide(vCamWorker, true);
                    Tweens.DelayedCall(GuideCameraTime, () =>
                    {
                        SetGuide(vCamWorker, false);
                        _onBoardingState = onBoardingState + 1;
                        SetArrow();
                    });
                });
                break;
            case 4:
                SetPlayerArrow(true);
                Show(5);
                break;
            case 5:
                Hide(5);
                Show(6);
                break;
            case 6:
                // The next area is built at the dome's site, as the first was: its marker leads back there.
                Hide(6);
                Show(3);
                SetPlayerArrow(true);
                break;
            case 7:
                Hide(3);
                Show(7);
                SetPlayerArrow(true);
                break;
            case 8:
                Hide(7);
                SetPlayerArrow(false);
                Analytics.NewProgressionEvent(ProgressionStatus.Complete, FinishEventName, 0);
                if (ShowsArrows) ProgressEvents.Current.TutorialFinished();
                break;
        }
    }

    private bool _stillMarkers;

    // The player switched reduced motion while markers show: they stop at rest at once, or start bobbing again.
    private void FollowMotionPreference()
    {
        _stillMarkers = Motion.reduced;
        foreach (var arrow in arrowPoints)
        {
            if (!arrow.activeSelf) continue;
            var t = arrow.transform;
            Tweens.Kill(arrow);
            t.localPosition = new Vector3(t.localPosition.x, 0f, t.localPosition.z);
            if (!_stillMarkers) Bob(t);
        }
    }

    private static void Bob(Transform t) => Tweens.MoveLocalY(t, t.position.y, BobTime).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Shows the markers that are hidden, bobbing each up and down for ever; they become the ones pointed at.</summary>
    public void ActiveAndMove(List<GameObject> arrows)
    {
        foreach (var arrow in arrows)
        {
            if (arrow.activeSelf) continue;
            arrow.SetActive(true);
            var t = arrow.transform;
            // Reduced motion: the marker stands still at its height.
            if (Motion.reduced) continue;
            Bob(t);
        }
        posiblePoints = arrows;
    }

    /// <summary>Hides the markers that are shown, stopping their bob and putting them at local height <paramref name="y"/>.</summary>
    public void DesactiveAndStop(List<GameObject> arrows, float y)
    {
        foreach (var arrow in arrows)
        {
            if (!arrow.activeSelf) continue;
            // The bob loops without end, so it has to be killed or it would keep moving the marker
            // after the height is reset.
            Tweens.Kill(arrow);
            var local = arrow.transform.localPosition;
            arrow.transform.localPosition = new Vector3(local.x, y, local.z);
            arrow.SetActive(false);
        }
    }

    // Markers and the arrow exist only while the first island is in play; elsewhere the states still advance.
    private bool ShowsArrows => arrowPoints.Count > 0 && LevelInPlay == 0;

    private void Show(params int[] markers)
    {
        // Checked before Markers runs, since an empty arrowPoints would make its indexing throw.
        if (ShowsArrows) ActiveAndMove(Markers(markers));
    }

    private void Hide(params int[] markers)
    {
        if (ShowsArrows) DesactiveAndStop(Markers(markers), 0f);
    }

    private List<GameObject> Markers(int[] indices)
    {
        var list = new List<GameObject>(indices.Length);
        foreach (int i in indices) list.Add(arrowPoints[i]);
        return list;
    }

    private void SetPlayerArrow(bool on)
    {
        if (ShowsArrows) arrowPlayer?.SetActive(on);
    }

    private void SetWaitRing(bool on)
    {
        if (waitRing is { IsDestroyed: false } ring && ShowsArrows) ring.gameObject.SetActive(on);
    }

    // A guide shot holds the player still while it shows somewhere else, so he cannot walk off the camera.
    private void SetGuide(GameObject? guide, bool on)
    {
        if (guide is { IsDestroyed: false } && ShowsArrows)
        {
            if (on) FitGuideLens(guide);
            guide.SetActive(on);
            HoldForGuide(on);
        }
        // The guide may have gone with its island: the hold it took is given back all the same.
        else if (!on) HoldForGuide(false);
    }

    private void HoldForGuide(bool hold)
    {
        if (_guideHolds == hold || GameManager.instance?.playerInput is not { } input) return;
        _guideHolds = hold;
        if (hold) input.Hold();
        else input.Release();
    }

    // A guide keeps at least the design window's width in this window, as the camera that follows the player does.
    private void FitGuideLens(GameObject guide)
    {
        if (guide.GetComponent<VirtualCamera>() is { } lens)
            lens.fieldOfView = CameraManager.FitFieldOfView(_guideDesignFov, CameraManager.WindowAspect);
    }
}
