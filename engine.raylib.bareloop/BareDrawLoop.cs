/*
 * Freezes the scene in the constructor and replays it on each DrawFrame. Every camera becomes a
 * View holding its matrices, lighting and two item lists, and each mesh is uploaded once into
 * _meshes, however many renderers or views use it. DrawFrame draws the views in their stored
 * order, then the screen canvases. Shaders come from the SceneRenderer at draw time, so it must
 * outlive this object; Dispose frees only the uploaded meshes.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// The frame benchmark's yardstick: what the scene draws this frame, frozen and replayed as a bare Raylib program
/// would. Every camera in the scene's order and into the same render targets; each mesh renderer the camera's layers
/// show uploaded once per mesh and drawn with one DrawMesh and the scene's shaders and uniforms, opaque first and
/// blended far to near; the canvases' quads and glyphs with rlgl. No game update, no culling, no batching, no sorting.
/// </summary>
public sealed class BareDrawLoop : IDisposable
{
    /// <summary>
    /// The three pictures are filled only when Composite is true; otherwise they are default values
    /// that Draw does not pass on.
    /// </summary>
    private readonly record struct Item(RMesh Mesh, Matrix4x4 Transform, SurfaceShader Shader, SurfaceValues Surface, bool Composite,
        RTexture Mask, RTexture Main, RTexture Second);

    private sealed class View
    {
        public required Camera Camera;
        public RenderTexture2D Target;
        public bool HasTarget;
        public int X, Y, W, H;
        public Matrix4x4 Projection, ModelView;
        public FrameLighting Lighting;
        public readonly List<Item> Opaque = new(), Transparent = new();
    }

    private static readonly ShaderKind[] Kinds = Enum.GetValues<ShaderKind>();

    /// <summary>
    /// Keyed by reference: one mesh shared by many renderers is uploaded once, while two meshes
    /// with equal contents are uploaded separately.
    /// </summary>
    private readonly Dictionary<Mesh, RMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<View> _views = new();
    private readonly SceneRenderer _scene;
    private readonly BareCanvasList? _ui;
    private readonly Material _defaultMaterial = new(ShaderKind.Lit);

    public BareDrawLoop(SceneRenderer scene, RenderWorld world, BareCanvasList? ui)
    {
        _scene = scene;
        _ui = ui;
        var lighting = SceneRenderer.Lighting(world);
        var cameras = world.Cameras;
        // Pass 0 takes the cameras that render to a texture and pass 1 those that draw to the
        // window, so textures are filled before a window view shows them. Window camera A, texture
        // camera B and window camera C run as B, A, C.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < cameras.Count; i++)
                if ((cameras[i].targetTexture is not null) == (pass == 0)) _views.Add(Capture(cameras[i], world, lighting));
    }

    /// <summary>
    /// Counts mesh draws per frame over all views, so a renderer seen by two cameras counts twice;
    /// canvas runs are left out.
    /// </summary>
    public int DrawCalls { get; private set; }

    private View Capture(Camera camera, RenderWorld world, FrameLighting lighting)
    {
        var rect = camera.pixelRect;
        // The matrices are transposed because System.Numerics keeps translation in the fourth row
        // and Raylib's layout expects it in the fourth column.
        var view = new View
        {
            Camera = camera,
            X = (int)rect.x, Y = (int)rect.y, W = (int)rect.width, H = (int)rect.height,
            Projection = Matrix4x4.Transpose(camera.projectionMatrix),
            ModelView = Matrix4x4.Transpose(camera.worldToCameraMatrix),
            Lighting = lighting,
        };
        view.Lighting.ViewPosition = camera.transform.position;
        view.Lighting.Viewport = new System.Numerics.Vector4(view.X, view.Y, view.W, view.H);
        if (camera.targetTexture is { } target)
        {
            view.Target = _scene.Textures.GetTarget(target);
            view.HasTarget = true;
        }
        var eye = camera.transform.position;
        var blended = new List<(TransparentItem Order, Item Item)>();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            // Fewer than three indices make no triangle, so there is nothing to upload or draw.
            if (renderers[i] is not MeshRenderer { mesh: { } mesh } mr || mesh.triangles.Length < 3) continue;
            // Layer 3 is tested as bit value 8 of the mask. This is the only visibility test;
            // renderers outside the view stay in.
            if ((camera.cullingMask & (1 << mr.gameObject.layer)) == 0) continue;
            var item = CaptureItem(mr, mesh);
            var material = mr.sharedMaterial ?? _defaultMaterial;
            if (!material.isTransparent) view.Opaque.Add(item);
            else blended.Add((new TransparentItem(mr, material.renderQueue, mr.sortingOrder, (mr.transform.position - eye).sqrMagnitude), item));
        }
        // Sorted once, from the eye position at capture; squared distance gives the same order as
        // distance without a root.
        blended.Sort((a, b) => TransparentOrder.Instance.Compare(a.Order, b.Order));
        foreach (var (_, item) in blended) view.Transparent.Add(item);
        DrawCalls += view.Opaque.Count + view.Transparent.Count;
        return view;
    }

    private Item CaptureItem(MeshRenderer renderer, Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            var writer = new NativeMeshWriter(NativeMeshWriter.ExpandedCount(mesh));
            // The identity matrix keeps the vertices in mesh space, so one upload serves every
            // renderer and each item's own transform places it.
            writer.Append(mesh, Matrix4x4.Identity);
            _meshes.Add(mesh, gpu = writer.Upload());
        }
        var material = renderer.sharedMaterial ?? _defaultMaterial;
        var shader = _scene.Shader(material.shader);
        bool composite = material.shader == ShaderKind.MaskComposite;
        var pictures = composite ? _scene.Pictures(renderer, material) : default;
        return new Item(gpu, Matrix4x4.Transpose(renderer.localToWorldMatrix), shader, shader.Capture(renderer, material), composite,
            pictures.Mask, pictures.Main, pictures.Second);
    }

    public void DrawFrame()
    {
        RL.BeginDrawing();
        foreach (var view in _views) DrawView(view);
        if (_ui is not null)
        {
            // Screen quads must show whichever way they wind and must not be hidden by the scene's
            // depth. DrawScreen flushes before it returns, so culling can come back on straight
            // after.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            _ui.DrawScreen();
            Rlgl.EnableBackfaceCulling();
        }
        RL.EndDrawing();
    }

    private void DrawView(View view)
    {
        if (view.HasTarget) RL.BeginTextureMode(view.Target);
        SceneRenderer.Clear(view.Camera, view.X, view.Y, view.W, view.H);
        // This camera is a placeholder: the lines below replace its viewport and matrices, and
        // EndMode3D closes the pass.
        RL.BeginMode3D(new Camera3D(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(view.X, view.Y, view.W, view.H);
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.ModelView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // 0 culls front faces, because the left-handed world is mirrored for OpenGL and that
        // reverses the winding.
        Rlgl.SetCullFace(0);
        // Uniforms stay in a shader between draws, so each view must set its own before its first
        // item.
        foreach (var kind in Kinds) _scene.Shader(kind).SetFrame(view.Lighting);
        foreach (var item in view.Opaque) Draw(item);
        Rlgl.DrawRenderBatchActive();
        // Blended items are still tested against the opaque depth but do not write their own, so
        // they cannot cut out what is drawn after them. The world canvases share this state.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in view.Transparent) Draw(item);
        _ui?.DrawWorld();
        // Restores back-face culling and depth writes; with the depth mask left off, the next
        // view's clear could not reset the depth buffer.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
        if (view.HasTarget) RL.EndTextureMode();
        else Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    private static void Draw(in Item item)
    {
        // Items can share a shader, so the surface values are applied again before each DrawMesh.
        item.Shader.Apply(item.Surface);
        if (item.Composite) item.Shader.SetPictures(item.Mask, item.Main, item.Second);
        RL.DrawMesh(item.Mesh, item.Shader.RaylibMaterial, item.Transform);
    }

    public void Dispose()
    {
        // Needs the window's graphics context still open. DrawFrame must not follow, as the items
        // keep handles to the freed meshes; a second Dispose finds an empty dictionary and does
        // nothing.
        foreach (var mesh in _meshes.Values) RL.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
