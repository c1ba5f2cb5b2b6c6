using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Replaces a file whole: the content goes to a temporary file in the same folder, is flushed to the disk and
/// renamed over the old file, so an interruption at any moment leaves the old file or the new one. The
/// temporary file is always made anew (never opened through a link someone left in its place) and readable by
/// its owner only, as the file it becomes.
/// </summary>
public static class AtomicFile
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="path"/> by way of <paramref name="temp"/>; a missing folder is
    /// made. With a <paramref name="backup"/> the file being replaced becomes it in the same step (a link, then
    /// the rename), so the previous version is kept beside the new one.
    /// </summary>
    public static void Write(string path, string temp, ReadOnlySpan<byte> content, string? backup = null)
    {
        var file = CreateTemp(ref temp);
        try
        {
            using (file)
            {
                RandomAccess.Write(file, content, 0);
                RandomAccess.FlushToDisk(file);
            }
            if (backup is not null && File.Exists(path)) File.Replace(temp, path, backup, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // A leftover temporary file or a planted link is removed (the link itself, never its target); a folder in
    // the way is left alone and a name of this process's own is used instead.
    private static SafeFileHandle CreateTemp(ref string temp)
    {
        try
        {
            return CreateNew(temp);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(temp))!);
            return CreateNew(temp);
        }
        catch (IOException) when (new FileInfo(temp) is { } leftover && (leftover.LinkTarget is not null || leftover.Exists))
        {
            File.Delete(temp);
            return CreateNew(temp);
        }
        catch (IOException) when (Directory.Exists(temp))
        {
            temp = $"{temp}-{Environment.ProcessId}";
            TryDelete(temp);
            return CreateNew(temp);
        }
    }

    private static SafeFileHandle CreateNew(string path)
    {
        var file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, OwnerOnly);
        return file;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
