using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    private const int CullFaceFront = 0, CullFaceBack = 1;

    private void DrawCamera(Runtime runtime, Camera camera, IReadOnlyList<IOverlayDrawer> overlays)
    {
        _stats.Cameras++;
        var target = camera.targetTexture;
        if (target is not null) RL.BeginTextureMode(_textures.GetTarget(target));
        var rect = camera.pixelRect;
        int x = (int)rect.x, y = (int)rect.y, w = (int)rect.width, h = (int)rect.height;
        Clear(camera, x, y, w, h);
        BeginCamera(camera, x, y, w, h);
        DrawOpaque(camera);
        DrawTransparent(camera);
        DrawEffects(camera);
        Pass(FramePass.UI);
        for (int i = 0; i < overlays.Count; i++) overlays[i].DrawWorld(runtime, camera);
        Profile?.Flush(FramePass.UI);
        EndCamera();
        if (target is not null) RL.EndTextureMode();
        else Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    // Only the camera's rectangle is cleared, so several cameras can share the screen. A depth-only or
    // no-clear camera draws over what is there (its depth is tested against the earlier camera's).
    internal static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) return;
        Color32 bg = camera.backgroundColor;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.ClearColor(bg.r, bg.g, bg.b, bg.a);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    // The engine's view and projection are left-handed and already produce OpenGL clip space (the
    // projection's w is the forward distance, so the handedness flip happens there, once). Clockwise
    // front faces stay clockwise on screen, so OpenGL's "front" (counter-clockwise) is our back: cull it.
    private void BeginCamera(Camera camera, int x, int y, int w, int h)
    {
        RL.BeginMode3D(new Camera3D(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);
        Pass(FramePass.Uniforms);
        _lighting.ViewPosition = camera.transform.position;
        _lighting.Viewport = new System.Numerics.Vector4(x, y, w, h);
        foreach (var shader in _shaders) shader.SetFrame(_lighting);
        _immediate.BeginCamera(camera);
        Pass(FramePass.Culling);
    }

    private static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
    }
}
