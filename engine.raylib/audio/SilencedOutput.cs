using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Points the process's standard output and error at the null device while it lives. Opening the sound
/// device on a machine without one makes the system's sound library print dozens of lines straight to the
/// terminal; the game reports the missing device once, in its own words.
/// </summary>
internal sealed partial class SilencedOutput : IDisposable
{
    private const int WriteOnly = 1;
    private static readonly int[] s_streams = [1, 2];
    private readonly int[] _saved = [-1, -1];

    public SilencedOutput()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            for (int i = 0; i < s_streams.Length; i++)
            {
                _saved[i] = Dup(s_streams[i]);
                if (_saved[i] >= 0) Dup2(devNull, s_streams[i]);
            }
            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < s_streams.Length; i++)
        {
            if (_saved[i] < 0) continue;
            Dup2(_saved[i], s_streams[i]);
            Close(_saved[i]);
            _saved[i] = -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
