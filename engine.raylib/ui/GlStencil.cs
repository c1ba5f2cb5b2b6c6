using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The stencil and colour-mask calls rlgl does not wrap. All but the size query are OpenGL 1.0 entry points, which
/// the system's GL library exports directly, so they are looked up there once rather than through a loader.
/// </summary>
internal static unsafe class GlStencil
{
    public const uint Never = 0x0200, Less = 0x0201, Equal = 0x0202, LessEqual = 0x0203;
    public const uint Greater = 0x0204, NotEqual = 0x0205, GreaterEqual = 0x0206, Always = 0x0207;
    public const uint Keep = 0x1E00, Increment = 0x1E02, Decrement = 0x1E03;

    private const uint StencilTest = 0x0B90, StencilBufferBit = 0x0400, StencilBits = 0x0D57;
    private const uint Framebuffer = 0x8D40, DefaultStencil = 0x1802, AttachmentStencilSize = 0x2217;

    private static delegate* unmanaged<uint, void> s_enable, s_disable;
    private static delegate* unmanaged<uint, int, uint, void> s_stencilFunc;
    private static delegate* unmanaged<uint, uint, uint, void> s_stencilOp;
    private static delegate* unmanaged<uint, void> s_stencilMask, s_clear;
    private static delegate* unmanaged<int, void> s_clearStencil;
    private static delegate* unmanaged<byte, byte, byte, byte, void> s_colorMask;
    private static delegate* unmanaged<uint, int*, void> s_getIntegerv;
    private static delegate* unmanaged<uint> s_getError;
    private static delegate* unmanaged<uint, uint, uint, int*, void> s_attachmentParameter;

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>Finds the entry points; false (and every call unusable) when the library or one of them is missing.</summary>
    public static bool TryLoad()
    {
        if (s_enable != null) return true;
        if (!NativeLibrary.TryLoad(LibraryName, out var gl)) return false;
        nint enable = 0, disable = 0, func = 0, op = 0, mask = 0, clear = 0, clearStencil = 0, colorMask = 0, getIntegerv = 0, getError = 0;
        bool found = NativeLibrary.TryGetExport(gl, "glEnable", out enable) && NativeLibrary.TryGetExport(gl, "glDisable", out disable)
            && NativeLibrary.TryGetExport(gl, "glStencilFunc", out func) && NativeLibrary.TryGetExport(gl, "glStencilOp", out op)
            && NativeLibrary.TryGetExport(gl, "glStencilMask", out mask) && NativeLibrary.TryGetExport(gl, "glClear", out clear)
            && NativeLibrary.TryGetExport(gl, "glClearStencil", out clearStencil)
            && NativeLibrary.TryGetExport(gl, "glColorMask", out colorMask)
            && NativeLibrary.TryGetExport(gl, "glGetIntegerv", out getIntegerv) && NativeLibrary.TryGetExport(gl, "glGetError", out getError);
        if (!found) return false;
        // Newer than 1.0 and not exported everywhere (Windows); without it the size is asked the legacy way.
        if (NativeLibrary.TryGetExport(gl, "glGetFramebufferAttachmentParameteriv", out var attachment))
            s_attachmentParameter = (delegate* unmanaged<uint, uint, uint, int*, void>)attachment;
        s_disable = (delegate* unmanaged<uint, void>)disable;
        s_stencilFunc = (delegate* unmanaged<uint, int, uint, void>)func;
        s_stencilOp = (delegate* unmanaged<uint, uint, uint, void>)op;
        s_stencilMask = (delegate* unmanaged<uint, void>)mask;
        s_clear = (delegate* unmanaged<uint, void>)clear;
        s_clearStencil = (delegate* unmanaged<int, void>)clearStencil;
        s_colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)colorMask;
        s_getIntegerv = (delegate* unmanaged<uint, int*, void>)getIntegerv;
        s_getError = (delegate* unmanaged<uint>)getError;
        s_enable = (delegate* unmanaged<uint, void>)enable;
        return true;
    }

    /// <summary>
    /// The stencil bits of the bound (default) framebuffer, or −1 when the context will not say. Core profiles
    /// dropped the legacy query, so the framebuffer attachment is asked first.
    /// </summary>
    public static int DefaultFramebufferBits()
    {
        while (s_getError() != 0) { }
        int bits = 0;
        if (s_attachmentParameter != null)
        {
            s_attachmentParameter(Framebuffer, DefaultStencil, AttachmentStencilSize, &bits);
            if (s_getError() == 0) return bits;
        }
        s_getIntegerv(StencilBits, &bits);
        return s_getError() == 0 ? bits : -1;
    }

    public static void Enable() => s_enable(StencilTest);

    public static void Disable() => s_disable(StencilTest);

    public static void Func(uint comparison, int reference) => s_stencilFunc(comparison, reference, 0xFF);

    public static void Op(uint onPass) => s_stencilOp(Keep, Keep, onPass);

    public static void WriteMask(uint mask) => s_stencilMask(mask);

    public static void ColorMask(bool write)
    {
        byte on = write ? (byte)1 : (byte)0;
        s_colorMask(on, on, on, on);
    }

    /// <summary>Sets the whole stencil to 0; the scissor must be off, or only its rectangle is cleared.</summary>
    public static void Clear()
    {
        s_stencilMask(0xFF);
        s_clearStencil(0);
        s_clear(StencilBufferBit);
    }
}
