/*
 * Exercises AtomicFile.Write on real files inside a temporary folder that is made for each test
 * and deleted with all its content afterwards.
 */
namespace Engine.Tests.services;

/// <summary>A file replaced whole, owner-only, through a temporary file that is made anew every time.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("atomic-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheFileIsReadableByItsOwnerOnlyAndNoTemporaryFileStays()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows files have no Unix modes.");
        string path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, "old");
        // The old file is readable by group and others (rw-r--r--), so finding OwnerOnly later
        // proves that its mode was not carried over to the new one.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);

        AtomicFile.Write(path, path + ".tmp", "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(AtomicFile.OwnerOnly, File.GetUnixFileMode(path));
        // Listing the whole folder also catches a leftover settings.json.tmp.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AMissingFolderIsMade()
    {
        string path = Path.Combine(_dir, "gone", "save.dat");
        AtomicFile.Write(path, path + ".tmp", [1, 2]);
        Assert.Equal([1, 2], File.ReadAllBytes(path));
    }
}
