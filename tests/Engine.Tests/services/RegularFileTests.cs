/*
 * Checks which paths RegularFile reads whole and which it refuses with a FileRefusedException,
 * using real files, folders, links and pipes in a temporary folder of its own. The refusals are
 * told apart by the reason in the message, and the accepted cases fix the edge of the size bound
 * and the handling of a byte order mark.
 */
using System.Diagnostics;

namespace Engine.Tests.services;

/// <summary>Whole-file reads that can neither hang on a pipe nor fill the memory from a device or a huge file.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("regular-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("empty", "is empty, or is not a regular file")]
    [InlineData("too large", "is 11 bytes, more than the 10")]
    public void AFileThatCannotBeReadWhollyIsRefusedSayingWhy(string kind, string reason)
    {
        // For "missing" none of the branches below runs, so nothing exists at this path.
        string path = PathOf("file.json");
        if (kind == "folder") Directory.CreateDirectory(path);
        if (kind == "empty") File.WriteAllBytes(path, []);
        if (kind == "too large") File.WriteAllBytes(path, new byte[11]);

        var e = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(path, maxBytes: 10));
        Assert.Contains(reason, e.Message);
        Assert.StartsWith(path, e.Message);
    }

    [Fact]
    public void AFileWithinItsBoundIsReadWhole()
    {
        File.WriteAllBytes(PathOf("file.json"), [1, 2, 3]);
        // The bound is inclusive: three bytes pass a limit of 3, as eleven fail a limit of 10
        // above.
        Assert.Equal([1, 2, 3], RegularFile.ReadAllBytes(PathOf("file.json"), maxBytes: 3));
    }

    [SkippableFact]
    public void PipesAndDevicesAreRefusedWithoutBeingOpened()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows has neither named pipes in the file system nor /dev/zero.");
        string pipe = PathOf("pipe.json");
        // The pipe has to exist before it is linked to and read, hence the wait for mkfifo to
        // finish.
        Process.Start("mkfifo", pipe)!.WaitForExit();
        File.CreateSymbolicLink(PathOf("link.json"), pipe);

        // Opening the pipe would wait for a writer forever; /dev/zero would never end.
        foreach (string path in new[] { pipe, PathOf("link.json"), "/dev/zero" })
            Assert.Contains("is not a regular file", Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(path, FileBounds.ContentFile)).Message);
    }

    [Fact]
    public void ALinkIsJudgedByWhatItPointsAt()
    {
        File.WriteAllBytes(PathOf("target.json"), new byte[100]);
        File.CreateSymbolicLink(PathOf("link.json"), PathOf("target.json"));

        // The 100 bytes are the target's size, so the link was followed before the limit was
        // applied.
        Assert.Contains("is 100 bytes", Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(PathOf("link.json"), maxBytes: 50)).Message);
    }

    /// <summary>
    /// Decoding as UTF-8 would keep the mark as an invisible first character and the comparison
    /// would fail, so it has to be cut from the bytes beforehand. The second case has no mark and
    /// must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "{}")]
    [InlineData(new byte[] { (byte)'{', (byte)'}' }, "{}")]
    public void TheByteOrderMarkIsDropped(byte[] bytes, string text) =>
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(RegularFile.WithoutByteOrderMark(bytes).Span));
}
