using Raylib_cs;
using RL = Raylib_cs.Raylib;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Engine.Raylib;

/// <summary>
/// Draws a runtime's render world with every camera: static batches and lit meshes first, then
/// transparent surfaces far to near, then particles, trails and lines, then the overlays' world pass.
/// Cameras with a target texture draw before the ones that draw to the screen, so the screen can show
/// this frame's pictures.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private static readonly NVector3 DefaultLightDirection = NVector3.Normalize(new NVector3(0.35f, -1f, 0.45f));

    private readonly SurfaceShader[] _shaders;
    private readonly MeshCache _meshes = new();
    private readonly Queue<Mesh> _toUpload = new();
    private readonly StaticBatcher _batcher = new();
    private readonly TextureCache _textures = new();
    private readonly ImmediateDrawer _immediate;
    private readonly Material _defaultMaterial = new(ShaderKind.Lit);
    private TransparentItem[] _transparent = new TransparentItem[64];
    private Renderer[] _effects = new Renderer[64];
    private int _transparentCount, _effectCount;
    private FrameLighting _lighting;
    private RenderWorld? _world;
    private Camera? _mainCamera;
    private DrawStats _stats;

    public SceneRenderer()
    {
        var kinds = Enum.GetValues<ShaderKind>();
        _shaders = new SurfaceShader[kinds.Length];
        foreach (var kind in kinds) _shaders[(int)kind] = new SurfaceShader(kind);
        _immediate = new ImmediateDrawer(_textures);
    }

    /// <summary>Turns off merging of static renderers (each then draws on its own); for comparisons.</summary>
    public bool StaticBatching { get; set; } = true;

    public DrawStats LastFrame { get; private set; }

    /// <summary>When set, frames are split into passes for the frame benchmark; null in the game.</summary>
    public FrameProfile? Profile { get; set; }

    public TextureCache Textures => _textures;

    /// <summary>Draws every camera of the runtime; the caller is between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, IReadOnlyList<IOverlayDrawer> overlays)
    {
        var world = runtime.Rendering;
        _world = world;
        _mainCamera = world.MainCamera;
        _stats = default;
        Pass(FramePass.Culling);
        if (StaticBatching) _batcher.Refresh(world);
        _lighting = Lighting(world);
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture is not null) DrawCamera(runtime, cameras[i], overlays);
        bool drewScreen = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture is not null) continue;
            DrawCamera(runtime, cameras[i], overlays);
            drewScreen = true;
        }
        if (!drewScreen) RL.ClearBackground(ToRaylib(world.Settings.fogColorValue));
        _meshes.EndFrame();
        _stats.StaticBatches = StaticBatching ? _batcher.Batches.Count : 0;
        LastFrame = _stats;
    }

    private void Pass(FramePass pass) => Profile?.Switch(pass);

    /// <summary>
    /// Queues the mesh of every mesh renderer in the loaded scenes, out of view or inactive ones too, and the meshes
    /// components will show later, so a tree that first comes into view, its next stage, or a crystal the dome
    /// switches on draws without an upload in that frame. <see cref="UploadQueued"/> uploads them.
    /// </summary>
    public void QueueSceneMeshes()
    {
        foreach (var renderer in Object.FindObjectsOfType<MeshRenderer>(includeInactive: true))
            if (renderer.mesh is { } mesh) _toUpload.Enqueue(mesh);
        var later = new List<Mesh>();
        foreach (var source in Object.FindObjectsOfType<IMeshesShownLater>(includeInactive: true))
            source.GetMeshesShownLater(later);
        foreach (var mesh in later) _toUpload.Enqueue(mesh);
    }

    /// <summary>Uploads queued meshes until the queue is empty or <paramref name="budget"/> has passed (those already up cost a look-up).</summary>
    public void UploadQueued(TimeSpan budget)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_toUpload.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(start) < budget) _meshes.Get(_toUpload.Dequeue());
    }

    /// <summary>The light, ambient and fog every camera of <paramref name="world"/> shares this frame.</summary>
    internal static FrameLighting Lighting(RenderWorld world)
    {
        var settings = world.Settings;
        var direction = DefaultLightDirection;
        var color = NVector3.One;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type != LightType.Directional) continue;
            direction = NVector3.Normalize(light.direction);
            color = new NVector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            break;
        }
        var ambient = settings.ambientLightColor;
        var fog = settings.fogColorValue;
        float mode = !settings.fogEnabled ? 0f : settings.fogModeValue switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        return new FrameLighting
        {
            LightDirection = direction,
            LightColor = color,
            Ambient = new NVector3(ambient.r, ambient.g, ambient.b),
            FogColor = new NVector4(fog.r, fog.g, fog.b, 1f),
            Fog = new NVector4(settings.fogStartDistanceValue, settings.fogEndDistanceValue, settings.fogDensityValue, mode),
            Time = Time.unscaledTime,
        };
    }

    internal SurfaceShader Shader(ShaderKind kind) => _shaders[(int)kind];

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var shader in _shaders) shader.Dispose();
    }
}
