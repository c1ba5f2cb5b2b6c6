namespace Engine;

// The log file. A disk that fills up or a file that vanishes must never take the game down: the first
// failure is reported once (on the terminal, and on screen through every run's notices), the file is
// closed, and the game logs on without it.
public static partial class Debug
{
    private static readonly Lock _fileLock = new();
    private static StreamWriter? _file;
    private static long _fileRoom;
    private static string? _fileProblem;

    /// <summary>Why the log file is no longer written (it failed once), or none.</summary>
    public static string? logFileProblem => Volatile.Read(ref _fileProblem);

    /// <summary>
    /// Starts a fresh log file; later messages are written to it too, up to about <paramref name="maxBytes"/>
    /// (one closing line says when the rest is left out, so a runaway loop cannot fill the disk).
    /// A file that cannot be made is reported and the game goes on without one.
    /// </summary>
    public static void OpenLogFile(string path, long maxBytes = long.MaxValue)
    {
        lock (_fileLock)
        {
            DisposeFile();
            _fileProblem = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                _fileRoom = maxBytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FileFailed(path, e);
            }
        }
    }

    /// <summary>Closes the log file, after the counts of the current run's repeated exceptions.</summary>
    public static void CloseLogFile()
    {
        Runtime.LogTarget?.Repeats.Flush(all: true);
        lock (_fileLock) DisposeFile();
    }

    private static void WriteToFile(string line)
    {
        lock (_fileLock)
        {
            if (_file is null || _fileRoom <= 0) return;
            // Characters, not bytes: close enough for a bound, and free of an encoding pass per line.
            _fileRoom -= line.Length + 1;
            try
            {
                _file.WriteLine(_fileRoom > 0 ? line : "The log reached its size limit; later lines are left out.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                FileFailed((_file.BaseStream as FileStream)?.Name ?? "the log file", e);
                DisposeFile();
            }
        }
    }

    // Reported straight to the terminal and the run's notices, never through the log itself.
    private static void FileFailed(string path, Exception e)
    {
        string problem = $"The log file {path} cannot be written ({e.Message}); the game goes on without it.";
        _fileProblem = problem;
        Echo("Error: " + problem);
    }

    // A writer whose last flush failed throws again when disposed; the file is dropped either way.
    private static void DisposeFile()
    {
        var file = _file;
        _file = null;
        if (file is null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                file.BaseStream.Dispose();
            }
            catch (IOException) { }
        }
    }
}
