/*
 * Turns the tutorial state into markers, the player's arrow and short guide-camera shots. SetArrow
 * must be called after each state change, and each case mostly clears what the preceding state
 * showed before adding its own. Showing and hiding go through ShowsArrows, so off the first island
 * nothing is displayed while the timers and states carry on. The cases use marker indices 0 to 7,
 * so a non-empty arrowPoints needs at least eight entries.
 */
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
                // The portal camera comes on at 6 s and goes off at 9 s, while marker 4 shows at
                // once.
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
                // This state moves on by itself: camera on at 50 s, off at 53 s, then 3 becomes 4
                // and SetArrow runs again to bring the arrow back.
                Tweens.DelayedCall(WorkerCameraDelay, () =>
                {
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
            // Shows no marker of its own; the arrow stays hidden until state 7 turns it on.
            case 6:
                Hide(6);
                SetPlayerArrow(false);
                break;
            case 7:
                Show(7);
                SetPlayerArrow(true);
                break;
            case 8:
                Hide(7);
                SetPlayerArrow(false);
                Analytics.NewProgressionEvent(ProgressionStatus.Complete, FinishEventName, 0);
                break;
        }
    }

    /// <summary>Shows the markers that are hidden, bobbing each up and down for ever; they become the ones pointed at.</summary>
    public void ActiveAndMove(List<GameObject> arrows)
    {
        foreach (var arrow in arrows)
        {
            // A marker already showing keeps its running bob rather than getting a second tween on
            // top.
            if (arrow.activeSelf) continue;
            arrow.SetActive(true);
            var t = arrow.transform;
            Tweens.MoveLocalY(t, t.position.y, BobTime).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        }
        // Replaces the whole set, including markers that were already visible; hiding markers
        // later leaves this list as it is.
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

    private void SetGuide(GameObject? guide, bool on)
    {
        // Called from delayed callbacks, by which time the guide may have been destroyed or
        // another island may be in play.
        if (guide is { IsDestroyed: false } && ShowsArrows) guide.SetActive(on);
    }
}
