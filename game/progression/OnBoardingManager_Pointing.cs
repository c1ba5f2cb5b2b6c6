namespace BubbleIsle;

public partial class OnBoardingManager
{
    /// <summary>The island's markers and guide cameras arrive (its clone was built); the tutorial shows itself on them.</summary>
    public void Attach(OnBoardingPoints points)
    {
        arrowPoints = points.arrowPoints;
        vCamPortal = points.vCamPortal;
        vCamWorker = points.vCamWorker;
        waitRing = points.waitRing;
        // Taken before any guide is fitted to the window, so a fit always starts from the lens as built.
        if (vCamPortal?.GetComponent<VirtualCamera>() is { } lens) _guideDesignFov = lens.fieldOfView;
        if (_started) ShowTutorial();
    }

    /// <summary>The island that held the markers is gone: nothing is left to point at.</summary>
    public void Detach(OnBoardingPoints points)
    {
        if (arrowPoints != points.arrowPoints) return;
        arrowPlayer?.SetActive(false);
        HoldForGuide(false);
        arrowPoints = new List<GameObject>();
        posiblePoints = new List<GameObject>();
        transformToPoint = null;
        vCamPortal = vCamWorker = null;
        waitRing = null;
    }

    // The start of the tutorial on the first island: the player's arrow, then what the saved state shows.
    private void ShowTutorial()
    {
        if (LevelInPlay > 0) return;
        arrowPlayer = player?.arrowOnboarding;
        if (onBoardingState > 7)
        {
            arrowPlayer?.SetActive(false);
            return;
        }
        arrowPlayer?.SetActive(true);
        SetArrow();
    }

    /// <summary>
    /// Where the tutorial leads now: the nearest shown marker, or the worker while the player waits for him;
    /// none once finished or off the first island.
    /// </summary>
    public Transform? guidanceTarget
    {
        get
        {
            if (!ShowsArrows || onBoardingState >= Finished) return null;
            if (waitRing is { IsDestroyed: false } ring && ring.gameObject.activeInHierarchy) return ring.transform;
            return transformToPoint is { } marker && marker.gameObject.activeInHierarchy ? marker : null;
        }
    }

    protected override void Update()
    {
        if (instance != this || LevelInPlay > 0 || player is null) return;
        if (Motion.reduced != _stillMarkers) FollowMotionPreference();
        PickNearest(player.transform.position);
        if (onBoardingState < Finished && transformToPoint is not null && arrowPlayer is not null) TurnArrow(arrowPlayer.transform, transformToPoint.position);
    }

    // A marker 1000 or more away is never chosen; with none in reach the last one is kept.
    private void PickNearest(Vector3 from)
    {
        float best = NoMarker;
        foreach (var marker in posiblePoints)
        {
            float distance = Vector3.Distance(marker.transform.position, from);
            if (distance >= best) continue;
            best = distance;
            transformToPoint = marker.transform;
        }
    }

    /// <summary>The orientation that lays the arrow flat, its tip (local +y) along the flat way to <paramref name="target"/>.</summary>
    public static Quaternion PointingAt(Vector3 from, Vector3 target)
    {
        var flat = new Vector2(target.x - from.x, target.z - from.z);
        var way = flat.magnitude > 1e-5f ? flat.normalized : Vector2.zero;
        float theta = MathF.Atan2(way.y, way.x) * Mathf.Rad2Deg;
        return Quaternion.Euler(90f, 0f, theta - 90f);
    }

    /// <summary>Turns the arrow towards <paramref name="target"/> by at most 100 degrees.</summary>
    public static void TurnArrow(Transform arrow, Vector3 target)
    {
        var to = PointingAt(arrow.position, target);
        var from = arrow.rotation;
        arrow.rotation = MathF.Abs(Quaternion.Dot(from, to)) > 0.999999f ? to : Quaternion.RotateTowards(from, to, MaxTurnPerFrame);
    }
}
