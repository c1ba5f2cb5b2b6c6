namespace BubbleIsle.App;

/// <summary>
/// Keeps one copy of the game per data folder: a lock file held open, shared with nobody, while the game
/// runs. A second copy would truncate the first one's log and overwrite its save. The file stays behind
/// when the game ends (deleting it on close could delete the lock of a copy that started meanwhile).
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, or returns null when another copy holds it.</summary>
    public static DataFolderLock? TryTake(string dataDir)
    {
        try
        {
            var file = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (HeldByAnotherCopy(e))
        {
            return null;
        }
    }

    // Only a lock held by another process means another copy; a read-only or full folder is the folder's
    // own problem and goes up to be named as such. Unix reports the held lock as EWOULDBLOCK (11 on Linux,
    // 35 on macOS), Windows as a sharing or lock violation.
    private static bool HeldByAnotherCopy(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file.Dispose();
}
