namespace Engine;

/// <summary>
/// Drives the Camera on its object from the virtual cameras: every frame, after LateUpdate, it shows
/// the live virtual camera of highest priority (the most recently activated wins a tie). When that
/// changes it blends position, rotation and field of view from what was on screen to the new shot over
/// <see cref="defaultBlendTime"/> seconds, eased by <see cref="blendStyle"/>.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Camera? _camera;
    private VirtualCamera? _active;
    private VirtualCamera? _from;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFov;
    private float _blendElapsed;
    private float _blendDuration;

    public float defaultBlendTime { get; set; } = 1f;
    public CameraBlendStyle blendStyle { get; set; } = CameraBlendStyle.EaseInOut;

    /// <summary>Blend in real time, so blends run while the game is paused.</summary>
    public bool ignoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera => _active;

    // A small tolerance, so a second of 1/60 s frames ends the blend on the 60th frame despite float drift.
    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration - 1e-4f;

    /// <summary>How far the current blend has come, eased, from 0 to 1 (1 when not blending).</summary>
    public float BlendWeight => IsBlending ? Ease(_blendElapsed / _blendDuration) : 1f;

    public Camera? OutputCamera => _camera ??= gameObject.GetComponent<Camera>();

    /// <summary>Runs in the camera pass; picks the shot, advances the blend and places the camera.</summary>
    internal void UpdateCamera(IReadOnlyList<VirtualCamera> candidates, float deltaTime)
    {
        var camera = OutputCamera;
        if (camera is null) return;
        var best = Pick(candidates);
        if (!ReferenceEquals(best, _active)) Switch(camera, best);
        if (_active is null) return;
        if (IsBlending) _blendElapsed += deltaTime;

        Vector3 position = _active.statePosition;
        Quaternion rotation = _active.stateRotation;
        float fov = _active.fieldOfView;
        if (IsBlending)
        {
            // A source camera that is still live keeps moving during the blend.
            if (_from is { isLive: true })
            {
                _fromPosition = _from.statePosition;
                _fromRotation = _from.stateRotation;
                _fromFov = _from.fieldOfView;
            }
            float w = Ease(_blendElapsed / _blendDuration);
            position = Vector3.LerpUnclamped(_fromPosition, position, w);
            rotation = Quaternion.Slerp(_fromRotation, rotation, w);
            fov = _fromFov + (fov - _fromFov) * w;
        }
        camera.transform.SetPositionAndRotation(position, rotation);
        camera.fieldOfView = fov;
    }

    private void Switch(Camera camera, VirtualCamera? next)
    {
        var previous = _active;
        // Switching in mid-blend starts from the pose on screen, frozen, rather than from either shot.
        bool wasBlending = IsBlending;
        _active = next;
        _from = wasBlending ? null : previous;
        _blendElapsed = 0f;
        _blendDuration = previous is null || next is null || blendStyle == CameraBlendStyle.Cut ? 0f : defaultBlendTime;
        _fromPosition = camera.transform.position;
        _fromRotation = camera.transform.rotation;
        _fromFov = camera.fieldOfView;
    }

    private static VirtualCamera? Pick(IReadOnlyList<VirtualCamera> candidates)
    {
        VirtualCamera? best = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (best is null || c.priority > best.priority || c.priority == best.priority && c.ActivationOrder > best.ActivationOrder)
                best = c;
        }
        return best;
    }

    private float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return blendStyle == CameraBlendStyle.EaseInOut ? t * t * (3f - 2f * t) : t;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Runtime.Current.Rendering.Add(this);
    }

    internal override void OnEngineDisable()
    {
        Runtime.Current.Rendering.Remove(this);
        base.OnEngineDisable();
    }
}
