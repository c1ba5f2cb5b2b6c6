namespace Engine;

/// <summary>
/// Picks the shot from an animator's state: each instruction names a state of <see cref="layerIndex"/> and a virtual
/// camera; after the frame's updates the camera of the state playing is live and the other instructed cameras are
/// not, so the <see cref="CameraBrain"/> blends to it. A state with no instruction keeps the shot as it is.
/// </summary>
public sealed class StateDrivenCamera : Behaviour
{
    private readonly List<(int stateHash, VirtualCamera camera)> _instructions = [];
    private int _playing;

    public Animator? animatedTarget { get; set; }

    public int layerIndex { get; set; }

    public VirtualCamera? LiveCamera { get; private set; }

    public void AddInstruction(string stateName, VirtualCamera camera) =>
        _instructions.Add((Animator.StringToHash(stateName), camera));

    protected internal override void LateUpdate()
    {
        if (animatedTarget is null || animatedTarget.IsDestroyed || !animatedTarget.isInitialized) return;
        int state = animatedTarget.GetCurrentAnimatorStateInfo(layerIndex).shortNameHash;
        if (state == _playing && LiveCamera is not null) return;
        _playing = state;
        VirtualCamera? live = null;
        foreach (var (hash, camera) in _instructions)
            if (hash == state) live = camera;
        if (live is null) return;
        LiveCamera = live;
        foreach (var (_, camera) in _instructions)
            if (!camera.IsDestroyed) camera.enabled = ReferenceEquals(camera, live);
    }
}
