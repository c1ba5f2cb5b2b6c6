namespace Engine;

/// <summary>
/// Everything there is to draw in one runtime, for the backend to walk each frame (after LateUpdate,
/// once <see cref="VisibilitySystem"/> has run). Reach it through <see cref="Current"/> or
/// <c>Runtime.Rendering</c>.
/// <list type="bullet">
/// <item><see cref="Cameras"/>: enabled cameras in active objects, ordered by <see cref="Camera.depth"/>
///   (lowest first). Draw each one into its <see cref="Camera.targetTexture"/>, or the screen when it has none.</item>
/// <item><see cref="Lights"/>: enabled lights; <see cref="Settings"/> holds ambient light and fog.</item>
/// <item><see cref="Renderers"/>: enabled renderers in active objects, in no particular order. Each is
///   a <see cref="MeshRenderer"/> (its <see cref="MeshRenderer.mesh"/>, <see cref="Renderer.sharedMaterial"/>,
///   property block and <see cref="Renderer.localToWorldMatrix"/>), a <see cref="SpriteRenderer"/>
///   (a textured quad), a <see cref="ParticleSystem"/> (its live particles as billboards), a
///   <see cref="TrailRenderer"/> or a <see cref="LineRenderer"/> (ribbons through their points).
///   Skip a renderer whose layer is not in the camera's <see cref="Camera.cullingMask"/>, and may skip
///   one that <see cref="Renderer.IsVisibleFrom"/> says the camera cannot see.</item>
/// <item><see cref="StaticVersion"/>: changes whenever a renderer marked <see cref="Renderer.isStatic"/>
///   appears, disappears or changes mesh or material, so static batches are rebuilt only then.</item>
/// </list>
/// The lists are live: index them with a for loop (no allocation) and do not keep them across frames.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<TrailRenderer> _trails = new();
    private bool _camerasUnsorted;

    public static RenderWorld Current => Runtime.Current.Rendering;

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (_camerasUnsorted) SortCameras();
            return _cameras;
        }
    }

    /// <summary>Live virtual cameras, for the brains to choose from.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    public int StaticVersion { get; private set; }

    internal List<Renderer> RendererList => _renderers;

    internal void Add(Renderer renderer)
    {
        renderer.WorldIndex = _renderers.Count;
        _renderers.Add(renderer);
        if (renderer.isStatic) StaticVersion++;
        if (renderer is ParticleSystem ps) _particleSystems.Add(ps);
        else if (renderer is TrailRenderer trail) _trails.Add(trail);
    }

    // Swap-remove keeps removal O(1); draw order is the backend's business.
    internal void Remove(Renderer renderer)
    {
        int index = renderer.WorldIndex;
        if (index < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[index] = moved;
        moved.WorldIndex = index;
        _renderers.RemoveAt(last);
        renderer.WorldIndex = -1;
        if (renderer.isStatic) StaticVersion++;
        if (renderer is ParticleSystem ps) _particleSystems.Remove(ps);
        else if (renderer is TrailRenderer trail) _trails.Remove(trail);
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        _camerasUnsorted = true;
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void CameraDepthChanged() => _camerasUnsorted = true;

    internal void Add(Light light) => _lights.Add(light);
    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(VirtualCamera camera) => _virtualCameras.Add(camera);
    internal void Remove(VirtualCamera camera) => _virtualCameras.Remove(camera);

    internal void Add(CameraBrain brain) => _brains.Add(brain);
    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>Moves the cameras and advances particles and trails; runs before the visibility test.</summary>
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < _virtualCameras.Count; i++) _virtualCameras[i].UpdateState(deltaTime);
        for (int i = 0; i < _brains.Count; i++)
        {
            var brain = _brains[i];
            brain.UpdateCamera(_virtualCameras, brain.ignoreTimeScale ? unscaledDeltaTime : deltaTime);
        }
        for (int i = 0; i < _particleSystems.Count; i++) _particleSystems[i].Simulate(deltaTime, unscaledDeltaTime);
        for (int i = 0; i < _trails.Count; i++) _trails[i].Simulate(deltaTime);
    }

    /// <summary>The enabled camera tagged "MainCamera" (the first by depth), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }

    private void SortCameras()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        _camerasUnsorted = false;
    }
}
