using Engine.UI;
using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the canvases' draw lists: world-space canvases inside the 3D pass (depth-tested against the scene but
/// not writing depth, so a canvas's own layers stack in order), screen canvases on top in pixels. Masks cut through
/// the stencil.
/// </summary>
public sealed partial class UIDrawer : IOverlayDrawer, IDisposable
{
    private readonly TextureCache _textures;
    private readonly UIFont _font;
    private readonly UIContext _run;

    /// <summary>A drawer for the current run, whose texts measure with the font it loads.</summary>
    public UIDrawer(TextureCache textures)
    {
        _textures = textures;
        _font = UIFont.Load();
        _run = UIContext.Current;
        _run.SystemFontMetrics = _font;
        InitStencil();
    }

    /// <summary>Draws the UI of every frame of <paramref name="platform"/> from now on.</summary>
    public static UIDrawer Attach(RaylibPlatform platform)
    {
        var drawer = new UIDrawer(platform.Scene.Textures);
        platform.AddOverlay(drawer);
        return drawer;
    }

    // The platform calls this inside each camera's 3D pass with depth tests on and depth writes off.
    public void DrawWorld(Runtime runtime, Camera camera)
    {
        var context = UIContext.Current;
        context.Refresh();
        Rlgl.DrawRenderBatchActive();
        BeginStencilPass();
        // Index loops: the list is exposed read-only, and foreach over the interface would box its enumerator.
        var canvases = context.canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].renderMode == RenderMode.WorldSpace && Drawable(canvases[i])) Draw(canvases[i], screenHeight: -1);
        EndStencilPass();
        Rlgl.DrawRenderBatchActive();
    }

    public void DrawScreen(Runtime runtime)
    {
        var context = UIContext.Current;
        context.Refresh();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        BeginStencilPass();
        int height = Screen.height;
        var canvases = context.canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].renderMode != RenderMode.WorldSpace && Drawable(canvases[i])) Draw(canvases[i], height);
        EndStencilPass();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // The frame benchmark's bare loop copies the canvases' quads and glyphs through these.
    internal TextureCache Textures => _textures;
    internal UIFont TextFont => _font;

    private static bool Drawable(Canvas canvas) => canvas.isActiveAndEnabled && canvas.isRootCanvas;

    // A screen height of −1 means world space: positions go out as they are; otherwise y is flipped to Raylib's pixels.
    private void Draw(Canvas canvas, int screenHeight)
    {
        var list = canvas.drawList;
        var matrix = canvas.localToWorldMatrix;
        foreach (var batch in list.batches)
        {
            if (!ApplyStencil(batch.stencil)) continue;
            bool scissor = batch.clipped && screenHeight > 0;
            if (scissor) BeginClip(batch.clip, matrix, screenHeight);
            if (batch.kind == UIBatchKind.Triangles) DrawTriangles(list.vertices.Slice(batch.start, batch.count), batch.texture, matrix, screenHeight);
            else DrawGlyphs(list.glyphs.Slice(batch.start, batch.count), matrix, screenHeight);
            if (scissor) RL.EndScissorMode();
        }
    }

    private void DrawTriangles(ReadOnlySpan<UIVertex> vertices, Texture? texture, in NMatrix matrix, int screenHeight)
    {
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : _textures.Get(texture).Id;
        BeginTriangles(id);
        foreach (ref readonly var v in vertices)
        {
            Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
            // Uploaded textures have their top row first, so v (up) becomes 1 − t.
            Rlgl.TexCoord2f(v.uv.x, 1f - v.uv.y);
            Vertex(v.position, matrix, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawGlyphs(ReadOnlySpan<UIGlyph> glyphs, in NMatrix matrix, int screenHeight)
    {
        var font = _font.Font;
        float w = font.Texture.Width, h = font.Texture.Height;
        BeginTriangles(font.Texture.Id);
        foreach (ref readonly var g in glyphs)
        {
            var rec = RL.GetGlyphAtlasRec(font, g.codepoint);
            float u0 = rec.X / w, u1 = (rec.X + rec.Width) / w, t0 = rec.Y / h, t1 = (rec.Y + rec.Height) / h;
            Rlgl.Color4ub(g.color.r, g.color.g, g.color.b, g.color.a);
            Corner(g.bottomLeft, u0, t1, matrix, screenHeight);
            Corner(g.topLeft, u0, t0, matrix, screenHeight);
            Corner(g.topRight, u1, t0, matrix, screenHeight);
            Corner(g.bottomLeft, u0, t1, matrix, screenHeight);
            Corner(g.topRight, u1, t0, matrix, screenHeight);
            Corner(g.bottomRight, u1, t1, matrix, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // rlgl gives a draw call the default texture when its mode changes, so the texture is set after Begin,
    // on a fresh batch so the new draw call cannot inherit a stale mode.
    private static void BeginTriangles(uint texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    private static void Corner(Vector3 p, float u, float t, in NMatrix matrix, int screenHeight)
    {
        Rlgl.TexCoord2f(u, t);
        Vertex(p, matrix, screenHeight);
    }

    private static void Vertex(Vector3 p, in NMatrix matrix, int screenHeight)
    {
        var world = NVector3.Transform(new NVector3(p.x, p.y, p.z), matrix);
        if (screenHeight > 0) Rlgl.Vertex2f(world.X, screenHeight - world.Y);
        else Rlgl.Vertex3f(world.X, world.Y, world.Z);
    }

    private static void BeginClip(Rect clip, in NMatrix matrix, int screenHeight)
    {
        var min = NVector3.Transform(new NVector3(clip.xMin, clip.yMin, 0f), matrix);
        var max = NVector3.Transform(new NVector3(clip.xMax, clip.yMax, 0f), matrix);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(screenHeight - max.Y);
        RL.BeginScissorMode(x, y, (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
    }

    public void Dispose()
    {
        // The font is gone: its run measures headless again.
        if (ReferenceEquals(_run.SystemFontMetrics, _font)) _run.SystemFontMetrics = null;
        DisposeStencil();
        _font.Dispose();
    }
}
