using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The mouse-button presses the X server delivered since the last frame. Raylib keeps only each button's
/// state, so a click whose press and release both arrive between two frames leaves no trace there; the X
/// input extension's raw events keep every press. Raw events come from the whole screen, so the caller
/// counts one only while the game's window has the focus and the pointer. On other systems, or without
/// the extension, nothing is reported and the buttons' state alone is read.
/// </summary>
internal static unsafe class X11ButtonPresses
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, XIRawButtonPress = 15, XIAllMasterDevices = 1;
    // Offsets in Xlib's 64-bit event structures: the generic event's cookie and the raw event it points to.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;
    private const int EventSize = 192;

    private static nint s_display;
    private static int s_opcode;
    private static delegate* unmanaged<nint, int> s_pending;
    private static delegate* unmanaged<nint, byte*, int> s_nextEvent;
    private static delegate* unmanaged<nint, byte*, int> s_getEventData;
    private static delegate* unmanaged<nint, byte*, void> s_freeEventData;

    /// <summary>Starts listening; false when the X server or its input extension is not there.</summary>
    public static bool Start()
    {
        if (s_display != 0) return true;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return false;
        if (!NativeLibrary.TryLoad(X11, out var x11) || !NativeLibrary.TryLoad(Xi, out var xi)) return false;
        if (!TryBind(x11, xi)) return false;
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        nint display = open(null);
        if (display == 0) return false;
        if (!SelectRawPresses(x11, xi, display)) return false;
        s_display = display;
        return true;
    }

    private static bool TryBind(nint x11, nint xi)
    {
        if (!NativeLibrary.TryGetExport(x11, "XPending", out var pending)
            || !NativeLibrary.TryGetExport(x11, "XNextEvent", out var next)
            || !NativeLibrary.TryGetExport(x11, "XGetEventData", out var getData)
            || !NativeLibrary.TryGetExport(x11, "XFreeEventData", out var freeData)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out _)
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out _)) return false;
        s_pending = (delegate* unmanaged<nint, int>)pending;
        s_nextEvent = (delegate* unmanaged<nint, byte*, int>)next;
        s_getEventData = (delegate* unmanaged<nint, byte*, int>)getData;
        s_freeEventData = (delegate* unmanaged<nint, byte*, void>)freeData;
        return true;
    }

    // The version is asked first: selecting events of a version the server lacks would be an X error, which ends the process.
    private static bool SelectRawPresses(nint x11, nint xi, nint display)
    {
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var rootWindow = (delegate* unmanaged<nint, int, nuint>)NativeLibrary.GetExport(x11, "XRootWindow");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");

        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return false;
        int major = 2, minor = 1;
        if (queryVersion(display, &major, &minor) != 0 || major < 2) return false;

        // XIEventMask: device id, mask length, pointer to the mask bytes (one bit per event type).
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        byte* mask = stackalloc byte[16];
        *(int*)mask = XIAllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        if (selectEvents(display, rootWindow(display, defaultScreen(display)), mask, 1) != 0) return false;
        flush(display);
        s_opcode = opcode;
        return true;
    }

    /// <summary>
    /// Reports each button pressed since the last call (0 left, 1 right, 2 middle) to <paramref name="input"/>
    /// when <paramref name="counts"/>; presses meant for other windows are read and dropped.
    /// </summary>
    public static void Drain(InputState input, bool counts)
    {
        if (s_display == 0) return;
        byte* ev = stackalloc byte[EventSize];
        while (s_pending(s_display) > 0)
        {
            s_nextEvent(s_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != s_opcode) continue;
            if (s_getEventData(s_display, ev) == 0) continue;
            if (*(int*)(ev + CookieEvType) == XIRawButtonPress && counts)
            {
                int button = ButtonOf(*(int*)(*(byte**)(ev + CookieData) + RawDetail));
                if (button >= 0) input.PressMouseButton(button);
            }
            s_freeEventData(s_display, ev);
        }
    }

    // X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel).
    private static int ButtonOf(int x11Button) => x11Button switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        _ => -1,
    };
}
