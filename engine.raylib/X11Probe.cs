using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers. GLFW crashes the process when it cannot reach
/// the display, so the window is opened only after this says yes. Once the window is open it hears when
/// the server goes away (Xlib would end the process on the spot), so the game can still save.
/// </summary>
internal static unsafe class X11Probe
{
    private const string Library = "libX11.so.6";

    // The probe's connection stays open for the life of the process: closing it just before GLFW opens its
    // own made GLFW's connection fail now and then.
    private static nint s_display;

    // Xlib's handler for a lost connection is process-wide, as the connection is.
    private static Action? s_connectionLost;

    /// <summary>The exit code when the display went away under the running game.</summary>
    public const int ExitDisplayLost = 1;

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

    /// <summary>
    /// Runs <paramref name="lost"/> when the X connection breaks (the server died or was killed), then ends the
    /// process with <see cref="ExitDisplayLost"/>: Xlib does not let a program go on after that.
    /// </summary>
    public static void OnConnectionLost(Action lost)
    {
        if (!NativeLibrary.TryLoad(Library, out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out var setHandler)) return;
        s_connectionLost = lost;
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setHandler)(&ConnectionLost);
    }

    [UnmanagedCallersOnly]
    private static int ConnectionLost(nint display)
    {
        try
        {
            s_connectionLost?.Invoke();
        }
        finally
        {
            // Returning would let Xlib exit without the process's own shutdown; ending here flushes what was written.
            Environment.Exit(ExitDisplayLost);
        }
        return ExitDisplayLost;
    }
}
