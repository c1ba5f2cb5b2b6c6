namespace Engine;

/// <summary>
/// The folder the game's shipped files (data, text resources, the font) are read from: the executable's own
/// folder, or the bundle's Contents/Resources when the executable runs from Contents/MacOS of a macOS app.
/// </summary>
public static class InstallFolder
{
    private const string BundleExecutableFolder = "MacOS";
    private const string BundleResourcesFolder = "Resources";

    public static string Path { get; } = Locate(AppContext.BaseDirectory);

    internal static string Locate(string executableFolder)
    {
        string folder = System.IO.Path.TrimEndingDirectorySeparator(executableFolder);
        if (System.IO.Path.GetFileName(folder) != BundleExecutableFolder) return executableFolder;
        string? contents = System.IO.Path.GetDirectoryName(folder);
        if (contents is null) return executableFolder;
        string resources = System.IO.Path.Combine(contents, BundleResourcesFolder);
        return Directory.Exists(resources) ? resources : executableFolder;
    }
}
