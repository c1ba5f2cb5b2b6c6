using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private int _warmedLoads, _uploadedBuilds;

    // Set when this frame loaded or built a level: the next frame is handed one frame's time, not the time the
    // building took, so the game does not catch the load up in a burst of physics steps (loading is not play).
    private bool _loadedThisFrame;
    private RenderTexture2D _warmTarget;

    // A scene built this frame is drawn twice without being shown, into a render texture and into the back buffer
    // (then cleared), and its bodies are put in the physics world, so the first frame the player sees does not
    // upload every mesh, compile every draw path (ours, and the GL driver's shader variants for both kinds of
    // target) or build the broad phase. BeginDrawing without EndDrawing sets up the frame and swaps nothing.
    private void WarmAfterLoad(Runtime runtime)
    {
        UploadAfterContentBuilt(runtime);
        int loads = runtime.ScenesLoaded;
        if (loads == _warmedLoads) return;
        _warmedLoads = loads;
        _loadedThisFrame = true;
        PhysicsWarmUp.Run();
        runtime.Physics.SyncTransforms();
        _scene.QueueSceneMeshes();
        _scene.UploadQueued(TimeSpan.MaxValue);
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (_warmTarget.Texture.Width != w || _warmTarget.Texture.Height != h)
        {
            if (_warmTarget.Id != 0) RL.UnloadRenderTexture(_warmTarget);
            _warmTarget = RL.LoadRenderTexture(w, h);
        }
        RL.BeginDrawing();
        RL.BeginTextureMode(_warmTarget);
        DrawWarmFrame(runtime);
        RL.EndTextureMode();
        DrawWarmFrame(runtime);
        RL.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
    }

    // An island cloned outside a scene load (the level manager's) has its meshes, seen or not yet, uploaded over the
    // frames that follow, a couple of milliseconds a frame, so its first look at a tree or its next stage does not
    // upload it. The draw paths are warm by then, so no unseen draw is needed.
    private void UploadAfterContentBuilt(Runtime runtime)
    {
        int built = runtime.ContentBuilds;
        if (built != _uploadedBuilds)
        {
            _uploadedBuilds = built;
            _loadedThisFrame = true;
            // Its bodies join the physics world now, not in the next frame's first step.
            runtime.Physics.SyncTransforms();
            _scene.QueueSceneMeshes();
        }
        else _scene.UploadQueued(UploadBudget);
    }

    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(2);

    private float FrameTimeAfterLoads(float frameTime)
    {
        if (!_loadedThisFrame) return frameTime;
        _loadedThisFrame = false;
        return MathF.Min(frameTime, 1f / _options.DefaultFrameRate);
    }

    private void DrawWarmFrame(Runtime runtime)
    {
        _scene.Draw(runtime, _overlays);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].DrawScreen(runtime);
        Rlgl.DrawRenderBatchActive();
    }

    private void DisposeWarmUp()
    {
        if (_warmTarget.Id != 0) RL.UnloadRenderTexture(_warmTarget);
        _warmTarget = default;
    }
}
