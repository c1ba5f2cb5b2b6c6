namespace BubbleIsle.Fuzz;

/// <summary>
/// A folder of this process's own for the files the readers open (in memory where /dev/shm exists, as
/// afl-fuzz runs thousands of inputs a second).
/// </summary>
internal static class Scratch
{
    private static readonly string s_folder = Create();

    public static string Write(string fileName, byte[] content)
    {
        string path = Path.Combine(s_folder, fileName);
        File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>Where the folders go when set (scripts/fuzz.sh sets it and removes it after the run, as afl-fuzz kills its targets).</summary>
    public const string RootVariable = "BUBBLEISLE_FUZZ_SCRATCH";

    private static string Create()
    {
        string root = Environment.GetEnvironmentVariable(RootVariable) is { Length: > 0 } set ? set
            : Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var folder = Directory.CreateDirectory(Path.Combine(root, $"bubbleisle-fuzz-{Environment.ProcessId}"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(folder.FullName);
        return folder.FullName;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
