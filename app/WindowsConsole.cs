using System.Runtime.InteropServices;

namespace BubbleIsle.App;

/// <summary>
/// The Windows build is a GUI program, so a double-click opens no console beside the game; started from a
/// console, it writes to that one (--version, --help, the log's warnings).
/// </summary>
internal static partial class WindowsConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutputHandle = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already sent somewhere (a pipe, a file) stays there.
        nint output = GetStdHandle(StdOutputHandle);
        if (output != 0 && output != -1) return;
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
