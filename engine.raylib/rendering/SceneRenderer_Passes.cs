/*
 * Draws a camera's renderers in three passes. DrawOpaque has to run first: it resets both counts,
 * draws static batches and visible opaque meshes at once, and puts blended renderers into
 * _transparent and the remaining kinds into _effects. DrawTransparent and DrawEffects then draw
 * from those arrays, which are kept and reused from camera to camera. DrawMesh serves the opaque
 * and the transparent pass alike.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    private void DrawOpaque(Camera camera)
    {
        // The later passes clear the slots but not the counts, so without this reset the next
        // camera would append behind emptied entries.
        _transparentCount = 0;
        _effectCount = 0;
        // Without a batch (no static renderer, as on the island) the membership test is skipped: batching costs nothing.
        bool batching = StaticBatching && _batcher.Batches.Count > 0;
        if (batching) DrawStaticBatches(camera);
        var renderers = _world!.Renderers;
        var eye = camera.transform.position;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Layer 3 tests bit 1 << 3 = 8: a cullingMask of 8 lets it through, one of 7 skips it.
            if ((camera.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            if (batching && _batcher.Contains(r)) continue;
            if (r is MeshRenderer mr)
            {
                var material = mr.sharedMaterial ?? _defaultMaterial;
                // Queued without a visibility test; DrawTransparent makes that test when it walks
                // the sorted list.
                if (material.isTransparent) Queue(r, material.renderQueue, eye);
                else if (Sees(camera, r)) DrawMesh(mr, material);
            }
            else if (r is SpriteRenderer) Queue(r, r.sharedMaterial?.renderQueue ?? Material.TransparentQueue, eye);
            else AddEffect(r);
        }
        Profile?.Flush(FramePass.WorldDraw);
    }

    // The visibility pass has just tested every renderer against the main camera; only other cameras test again.
    private bool Sees(Camera camera, Renderer renderer) =>
        camera == _mainCamera ? renderer.isVisible : renderer.IsVisibleFrom(camera);

    private void DrawStaticBatches(Camera camera)
    {
        var batches = _batcher.Batches;
        var identity = Matrix4x4.Identity;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            // Members of a batch are not tested one by one: the whole batch is drawn or skipped by
            // its layer and bounds.
            if ((camera.cullingMask & (1 << batch.Layer)) == 0 || !camera.CanSee(batch.Bounds)) continue;
            var shader = _shaders[(int)batch.Material.shader];
            Pass(FramePass.Uniforms);
            SetSurface(shader, null, batch.Material);
            Pass(DrawPass(batch.Material));
            RL.DrawMesh(batch.Mesh, shader.RaylibMaterial, identity);
            if (batch.Material.shader == ShaderKind.MaskComposite) FitPictures(null, batch.Material);
            _stats.MeshDrawCalls++;
            Pass(FramePass.Culling);
        }
    }

    private void DrawMesh(MeshRenderer renderer, Material material)
    {
        var mesh = renderer.mesh;
        if (mesh is null) return;
        var gpu = _meshes.Get(mesh);
        // A mesh without a full triangle has no GPU data, so it is neither drawn nor counted.
        if (gpu.IsEmpty) return;
        var shader = _shaders[(int)material.shader];
        // The caller may be in any of several passes, so its pass is kept here and restored at the
        // end; without a profile the value goes unused.
        var pass = Profile is null ? FramePass.WorldDraw : Profile.Current;
        Pass(FramePass.Uniforms);
        SetSurface(shader, renderer, material);
        Pass(DrawPass(material));
        // The engine's matrices hold the translation in the fourth row; Raylib expects it in the
        // fourth column.
        RL.DrawMesh(gpu.Mesh, shader.RaylibMaterial, Matrix4x4.Transpose(renderer.localToWorldMatrix));
        if (material.shader == ShaderKind.MaskComposite) FitPictures(renderer, material);
        _stats.MeshDrawCalls++;
        if (material.shader == ShaderKind.MaskComposite) Profile?.Flush(FramePass.Composition);
        Pass(pass);
    }

    /// <summary>
    /// The composition is tested first, so a composition material that is also transparent still
    /// counts as Composition.
    /// </summary>
    private static FramePass DrawPass(Material material) =>
        material.shader == ShaderKind.MaskComposite ? FramePass.Composition
        : material.isTransparent ? FramePass.Transparent : FramePass.WorldDraw;

    private void Queue(Renderer renderer, int queue, Vector3 eye)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparentCount * 2);
        // The square keeps the order and saves a root: an offset of (3, 4, 0) gives 25, not 5. It
        // is measured to the transform's position, not to the bounds.
        float distance = (renderer.transform.position - eye).sqrMagnitude;
        _transparent[_transparentCount++] = new TransparentItem(renderer, queue, renderer.sortingOrder, distance);
    }

    /// <summary>
    /// Effects are not sorted: they keep the order of the renderer list. A full array doubles, from
    /// 64 to 128 at first.
    /// </summary>
    private void AddEffect(Renderer renderer)
    {
        if (_effectCount == _effects.Length) Array.Resize(ref _effects, _effectCount * 2);
        _effects[_effectCount++] = renderer;
    }

    // Blended surfaces test depth but do not write it, and show their inside too (the dome seen from within).
    private void DrawTransparent(Camera camera)
    {
        if (_transparentCount == 0) return;
        _transparent.AsSpan(0, _transparentCount).Sort(TransparentOrder.Comparison);
        Pass(FramePass.Transparent);
        // Raylib collects immediate geometry and draws it with the state set at flush time, so
        // what is pending must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _transparentCount; i++)
        {
            var r = _transparent[i].Renderer;
            if (!Sees(camera, r)) continue;
            if (r is MeshRenderer mr)
            {
                // DrawMesh draws at once while sprites wait in the batch; without this flush a
                // farther sprite would be blended over a nearer mesh.
                Rlgl.DrawRenderBatchActive();
                DrawMesh(mr, mr.sharedMaterial ?? _defaultMaterial);
            }
            else
            {
                _immediate.Draw(r);
                _stats.ImmediateRenderers++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Profile?.Flush(FramePass.Transparent);
        // Drops the references, so the reused array does not keep renderers alive.
        Array.Clear(_transparent, 0, _transparentCount);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Leaves the state the overlays' world pass expects: depth test, no depth writes, no culling.
    private void DrawEffects(Camera camera)
    {
        Pass(FramePass.Effects);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _effectCount; i++)
        {
            var r = _effects[i];
            if (!Sees(camera, r)) continue;
            _immediate.Draw(r);
            _stats.ImmediateRenderers++;
        }
        Rlgl.DrawRenderBatchActive();
        Profile?.Flush(FramePass.Effects);
        Array.Clear(_effects, 0, _effectCount);
    }
}
