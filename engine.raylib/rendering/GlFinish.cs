using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// glFinish, which rlgl does not wrap: the frame profile waits on it so the GPU's work (rasterising, on a software
/// GL) is charged to the pass that queued it rather than to the buffer swap.
/// </summary>
internal static unsafe class GlFinish
{
    private static delegate* unmanaged<void> s_finish;
    private static bool s_looked;

    public static void Wait()
    {
        if (!s_looked) Load();
        if (s_finish != null) s_finish();
    }

    private static void Load()
    {
        s_looked = true;
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glFinish", out var finish))
            s_finish = (delegate* unmanaged<void>)finish;
    }
}
