using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers. GLFW crashes the process when it cannot reach
/// the display, so the window is opened only after this says yes.
/// </summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";

    /// <summary>False when the X library is there and the display does not answer; true otherwise.</summary>
    public static bool DisplayAnswers()
    {
        if (!NativeLibrary.TryLoad(Library, out var lib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return true;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
