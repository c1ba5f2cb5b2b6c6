/*
 * Uploads a world's meshes once in the constructor, then replays the same list in DrawFrame.
 * Geometry and transforms are copied at construction, so later movement is not seen, while
 * materials are held by reference. It needs an open window from construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// The baseline for the frame benchmark: every mesh renderer of a world uploaded as its own mesh and
/// drawn with one DrawMesh call each, same shaders, no batching, no culling, no game update.
/// </summary>
public sealed class BareDrawLoop : IDisposable
{
    private readonly List<(RMesh Mesh, Matrix4x4 Transform, Material Material)> _items = new();
    private readonly SurfaceShader[] _shaders;

    public BareDrawLoop(RenderWorld world)
    {
        var kinds = Enum.GetValues<ShaderKind>();
        _shaders = new SurfaceShader[kinds.Length];
        // The enum value is the index, so ShaderKind must run from 0 without gaps.
        foreach (var kind in kinds) _shaders[(int)kind] = new SurfaceShader(kind);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { mesh: { } mesh } mr || mesh.triangles.Length == 0) continue;
            // The writer's buffers are sized to exactly what Append writes: 36 indices give 36
            // vertices.
            var writer = new NativeMeshWriter(NativeMeshWriter.ExpandedCount(mesh));
            writer.Append(mesh, Matrix4x4.Identity);
            // Transposed because the engine builds row-vector matrices and Raylib expects the
            // other layout.
            _items.Add((writer.Upload(), Matrix4x4.Transpose(mr.localToWorldMatrix), mr.sharedMaterial ?? new Material()));
        }
    }

    public int DrawCalls => _items.Count;

    public void DrawFrame(Camera camera, in Color background)
    {
        RL.BeginDrawing();
        RL.ClearBackground(SceneRenderer.ToRaylib(background));
        // This camera is only a placeholder: BeginMode3D loads its own matrices, so the real ones
        // must be set after it.
        RL.BeginMode3D(new Camera3D(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        // In rlgl 0 culls front faces and 1 back faces; the default is put back after the meshes.
        Rlgl.SetCullFace(0);
        // Fog stays zero, and its last component, the mode, means no fog at 0.
        var frame = new FrameLighting
        {
            LightDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.35f, -1f, 0.45f)),
            LightColor = System.Numerics.Vector3.One,
            Ambient = new System.Numerics.Vector3(0.5f),
            ViewPosition = camera.transform.position,
        };
        foreach (var shader in _shaders) shader.SetFrame(frame);
        foreach (var (mesh, transform, material) in _items)
        {
            var shader = _shaders[(int)material.shader];
            // Items of one kind share a shader object, so the surface is set just before each
            // draw.
            shader.SetSurface(null, material);
            RL.DrawMesh(mesh, shader.RaylibMaterial, transform);
        }
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var item in _items) RL.UnloadMesh(item.Mesh);
        _items.Clear();
        foreach (var shader in _shaders) shader.Dispose();
    }
}
