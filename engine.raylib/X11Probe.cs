using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers. GLFW crashes the process when it cannot reach
/// the display, so the window is opened only after this says yes.
/// </summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";

    // The probe's connection stays open for the life of the process: closing it just before GLFW opens its
    // own made GLFW's connection fail now and then.
    private static nint s_display;

    /// <summary>False when the X library is there and the display does not answer; true otherwise.</summary>
    public static bool DisplayAnswers()
    {
        // The library stays loaded: GLFW loads it next anyway, and unloading X libraries is not safe.
        if (!NativeLibrary.TryLoad(Library, out var lib)) return true;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)) return true;
        if (s_display != 0) return true;
        s_display = ((delegate* unmanaged<byte*, nint>)open)(null);
        return s_display != 0;
    }
}
