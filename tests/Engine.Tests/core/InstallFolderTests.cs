/*
 * Builds folder layouts on disk and checks which folder InstallFolder.Locate picks for the game's
 * files, given the executable's folder.
 */
namespace Engine.Tests.core;

public sealed class InstallFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("install-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_macos_bundle_reads_its_files_from_contents_resources()
    {
        string executable = Directory.CreateDirectory(Path.Combine(_root, "BubbleIsle.app", "Contents", "MacOS")).FullName;
        string resources = Directory.CreateDirectory(Path.Combine(_root, "BubbleIsle.app", "Contents", "Resources")).FullName;

        // The folder is passed with a trailing separator, which must not upset the search for
        // Resources beside it; the result has none.
        Assert.Equal(resources, InstallFolder.Locate(executable + Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData("game")]
    // A folder called MacOS outside a bundle, with no Resources beside it.
    [InlineData("MacOS")]
    public void Any_other_folder_reads_its_files_from_beside_the_executable(string name)
    {
        // Here the separator is part of the expected value: the folder comes back exactly as
        // given.
        string executable = Directory.CreateDirectory(Path.Combine(_root, name)).FullName + Path.DirectorySeparatorChar;

        Assert.Equal(executable, InstallFolder.Locate(executable));
    }
}
