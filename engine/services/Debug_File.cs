namespace Engine;

// The log file. A disk that fills up or a file that vanishes must never take the game down: a failure is
// reported once (on the terminal, and on screen through every run's notices), the file is closed, the game
// logs on without it and tries the file again every few seconds, so the log resumes once there is room.
// The same failure again is not reported again.
public static partial class Debug
{
    // How long a failed log file rests before the next try (tests set 0 to try at every line).
    internal static long retryMilliseconds = 5000;

    private static readonly Lock _fileLock = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileRoom;
    private static string? _fileProblem;
    private static string? _reportedProblem;
    private static long _retryAt;
    private static int _linesLeftOut;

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
            _reportedProblem = null;
            _linesLeftOut = 0;
            _filePath = path;
            _fileRoom = maxBytes;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FileFailed(e);
            }
        }
    }

    /// <summary>Closes the log file, after the counts of the current run's repeated exceptions.</summary>
    public static void CloseLogFile()
    {
        Runtime.LogTarget?.Repeats.Flush(all: true);
        lock (_fileLock)
        {
            DisposeFile();
            _filePath = null;
        }
    }

    private static void WriteToFile(string line)
    {
        lock (_fileLock)
        {
            if (_fileRoom <= 0) return;
            if (_file is null && !TryResume())
            {
                if (_filePath is not null) _linesLeftOut++;
                return;
            }
            // Characters, not bytes: close enough for a bound, and free of an encoding pass per line.
            _fileRoom -= line.Length + 1;
            try
            {
                _file!.WriteLine(_fileRoom > 0 ? line : "The log reached its size limit; later lines are left out.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _linesLeftOut++;
                FileFailed(e);
                DisposeFile();
            }
        }
    }

    // Reopens the file at its end once the wait since the last failure is over; says how much is missing.
    private static bool TryResume()
    {
        if (_filePath is null || Environment.TickCount64 < _retryAt) return false;
        try
        {
            _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _file.WriteLine($"The log resumes; {_linesLeftOut} lines could not be written meanwhile.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileFailed(e);
            DisposeFile();
            return false;
        }
        _linesLeftOut = 0;
        _fileProblem = null;
        _reportedProblem = null;
        return true;
    }

    // Reported straight to the terminal and the run's notices, never through the log itself; a failure
    // the same as the last one reported (the disk is still full) stays quiet.
    private static void FileFailed(Exception e)
    {
        _retryAt = Environment.TickCount64 + retryMilliseconds;
        string problem = $"The log file {_filePath} cannot be written ({e.Message}); the game goes on without it.";
        _fileProblem = problem;
        if (problem == _reportedProblem) return;
        _reportedProblem = problem;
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
