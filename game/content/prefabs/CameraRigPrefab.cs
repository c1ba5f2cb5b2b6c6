namespace BubbleIsle;

/// <summary>
/// The camera rig: the main camera with its brain, the main virtual camera following the player from behind
/// and above, and the second camera with the pivots and markers of the expansion shot.
/// </summary>
public static class CameraRigPrefab
{
    public const float FieldOfView = 40f;
    public const float Damping = 0.2f;
    public const int MainPriority = 10;
    public static readonly Vector3 FollowOffset = new(0f, 12f, -9f);

    // The second camera sits further out on the same line of sight as the main one.
    public static readonly Vector3 SecondOffset = new(0f, 16f, -12f);
    public static readonly Vector3 OutwardShift = new(0f, 10f, -7.5f);
    public static readonly Vector3 BumpShift = new(0f, 8f, -6f);

    /// <summary>The main camera's tilt: looking down the follow offset at the player.</summary>
    public static Quaternion Tilt => Quaternion.LookRotation(-FollowOffset, Vector3.up);

    public static CameraManager Build(Transform player, Vector3 shotCentre)
    {
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.farClipPlane = 300f;
        main.AddComponent<CameraBrain>();
        main.transform.SetPositionAndRotation(player.position + FollowOffset, Tilt);

        var follow = new GameObject("CM vcam Main").AddComponent<VirtualCamera>();
        follow.priority = MainPriority;
        follow.fieldOfView = FieldOfView;
        follow.follow = player;
        follow.followOffset = FollowOffset;
        follow.damping = Damping;
        follow.transform.SetPositionAndRotation(player.position + FollowOffset, Tilt);

        var manager = new GameObject("CameraManager").AddComponent<CameraManager>();
        manager.vCam = follow;
        BuildSecondCamera(manager, shotCentre);
        return manager;
    }

    private static void BuildSecondCamera(CameraManager manager, Vector3 centre)
    {
        manager.initPos = Marker("CamInitPos", centre);
        manager.endPos = Marker("CamEndPos", centre + OutwardShift);
        manager.bumpPos = Marker("CamBumpPos", centre + BumpShift);

        manager.vCamPos = new GameObject("VCamPos");
        manager.vCamPos.transform.position = centre;
        manager.vCamMain = new GameObject("VCamMain");
        manager.vCamMain.transform.position = centre;

        var second = new GameObject("CM vcam Second").AddComponent<VirtualCamera>();
        second.transform.SetParent(manager.vCamPos.transform, false);
        second.transform.localPosition = SecondOffset;
        second.priority = CameraManager.IdlePriority;
        second.fieldOfView = FieldOfView;
        second.lookAt = manager.vCamMain.transform;
        manager.secVCam = second;
    }

    private static Transform Marker(string name, Vector3 position)
    {
        var marker = new GameObject(name).transform;
        marker.position = position;
        return marker;
    }
}
