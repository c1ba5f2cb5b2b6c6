/*
 * Turns the UI's draw lists into flat triangle vertices once, in the constructor, with runs that
 * each tie a texture to a range of those vertices. World-space and screen canvases are kept apart
 * because BareDrawLoop draws them at different times: DrawWorld inside each view's 3D pass,
 * DrawScreen once after the views. Nothing is captured again later, so canvas changes or a new
 * screen height do not show.
 */
using Engine.UI;
using Raylib_cs;
using NVector3 = System.Numerics.Vector3;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The frame benchmark's copy of what the canvases draw: every quad and glyph of the root canvases, turned once
/// into world or screen positions and atlas coordinates, replayed with plain rlgl calls. No layout, no stencil,
/// no clipping: the bare loop's share of the UI.
/// </summary>
public sealed class BareCanvasList
{
    /// <summary>
    /// Start and Count are in vertices of the list the run belongs to: five glyphs captured after
    /// 12 vertices give Start 12 and Count 30.
    /// </summary>
    private readonly record struct Run(uint Texture, int Start, int Count);
    private readonly record struct Vertex(NVector3 Position, float U, float V, Color32 Color);

    private readonly List<Vertex> _world = new(), _screen = new();
    private readonly List<Run> _worldRuns = new(), _screenRuns = new();

    internal BareCanvasList(TextureCache textures, UIFont font)
    {
        var canvases = UIContext.Current.canvases;
        int height = RL.GetScreenHeight();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            bool world = canvas.renderMode == RenderMode.WorldSpace;
            // The height of -1 marks world space: Capture flips y only for a positive height.
            Capture(canvas, textures, font, world ? _world : _screen, world ? _worldRuns : _screenRuns, world ? -1 : height);
        }
    }

    public int Vertices => _world.Count + _screen.Count;

    public void DrawWorld() => Draw(_world, _worldRuns, world: true);

    public void DrawScreen() => Draw(_screen, _screenRuns, world: false);

    private static void Draw(List<Vertex> vertices, List<Run> runs, bool world)
    {
        foreach (var run in runs)
        {
            // Flushes what is already batched, so that each run becomes a draw of its own.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(run.Texture);
            for (int i = run.Start; i < run.Start + run.Count; i++)
            {
                var v = vertices[i];
                // Colour and texture coordinate are current state that the vertex call picks up,
                // so they must be set before it.
                Rlgl.Color4ub(v.Color.r, v.Color.g, v.Color.b, v.Color.a);
                Rlgl.TexCoord2f(v.U, v.V);
                if (world) Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
                else Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // Draws the last run now, before the caller changes culling or depth state.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Batches are appended in draw list order and replayed in it, so later ones still paint over
    /// earlier ones.
    /// </summary>
    private static void Capture(Canvas canvas, TextureCache textures, UIFont font, List<Vertex> into, List<Run> runs, int screenHeight)
    {
        var list = canvas.drawList;
        var matrix = canvas.localToWorldMatrix;
        Vertex At(Vector3 p, float u, float v, Color32 c)
        {
            var w = NVector3.Transform(new NVector3(p.x, p.y, p.z), matrix);
            // Screen points have y up while Raylib's 2D mode has y down: at height 720, y 700
            // becomes 20. Depth is dropped.
            return new Vertex(screenHeight > 0 ? new NVector3(w.X, screenHeight - w.Y, 0f) : w, u, v, c);
        }
        foreach (var batch in list.batches)
        {
            // These batches only mark the stencil; replayed without one, they would show up as
            // visible shapes.
            if (batch.stencil.stencilOnly) continue;
            int start = into.Count;
            uint texture;
            if (batch.kind == UIBatchKind.Triangles)
            {
                // Without a texture, rlgl's default white one lets the vertex colour show
                // unchanged. The v coordinate is turned over, so 0.25 becomes 0.75.
                texture = batch.texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(batch.texture).Id;
                foreach (var v in list.vertices.Slice(batch.start, batch.count)) into.Add(At(v.position, v.uv.x, 1f - v.uv.y, v.color));
            }
            else
            {
                var atlas = font.Font;
                texture = atlas.Texture.Id;
                float w = atlas.Texture.Width, h = atlas.Texture.Height;
                foreach (var g in list.glyphs.Slice(batch.start, batch.count))
                {
                    var rec = RL.GetGlyphAtlasRec(atlas, g.codepoint);
                    // Atlas pixels become fractions: X 64 and Width 16 in a 512 wide atlas give u
                    // from 0.125 to 0.15625. Here t0 is the glyph's top edge, so v is not turned
                    // over as it is for triangles.
                    float u0 = rec.X / w, u1 = (rec.X + rec.Width) / w, t0 = rec.Y / h, t1 = (rec.Y + rec.Height) / h;
                    // Two triangles sharing the diagonal from bottom left to top right; there are
                    // no indices, so those two corners are repeated.
                    into.Add(At(g.bottomLeft, u0, t1, g.color));
                    into.Add(At(g.topLeft, u0, t0, g.color));
                    into.Add(At(g.topRight, u1, t0, g.color));
                    into.Add(At(g.bottomLeft, u0, t1, g.color));
                    into.Add(At(g.topRight, u1, t0, g.color));
                    into.Add(At(g.bottomRight, u1, t1, g.color));
                }
            }
            if (into.Count > start) runs.Add(new Run(texture, start, into.Count - start));
        }
    }
}
