/*
 * Cuts UI drawing to mask shapes with the OpenGL stencil buffer. InitStencil runs once a GL
 * context exists and decides whether masking is possible; the other methods follow its flag. Each
 * pass then goes through BeginStencilPass, ApplyStencil before each batch, and EndStencilPass. The
 * last applied state is remembered, so the GPU state and shader change only when a batch needs a
 * different one.
 */
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class UIDrawer
{
    // A mask writes the stencil wherever it rasterises, so its transparent texels are discarded to leave its shape.
    private const string MaskFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.5) discard;
            finalColor = texel * fragColor;
        }
        """;

    private bool _hasStencil;
    private Shader _maskShader;
    /// <summary>
    /// Mirrors the state last given to OpenGL; ApplyStencil compares against it to skip redundant
    /// flushes.
    /// </summary>
    private UIStencil _applied;

    private void InitStencil()
    {
        // Each early return leaves _hasStencil false, which selects the uncut path in
        // ApplyStencil.
        if (!GlStencil.TryLoad())
        {
            Debug.LogWarning("The OpenGL stencil calls are not available: UI masks draw without cutting.");
            return;
        }
        if (GlStencil.DefaultFramebufferBits() == 0)
        {
            Debug.LogWarning("The window has no stencil buffer: UI masks draw without cutting.");
            return;
        }
        _maskShader = RL.LoadShaderFromMemory(null, MaskFragmentShader);
        _hasStencil = RL.IsShaderValid(_maskShader);
        if (!_hasStencil) Debug.LogWarning("The UI mask shader did not compile: UI masks draw without cutting.");
    }

    // Masks erase what they wrote, so one clear per pass keeps the stencil clean for every canvas in it.
    private void BeginStencilPass()
    {
        if (!_hasStencil) return;
        // Draws still queued must reach the GPU before the clear, or they would be tested against
        // an emptied stencil.
        Rlgl.DrawRenderBatchActive();
        GlStencil.Clear();
        // Only the record is reset here, so the previous pass must have ended through
        // EndStencilPass for it to match OpenGL.
        _applied = UIStencil.Off;
    }

    private void EndStencilPass() => ApplyStencil(UIStencil.Off);

    /// <summary>Sets the stencil state for a batch; false when the batch must be skipped (a mask without a stencil to write).</summary>
    private bool ApplyStencil(in UIStencil stencil)
    {
        // Without a stencil, masked content draws uncut and a visible mask still draws its
        // graphic; only a stencil-only mask is skipped.
        if (!_hasStencil) return stencil.mode is UIStencilMode.Off or UIStencilMode.Test || !stencil.stencilOnly;
        if (stencil == _applied) return true;
        // Raylib queues geometry, so earlier draws are flushed under the old state before it
        // changes.
        Rlgl.DrawRenderBatchActive();
        bool wasMask = IsMask(_applied), isMask = IsMask(stencil);
        if (isMask && !wasMask) RL.BeginShaderMode(_maskShader);
        else if (wasMask && !isMask) RL.EndShaderMode();
        SetState(stencil);
        _applied = stencil;
        return true;
    }

    private static bool IsMask(in UIStencil stencil) => stencil.mode is UIStencilMode.Write or UIStencilMode.Erase;

    private static void SetState(in UIStencil stencil)
    {
        // Set for every mode, so colour writing returns after a stencil-only mask.
        GlStencil.ColorMask(!stencil.stencilOnly);
        switch (stencil.mode)
        {
            case UIStencilMode.Off:
                GlStencil.Disable();
                return;
            case UIStencilMode.Test:
                GlStencil.Enable();
                GlStencil.WriteMask(0);
                GlStencil.Func(Comparison(stencil.comparison), stencil.reference);
                GlStencil.Op(GlStencil.Keep);
                return;
            case UIStencilMode.Write:
                GlStencil.Enable();
                GlStencil.WriteMask(0xFF);
                // Nested masks count up: reference 2 passes only where the parent left 1 and
                // raises it to 2, so a child stays inside its parent.
                GlStencil.Func(GlStencil.Equal, stencil.reference - 1);
                GlStencil.Op(GlStencil.Increment);
                return;
            case UIStencilMode.Erase:
                GlStencil.Enable();
                GlStencil.WriteMask(0xFF);
                // Undoes Write: pixels at 2 drop back to 1, restoring the parent's mask.
                GlStencil.Func(GlStencil.Equal, stencil.reference);
                GlStencil.Op(GlStencil.Decrement);
                return;
        }
    }

    private static uint Comparison(UIStencilComparison comparison) => comparison switch
    {
        UIStencilComparison.Never => GlStencil.Never,
        UIStencilComparison.Less => GlStencil.Less,
        UIStencilComparison.Equal => GlStencil.Equal,
        UIStencilComparison.LessEqual => GlStencil.LessEqual,
        UIStencilComparison.Greater => GlStencil.Greater,
        UIStencilComparison.NotEqual => GlStencil.NotEqual,
        UIStencilComparison.GreaterEqual => GlStencil.GreaterEqual,
        _ => GlStencil.Always,
    };

    private void DisposeStencil()
    {
        if (_hasStencil) RL.UnloadShader(_maskShader);
        // Keeps a second call from unloading the shader again.
        _hasStencil = false;
    }
}
