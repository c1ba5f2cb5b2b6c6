/*
 * Records both virtual cameras' fields of view once, then on each frame calls FitToWindow and
 * eases the second camera toward secondCameraFollow while one is set. Awake runs Initialize, and
 * ResetZoom depends on the startFov recorded there, so it must not run earlier.
 */
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The two virtual cameras: the main one follows the player, the second takes over for scripted shots
/// (priority 100 takes over, 0 hands back). Field-of-view shake and zoom pulse with haptics.
/// </summary>
public partial class CameraManager : CachedReferences
{
    public const int TakeOverPriority = 100;
    public const int IdlePriority = 0;
    public const float FollowSmoothTime = 0.2f;

    public VirtualCamera vCam = null!;
    public VirtualCamera secVCam = null!;
    public AnimationCurve shakeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve zoomCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve scaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve secondScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public GameObject vCamPos = null!;
    public GameObject vCamMain = null!;
    public Transform initPos = null!;
    public Transform endPos = null!;
    public Transform bumpPos = null!;
    public float startFov;
    public int shakeTweenID;
    public int zoomOutTweenID;
    public int secondFocusID;
    public int secondFocusReturnID;
    public bool inited;
    public Vector3 secondCamStartPos;
    public Transform? secondCameraFollow;
    /// <summary>
    /// Velocity that SmoothDamp reads and writes back each frame; held in a field because a local
    /// would restart the follow from rest every time.
    /// </summary>
    public Vector3 refVel;

    private float _designFov, _secondDesignFov;

    protected override void Awake()
    {
        secondCamStartPos = secVCam.transform.position;
        Initialize();
    }

    protected override void Update()
    {
        FitToWindow();
        // Without a target the second camera's position is left alone, but the window fit above
        // still runs.
        if (secondCameraFollow is null) return;
        var cam = secVCam.transform;
        cam.position = Vector3.SmoothDamp(cam.position, secondCameraFollow.position, ref refVel, FollowSmoothTime,
            float.PositiveInfinity, Time.deltaTime);
    }

    public void Initialize()
    {
        // A repeat call must stop here, or a field of view changed since by a zoom would be
        // recorded as the starting one.
        if (inited) return;
        startFov = vCam.fieldOfView;
        inited = true;
        _designFov = startFov;
        _secondDesignFov = secVCam.fieldOfView;
        FitToWindow();
    }

    public void ResetZoom()
    {
        if (vCam is null) return;
        // Killed before the restore, since a tween still running could overwrite the value set
        // below.
        Tweens.Kill(zoomOutTweenID);
        vCam.fieldOfView = startFov;
    }
}
